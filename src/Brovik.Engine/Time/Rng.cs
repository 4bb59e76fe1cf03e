namespace Brovik.Engine;

/// <summary>
/// The engine's seedable uniform generator (xoshiro128**). Integer ranges include the lower bound and
/// exclude the upper; real ranges include both ends.
/// </summary>
public static class Rng
{
    static uint s0, s1, s2, s3;

    static Rng() => Seed(Environment.TickCount);

    /// <summary>Restarts the sequence; the same seed gives the same numbers on every machine.</summary>
    public static void Seed(int seed)
    {
        // splitmix32 spreads the seed over the four words of state
        uint x = (uint)seed;
        s0 = Mix(ref x); s1 = Mix(ref x); s2 = Mix(ref x); s3 = Mix(ref x);
        if ((s0 | s1 | s2 | s3) == 0) s0 = 1;
    }

    static uint Mix(ref uint x)
    {
        uint z = x += 0x9E3779B9u;
        z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
        z = (z ^ (z >> 13)) * 0xC2B2AE35u;
        return z ^ (z >> 16);
    }

    /// <summary>The next 32 random bits.</summary>
    public static uint NextUInt()
    {
        uint result = RotL(s1 * 5, 7) * 9;
        uint t = s1 << 9;
        s2 ^= s0; s3 ^= s1; s1 ^= s2; s0 ^= s3;
        s2 ^= t;
        s3 = RotL(s3, 11);
        return result;
    }

    internal static void AddStateTo(ref StateHasher h)
    {
        h.Add(s0); h.Add(s1); h.Add(s2); h.Add(s3);
    }

    static uint RotL(uint x, int k) => (x << k) | (x >> (32 - k));

    /// <summary>An integer in [min, max); returns min when max ≤ min.</summary>
    public static int Range(int min, int max)
    {
        if (max <= min) return min;
        ulong span = (ulong)((long)max - min);
        // multiply-shift keeps the bias below 2^-32 for our small spans
        return (int)(min + (long)((NextUInt() * span) >> 32));
    }

    /// <summary>A real in [min, max], both ends reachable.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A real in [0, 1], both ends reachable.</summary>
    public static float Value => (NextUInt() >> 8) / (float)((1 << 24) - 1);
}
