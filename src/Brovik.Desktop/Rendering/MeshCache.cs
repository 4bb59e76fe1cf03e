/*
 * Hands the renderer a raylib copy of an engine mesh, found through the mesh's own BackendHandle.
 * TryGet sends a mesh it has not met to Upload and one whose version differs to Update; both have
 * Fill write the vertex and index arrays. The same Gpu record also sits in a list beside a weak
 * reference to its mesh, which is how Collect finds copies whose owner is gone and Dispose finds
 * the rest.
 */
using Brovik.Engine;
using RlMesh = Raylib_cs.Mesh;
using Raylib_cs;
using EngineMesh = Brovik.Engine.Rendering.Mesh;

namespace Brovik.Desktop.Rendering;

/// <summary>
/// Engine meshes on the GPU. A mesh is uploaded on first use and again only when its version moves: in
/// place when the sizes match (blend shapes), anew otherwise. Triangles are flipped on the way: our world
/// is left-handed, and the mirror into OpenGL's right-handed space turns their winding round.
/// </summary>
internal sealed unsafe class MeshCache : IDisposable
{
    /// <summary>
    /// Must not refer back to its engine mesh: the list holds this record strongly, so such a
    /// reference would keep the mesh alive and Collect would never free it.
    /// </summary>
    sealed class Gpu
    {
        public RlMesh Mesh;
        public int Version;
        public bool HasColors, HasUvs;
        /// <summary>
        /// While false, Mesh may still hold pointers already freed by Update, so it must be neither
        /// drawn nor unloaded.
        /// </summary>
        public bool Valid;
    }

    readonly List<(WeakReference<EngineMesh> Owner, Gpu Gpu)> uploaded = new();

    /// <summary>The uploaded copy, or false when the mesh cannot be drawn (empty, or too many vertices).</summary>
    public bool TryGet(EngineMesh m, out RlMesh mesh)
    {
        if (m.BackendHandle is Gpu g)
        {
            if (g.Version != m.Version) Update(m, g);
            mesh = g.Mesh;
            return g.Valid;
        }
        g = new Gpu();
        m.BackendHandle = g;
        uploaded.Add((new WeakReference<EngineMesh>(m), g));
        Upload(m, g);
        mesh = g.Mesh;
        return g.Valid;
    }

    void Upload(EngineMesh m, Gpu g)
    {
        // Recorded before the early returns, so a refused mesh is not tried, or warned about,
        // again until its version changes.
        g.Version = m.Version;
        g.Valid = false;
        if (m.VertexCount == 0 || m.TriangleCount == 0) return;
        // Indices are 16 bits wide: 65535 vertices pass, 65536 are refused.
        if (m.VertexCount > ushort.MaxValue)
        {
            Log.Warning($"mesh '{m.Name}' has {m.VertexCount} vertices, more than a draw takes; it is not drawn");
            return;
        }
        var rl = new RlMesh
        {
            VertexCount = m.VertexCount,
            TriangleCount = m.TriangleCount,
            Vertices = (float*)Raylib.MemAlloc((uint)(m.VertexCount * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(m.VertexCount * 3 * sizeof(float))),
            Indices = (ushort*)Raylib.MemAlloc((uint)(m.Indices.Length * sizeof(ushort))),
        };
        g.HasUvs = m.Uvs != null;
        g.HasColors = m.Colors != null;
        if (g.HasUvs) rl.TexCoords = (float*)Raylib.MemAlloc((uint)(m.VertexCount * 2 * sizeof(float)));
        if (g.HasColors) rl.Colors = (byte*)Raylib.MemAlloc((uint)(m.VertexCount * 4));
        Fill(m, ref rl);
        Raylib.UploadMesh(ref rl, false);
        // Stored only after UploadMesh, which writes the buffer ids into rl; the arrays stay
        // allocated for Update to refill.
        g.Mesh = rl;
        g.Valid = true;
    }

    void Update(EngineMesh m, Gpu g)
    {
        // Uvs or colours that appear or vanish also force a new upload, since their arrays were
        // allocated only if present at the last one.
        bool sameShape = g.Valid && g.Mesh.VertexCount == m.VertexCount && g.Mesh.TriangleCount == m.TriangleCount &&
                         g.HasUvs == (m.Uvs != null) && g.HasColors == (m.Colors != null);
        if (!sameShape)
        {
            if (g.Valid) Raylib.UnloadMesh(g.Mesh);
            Upload(m, g);
            return;
        }
        var rl = g.Mesh;
        Fill(m, ref rl);
        int n = m.VertexCount;
        // buffer slots: 0 positions, 1 uvs, 2 normals, 3 colours, 6 indices
        Raylib.UpdateMeshBuffer(rl, 0, rl.Vertices, n * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(rl, 2, rl.Normals, n * 3 * sizeof(float), 0);
        if (g.HasUvs) Raylib.UpdateMeshBuffer(rl, 1, rl.TexCoords, n * 2 * sizeof(float), 0);
        if (g.HasColors) Raylib.UpdateMeshBuffer(rl, 3, rl.Colors, n * 4, 0);
        Raylib.UpdateMeshBuffer(rl, 6, rl.Indices, m.Indices.Length * sizeof(ushort), 0);
        g.Version = m.Version;
    }

    static void Fill(EngineMesh m, ref RlMesh rl)
    {
        var p = m.Positions;
        var nrm = m.Normals;
        for (int i = 0; i < p.Length; i++)
        {
            rl.Vertices[i * 3] = p[i].X; rl.Vertices[i * 3 + 1] = p[i].Y; rl.Vertices[i * 3 + 2] = p[i].Z;
            rl.Normals[i * 3] = nrm[i].X; rl.Normals[i * 3 + 1] = nrm[i].Y; rl.Normals[i * 3 + 2] = nrm[i].Z;
        }
        if (m.Uvs != null)
            for (int i = 0; i < p.Length; i++) { rl.TexCoords[i * 2] = m.Uvs[i].X; rl.TexCoords[i * 2 + 1] = m.Uvs[i].Y; }
        if (m.Colors != null)
            for (int i = 0; i < p.Length; i++)
            {
                // The lowest byte goes first: 0xFF332211 is stored as 11, 22, 33, FF.
                var c = m.Colors[i].ToRgba32();
                rl.Colors[i * 4] = (byte)c; rl.Colors[i * 4 + 1] = (byte)(c >> 8); rl.Colors[i * 4 + 2] = (byte)(c >> 16); rl.Colors[i * 4 + 3] = (byte)(c >> 24);
            }
        var idx = m.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            // Swapping the last two corners reverses the winding: 0, 1, 2 becomes 0, 2, 1. The
            // casts lose nothing for indices below the vertex count, which Upload has limited.
            rl.Indices[t] = (ushort)idx[t];
            rl.Indices[t + 1] = (ushort)idx[t + 2];
            rl.Indices[t + 2] = (ushort)idx[t + 1];
        }
    }

    /// <summary>Frees the GPU copies of meshes the game no longer holds.</summary>
    public void Collect()
    {
        // Runs backwards because RemoveAt shifts later entries down, and a forward loop would skip
        // one.
        for (int i = uploaded.Count - 1; i >= 0; i--)
        {
            if (uploaded[i].Owner.TryGetTarget(out _)) continue;
            if (uploaded[i].Gpu.Valid) Raylib.UnloadMesh(uploaded[i].Gpu.Mesh);
            uploaded.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var (_, g) in uploaded) if (g.Valid) Raylib.UnloadMesh(g.Mesh);
        uploaded.Clear();
    }
}
