using Brovik.Engine;
using Brovik.Engine.Rendering;

namespace Brovik.Content.Hud;

/// <summary>
/// Keeps the UI camera's viewport the largest 16:9 rectangle centred in the window, so the touch
/// buttons and the stick keep their 1280 × 720 layout (and touch positions their meaning) whatever the
/// window's shape; the canvas UI still reaches the window's edges.
/// </summary>
public sealed class HudViewportFit : Component
{
    Camera? cam;

    protected override void OnCreate() => cam = GetComponent<Camera>();

    protected override void OnStart() => Fit();

    protected override void Step() => Fit();

    void Fit()
    {
        if (cam == null) return;
        float w = System.Math.Max(1, Object.World.ScreenWidth), h = System.Math.Max(1, Object.World.ScreenHeight);
        float target = HudSpace.Width / HudSpace.Height;
        if (w / h > target)
        {
            float vw = h * target / w;
            cam.Viewport = new System.Numerics.Vector4((1 - vw) * 0.5f, 0, vw, 1);
        }
        else
        {
            float vh = w / target / h;
            cam.Viewport = new System.Numerics.Vector4(0, (1 - vh) * 0.5f, 1, vh);
        }
        cam.OrthographicSize = HudSpace.Height * 0.5f;
    }
}
