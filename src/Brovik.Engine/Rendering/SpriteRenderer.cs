using System.Numerics;

namespace Brovik.Engine.Rendering;

/// <summary>
/// Draws a sprite as a quad on its object's local x–y plane (facing −z, towards a camera looking +z), or
/// facing the camera when <see cref="Billboard"/>. Its size is <see cref="Size"/>, or the sprite's pixel size
/// over <see cref="PixelsPerUnit"/> when that is zero, times the transform's scale. A <see cref="Hud"/> sprite lives in the UI
/// camera's 1280 × 720 unit space instead (origin at the centre, y up; see <see cref="HudSpace"/>).
/// </summary>
public sealed class SpriteRenderer : Component
{
    /// <summary>The picture; none draws nothing.</summary>
    public Sprite? Sprite { get; set; }
    /// <summary>Tint, alpha included.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The quad's size in units; zero takes it from the sprite's pixels.</summary>
    public Vector2 Size { get; set; }

    /// <summary>Sprite pixels per world (or HUD) unit.</summary>
    public float PixelsPerUnit { get; set; } = 1f;

    /// <summary>Faces the camera whatever the object's rotation.</summary>
    public bool Billboard { get; set; }

    /// <summary>Drawn in the HUD layer through the UI camera, after the world.</summary>
    public bool Hud { get; set; }

    /// <summary>
    /// Higher orders draw later (on top), in the HUD layer and in the world; world sprites of one order draw
    /// farthest from the camera first.
    /// </summary>
    public int SortingOrder { get; set; }

    /// <summary>HUD sprites only: drawn just inside this mask's rectangle, and not at all while the mask is inactive.</summary>
    public SpriteMask? Mask { get; set; }

    /// <summary>Mirrors the picture left to right.</summary>
    public bool FlipX { get; set; }
    /// <summary>Mirrors the picture top to bottom.</summary>
    public bool FlipY { get; set; }

    /// <summary>The quad's size in units before the transform's scale.</summary>
    public Vector2 UnitSize =>
        Size != Vector2.Zero ? Size :
        Sprite == null ? Vector2.Zero : new Vector2(Sprite.Width, Sprite.Height) / MathF.Max(1e-6f, PixelsPerUnit);
}
