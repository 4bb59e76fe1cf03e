using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Rendering;

namespace Brovik.Game.UI;

/// <summary>Window pixels to the 1280 × 720 virtual screen of the touch controls.</summary>
public static class VirtualScreen
{
    /// <summary>The virtual position (0..width, 0..height) of a window pixel, through the UI camera's viewport when there is one.</summary>
    public static Vector2 FromScreen(Vector2 screen, Camera? uiCamera, float width, float height)
    {
        Vector2 viewport;
        if (uiCamera != null)
        {
            var v = uiCamera.ScreenToViewportPoint(new Vector3(screen, 0));
            viewport = new Vector2(v.X, v.Y);
        }
        else
        {
            var w = World.Current;
            float sw = w != null && w.ScreenWidth > 0 ? w.ScreenWidth : width;
            float sh = w != null && w.ScreenHeight > 0 ? w.ScreenHeight : height;
            viewport = new Vector2(screen.X / sw, screen.Y / sh);
        }
        return new Vector2(viewport.X * width, viewport.Y * height);
    }

    /// <summary>The world position of a window pixel through the UI camera (x and y only).</summary>
    public static Vector2 World2(Vector2 screen, Camera? uiCamera)
    {
        if (uiCamera == null) return screen;
        var p = uiCamera.ScreenToWorldPoint(new Vector3(screen, 0));
        return new Vector2(p.X, p.Y);
    }
}
