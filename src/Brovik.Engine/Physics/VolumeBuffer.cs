namespace Brovik.Engine.Physics;

/// <summary>
/// A growable list of volumes for the broad phase's candidates. Each reference sits in a struct, so filling
/// it skips the type check an array of an abstract class pays on every store.
/// </summary>
internal sealed class VolumeBuffer
{
    struct Slot
    {
        public Volume Volume;
        // copied in, so sorting does not reach into each volume again
        public int Id;
    }

    Slot[] slots;
    Slot[] spare = Array.Empty<Slot>();
    long[] keys = Array.Empty<long>();

    public VolumeBuffer(int capacity) => slots = new Slot[Math.Max(4, capacity)];

    public int Count { get; private set; }

    public Volume this[int index] => slots[index].Volume;

    public void Add(Volume v)
    {
        if (Count == slots.Length) Array.Resize(ref slots, slots.Length * 2);
        slots[Count] = new Slot { Volume = v, Id = v.id };
        Count++;
    }

    /// <summary>Adds a volume without reading it; <see cref="Settle"/> must run before the buffer is used.</summary>
    public void AddUnread(Volume v)
    {
        if (Count == slots.Length) Array.Resize(ref slots, slots.Length * 2);
        slots[Count].Volume = v;
        Count++;
    }

    /// <summary>
    /// From <paramref name="start"/> on, drops the volumes no longer registered and marks the rest with
    /// <paramref name="stamp"/>, reading each volume once, in one pass.
    /// </summary>
    public void Settle(int start, int stamp)
    {
        int w = start;
        for (int i = start; i < Count; i++)
        {
            var v = slots[i].Volume;
            if (v.slot < 0) continue;
            v.queryMark = stamp;
            // the reference moves only when an earlier one was dropped: each store of one costs a write barrier
            if (w != i) slots[w].Volume = v;
            slots[w++].Id = v.id;
        }
        Array.Clear(slots, w, Count - w);
        Count = w;
    }

    /// <summary>Orders by creation (volume id), so results do not depend on grid order; lists here are short.</summary>
    public void SortById()
    {
        if (Count < 2) return;
        // sorted as plain numbers, id and place in one, then moved once: shifting the slots themselves would
        // pay the collector's write barrier on every step of the sort
        if (keys.Length < Count) keys = new long[slots.Length];
        for (int i = 0; i < Count; i++) keys[i] = ((long)slots[i].Id << 32) | (uint)i;
        for (int i = 1; i < Count; i++)
        {
            long k = keys[i];
            int j = i - 1;
            while (j >= 0 && keys[j] > k)
            {
                keys[j + 1] = keys[j];
                j--;
            }
            keys[j + 1] = k;
        }
        if (spare.Length < slots.Length) spare = new Slot[slots.Length];
        for (int i = 0; i < Count; i++) spare[i] = slots[(int)(uint)keys[i]];
        Array.Clear(slots, 0, Count);
        (slots, spare) = (spare, slots);
    }

    /// <summary>Copies the volumes into <paramref name="into"/>, as many as fit; returns how many.</summary>
    public int CopyTo(Span<Volume> into)
    {
        int n = Math.Min(into.Length, Count);
        for (int i = 0; i < n; i++) into[i] = slots[i].Volume;
        return n;
    }

    /// <summary>Empties the buffer, dropping the references so removed volumes can be collected.</summary>
    public void Clear()
    {
        Array.Clear(slots, 0, Count);
        Count = 0;
    }
}
