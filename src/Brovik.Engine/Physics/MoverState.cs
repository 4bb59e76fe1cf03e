using System.Numerics;

namespace Brovik.Engine.Physics;

/// <summary>Everything the mover's step reads: where the mover is, its capsule and how it climbs.</summary>
public struct MoverState
{
    /// <summary>The object's position (usually the feet).</summary>
    public Vector3 Position;
    /// <summary>World offset from <see cref="Position"/> to the capsule's centre.</summary>
    public Vector3 CenterOffset;
    public float Radius;
    /// <summary>End to end, caps included; the capsule stands upright.</summary>
    public float Height;
    /// <summary>Gap kept between the capsule and what it stands on or leans against.</summary>
    public float SkinWidth;
    /// <summary>Steepest ground, in degrees, the mover stands on; steeper surfaces are walls.</summary>
    public float SlopeLimit;
    /// <summary>Highest ledge the mover climbs without a jump.</summary>
    public float StepOffset;
    /// <summary>Grounded at the end of the previous move (ledges are climbed only from the ground).</summary>
    public bool Grounded;

    /// <summary>The capsule, grown by the skin, with its feet at <paramref name="position"/>.</summary>
    public readonly WorldShape CapsuleAt(Vector3 position)
    {
        float half = MathF.Max(0, Height * 0.5f - Radius);
        var c = position + CenterOffset;
        return WorldShape.Capsule(c - Vector3.UnitY * half, c + Vector3.UnitY * half, Radius + SkinWidth);
    }

    /// <summary>Height of the capsule's lowest point when the mover is at <paramref name="position"/>.</summary>
    public readonly float BottomAt(Vector3 position) => position.Y + CenterOffset.Y - Height * 0.5f;
}
