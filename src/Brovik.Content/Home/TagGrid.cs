using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.UI;

namespace Brovik.Content.Home;

/// <summary>
/// Lays its shown children out in rows of <see cref="columns"/> cells from the top left, and grows to fit
/// them, so a scroll list can hold it: the total-mods tags, which the screens create by the dozen.
/// </summary>
public sealed class TagGrid : Component
{
    public int columns = 2;
    public Vector2 cell = new(236, 34);
    public Vector2 spacing = new(8, 4);

    protected override void LateStep()
    {
        var t = Transform;
        int n = 0;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var o = t.GetChild(i).Object;
            if (!o.ActiveSelf || o.IsRemoved) continue;
            var r = UIRect.Of(o);
            r.AnchorMin = r.AnchorMax = r.Pivot = new Vector2(0, 1);
            r.AnchoredPosition = new Vector2(n % columns * (cell.X + spacing.X), -(n / columns) * (cell.Y + spacing.Y));
            n++;
        }
        int rows = (n + columns - 1) / columns;
        var rect = UIRect.Of(Object);
        float h = rows == 0 ? 0 : rows * cell.Y + (rows - 1) * spacing.Y;
        if (rect.SizeDelta.Y != h) rect.SizeDelta = new Vector2(rect.SizeDelta.X, h);
    }
}
