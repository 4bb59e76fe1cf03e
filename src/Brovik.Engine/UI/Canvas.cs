using System.Numerics;

namespace Brovik.Engine.UI;

/// <summary>
/// The root of a tree of UI objects (its descendants in the scene hierarchy), scaled from a reference
/// resolution (1280 × 720) to the window. Canvas units have y up with the origin at the bottom left; the
/// canvas always covers the whole window, so in <see cref="CanvasScaleMode.Expand"/> (the default) it is
/// at least 1280 × 720 units and the extra room of an odd aspect goes to the longer axis. Canvases draw
/// in ascending <see cref="SortOrder"/>; the highest one gets the pointer first. Only the canvas's
/// descendants are drawn: a background goes in a child that fills it.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(1280, 720);
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.Expand;

    /// <summary>For <see cref="CanvasScaleMode.MatchWidthOrHeight"/>: 0 matches the width, 1 the height.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>For <see cref="CanvasScaleMode.ConstantPixelSize"/>: window pixels per canvas unit.</summary>
    public float ConstantScale { get; set; } = 1f;

    public int SortOrder { get; set; }

    /// <summary>Window pixels per canvas unit, as of the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The canvas's size in canvas units (the window divided by <see cref="ScaleFactor"/>).</summary>
    public Vector2 Size { get; private set; }

    /// <summary>The window height in pixels the canvas was last laid out for.</summary>
    public float PixelHeight { get; private set; }

    /// <summary>The canvas object's own rectangle, which covers the window.</summary>
    public UIRect Root { get; private set; } = null!;

    internal int registeredOrder;

    UISystem System => Object.World.UI;

    protected internal override void OnCreate() => Root = UIRect.Of(Object);

    protected internal override void OnEnable() => System.Register(this);

    protected internal override void OnDisable() => System.Unregister(this);

    /// <summary>Window pixels (origin bottom left) to canvas units.</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint) => screenPoint / ScaleFactor;

    /// <summary>The scale for a window of this size in the current mode.</summary>
    public float ComputeScale(int width, int height)
    {
        if (width <= 0 || height <= 0 || ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0) return 1f;
        float rw = width / ReferenceResolution.X, rh = height / ReferenceResolution.Y;
        float s = ScaleMode switch
        {
            CanvasScaleMode.Expand => MathF.Min(rw, rh),
            CanvasScaleMode.Shrink => MathF.Max(rw, rh),
            CanvasScaleMode.MatchWidthOrHeight => MathF.Pow(2, float.Lerp(MathF.Log2(rw), MathF.Log2(rh), Math.Clamp(MatchWidthOrHeight, 0, 1))),
            _ => ConstantScale,
        };
        return s > 0 && float.IsFinite(s) ? s : 1f;
    }

    internal void Resize(int width, int height)
    {
        ScaleFactor = ComputeScale(width, height);
        PixelHeight = Math.Max(0, height);
        Size = new Vector2(Math.Max(0, width), Math.Max(0, height)) / ScaleFactor;
        Root.SetAsRoot(this, Size);
    }
}
