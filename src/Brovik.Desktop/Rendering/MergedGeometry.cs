using System.Numerics;
using Brovik.Engine;
using EngineMesh = Brovik.Engine.Rendering.Mesh;

namespace Brovik.Desktop.Rendering;

/// <summary>
/// Copies of small meshes put into world space and lit on the CPU, merged into a few large draws. Under
/// software GL the vertex stage and each triangle's setup run on the calling thread, and a crowd of
/// fighters is thousands of parts: merged, their back faces are dropped before they are sent, and the
/// cost of a draw or an instance is paid a few times a frame, not thousands. Copies keep the order they were
/// added in, chunk after chunk, so blended ones sorted far to near stay sorted. Triangles are wound for
/// the mirror into OpenGL's space, as <see cref="MeshCache"/> does. Allocates nothing once its chunks exist.
/// </summary>
internal sealed class MergedGeometry
{
    /// <summary>Larger meshes are drawn on their own and transformed by the GPU.</summary>
    public const int MaxCopyVertices = 2048;

    readonly List<GeometryChunk> chunks = new();
    readonly int chunkVertices, chunkIndices;
    int used;

    /// <summary>What a chunk holds at most: 16-bit indices reach this many vertices.</summary>
    public const int MaxChunkVertices = ushort.MaxValue, MaxChunkIndices = 3 * ushort.MaxValue;

    public MergedGeometry(int chunkVertices = MaxChunkVertices, int chunkIndices = MaxChunkIndices)
    {
        this.chunkVertices = Math.Min(chunkVertices, ushort.MaxValue);
        this.chunkIndices = chunkIndices;
    }

    /// <summary>Chunks holding copies since the last <see cref="Clear"/>.</summary>
    public int ChunkCount => used;
    public int ChunkVertices => chunkVertices;
    public int ChunkIndices => chunkIndices;
    public GeometryChunk Chunk(int i) => chunks[i];
    /// <summary>Copies added since the last <see cref="Clear"/>.</summary>
    public int Copies { get; private set; }
    public bool IsEmpty => used == 0;

    public bool Takes(EngineMesh mesh) =>
        mesh.VertexCount > 0 && mesh.TriangleCount > 0 && mesh.VertexCount <= Math.Min(MaxCopyVertices, chunkVertices) && mesh.Indices.Length <= chunkIndices;

    public void Clear()
    {
        for (int i = 0; i < used; i++) chunks[i].VertexCount = chunks[i].IndexCount = 0;
        used = 0;
        Copies = 0;
    }

    /// <summary>
    /// Adds <paramref name="mesh"/> at <paramref name="world"/> (row-vector, as the engine's matrices), its
    /// colour <paramref name="tint"/> times the light, plus <paramref name="emission"/>; unlit takes the tint
    /// as it is. Triangles facing away from <paramref name="view"/> are left out, as the GPU would cull them.
    /// </summary>
    public unsafe void Add(EngineMesh mesh, in Matrix4x4 world, Color tint, Color emission, bool unlit, in SceneLight light, in ViewPoint view)
    {
        if (!Takes(mesh)) return;
        var chunk = Room(mesh.VertexCount, mesh.Indices.Length);
        Copies++;

        var r0 = new Vector3(world.M11, world.M12, world.M13);
        var r1 = new Vector3(world.M21, world.M22, world.M23);
        var r2 = new Vector3(world.M31, world.M32, world.M33);
        var r3 = new Vector3(world.M41, world.M42, world.M43);
        // normals go through the cofactor matrix: the inverse transpose up to a scale, which normalising
        // removes, and up to the sign of the determinant, which keeps them outward under a mirror
        var c0 = Vector3.Cross(r1, r2);
        var c1 = Vector3.Cross(r2, r0);
        var c2 = Vector3.Cross(r0, r1);
        if (Vector3.Dot(r0, c0) < 0) { c0 = -c0; c1 = -c1; c2 = -c2; }
        var toLight = -light.Direction;
        var baseColour = new Vector3(tint.R, tint.G, tint.B) * 255f;
        var glow = new Vector3(emission.R, emission.G, emission.B) * 255f;
        // colour = base × (ambient + light × lambert) + glow, split into what lambert scales and what it does not
        var flat = unlit ? baseColour + glow : baseColour * light.Ambient + glow;
        var diffuse = unlit ? Vector3.Zero : baseColour * light.Colour;
        float alpha = tint.A * 255f;
        var top = new Vector3(255f);

        int count = mesh.VertexCount;
        int v0 = chunk.VertexCount;
        var colours = mesh.Colors;
        fixed (Vector3* positions = mesh.Positions)
        fixed (Vector3* normals = mesh.Normals)
        fixed (float* outPositions = chunk.Positions)
        fixed (byte* outColours = chunk.Colours)
        {
            var outP = (Vector3*)(outPositions + v0 * 3);
            var outC = outColours + v0 * 4;
            for (int i = 0; i < count; i++)
            {
                var p = positions[i];
                outP[i] = r0 * p.X + r1 * p.Y + r2 * p.Z + r3;

                var rgb = flat;
                if (!unlit)
                {
                    var n = normals[i];
                    var wn = c0 * n.X + c1 * n.Y + c2 * n.Z;
                    float lenSq = wn.LengthSquared();
                    float d = Vector3.Dot(wn, toLight);
                    if (d > 0 && lenSq > 1e-30f) rgb += diffuse * (d / MathF.Sqrt(lenSq));
                }
                float a = alpha;
                if (colours != null)
                {
                    var vc = colours[i];
                    rgb *= new Vector3(vc.R, vc.G, vc.B);
                    a *= vc.A;
                }
                rgb = Vector3.Clamp(rgb, Vector3.Zero, top);
                byte* o = outC + i * 4;
                o[0] = (byte)(rgb.X + 0.5f); o[1] = (byte)(rgb.Y + 0.5f); o[2] = (byte)(rgb.Z + 0.5f);
                o[3] = (byte)(Math.Clamp(a, 0f, 255f) + 0.5f);
            }

            var indices = mesh.Indices;
            int k = chunk.IndexCount;
            var outPw = (Vector3*)outPositions;
            fixed (int* src = indices)
            fixed (ushort* dst = chunk.Indices)
            {
                for (int t = 0; t + 2 < indices.Length; t += 3)
                {
                    int a = v0 + src[t], b = v0 + src[t + 1], c = v0 + src[t + 2];
                    var pa = outPw[a];
                    var face = Vector3.Cross(outPw[b] - pa, outPw[c] - pa);
                    if (!view.Faces(face, pa)) continue;
                    dst[k++] = (ushort)a;
                    dst[k++] = (ushort)c;
                    dst[k++] = (ushort)b;
                }
            }
            chunk.IndexCount = k;
        }
        chunk.VertexCount = v0 + count;
    }

    // the chunk in use if the copy fits, else the next one
    GeometryChunk Room(int vertices, int indices)
    {
        if (used > 0)
        {
            var last = chunks[used - 1];
            if (last.VertexCount + vertices <= last.VertexCapacity && last.IndexCount + indices <= last.IndexCapacity) return last;
        }
        if (used == chunks.Count) chunks.Add(new GeometryChunk(chunkVertices, chunkIndices));
        return chunks[used++];
    }

}
