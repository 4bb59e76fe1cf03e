namespace Brovik.Desktop.Rendering;

/// <summary>
/// Where a world sprite falls in the blended pass: by sorting order, then farthest along the view first,
/// then by scene order, so equal keys never swap and the sort is stable.
/// </summary>
internal readonly record struct SpriteDrawKey(int Order, float Depth, int Index) : IComparable<SpriteDrawKey>
{
    public int CompareTo(SpriteDrawKey other)
    {
        if (Order != other.Order) return Order < other.Order ? -1 : 1;
        // farther first; NaN depths (a broken transform) compare equal and fall back to scene order
        if (Depth > other.Depth) return -1;
        if (Depth < other.Depth) return 1;
        return Index.CompareTo(other.Index);
    }
}
