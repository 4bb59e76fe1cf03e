using Brovik.Engine.Audio;

namespace Brovik.Content.Sounds;

/// <summary>
/// Layers for the sound effects, written into one mono buffer: pitched bodies, filtered noise, swept
/// band-pass whooshes and ringing partials. Deterministic: noise comes from a seed of the sound's own.
/// </summary>
internal sealed class SoundDesign
{
    const int Rate = Synth.DefaultRate;
    readonly float[] s;
    uint noise;

    public SoundDesign(float seconds, uint seed)
    {
        s = new float[Math.Max(1, (int)(seconds * Rate))];
        noise = seed * 2654435761u + 12345u;
    }

    float Noise()
    {
        noise ^= noise << 13;
        noise ^= noise >> 17;
        noise ^= noise << 5;
        return (noise & 0xFFFFFF) / (float)0x7FFFFF - 1f;
    }

    (int From, int To) Span(float start, float seconds)
    {
        int a = Math.Clamp((int)(start * Rate), 0, s.Length);
        int b = Math.Clamp((int)((start + seconds) * Rate), a, s.Length);
        return (a, b);
    }

    /// <summary>A tone gliding from <paramref name="f0"/> to <paramref name="f1"/> (exponentially), falling away at <paramref name="decay"/> per second.</summary>
    public SoundDesign Tone(float start, float seconds, float f0, float f1, float volume, float decay, Waveform wave = Waveform.Sine)
    {
        var (a, b) = Span(start, seconds);
        double phase = 0;
        for (int i = a; i < b; i++)
        {
            float t = (i - a) / (float)Rate, u = (i - a) / (float)Math.Max(1, b - a);
            double f = f0 * Math.Pow(f1 / f0, u);
            phase += f / Rate;
            phase -= Math.Floor(phase);
            float v = wave switch
            {
                Waveform.Square => phase < 0.5 ? 0.7f : -0.7f,
                Waveform.Triangle => (float)(phase < 0.5 ? phase * 4 - 1 : 3 - phase * 4),
                Waveform.Saw => (float)(phase * 2 - 1) * 0.7f,
                _ => MathF.Sin((float)(phase * Math.Tau)),
            };
            s[i] += v * volume * MathF.Exp(-decay * t) * Edge(i - a, b - a);
        }
        return this;
    }

    /// <summary>Noise low-passed from <paramref name="bright0"/> to <paramref name="bright1"/> (0..1), falling away at <paramref name="decay"/> per second.</summary>
    public SoundDesign Hiss(float start, float seconds, float volume, float decay, float bright0, float bright1)
    {
        var (a, b) = Span(start, seconds);
        float lp = 0, lp2 = 0;
        for (int i = a; i < b; i++)
        {
            float t = (i - a) / (float)Rate, u = (i - a) / (float)Math.Max(1, b - a);
            float k = Math.Clamp(bright0 + (bright1 - bright0) * u, 0.002f, 1f);
            lp += (Noise() - lp) * k;
            lp2 += (lp - lp2) * k;
            s[i] += lp2 * volume * MathF.Exp(-decay * t) * Edge(i - a, b - a) * (1 + 2 * (1 - k));
        }
        return this;
    }

    /// <summary>
    /// Noise through a band-pass whose centre sweeps from <paramref name="f0"/> to <paramref name="f1"/> Hz,
    /// swelling to its peak at <paramref name="peak"/> (0..1 of its length): swings, wind, whooshes.
    /// </summary>
    public SoundDesign Whoosh(float start, float seconds, float f0, float f1, float volume, float peak, float q = 3f)
    {
        var (a, b) = Span(start, seconds);
        float low = 0, band = 0;
        for (int i = a; i < b; i++)
        {
            float u = (i - a) / (float)Math.Max(1, b - a);
            float f = f0 * MathF.Pow(f1 / f0, u);
            float fc = 2 * MathF.Sin(MathF.PI * MathF.Min(f, Rate / 6f) / Rate);
            float high = Noise() - low - band / q;
            band += fc * high;
            low += fc * band;
            float env = u < peak ? u / peak : MathF.Pow(1 - (u - peak) / (1 - peak), 1.6f);
            s[i] += band * volume * env;
        }
        return this;
    }

    /// <summary>Inharmonic partials ringing out: blades, metal, chimes.</summary>
    public SoundDesign Ring(float start, float seconds, float baseHz, float volume, float decay, params float[] ratios)
    {
        var (a, b) = Span(start, seconds);
        for (int p = 0; p < ratios.Length; p++)
        {
            double phase = p * 0.37;
            float f = baseHz * ratios[p];
            float amp = volume / (1 + p * 0.6f);
            for (int i = a; i < b; i++)
            {
                float t = (i - a) / (float)Rate;
                phase += f / Rate;
                s[i] += MathF.Sin((float)(phase * Math.Tau)) * amp * MathF.Exp(-decay * (1 + p * 0.3f) * t) * Edge(i - a, b - a);
            }
        }
        return this;
    }

    /// <summary>Tremolo over the whole sound: engines, rumbles.</summary>
    public SoundDesign Throb(float hz, float depth)
    {
        for (int i = 0; i < s.Length; i++) s[i] *= 1 - depth * 0.5f * (1 + MathF.Sin(MathF.Tau * hz * i / Rate));
        return this;
    }

    // 3 ms in, 8 ms out: no clicks at the joins
    static float Edge(int i, int n)
    {
        float fin = Math.Min(1f, i / (0.003f * Rate));
        float fout = Math.Min(1f, (n - i) / (0.008f * Rate));
        return fin * fout;
    }

    /// <summary>The clip, its peak brought to <paramref name="level"/>.</summary>
    public AudioClip Build(string name, float level = 0.8f)
    {
        float peak = 0;
        foreach (var v in s) peak = MathF.Max(peak, MathF.Abs(v));
        float k = peak > 1e-6f ? level / peak : 0;
        var outp = new float[s.Length];
        for (int i = 0; i < s.Length; i++) outp[i] = MathF.Tanh(s[i] * k * 1.2f) / MathF.Tanh(1.2f);
        return new AudioClip(name, outp, 1, Rate);
    }
}
