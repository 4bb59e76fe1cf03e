using System.Numerics;

namespace Brovik.Content.Maps;

/// <summary>Small deterministic hashes and a value noise for scattering scenery; no global random state is touched.</summary>
internal static class Hash
{
    /// <summary>Next value 0..1 of a xorshift sequence.</summary>
    public static float Unit(ref uint s)
    {
        s ^= s << 13; s ^= s >> 17; s ^= s << 5;
        if (s == 0) s = 0x9E3779B9;
        return (s >> 8) / 16777215f;
    }

    public static float Signed(ref uint s) => Unit(ref s) * 2f - 1f;

    public static float Range(ref uint s, float min, float max) => min + (max - min) * Unit(ref s);

    public static uint Seed(int seed) => (uint)seed * 2654435761u + 12345u;

    static float Lattice(int x, int z, int seed)
    {
        uint h = (uint)(x * 374761393 + z * 668265263 + seed * 982451653);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / 16777215f;
    }

    /// <summary>Smooth value noise 0..1 with features about <paramref name="cell"/> apart.</summary>
    public static float Noise(float x, float z, float cell, int seed)
    {
        float fx = x / cell, fz = z / cell;
        int ix = (int)MathF.Floor(fx), iz = (int)MathF.Floor(fz);
        float tx = fx - ix, tz = fz - iz;
        tx = tx * tx * (3 - 2 * tx);
        tz = tz * tz * (3 - 2 * tz);
        float a = Lattice(ix, iz, seed), b = Lattice(ix + 1, iz, seed);
        float c = Lattice(ix, iz + 1, seed), d = Lattice(ix + 1, iz + 1, seed);
        return float.Lerp(float.Lerp(a, b, tx), float.Lerp(c, d, tx), tz);
    }

    public static Vector3 Jitter(ref uint s, float amount) => new(Signed(ref s) * amount, 0, Signed(ref s) * amount);
}
