using System.Numerics;
using Brovik.Content.Hud;
using Brovik.Engine;
using Brovik.Engine.UI;

namespace Brovik.Content.Home;

/// <summary>
/// A gold frame around the control chosen with the keys or the gamepad, while that control lies inside
/// <see cref="area"/>: a mouse player sees the pointer, a pad player needs this.
/// </summary>
public sealed class SelectionFrame : Component
{
    public SceneObject? area;
    const float Grow = 3, Line = 3;

    UIRect? rect;

    /// <summary>Builds the frame as the last child of <paramref name="area"/>, so it draws over the area's controls.</summary>
    public static SelectionFrame Build(SceneObject area)
    {
        var o = UIFactory.Create(area, "selectionFrame");
        var frame = o.AddComponent<SelectionFrame>();
        frame.area = area;
        frame.rect = UIRect.Of(o);
        frame.rect.AnchorMin = frame.rect.AnchorMax = frame.rect.Pivot = Vector2.Zero;
        Bar(o, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, Line));
        Bar(o, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, Line));
        Bar(o, new Vector2(0, 0), new Vector2(0, 1), new Vector2(Line, 0));
        Bar(o, new Vector2(1, 0), new Vector2(1, 1), new Vector2(Line, 0));
        o.SetActive(true);
        return frame;
    }

    static void Bar(SceneObject parent, Vector2 min, Vector2 max, Vector2 size)
    {
        var img = UIFactory.Image(parent, "bar", HudArt.Gold);
        img.RaycastTarget = false;
        img.Rect.AnchorMin = min;
        img.Rect.AnchorMax = max;
        img.Rect.Pivot = new Vector2(min.X == max.X ? min.X : 0.5f, min.Y == max.Y ? min.Y : 0.5f);
        img.Rect.SizeDelta = size;
    }

    protected override void LateStep()
    {
        if (rect == null || area == null) return;
        var sel = Object.World.UI.Selected;
        bool show = sel != null && sel.Object != Object && KeepSelectionInView.IsInside(sel.Object, area);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var bar = Transform.GetChild(i).Object;
            if (bar.ActiveSelf != show) bar.SetActive(show);
        }
        if (!show) return;
        RectF a = UIRect.Of(area).CanvasRect, r = sel!.Rect.CanvasRect;
        rect.AnchoredPosition = new Vector2(r.X - a.X - Grow, r.Y - a.Y - Grow);
        rect.SizeDelta = new Vector2(r.Width + 2 * Grow, r.Height + 2 * Grow);
    }
}
