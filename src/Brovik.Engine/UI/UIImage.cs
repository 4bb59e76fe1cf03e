using System.Numerics;
using Brovik.Engine.Rendering;

namespace Brovik.Engine.UI;

/// <summary>
/// A sprite, or a plain colour when it has none, over the object's rectangle: stretched, nine-sliced, or
/// filled part way for gauges. A turn of the object about the viewing axis turns a simple sprite.
/// </summary>
public sealed class UIImage : UIGraphic
{
    readonly Sprite?[] slices = new Sprite?[9];
    Sprite? slicedFrom;
    Vector4 slicedBorder;

    public Sprite? Sprite { get; set; }
    public UIImageType Type { get; set; } = UIImageType.Simple;

    /// <summary>Sliced: left, bottom, right and top border of the sprite, in texture pixels.</summary>
    public Vector4 SliceBorder { get; set; }

    /// <summary>Sliced: canvas units per texture pixel of the border.</summary>
    public float SliceScale { get; set; } = 1f;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Filled: grow from the right (horizontal) or the top (vertical) instead of the left or bottom.</summary>
    public bool FillFromEnd { get; set; }

    float fill = 1f;

    /// <summary>Filled: the part shown, 0..1.</summary>
    public float FillAmount
    {
        get => fill;
        set => fill = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
    }

    /// <summary>Keep the sprite's proportions, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    protected override void Draw(DrawList2D list, Color color)
    {
        var r = Rect.ScreenRect;
        if (PreserveAspect && Sprite != null && Sprite.Width > 0 && Sprite.Height > 0 && r.Z > 0 && r.W > 0)
        {
            float aspect = (float)Sprite.Width / Sprite.Height;
            if (r.Z / r.W > aspect) { float w = r.W * aspect; r = new Vector4(r.X + (r.Z - w) * 0.5f, r.Y, w, r.W); }
            else { float h = r.Z / aspect; r = new Vector4(r.X, r.Y + (r.W - h) * 0.5f, r.Z, h); }
        }
        if (Type == UIImageType.Filled && fill < 1)
        {
            if (fill <= 0) return;
            var part = FilledPart(r);
            if (Sprite == null)
            {
                list.FillRect(part, color);
                return;
            }
            // The sprite keeps its full size and is cut by a clip, so a gauge does not squash its picture.
            list.PushClip(part);
            DrawBody(list, r, color);
            list.PopClip();
            return;
        }
        DrawBody(list, r, color);
    }

    Vector4 FilledPart(Vector4 r)
    {
        if (FillMethod == FillMethod.Horizontal)
        {
            float w = r.Z * fill;
            return new Vector4(FillFromEnd ? r.X + r.Z - w : r.X, r.Y, w, r.W);
        }
        // Screen y runs down: filling from the bottom keeps the lower part.
        float h = r.W * fill;
        return new Vector4(r.X, FillFromEnd ? r.Y : r.Y + r.W - h, r.Z, h);
    }

    void DrawBody(DrawList2D list, Vector4 r, Color color)
    {
        if (Sprite == null)
        {
            list.FillRect(r, color);
            return;
        }
        if (Type == UIImageType.Sliced && SliceBorder != Vector4.Zero)
        {
            DrawSliced(list, r, color);
            return;
        }
        float turn = 0;
        var q = Transform.LocalRotation;
        // Only a turn about z means anything on screen; on-screen clockwise is a negative turn about z.
        if (q != Quaternion.Identity) turn = -Transform.LocalEulerAngles.Z;
        list.Sprite(Sprite, r, color, turn);
    }

    void DrawSliced(DrawList2D list, Vector4 r, Color color)
    {
        var s = Sprite!;
        if (!ReferenceEquals(s, slicedFrom) || SliceBorder != slicedBorder) BuildSlices(s);
        var k = Rect.PixelScale * SliceScale;
        float left = SliceBorder.X * k.X, right = SliceBorder.Z * k.X, top = SliceBorder.W * k.Y, bottom = SliceBorder.Y * k.Y;
        // Borders wider than the rectangle shrink together so the corners still meet.
        if (left + right > r.Z && left + right > 0) { float f = r.Z / (left + right); left *= f; right *= f; }
        if (top + bottom > r.W && top + bottom > 0) { float f = r.W / (top + bottom); top *= f; bottom *= f; }
        Span<float> xs = stackalloc float[] { r.X, r.X + left, r.X + r.Z - right, r.X + r.Z };
        Span<float> ys = stackalloc float[] { r.Y, r.Y + top, r.Y + r.W - bottom, r.Y + r.W };
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                var piece = slices[row * 3 + col];
                float w = xs[col + 1] - xs[col], h = ys[row + 1] - ys[row];
                if (piece == null || w <= 0 || h <= 0) continue;
                list.Sprite(piece, new Vector4(xs[col], ys[row], w, h), color);
            }
    }

    void BuildSlices(Sprite s)
    {
        slicedFrom = s;
        slicedBorder = SliceBorder;
        int l = Math.Clamp((int)SliceBorder.X, 0, s.Width), rr = Math.Clamp((int)SliceBorder.Z, 0, s.Width - l);
        int t = Math.Clamp((int)SliceBorder.W, 0, s.Height), b = Math.Clamp((int)SliceBorder.Y, 0, s.Height - t);
        Span<int> xs = stackalloc int[] { s.X, s.X + l, s.X + s.Width - rr, s.X + s.Width };
        Span<int> ys = stackalloc int[] { s.Y, s.Y + t, s.Y + s.Height - b, s.Y + s.Height };
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                int w = xs[col + 1] - xs[col], h = ys[row + 1] - ys[row];
                slices[row * 3 + col] = w > 0 && h > 0 ? new Sprite($"{s.Name}#{row * 3 + col}", s.Texture, xs[col], ys[row], w, h) : null;
            }
    }
}
