using System.Numerics;

namespace Brovik.Engine;

/// <summary>
/// A running FNV-1a 64-bit hash over values' bit patterns, so that the same state gives the same hash on
/// every machine and in every run.
/// </summary>
public struct StateHasher
{
    const ulong Offset = 0xcbf29ce484222325;
    const ulong Prime = 0x100000001b3;

    ulong value;
    bool started;

    /// <summary>The hash of everything added so far.</summary>
    public readonly ulong Value => started ? value : Offset;

    /// <summary>Adds one byte.</summary>
    public void Add(byte b)
    {
        if (!started) { value = Offset; started = true; }
        value = (value ^ b) * Prime;
    }

    /// <summary>Adds the bytes in order.</summary>
    public void Add(ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes) Add(b);
    }

    /// <summary>Adds the four bytes, low first.</summary>
    public void Add(uint v)
    {
        for (int i = 0; i < 32; i += 8) Add((byte)(v >> i));
    }

    /// <summary>Adds the four bytes, low first.</summary>
    public void Add(int v) => Add((uint)v);

    /// <summary>Adds the eight bytes, low first.</summary>
    public void Add(long v)
    {
        Add((uint)v);
        Add((uint)(v >> 32));
    }

    /// <summary>Adds 1 or 0.</summary>
    public void Add(bool v) => Add(v ? (byte)1 : (byte)0);

    /// <summary>Adds a float's bits: values that print alike but differ in the last bit hash apart.</summary>
    public void Add(float v) => Add(BitConverter.SingleToUInt32Bits(v));

    /// <summary>Adds a double's bits.</summary>
    public void Add(double v) => Add(BitConverter.DoubleToInt64Bits(v));

    /// <summary>Adds the length, then each UTF-16 unit, so "ab" + "c" and "a" + "bc" differ.</summary>
    public void Add(string? s)
    {
        if (s == null) { Add(-1); return; }
        Add(s.Length);
        foreach (var c in s) { Add((byte)c); Add((byte)(c >> 8)); }
    }

    /// <summary>Adds x, y, z.</summary>
    public void Add(Vector3 v) { Add(v.X); Add(v.Y); Add(v.Z); }

    /// <summary>Adds x, y, z, w.</summary>
    public void Add(Quaternion q) { Add(q.X); Add(q.Y); Add(q.Z); Add(q.W); }
}
