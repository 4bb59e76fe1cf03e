namespace Brovik.Engine.Audio;

/// <summary>
/// Makes clips from tones, sweeps, noise and note sequences. Deterministic: the same call gives the same
/// samples on every machine (noise comes from its own seeded generator, not <see cref="Rng"/>).
/// </summary>
public static class Synth
{
    /// <summary>Sample rate of synthesized clips unless told.</summary>
    public const int DefaultRate = 44100;

    /// <summary>A steady tone with a short attack and a release over its last fifth.</summary>
    public static AudioClip Tone(string name, float frequency, float seconds, Waveform wave = Waveform.Sine, float volume = 0.5f, int sampleRate = DefaultRate) =>
        Sweep(name, frequency, frequency, seconds, wave, volume, sampleRate);

    /// <summary>A tone gliding from one frequency to another: blips, whooshes, jumps.</summary>
    public static AudioClip Sweep(string name, float fromHz, float toHz, float seconds, Waveform wave = Waveform.Square, float volume = 0.5f, int sampleRate = DefaultRate)
    {
        int n = Frames(seconds, sampleRate);
        var s = new float[n];
        double phase = 0;
        uint noise = 0x9E3779B9u;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Math.Max(1, n - 1);
            float f = fromHz + (toHz - fromHz) * t;
            phase += f / sampleRate;
            phase -= Math.Floor(phase);
            s[i] = Shape(wave, phase, ref noise) * volume * Envelope(i, n, sampleRate);
        }
        return new AudioClip(name, s, 1, sampleRate);
    }

    /// <summary>Noise falling away exponentially: hits, crashes, footsteps. <paramref name="brightness"/> 0..1 low-passes it.</summary>
    public static AudioClip Noise(string name, float seconds, float volume = 0.5f, int seed = 1, float brightness = 1f, int sampleRate = DefaultRate)
    {
        int n = Frames(seconds, sampleRate);
        var s = new float[n];
        uint state = (uint)seed * 2654435761u + 1;
        float k = Math.Clamp(brightness, 0.01f, 1f);
        float smooth = 0;
        for (int i = 0; i < n; i++)
        {
            float white = NextNoise(ref state);
            smooth += (white - smooth) * k;
            float decay = MathF.Exp(-5f * i / n);
            s[i] = smooth * volume * decay * Envelope(i, n, sampleRate);
        }
        return new AudioClip(name, s, 1, sampleRate);
    }

    /// <summary>
    /// Notes one after another, each <paramref name="noteSeconds"/> long; a MIDI note number per note
    /// (60 = middle C), 0 or less for a rest. For jingles and looping music.
    /// </summary>
    public static AudioClip Notes(string name, ReadOnlySpan<int> midiNotes, float noteSeconds, Waveform wave = Waveform.Triangle, float volume = 0.3f, int sampleRate = DefaultRate)
    {
        int per = Frames(noteSeconds, sampleRate);
        var s = new float[per * Math.Max(1, midiNotes.Length)];
        uint noise = 0x2545F491u;
        for (int k = 0; k < midiNotes.Length; k++)
        {
            if (midiNotes[k] <= 0) continue;
            double f = 440.0 * Math.Pow(2, (midiNotes[k] - 69) / 12.0);
            double phase = 0;
            for (int i = 0; i < per; i++)
            {
                phase += f / sampleRate;
                phase -= Math.Floor(phase);
                float decay = 0.6f + 0.4f * (1 - i / (float)per);
                s[k * per + i] = Shape(wave, phase, ref noise) * volume * decay * Envelope(i, per, sampleRate);
            }
        }
        return new AudioClip(name, s, 1, sampleRate);
    }

    /// <summary>Sums clips of one sample rate (mono), clipped to −1..1; the result is as long as the longest.</summary>
    public static AudioClip Mix(string name, params AudioClip[] clips)
    {
        if (clips.Length == 0) throw new ArgumentException("Mix needs at least one clip.");
        int rate = clips[0].SampleRate, n = 0;
        foreach (var c in clips)
        {
            if (c.SampleRate != rate || c.Channels != 1) throw new ArgumentException($"Mix '{name}': clips must be mono at one sample rate.");
            n = Math.Max(n, c.Frames);
        }
        var s = new float[n];
        foreach (var c in clips)
            for (int i = 0; i < c.Frames; i++) s[i] += c.Samples[i];
        for (int i = 0; i < n; i++) s[i] = Math.Clamp(s[i], -1f, 1f);
        return new AudioClip(name, s, 1, rate);
    }

    static int Frames(float seconds, int rate)
    {
        if (rate <= 0) throw new ArgumentException($"Sample rate {rate} is not positive.");
        if (float.IsNaN(seconds) || seconds <= 0) return 1;
        // an hour at most: a bad length must not take all memory
        return (int)Math.Min(Math.Ceiling(seconds * rate), rate * 3600.0);
    }

    static float Shape(Waveform wave, double phase, ref uint noise) => wave switch
    {
        Waveform.Sine => MathF.Sin((float)(phase * 2 * Math.PI)),
        Waveform.Square => phase < 0.5 ? 1f : -1f,
        Waveform.Triangle => (float)(phase < 0.5 ? phase * 4 - 1 : 3 - phase * 4),
        Waveform.Saw => (float)(phase * 2 - 1),
        _ => NextNoise(ref noise),
    };

    // 5 ms attack and a release over the last fifth keep the ends from clicking
    static float Envelope(int i, int n, int rate)
    {
        float attack = Math.Min(1f, i / (0.005f * rate));
        int releaseStart = n - Math.Max(1, n / 5);
        float release = i < releaseStart ? 1f : (n - i) / (float)(n - releaseStart);
        return attack * release;
    }

    static float NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state & 0xFFFFFF) / (float)0x7FFFFF - 1f;
    }
}
