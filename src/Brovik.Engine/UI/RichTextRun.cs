namespace Brovik.Engine.UI;

/// <summary>
/// A stretch of plain text in one style. <see cref="Size"/> is an absolute size in canvas units (0: the
/// text's own size), multiplied by <see cref="SizeFactor"/> (from percentages).
/// </summary>
public readonly record struct RichTextRun(int Start, int Length, Color? Color, float Size, float SizeFactor)
{
    public int End => Start + Length;

    /// <summary>The run's size for a text whose own size is <paramref name="baseSize"/>.</summary>
    public float SizeFor(float baseSize) => (Size > 0 ? Size : baseSize) * SizeFactor;
}
