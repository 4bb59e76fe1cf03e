using System.Numerics;

namespace Brovik.Engine.Rendering;

/// <summary>
/// A rectangle, centred on its object, that HUD sprites pointing at it (<see cref="SpriteRenderer.Mask"/>)
/// are drawn inside of: a gauge's fill is uncovered by sliding the mask. While the mask's object is
/// inactive, the sprites it masks are not drawn. The rectangle follows the object's position and scale,
/// not its rotation.
/// </summary>
public sealed class SpriteMask : Component
{
    /// <summary>The rectangle's size in HUD units, before the transform's scale.</summary>
    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>The rectangle in HUD units (x, y of the bottom left corner, width, height).</summary>
    public Vector4 HudRect => Rect(Transform.Position, Transform.LossyScale);

    /// <summary>The rectangle at the transform's draw pose, where the renderer clips the sprites it masks.</summary>
    public Vector4 DrawHudRect => Rect(Transform.DrawPosition, Transform.DrawScale);

    Vector4 Rect(Vector3 p, Vector3 ls)
    {
        var s = new Vector2(MathF.Abs(Size.X * ls.X), MathF.Abs(Size.Y * ls.Y));
        return new Vector4(p.X - s.X * 0.5f, p.Y - s.Y * 0.5f, s.X, s.Y);
    }

    /// <summary>Whether sprites masked by this one are drawn at all.</summary>
    public bool Visible => IsActiveAndEnabled;
}
