using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.UI;
using Brovik.Game.Data;

namespace Brovik.Content.Home;

/// <summary>
/// Scrolls its list so the control chosen with the keys or the gamepad stays in view with one row to
/// spare: navigation reaches only controls it can see, so the next row down must already show.
/// </summary>
public sealed class KeepSelectionInView : Component
{
    public UIScrollList? list;
    /// <summary>The room kept between the chosen row and the list's edge (about one row).</summary>
    public float margin = 76;
    /// <summary>Back to the top whenever the screen or the category changes: a new list starts at its first row.</summary>
    public bool backToTopOnChange;

    protected override void Step()
    {
        if (backToTopOnChange && (GLO.screenChanged || GLO.categoryChanged) && list?.Content is { } content)
            content.AnchoredPosition = Vector2.Zero;
    }

    protected override void LateStep()
    {
        if (list?.Content is not { } content) return;
        var sel = Object.World.UI.Selected;
        if (sel == null || !IsInside(sel.Object, content.Object)) return;
        RectF v = list.Rect.CanvasRect, r = sel.Rect.CanvasRect;
        float room = MathF.Min(margin, MathF.Max(0, (v.Height - r.Height) * 0.5f));
        float dy = 0;
        if (r.Y < v.Y + room) dy = v.Y + room - r.Y;
        else if (r.Y + r.Height > v.Y + v.Height - room) dy = v.Y + v.Height - room - (r.Y + r.Height);
        if (MathF.Abs(dy) > 0.5f) list.MoveBy(new Vector2(0, dy));
    }

    internal static bool IsInside(SceneObject o, SceneObject root)
    {
        for (var p = o; p != null; p = p.Parent)
            if (p == root) return true;
        return false;
    }
}
