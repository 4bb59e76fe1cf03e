namespace Brovik.Engine.Physics;

/// <summary>What the character mover's step needs of the world: the solids a capsule overlaps.</summary>
public interface IMoverQueries
{
    /// <summary>
    /// Writes into <paramref name="into"/> every solid that <paramref name="capsule"/> overlaps (at most its
    /// length) and returns how many it wrote. The caller decides nothing about layers or itself; the query does.
    /// </summary>
    int Overlaps(in WorldShape capsule, Span<MoverContact> into);
}
