namespace Brovik.Engine.Physics;

/// <summary>
/// Which layers meet: a symmetric 32 × 32 table. Volumes on layers that do not meet never touch, block or
/// report each other. By default every layer meets every layer, except "Nohit", which meets only "Field".
/// </summary>
public sealed class LayerMatrix
{
    readonly int[] rows = new int[Layers.Count];

    public LayerMatrix() => Reset();

    /// <summary>Back to the default table.</summary>
    public void Reset()
    {
        for (int i = 0; i < Layers.Count; i++) rows[i] = Layers.All;
        for (int i = 0; i < Layers.Count; i++) Set(Layers.Nohit, i, i == Layers.Field);
    }

    public bool Meets(int a, int b) => InRange(a) && InRange(b) && (rows[a] & (1 << b)) != 0;

    /// <summary>Sets whether layers <paramref name="a"/> and <paramref name="b"/> meet (both ways).</summary>
    public void Set(int a, int b, bool meet)
    {
        if (!InRange(a) || !InRange(b)) throw new ArgumentOutOfRangeException(nameof(a), $"Layers are 0 to {Layers.Count - 1}.");
        if (meet)
        {
            rows[a] |= 1 << b;
            rows[b] |= 1 << a;
        }
        else
        {
            rows[a] &= ~(1 << b);
            rows[b] &= ~(1 << a);
        }
    }

    /// <summary>The mask of every layer that <paramref name="layer"/> meets (0 for a layer out of range).</summary>
    public int MaskOf(int layer) => InRange(layer) ? rows[layer] : 0;

    /// <summary>Whether <paramref name="layer"/> is one of the layers in <paramref name="mask"/>.</summary>
    internal static bool InMask(int mask, int layer) => InRange(layer) && (mask & (1 << layer)) != 0;

    static bool InRange(int layer) => layer is >= 0 and < Layers.Count;
}
