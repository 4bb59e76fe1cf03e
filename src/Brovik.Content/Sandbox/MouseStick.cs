using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Rendering;

namespace Brovik.Content.Sandbox;

/// <summary>
/// A floating stick worked by a left-button drag that starts on the left half of the window. Shows a
/// ring and a knob in the HUD while held.
/// </summary>
internal sealed class MouseStick : Component
{
    /// <summary>Drag distance in HUD units for a full deflection.</summary>
    const float Radius = 90f;

    bool held;
    Vector2 anchor;

    public SpriteRenderer? RingView { get; set; }
    public SpriteRenderer? KnobView { get; set; }

    /// <summary>Deflection, length 0..1, x right and y up.</summary>
    public Vector2 Value { get; private set; }

    protected override void Step()
    {
        var input = Object.World.Input;
        int w = Object.World.ScreenWidth, h = Object.World.ScreenHeight;
        var hudPos = HudSpace.FromScreen(input.MousePosition, w, h);
        if (input.GetMouseButtonDown(0) && input.MousePosition.X < w * 0.5f)
        {
            held = true;
            anchor = hudPos;
        }
        if (!input.GetMouseButton(0)) held = false;
        if (held)
        {
            var d = (hudPos - anchor) / Radius;
            Value = d.LengthSquared() > 1 ? Vector2.Normalize(d) : d;
        }
        else Value = Vector2.Zero;

        if (RingView != null)
        {
            RingView.Color = RingView.Color.WithAlpha(held ? 1 : 0);
            RingView.Transform.Position = new Vector3(anchor, 0);
        }
        if (KnobView != null)
        {
            KnobView.Color = KnobView.Color.WithAlpha(held ? 1 : 0);
            KnobView.Transform.Position = new Vector3(anchor + Value * Radius, 0);
        }
    }
}
