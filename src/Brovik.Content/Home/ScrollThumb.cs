/*
 * Build hangs a narrow bar on a list, with the component on the list's own object; LateStep then
 * sizes and moves the bar by the list's view height, content height and scroll position.
 */
using System.Numerics;
using Brovik.Content.Hud;
using Brovik.Engine;
using Brovik.Engine.UI;

namespace Brovik.Content.Home;

/// <summary>A thin bar at the right edge of a scroll list showing how much of it is in view, and where.</summary>
public sealed class ScrollThumb : Component
{
    public UIScrollList? list;
    public UIRect? thumb;

    public static ScrollThumb Build(UIScrollList list)
    {
        var img = UIFactory.Image(list.Object, "scrollThumb", HudArt.Gold.WithAlpha(0.55f));
        img.RaycastTarget = false;
        img.Rect.AnchorMin = img.Rect.AnchorMax = img.Rect.Pivot = new Vector2(1, 1);
        img.Rect.SizeDelta = new Vector2(4, 0);
        var s = list.Object.AddComponent<ScrollThumb>();
        s.list = list;
        s.thumb = img.Rect;
        return s;
    }

    protected override void LateStep()
    {
        if (list?.Content is not { } content || thumb == null) return;
        float view = list.Rect.LocalRect.Height, all = content.LocalRect.Height;
        bool show = all > view + 1 && view > 0;
        if (thumb.Object.ActiveSelf != show) thumb.Object.SetActive(show);
        if (!show) return;
        // A view of 600 on content of 1200 gives a thumb of 300; 24 is the least. Position 1 is
        // the top (y = 0), and 0 the bottom (y = 300).
        float h = MathF.Max(24, view * view / all);
        float y = (1 - list.NormalizedPosition.Y) * (view - h);
        thumb.AnchoredPosition = new Vector2(-1, -y);
        thumb.SizeDelta = new Vector2(4, h);
    }
}
