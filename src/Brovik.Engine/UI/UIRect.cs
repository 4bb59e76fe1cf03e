using System.Numerics;

namespace Brovik.Engine.UI;

/// <summary>
/// The layout rectangle of a UI object, placed inside its parent's rectangle. Anchors (0..1 of the
/// parent) give a reference area; the pivot (0..1 of this rectangle) sits <see cref="AnchoredPosition"/>
/// away from the anchors' reference point; <see cref="SizeDelta"/> is the size beyond the anchor area.
/// Units are canvas units with y up. The object's <see cref="Transform.LocalPosition"/> (x, y) shifts the
/// rectangle on top of its anchored position and <see cref="Transform.LocalScale"/> (x, y) scales it and
/// its children about the pivot, so game code may move and pulse UI through the transform.
/// </summary>
public sealed class UIRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>The rectangle in its parent's frame (before this object's own scale), as last laid out.</summary>
    public RectF LocalRect { get; internal set; }

    /// <summary>The rectangle in canvas units (origin bottom left of the canvas, y up).</summary>
    public RectF CanvasRect { get; internal set; }

    /// <summary>The rectangle in window pixels, (x, y, width, height) with the origin at the top left: what the draw list takes.</summary>
    public Vector4 ScreenRect { get; internal set; }

    /// <summary>Window pixels per unit of this object's own frame (canvas scale × the scales up the chain).</summary>
    public Vector2 PixelScale { get; internal set; } = Vector2.One;

    /// <summary>The canvas this rectangle was last laid out under; null before the first layout.</summary>
    public Canvas? Canvas { get; internal set; }

    // Maps a point of this object's frame to canvas units: canvas = frameOffset + point × frameScale.
    internal Vector2 frameScale = Vector2.One;
    internal Vector2 frameOffset;
    internal Vector2 parentSize;

    /// <summary>The laid-out size; setting it changes <see cref="SizeDelta"/> so that the size results under the current anchors.</summary>
    public Vector2 Size
    {
        get => LocalRect.Size;
        set => SizeDelta = value - parentSize * (AnchorMax - AnchorMin);
    }

    /// <summary>Fills the parent, keeping the given distances from its edges.</summary>
    public UIRect Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        return this;
    }

    /// <summary>A fixed-size rectangle pinned to one anchor point of the parent; the pivot is put on the anchor.</summary>
    public UIRect Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = AnchorMax = Pivot = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Whether a window point (pixels, origin bottom left, as input gives it) lies on this rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) => Canvas != null && CanvasRect.Contains(Canvas.ScreenToCanvas(screenPoint));

    /// <summary>A window point (pixels, origin bottom left) as 0..1 across this rectangle, not clamped.</summary>
    public Vector2 ScreenToNormalized(Vector2 screenPoint)
    {
        if (Canvas == null) return Vector2.Zero;
        var p = Canvas.ScreenToCanvas(screenPoint);
        var r = CanvasRect;
        return new Vector2(r.Width > 0 ? (p.X - r.X) / r.Width : 0, r.Height > 0 ? (p.Y - r.Y) / r.Height : 0);
    }

    /// <summary>Lays this rectangle out in its parent's frame; <paramref name="parent"/> is the parent's rectangle in that frame.</summary>
    internal void Compute(RectF parent, Vector2 parentScale, Vector2 parentOffset, Canvas canvas)
    {
        Canvas = canvas;
        parentSize = parent.Size;
        float minX = parent.X + parent.Width * AnchorMin.X, maxX = parent.X + parent.Width * AnchorMax.X;
        float minY = parent.Y + parent.Height * AnchorMin.Y, maxY = parent.Y + parent.Height * AnchorMax.Y;
        float w = maxX - minX + SizeDelta.X, h = maxY - minY + SizeDelta.Y;
        var shift = Transform.LocalPosition;
        float px = minX + (maxX - minX) * Pivot.X + AnchoredPosition.X + shift.X;
        float py = minY + (maxY - minY) * Pivot.Y + AnchoredPosition.Y + shift.Y;
        LocalRect = new RectF(px - w * Pivot.X, py - h * Pivot.Y, w, h);

        var s = Transform.LocalScale;
        var scale = new Vector2(s.X, s.Y);
        var pivot = new Vector2(px, py);
        frameScale = parentScale * scale;
        frameOffset = parentOffset + pivot * parentScale * (Vector2.One - scale);
        var min = frameOffset + LocalRect.Min * frameScale;
        CanvasRect = new RectF(min.X, min.Y, w * frameScale.X, h * frameScale.Y);

        float k = canvas.ScaleFactor;
        PixelScale = frameScale * k;
        ScreenRect = new Vector4(min.X * k, canvas.PixelHeight - (min.Y + CanvasRect.Height) * k, CanvasRect.Width * k, CanvasRect.Height * k);
    }

    internal void SetAsRoot(Canvas canvas, Vector2 size)
    {
        Canvas = canvas;
        parentSize = size;
        LocalRect = CanvasRect = new RectF(0, 0, size.X, size.Y);
        frameScale = Vector2.One;
        frameOffset = Vector2.Zero;
        PixelScale = new Vector2(canvas.ScaleFactor);
        ScreenRect = new Vector4(0, 0, size.X * canvas.ScaleFactor, size.Y * canvas.ScaleFactor);
    }

    /// <summary>The UI rectangle of <paramref name="obj"/>, added when it has none.</summary>
    public static UIRect Of(SceneObject obj) => obj.GetComponent<UIRect>() ?? obj.AddComponent<UIRect>();
}
