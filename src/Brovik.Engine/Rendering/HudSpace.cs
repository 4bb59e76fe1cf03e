using System.Numerics;

namespace Brovik.Engine.Rendering;

/// <summary>
/// The HUD's 1280 × 720 unit space, origin at the screen centre, y up. It is drawn through the UI camera
/// when there is one; otherwise it fills the window's height, centred, as an orthographic camera of
/// half-height 360 would.
/// </summary>
public static class HudSpace
{
    /// <summary>Width of the HUD space in units.</summary>
    public const float Width = 1280f;
    /// <summary>Height of the HUD space in units.</summary>
    public const float Height = 720f;

    /// <summary>Pixels per HUD unit and the centre of the HUD space, in window pixels (origin bottom left).</summary>
    public static void Fit(int screenWidth, int screenHeight, out float scale, out Vector2 centre)
    {
        var cam = Camera.Hud;
        if (cam != null)
        {
            var r = cam.PixelRect;
            scale = r.W / (2f * MathF.Max(1e-3f, cam.OrthographicSize));
            centre = new Vector2(r.X + r.Z * 0.5f, r.Y + r.W * 0.5f);
            return;
        }
        scale = MathF.Max(1, screenHeight) / Height;
        centre = new Vector2(screenWidth * 0.5f, screenHeight * 0.5f);
    }

    /// <summary>A HUD point → window pixels (origin bottom left).</summary>
    public static Vector2 ToScreen(Vector2 hud, int screenWidth, int screenHeight)
    {
        Fit(screenWidth, screenHeight, out var s, out var c);
        return c + hud * s;
    }

    /// <summary>Window pixels (origin bottom left) → a HUD point.</summary>
    public static Vector2 FromScreen(Vector2 screen, int screenWidth, int screenHeight)
    {
        Fit(screenWidth, screenHeight, out var s, out var c);
        return (screen - c) / s;
    }
}
