using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.UI;

namespace Brovik.Content.Hud;

/// <summary>
/// Keeps canvas rectangles at their distance from this HUD object when it moves. The canvas and the HUD
/// share their centre and scale, so a HUD local position is a centre-anchored canvas position.
/// </summary>
public sealed class CanvasTextFollower : Component
{
    public UIRect[] rects = [];
    Vector2[] offsets = [];
    Vector2 last;

    protected override void OnStart()
    {
        last = Here;
        offsets = new Vector2[rects.Length];
        for (int i = 0; i < rects.Length; i++) offsets[i] = rects[i].AnchoredPosition - last;
    }

    Vector2 Here => new(Transform.LocalPosition.X, Transform.LocalPosition.Y);

    protected override void LateStep()
    {
        var p = Here;
        if (p == last) return;
        last = p;
        for (int i = 0; i < rects.Length; i++) rects[i].AnchoredPosition = p + offsets[i];
    }
}
