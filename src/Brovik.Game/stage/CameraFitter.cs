/*
 * Letterboxes the camera: UpdateCamera compares the screen's aspect with the design's and shrinks
 * the viewport, centred, along the axis that has room to spare. Step calls it again only when the
 * world's screen size differs from the one last recorded.
 */
using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Rendering;

namespace Brovik.Game.Stage;

/// <summary>Fits a fixed design resolution into any screen with bars, re-fitting when the screen changes size.</summary>
public class CameraFitter : Component
{
    public int screenWidth = 800;
    public int screenHeight = 600;
    public Camera? cam;
    public float pixelPerUnit = 1;
    public int m_width = -1;
    public int m_height = -1;

    protected override void OnCreate()
    {
        cam ??= GetComponent<Camera>();
        UpdateCamera();
    }

    protected override void Step()
    {
        if (Object.World.ScreenWidth != m_width || Object.World.ScreenHeight != m_height) UpdateCamera();
    }

    public void UpdateCamera()
    {
        int W = Object.World.ScreenWidth, H = Object.World.ScreenHeight;
        float w = screenWidth, h = screenHeight;
        if (cam != null && W > 0 && H > 0 && w > 0 && h > 0)
        {
            if ((float)W / H < w / h)
            {
                // A screen narrower than the design gets bars above and below: 800x600 on a
                // 400x600 screen gives k 0.5, so the viewport starts at 0.25 and is 0.5 high.
                float k = h * W / (w * H);
                cam.Viewport = new Vector4(0, (1 - k) / 2, 1, k);
                cam.OrthographicSize = h / 2 / pixelPerUnit;
            }
            else
            {
                float k = w * H / (h * W);
                cam.Viewport = new Vector4((1 - k) / 2, 0, k, 1);
                cam.OrthographicSize = h / 2;
            }
        }
        // Recorded even when nothing was fitted, so Step waits for the next size change instead of
        // retrying.
        m_width = W;
        m_height = H;
    }
}
