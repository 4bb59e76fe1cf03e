namespace Brovik.Engine.Physics;

/// <summary>
/// A growable list of volumes for the broad phase's candidates, by their keys in the world's volume table, so
/// filling and filtering it never reaches into the volumes themselves.
/// </summary>
internal sealed class VolumeBuffer
{
    readonly VolumeTable table;
    int[] keys;
    long[] order = Array.Empty<long>();
    int[] spare = Array.Empty<int>();

    public VolumeBuffer(VolumeTable table, int capacity)
    {
        this.table = table;
        keys = new int[Math.Max(4, capacity)];
    }

    public int Count { get; private set; }

    /// <summary>The volume at <paramref name="index"/>.</summary>
    public Volume this[int index] => table.Owner(keys[index]);

    /// <summary>The table key at <paramref name="index"/>.</summary>
    public int Key(int index) => keys[index];

    public void Add(int key)
    {
        if (Count == keys.Length) Array.Resize(ref keys, keys.Length * 2);
        keys[Count++] = key;
    }

    /// <summary>Orders by creation (volume id), so results do not depend on grid order; lists here are short.</summary>
    public void SortById()
    {
        if (Count < 2) return;
        // sorted as plain numbers, id and place in one
        if (order.Length < Count) order = new long[keys.Length];
        for (int i = 0; i < Count; i++) order[i] = ((long)table[keys[i]].Id << 32) | (uint)i;
        for (int i = 1; i < Count; i++)
        {
            long k = order[i];
            int j = i - 1;
            while (j >= 0 && order[j] > k)
            {
                order[j + 1] = order[j];
                j--;
            }
            order[j + 1] = k;
        }
        if (spare.Length < keys.Length) spare = new int[keys.Length];
        for (int i = 0; i < Count; i++) spare[i] = keys[(int)(uint)order[i]];
        (keys, spare) = (spare, keys);
    }

    /// <summary>Copies the volumes into <paramref name="into"/>, as many as fit; returns how many.</summary>
    public int CopyTo(Span<Volume> into)
    {
        int n = Math.Min(into.Length, Count);
        for (int i = 0; i < n; i++) into[i] = table.Owner(keys[i]);
        return n;
    }

    public void Clear() => Count = 0;
}
