namespace Brovik.Engine.UI;

/// <summary>How a <see cref="Canvas"/> turns its reference resolution into a scale for the window.</summary>
public enum CanvasScaleMode
{
    /// <summary>The smaller of the width and height ratios: the whole reference area is always visible, extra room appears on one axis.</summary>
    Expand,
    /// <summary>The larger ratio: the reference area fills the window, cropping one axis.</summary>
    Shrink,
    /// <summary>A logarithmic blend of the ratios by <see cref="Canvas.MatchWidthOrHeight"/> (0 width, 1 height).</summary>
    MatchWidthOrHeight,
    /// <summary>One canvas unit per <see cref="Canvas.ConstantScale"/> pixels, whatever the window.</summary>
    ConstantPixelSize,
}
