using System.Numerics;

namespace Brovik.Engine.Rendering;

/// <summary>A blend shape: per-vertex position offsets reached at weight 100.</summary>
public sealed class MorphTarget
{
    public MorphTarget(string name, Vector3[] deltas)
    {
        Name = name;
        Deltas = deltas;
    }

    public string Name { get; }
    public Vector3[] Deltas { get; }
}
