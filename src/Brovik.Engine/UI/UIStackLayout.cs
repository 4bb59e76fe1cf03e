using System.Numerics;

namespace Brovik.Engine.UI;

/// <summary>
/// Lines up the object's active children one after another (top to bottom, or left to right), each as
/// long as its <see cref="UIRect.SizeDelta"/> along the axis, and optionally grows the object to fit
/// them: the content of a scroll list.
/// </summary>
public sealed class UIStackLayout : Component
{
    public StackAxis Axis { get; set; } = StackAxis.Vertical;
    public float Spacing { get; set; }
    public float PaddingLeft { get; set; }
    public float PaddingRight { get; set; }
    public float PaddingTop { get; set; }
    public float PaddingBottom { get; set; }

    /// <summary>Stretch every child across the other axis, inside the padding.</summary>
    public bool StretchChildren { get; set; } = true;

    /// <summary>Size the object along the axis to its children.</summary>
    public bool FitContent { get; set; } = true;

    protected internal override void OnCreate() => UIRect.Of(Object);

    /// <summary>The children's extent along the axis, padding included.</summary>
    public float ContentLength()
    {
        bool vertical = Axis == StackAxis.Vertical;
        float total = vertical ? PaddingTop + PaddingBottom : PaddingLeft + PaddingRight;
        int n = 0;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var r = Stacked(t.GetChild(i));
            if (r == null) continue;
            total += vertical ? r.SizeDelta.Y : r.SizeDelta.X;
            n++;
        }
        if (n > 1) total += Spacing * (n - 1);
        return total;
    }

    // A child that takes a place in the stack: shown, not removed, and with a rectangle.
    static UIRect? Stacked(Transform child)
    {
        var o = child.Object;
        return !o.ActiveSelf || o.IsRemoved ? null : o.GetComponent<UIRect>();
    }

    internal void FitSize(UIRect rect, Vector2 parentSize)
    {
        if (!FitContent) return;
        float length = ContentLength();
        var span = rect.AnchorMax - rect.AnchorMin;
        rect.SizeDelta = Axis == StackAxis.Vertical
            ? new Vector2(rect.SizeDelta.X, length - parentSize.Y * span.Y)
            : new Vector2(length - parentSize.X * span.X, rect.SizeDelta.Y);
    }

    internal void Arrange(UIRect rect)
    {
        bool vertical = Axis == StackAxis.Vertical;
        float cursor = vertical ? PaddingTop : PaddingLeft;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var r = Stacked(t.GetChild(i));
            if (r == null) continue;
            if (vertical)
            {
                r.AnchorMin = new Vector2(StretchChildren ? 0 : r.AnchorMin.X, 1);
                r.AnchorMax = new Vector2(StretchChildren ? 1 : r.AnchorMax.X, 1);
                r.Pivot = new Vector2(StretchChildren ? 0.5f : r.Pivot.X, 1);
                r.AnchoredPosition = new Vector2(StretchChildren ? (PaddingLeft - PaddingRight) * 0.5f : r.AnchoredPosition.X, -cursor);
                if (StretchChildren) r.SizeDelta = new Vector2(-(PaddingLeft + PaddingRight), r.SizeDelta.Y);
                cursor += r.SizeDelta.Y + Spacing;
            }
            else
            {
                r.AnchorMin = new Vector2(0, StretchChildren ? 0 : r.AnchorMin.Y);
                r.AnchorMax = new Vector2(0, StretchChildren ? 1 : r.AnchorMax.Y);
                r.Pivot = new Vector2(0, StretchChildren ? 0.5f : r.Pivot.Y);
                r.AnchoredPosition = new Vector2(cursor, StretchChildren ? (PaddingBottom - PaddingTop) * 0.5f : r.AnchoredPosition.Y);
                if (StretchChildren) r.SizeDelta = new Vector2(r.SizeDelta.X, -(PaddingTop + PaddingBottom));
                cursor += r.SizeDelta.X + Spacing;
            }
        }
    }
}
