using System.Numerics;

namespace Brovik.Engine.Rendering;

/// <summary>
/// Draws a mesh at its object's transform with a material colour, an emission colour added on top of the
/// lighting, and an alpha. Blend-shape weights are per renderer, 0 to 100 like the effect tables give them;
/// a renderer with weights set draws its own deformed copy, rebuilt only when a weight or the mesh changes.
/// </summary>
public sealed class MeshRenderer : Component
{
    float[] weights = [];
    int weightsVersion;
    Mesh? deformed;
    int deformedFromVersion = -1;
    int deformedWeightsVersion = -1;
    bool anyWeight;

    /// <summary>The shared mesh to draw; none draws nothing.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>Material colour; its alpha multiplies <see cref="Alpha"/>.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Light the surface gives off whatever the lighting (black for none).</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>Opacity 0..1; below 1 the mesh is drawn after the opaque ones, farthest first.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Draws a blob shadow on the ground beneath.</summary>
    public bool CastShadows { get; set; } = true;

    /// <summary>Ignores the lights: the material colour as it is.</summary>
    public bool Unlit { get; set; }

    /// <summary>The colour the surface is drawn with, alpha included.</summary>
    public Color FinalColor => Color.WithAlpha(Color.A * Alpha);

    // room for every blend shape of the mesh it is built with, so that an effect's first weights allocate nothing
    protected internal override void OnCreate()
    {
        int n = Mesh?.MorphTargets.Count ?? 0;
        if (n > weights.Length) Array.Resize(ref weights, n);
    }

    /// <summary>Sets blend shape <paramref name="index"/> to <paramref name="weight"/> (0..100; beyond is extrapolated).</summary>
    public void SetMorphWeight(int index, float weight)
    {
        if (index < 0) return;
        if (float.IsNaN(weight)) weight = 0;
        if (index >= weights.Length)
        {
            if (weight == 0) return;
            Array.Resize(ref weights, index + 1);
        }
        if (weights[index] == weight) return;
        weights[index] = weight;
        weightsVersion++;
        anyWeight = false;
        for (int i = 0; i < weights.Length; i++) if (weights[i] != 0) { anyWeight = true; break; }
    }

    /// <summary>The weight of blend shape <paramref name="index"/>, 0 when unset.</summary>
    public float GetMorphWeight(int index) => (uint)index < (uint)weights.Length ? weights[index] : 0;

    /// <summary>The mesh to draw this frame: the shared mesh, or this renderer's deformed copy.</summary>
    public Mesh? RenderedMesh
    {
        get
        {
            var mesh = Mesh;
            if (mesh == null || !anyWeight || mesh.MorphTargets.Count == 0) return mesh;
            if (deformed == null || deformed.VertexCount != mesh.VertexCount)
            {
                deformed = new Mesh(mesh.Name + " (blended)", (Vector3[])mesh.Positions.Clone(), mesh.Normals, mesh.Indices, mesh.Uvs, mesh.Colors);
                deformedFromVersion = -1;
            }
            if (deformedFromVersion != mesh.Version || deformedWeightsVersion != weightsVersion)
            {
                Blend(mesh, deformed.Positions);
                if (deformedFromVersion != mesh.Version)
                    deformed.SetGeometry(deformed.Positions, mesh.Normals, mesh.Indices, mesh.Uvs, mesh.Colors);
                else
                    deformed.MarkChanged();
                deformedFromVersion = mesh.Version;
                deformedWeightsVersion = weightsVersion;
            }
            return deformed;
        }
    }

    void Blend(Mesh mesh, Vector3[] into)
    {
        Array.Copy(mesh.Positions, into, into.Length);
        int n = Math.Min(weights.Length, mesh.MorphTargets.Count);
        for (int t = 0; t < n; t++)
        {
            float w = weights[t] * 0.01f;
            if (w == 0) continue;
            var d = mesh.MorphTargets[t].Deltas;
            for (int i = 0; i < into.Length; i++) into[i] += d[i] * w;
        }
    }
}
