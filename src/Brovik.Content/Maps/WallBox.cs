using System.Numerics;

namespace Brovik.Content.Maps;

/// <summary>A solid box of a map: centre and full size.</summary>
public readonly record struct WallBox(string Name, Vector3 Center, Vector3 Size)
{
    public Vector3 Min => Center - Size * 0.5f;
    public Vector3 Max => Center + Size * 0.5f;
}
