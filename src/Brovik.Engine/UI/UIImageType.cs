namespace Brovik.Engine.UI;

/// <summary>How a <see cref="UIImage"/> covers its rectangle.</summary>
public enum UIImageType
{
    /// <summary>The sprite (or colour) stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine pieces: corners kept at their size, edges and centre stretched (<see cref="UIImage.SliceBorder"/>).</summary>
    Sliced,
    /// <summary>Only <see cref="UIImage.FillAmount"/> of the rectangle drawn, for gauges.</summary>
    Filled,
}
