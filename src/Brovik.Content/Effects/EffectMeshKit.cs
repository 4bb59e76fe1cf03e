using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Rendering;

namespace Brovik.Content.Effects;

/// <summary>
/// Collects coloured vertices and triangles for effect meshes. Effects are seen from both sides, so every
/// triangle is added facing both ways; blend shapes are offsets per logical vertex, doubled the same way.
/// </summary>
internal sealed class EffectMeshKit
{
    readonly List<Vector3> positions = new();
    readonly List<Color> colors = new();
    readonly List<int> triangles = new();
    readonly List<(string Name, Vector3[] Targets)> shapes = new();

    public int Count => positions.Count;

    public int Vertex(Vector3 p, Color c)
    {
        positions.Add(p);
        colors.Add(c);
        return positions.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        triangles.Add(a); triangles.Add(b); triangles.Add(c);
    }

    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>A blend shape given as the position each vertex reaches at weight 100.</summary>
    public void Shape(string name, Func<int, Vector3, Vector3> target)
    {
        var t = new Vector3[positions.Count];
        for (int i = 0; i < t.Length; i++) t[i] = target(i, positions[i]);
        shapes.Add((name, t));
    }

    public Mesh Build(string name)
    {
        int n = positions.Count;
        var p = new Vector3[n * 2];
        var col = new Color[n * 2];
        for (int i = 0; i < n; i++)
        {
            p[i] = p[i + n] = positions[i];
            col[i] = col[i + n] = colors[i];
        }
        var idx = new int[triangles.Count * 2];
        for (int t = 0; t < triangles.Count; t += 3)
        {
            idx[t] = triangles[t]; idx[t + 1] = triangles[t + 1]; idx[t + 2] = triangles[t + 2];
            int o = triangles.Count + t;
            idx[o] = triangles[t] + n; idx[o + 1] = triangles[t + 2] + n; idx[o + 2] = triangles[t + 1] + n;
        }
        var mesh = new Mesh(name, p, new Vector3[n * 2], idx, new Vector2[n * 2], col);
        mesh.RecalculateNormals();
        foreach (var (shapeName, targets) in shapes)
        {
            var d = new Vector3[n * 2];
            for (int i = 0; i < n; i++) d[i] = d[i + n] = targets[i] - positions[i];
            mesh.AddMorphTarget(shapeName, d);
        }
        return mesh;
    }
}
