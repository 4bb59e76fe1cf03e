using System.Numerics;

namespace Brovik.Engine.Rendering;

/// <summary>A blend shape: per-vertex position offsets reached at weight 100.</summary>
public sealed class MorphTarget
{
    /// <summary>A blend shape with one offset per vertex of its mesh.</summary>
    public MorphTarget(string name, Vector3[] deltas)
    {
        Name = name;
        Deltas = deltas;
    }

    /// <summary>The shape's name, for look-ups.</summary>
    public string Name { get; }
    /// <summary>Offset of each vertex at weight 100.</summary>
    public Vector3[] Deltas { get; }
}
