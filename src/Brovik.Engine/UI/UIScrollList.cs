using System.Numerics;

namespace Brovik.Engine.UI;

/// <summary>
/// A viewport onto <see cref="Content"/> (a direct child, usually taller than the viewport): dragging and
/// the mouse wheel move the content, which is kept covering the viewport. The viewport masks its
/// children and needs a graphic that takes the pointer (the factory adds both).
/// </summary>
public sealed class UIScrollList : UIPointerReceiver
{
    /// <summary>The moving child; its anchored position is the scroll offset.</summary>
    public UIRect? Content { get; set; }

    public bool Vertical { get; set; } = true;
    public bool Horizontal { get; set; }

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    /// <summary>Raised after the content moved, with <see cref="NormalizedPosition"/>.</summary>
    public event Action<Vector2>? OnScrolled;

    protected internal override bool HandlesDrag => true;
    protected internal override bool HandlesScroll => true;

    protected internal override void OnCreate()
    {
        base.OnCreate();
        if (GetComponent<UIMask>() == null) Object.AddComponent<UIMask>();
    }

    protected internal override void OnDrag(PointerEvent e)
    {
        var k = Rect.PixelScale;
        if (k.X <= 0 || k.Y <= 0) return;
        MoveBy(e.Delta / k);
    }

    protected internal override void OnScroll(PointerEvent e)
    {
        float d = e.ScrollDelta * ScrollSensitivity;
        // The wheel turned away from the user brings the earlier items (top, or left) back into view.
        MoveBy(Vertical ? new Vector2(0, -d) : new Vector2(d, 0));
    }

    /// <summary>Moves the content by canvas units (y up), then keeps it covering the viewport.</summary>
    public void MoveBy(Vector2 delta)
    {
        if (Content == null) return;
        if (!Vertical) delta.Y = 0;
        if (!Horizontal) delta.X = 0;
        if (delta == Vector2.Zero) return;
        Shift(delta);
        Constrain();
        OnScrolled?.Invoke(NormalizedPosition);
    }

    /// <summary>
    /// Where the content is: 0..1 on each axis, (0, 1) showing its top left. Content no larger than the
    /// viewport reads 1 on y and 0 on x.
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (Content == null) return new Vector2(0, 1);
            RectF v = Rect.LocalRect, c = Content.LocalRect;
            float rangeX = c.Width - v.Width, rangeY = c.Height - v.Height;
            float x = rangeX > 0 ? Math.Clamp((v.X - c.X) / rangeX, 0, 1) : 0;
            float y = rangeY > 0 ? Math.Clamp(1 - (c.Y + c.Height - (v.Y + v.Height)) / rangeY, 0, 1) : 1;
            return new Vector2(x, y);
        }
        set
        {
            if (Content == null) return;
            RectF v = Rect.LocalRect, c = Content.LocalRect;
            float rangeX = MathF.Max(0, c.Width - v.Width), rangeY = MathF.Max(0, c.Height - v.Height);
            float wantX = v.X - Math.Clamp(value.X, 0, 1) * rangeX;
            float wantTop = v.Y + v.Height + (1 - Math.Clamp(value.Y, 0, 1)) * rangeY;
            var d = new Vector2(Horizontal ? wantX - c.X : 0, Vertical ? wantTop - (c.Y + c.Height) : 0);
            if (d != Vector2.Zero) Shift(d);
            Constrain();
        }
    }

    void Shift(Vector2 d)
    {
        Content!.AnchoredPosition += d;
        // Keep the last layout in step so several moves in one frame clamp against where the content is now.
        Content.LocalRect = Content.LocalRect.Offset(d);
    }

    /// <summary>Moves the content back to cover the viewport on the scrolled axes; true when it moved.</summary>
    internal bool Constrain()
    {
        if (Content == null) return false;
        RectF v = Rect.LocalRect, c = Content.LocalRect;
        float dx = 0, dy = 0;
        if (Horizontal)
        {
            if (c.Width <= v.Width || c.X > v.X) dx = v.X - c.X;
            else if (c.X + c.Width < v.X + v.Width) dx = v.X + v.Width - (c.X + c.Width);
        }
        if (Vertical)
        {
            float vTop = v.Y + v.Height, cTop = c.Y + c.Height;
            if (c.Height <= v.Height || cTop < vTop) dy = vTop - cTop;
            else if (c.Y > v.Y) dy = v.Y - c.Y;
        }
        if (MathF.Abs(dx) < 1e-4f && MathF.Abs(dy) < 1e-4f) return false;
        Shift(new Vector2(dx, dy));
        return true;
    }
}
