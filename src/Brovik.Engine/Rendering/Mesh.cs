using System.Numerics;

namespace Brovik.Engine.Rendering;

/// <summary>
/// Triangle geometry in the object's space. Triangles wind so that cross(b − a, c − a) points out of the
/// surface. Edit the arrays in place and call <see cref="MarkChanged"/>, or replace them with
/// <see cref="SetGeometry"/>; the renderer uploads a mesh once and again only when <see cref="Version"/> moves.
/// </summary>
public sealed class Mesh
{
    readonly List<MorphTarget> morphTargets = new();

    /// <summary>A mesh over the given arrays; they must agree in length and the indices stay in range.</summary>
    public Mesh(string name, Vector3[] positions, Vector3[] normals, int[] indices, Vector2[]? uvs = null, Color[]? colors = null)
    {
        Name = name;
        Positions = positions;
        Normals = normals;
        Indices = indices;
        SetGeometry(positions, normals, indices, uvs, colors);
    }

    /// <summary>For messages and tools.</summary>
    public string Name { get; }
    /// <summary>Vertex positions in the object's space.</summary>
    public Vector3[] Positions { get; private set; }
    /// <summary>Unit normals, one per vertex.</summary>
    public Vector3[] Normals { get; private set; }
    /// <summary>Texture coordinates, one per vertex, or none.</summary>
    public Vector2[]? Uvs { get; private set; }
    /// <summary>Per-vertex colours, multiplied with the renderer's colour; none means white.</summary>
    public Color[]? Colors { get; private set; }
    /// <summary>Three vertex indices per triangle.</summary>
    public int[] Indices { get; private set; }

    /// <summary>Number of vertices.</summary>
    public int VertexCount => Positions.Length;
    /// <summary>Number of triangles.</summary>
    public int TriangleCount => Indices.Length / 3;

    /// <summary>Smallest corner of the box around the vertices.</summary>
    public Vector3 BoundsMin { get; private set; }
    /// <summary>Largest corner of the box around the vertices.</summary>
    public Vector3 BoundsMax { get; private set; }

    /// <summary>Raised by every change; the renderer compares it with its uploaded copy.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// A cheaper stand-in of the same shape the renderer may draw where this mesh covers only a few pixels;
    /// none draws this one at every size.
    /// </summary>
    public Mesh? LowDetail { get; set; }

    /// <summary>The renderer's handle for the uploaded copy.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>Blend shapes, by index.</summary>
    public IReadOnlyList<MorphTarget> MorphTargets => morphTargets;

    /// <summary>Replaces the geometry, checking that the arrays agree.</summary>
    public void SetGeometry(Vector3[] positions, Vector3[] normals, int[] indices, Vector2[]? uvs = null, Color[]? colors = null)
    {
        if (normals.Length != positions.Length) throw new ArgumentException($"Mesh '{Name}': {normals.Length} normals for {positions.Length} vertices.");
        if (uvs != null && uvs.Length != positions.Length) throw new ArgumentException($"Mesh '{Name}': {uvs.Length} uvs for {positions.Length} vertices.");
        if (colors != null && colors.Length != positions.Length) throw new ArgumentException($"Mesh '{Name}': {colors.Length} colours for {positions.Length} vertices.");
        if (indices.Length % 3 != 0) throw new ArgumentException($"Mesh '{Name}': {indices.Length} indices is not whole triangles.");
        foreach (var i in indices)
            if ((uint)i >= (uint)positions.Length) throw new ArgumentException($"Mesh '{Name}': index {i} outside {positions.Length} vertices.");
        if (morphTargets.Count > 0 && positions.Length != Positions.Length)
            throw new ArgumentException($"Mesh '{Name}': the vertex count cannot change while it has blend shapes.");
        Positions = positions;
        Normals = normals;
        Indices = indices;
        Uvs = uvs;
        Colors = colors;
        MarkChanged();
    }

    /// <summary>Call after editing the arrays in place: recomputes the bounds and bumps the version.</summary>
    public void MarkChanged()
    {
        RecalculateBounds();
        Version++;
    }

    /// <summary>Adds a blend shape and returns its index.</summary>
    public int AddMorphTarget(string name, Vector3[] deltas)
    {
        if (deltas.Length != Positions.Length) throw new ArgumentException($"Mesh '{Name}': blend shape '{name}' has {deltas.Length} offsets for {Positions.Length} vertices.");
        morphTargets.Add(new MorphTarget(name, deltas));
        Version++;
        return morphTargets.Count - 1;
    }

    /// <summary>The index of the named blend shape, or -1.</summary>
    public int FindMorphTarget(string name)
    {
        for (int i = 0; i < morphTargets.Count; i++)
            if (morphTargets[i].Name == name) return i;
        return -1;
    }

    /// <summary>Recomputes smooth normals from the triangles (area weighted).</summary>
    public void RecalculateNormals()
    {
        var n = Normals.Length == Positions.Length ? Normals : new Vector3[Positions.Length];
        Array.Clear(n);
        for (int t = 0; t < Indices.Length; t += 3)
        {
            int a = Indices[t], b = Indices[t + 1], c = Indices[t + 2];
            var face = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
            n[a] += face; n[b] += face; n[c] += face;
        }
        for (int i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        Normals = n;
        Version++;
    }

    void RecalculateBounds()
    {
        if (Positions.Length == 0) { BoundsMin = BoundsMax = Vector3.Zero; return; }
        Vector3 min = Positions[0], max = Positions[0];
        for (int i = 1; i < Positions.Length; i++)
        {
            min = Vector3.Min(min, Positions[i]);
            max = Vector3.Max(max, Positions[i]);
        }
        BoundsMin = min;
        BoundsMax = max;
    }

    public override string ToString() => Name;
}
