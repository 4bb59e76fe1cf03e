using System.Numerics;
using Raylib_cs;

namespace Brovik.Desktop.Rendering;

// Drawing the merged copies: each chunk goes up into a GPU mesh of its own for the frame, so a buffer is
// never rewritten while a draw earlier in the frame may still read it.
internal sealed unsafe partial class RaylibRenderer
{
    void DrawMerged()
    {
        if (merged.IsEmpty) return;
        for (int i = 0; i < merged.ChunkCount; i++)
        {
            var chunk = merged.Chunk(i);
            if (chunk.IndexCount == 0) continue;
            var gpu = NextMergedGpu();
            // buffer slots: 0 positions, 3 colours, 6 indices
            fixed (float* p = chunk.Positions) Raylib.UpdateMeshBuffer(gpu, 0, p, chunk.VertexCount * 3 * sizeof(float), 0);
            fixed (byte* c = chunk.Colours) Raylib.UpdateMeshBuffer(gpu, 3, c, chunk.VertexCount * 4, 0);
            fixed (ushort* t = chunk.Indices) Raylib.UpdateMeshBuffer(gpu, 6, t, chunk.IndexCount * sizeof(ushort), 0);
            // raylib draws triangleCount * 3 indices: only the filled part
            gpu.TriangleCount = chunk.IndexCount / 3;
            Raylib.DrawMesh(gpu, prelitMaterial, Matrix4x4.Identity);
            DrawCalls++;
            Batches++;
        }
        BatchedCopies += merged.Copies;
        merged.Clear();
        lastTexture = uint.MaxValue;
    }

    Raylib_cs.Mesh NextMergedGpu()
    {
        if (mergedGpuUsed == mergedGpu.Count)
        {
            int vertices = merged.ChunkVertices, indices = merged.ChunkIndices;
            var rl = new Raylib_cs.Mesh
            {
                VertexCount = vertices,
                TriangleCount = indices / 3,
                Vertices = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float))),
                Colors = (byte*)Raylib.MemAlloc((uint)(vertices * 4)),
                Indices = (ushort*)Raylib.MemAlloc((uint)(indices * sizeof(ushort))),
            };
            Raylib.UploadMesh(ref rl, true);
            mergedGpu.Add(rl);
        }
        return mergedGpu[mergedGpuUsed++];
    }
}
