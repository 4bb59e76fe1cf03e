namespace Brovik.Content.Music;

/// <summary>The small signal pieces the instruments are made of: band-limited waves, filters, noise, pitch.</summary>
internal static class Dsp
{
    /// <summary>Samples per second of the music.</summary>
    public const int Rate = 32000;

    /// <summary>The frequency of a MIDI note (69 = A 440 Hz).</summary>
    public static float Hz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    // The step of a naive wave at its wrap, smoothed over one sample either side so that high notes do
    // not alias into a harsh buzz.
    static float PolyBlep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }

    /// <summary>A saw wave at phase <paramref name="t"/> (0..1) moving <paramref name="dt"/> per sample.</summary>
    public static float Saw(float t, float dt) => 2f * t - 1f - PolyBlep(t, dt);

    /// <summary>A pulse wave of duty <paramref name="duty"/> (0.5 is square).</summary>
    public static float Pulse(float t, float dt, float duty)
    {
        float v = t < duty ? 1f : -1f;
        float u = t - duty;
        if (u < 0) u += 1f;
        return v + PolyBlep(t, dt) - PolyBlep(u, dt);
    }

    /// <summary>A triangle wave (its corners are soft enough as they are).</summary>
    public static float Triangle(float t) => t < 0.5f ? 4f * t - 1f : 3f - 4f * t;

    const int SineSize = 4096;
    static readonly float[] SineTable = MakeSine();

    static float[] MakeSine()
    {
        // one entry beyond the cycle for the interpolation, and one more for a phase that rounds up to 1
        var t = new float[SineSize + 2];
        for (int i = 0; i < t.Length; i++) t[i] = MathF.Sin(i * MathF.Tau / SineSize);
        return t;
    }

    /// <summary>sin(2π t) for any <paramref name="t"/>, from a table (the synthesis calls it tens of millions of times).</summary>
    public static float Sine(float t)
    {
        int whole = (int)t;
        t -= whole;
        if (t < 0) t += 1f;
        float x = t * SineSize;
        int i = (int)x;
        float a = SineTable[i];
        return a + (SineTable[i + 1] - a) * (x - i);
    }

    /// <summary>The frequency ratio of a small detune in cents (within a few percent of exact up to ±100 cents).</summary>
    public static float Cents(float cents) => 1f + cents * (1f / 1731.2f) + cents * cents * (1f / 6.0e6f);

    /// <summary>Advances a phase by <paramref name="dt"/>, kept in 0..1.</summary>
    public static float Step(float t, float dt)
    {
        t += dt;
        return t >= 1f ? t - MathF.Floor(t) : t;
    }

    /// <summary>The coefficient of a one-pole low-pass at <paramref name="hz"/>.</summary>
    public static float OnePole(float hz) => 1f - MathF.Exp(-MathF.Tau * Math.Clamp(hz, 1f, Rate * 0.45f) / Rate);
}

/// <summary>A deterministic white-noise source: each seed gives its own sequence.</summary>
internal struct Noise
{
    uint state;

    public Noise(int seed) => state = (uint)seed * 2654435761u + 0x9E3779B9u | 1u;

    /// <summary>−1..1.</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state & 0xFFFFFF) / (float)0x7FFFFF - 1f;
    }
}

/// <summary>
/// A two-pole state-variable filter (trapezoidal, stable at any cutoff), giving low, band and high pass
/// at once. The cutoff may move every sample; its coefficients are worked out again only when it does.
/// </summary>
internal struct Svf
{
    float ic1, ic2, a1, a2, a3, k, hz;

    public Svf(float cutoff, float resonance) : this()
    {
        k = 2f - 2f * Math.Clamp(resonance, 0f, 0.95f);
        hz = -1;
        Tune(cutoff);
    }

    public void Tune(float cutoff)
    {
        cutoff = Math.Clamp(cutoff, 20f, Dsp.Rate * 0.45f);
        if (MathF.Abs(cutoff - hz) < 0.5f) return;
        hz = cutoff;
        float g = MathF.Tan(MathF.PI * cutoff / Dsp.Rate);
        a1 = 1f / (1f + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    /// <summary>Filters one sample; gives the low pass, with the band pass in <paramref name="band"/>.</summary>
    public float Low(float x, out float band)
    {
        float v3 = x - ic2;
        float v1 = a1 * ic1 + a2 * v3;
        float v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2f * v1 - ic1;
        ic2 = 2f * v2 - ic2;
        band = v1;
        return v2;
    }

    public float Low(float x) => Low(x, out _);

    public float Band(float x)
    {
        Low(x, out float b);
        return b;
    }

    public float High(float x)
    {
        float low = Low(x, out float band);
        return x - k * band - low;
    }
}
