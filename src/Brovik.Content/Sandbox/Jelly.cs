using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Rendering;

namespace Brovik.Content.Sandbox;

/// <summary>A sphere that squashes and stretches through a blend shape, weight 0..100 on a slow wave.</summary>
internal sealed class Jelly : Component
{
    static Mesh? mesh;
    int frame;
    MeshRenderer? view;

    /// <summary>A sphere with one blend shape, "squash": flatter and wider at weight 100.</summary>
    public static Mesh Mesh
    {
        get
        {
            if (mesh != null) return mesh;
            mesh = MeshFactory.Sphere(1f, 20, 14);
            var d = new Vector3[mesh.VertexCount];
            for (int i = 0; i < d.Length; i++)
            {
                var p = mesh.Positions[i];
                d[i] = new Vector3(p.X * 0.35f, -p.Y * 0.45f - 0.45f, p.Z * 0.35f);
            }
            mesh.AddMorphTarget("squash", d);
            return mesh;
        }
    }

    protected override void OnStart() => view = GetComponent<MeshRenderer>();

    protected override void FixedStep()
    {
        frame++;
        view?.SetMorphWeight(0, 50f + 50f * MathF.Sin(frame * 0.12f));
    }
}
