namespace Brovik.Content.Music;

/// <summary>Something that plays notes: renders one note at a time into a buffer of its own.</summary>
internal abstract class Instrument
{
    /// <summary>Overall loudness of the instrument.</summary>
    public float Level = 0.3f;

    /// <summary>Frames the sound of a note held <paramref name="held"/> frames lasts, its release included.</summary>
    public abstract int Frames(int held);

    /// <summary>
    /// Adds one note to <paramref name="into"/> (<see cref="Frames"/> long, zeroed): pitch as a MIDI note,
    /// velocity 0..1, and a seed for anything random in it.
    /// </summary>
    public abstract void Render(Span<float> into, int held, float midi, float velocity, int seed, Scratch scratch);
}

/// <summary>Working buffers of a render, reused from note to note.</summary>
internal sealed class Scratch
{
    float[] envelope = new float[Dsp.Rate];
    float[] note = new float[Dsp.Rate];
    float[] pitch = new float[Dsp.Rate];

    /// <summary>A buffer for a phase step per sample, at least <paramref name="n"/> long.</summary>
    public Span<float> Pitch(int n)
    {
        if (pitch.Length < n) pitch = new float[n];
        return pitch.AsSpan(0, n);
    }

    /// <summary>A buffer for an envelope, at least <paramref name="n"/> long.</summary>
    public Span<float> Envelope(int n)
    {
        if (envelope.Length < n) envelope = new float[n];
        return envelope.AsSpan(0, n);
    }

    /// <summary>A zeroed buffer for a note, at least <paramref name="n"/> long.</summary>
    public Span<float> Note(int n)
    {
        if (note.Length < n) note = new float[n];
        var s = note.AsSpan(0, n);
        s.Clear();
        return s;
    }
}

/// <summary>The oscillator shapes of <see cref="Voice"/>.</summary>
internal enum Wave { Saw, Pulse, Triangle, Sine }

/// <summary>
/// A subtractive voice: one or more detuned oscillators (with an optional sub octave and breath noise)
/// through a resonant low-pass with its own envelope, then the loudness envelope. Leads, basses, pads,
/// brass and strings are all this with different settings.
/// </summary>
internal sealed class Voice : Instrument
{
    public Wave Wave = Wave.Saw;
    public float Duty = 0.5f;
    public int Unison = 1;
    /// <summary>Spread of the unison oscillators, in cents either side.</summary>
    public float Detune;
    public float Sub;
    public float Breath;
    public float Cutoff = 12000, KeyTrack, FilterEnv, FilterDecay = 0.2f, Resonance;
    public Envelope Amp = new(0.005f, 0.3f, 0.7f, 0.15f);
    public float VibratoDelay = 0.3f, VibratoRate = 5.5f, VibratoCents;
    /// <summary>Cents below the note that it slides up from at its start (a brass or vocal scoop).</summary>
    public float Scoop, ScoopTime = 0.06f;
    public float Drive;

    public override int Frames(int held) => held + Amp.TailFrames;

    // Block by block: the pitch of every sample, then each oscillator over the whole note, then filter
    // and envelope; tight loops keep a piece's synthesis to a fraction of a second.
    public override void Render(Span<float> into, int held, float midi, float velocity, int seed, Scratch scratch)
    {
        int n = into.Length;
        var env = scratch.Envelope(n);
        Amp.Fill(env, held);
        var step = scratch.Pitch(n);
        float baseStep = Dsp.Hz(midi) / Dsp.Rate;
        int vibratoStart = (int)(VibratoDelay * Dsp.Rate), scoopFrames = Math.Max(1, (int)(ScoopTime * Dsp.Rate));
        float vibratoStep = VibratoRate / Dsp.Rate, vibratoPhase = 0f, grow = 1f / (0.25f * Dsp.Rate);
        for (int i = 0; i < n; i++)
        {
            float cents = 0f;
            if (VibratoCents > 0 && i > vibratoStart)
            {
                // the vibrato grows in over a quarter second so it never starts with a lurch
                vibratoPhase = Dsp.Step(vibratoPhase, vibratoStep);
                cents = VibratoCents * MathF.Min(1f, (i - vibratoStart) * grow) * Dsp.Sine(vibratoPhase);
            }
            if (Scoop > 0 && i < scoopFrames)
            {
                float u = 1f - i / (float)scoopFrames;
                cents -= Scoop * u * u;
            }
            step[i] = cents == 0f ? baseStep : baseStep * Dsp.Cents(cents);
        }

        var noise = new Noise(seed);
        int unison = Math.Clamp(Unison, 1, 7);
        for (int u = 0; u < unison; u++)
        {
            float t = unison == 1 ? 0f : (noise.Next() + 1f) * 0.5f;
            float r = unison == 1 ? 1f : Dsp.Cents(Detune * (2f * u / (unison - 1) - 1f));
            switch (Wave)
            {
                case Wave.Saw:
                    for (int i = 0; i < n; i++) { float d = step[i] * r; into[i] += Dsp.Saw(t, d); t = Dsp.Step(t, d); }
                    break;
                case Wave.Pulse:
                    for (int i = 0; i < n; i++) { float d = step[i] * r; into[i] += Dsp.Pulse(t, d, Duty); t = Dsp.Step(t, d); }
                    break;
                case Wave.Triangle:
                    for (int i = 0; i < n; i++) { into[i] += Dsp.Triangle(t); t = Dsp.Step(t, step[i] * r); }
                    break;
                default:
                    for (int i = 0; i < n; i++) { into[i] += Dsp.Sine(t); t = Dsp.Step(t, step[i] * r); }
                    break;
            }
        }
        float voices = MathF.Sqrt(unison);
        if (Sub > 0)
        {
            float t = 0f, level = Sub * voices;
            for (int i = 0; i < n; i++) { into[i] += level * Dsp.Sine(t); t = Dsp.Step(t, step[i] * 0.5f); }
        }
        if (Breath > 0)
        {
            float lp = 0f, k = Dsp.OnePole(2500f), level = Breath * 3f * voices;
            for (int i = 0; i < n; i++) { lp += (noise.Next() - lp) * k; into[i] += level * lp; }
        }

        float tracked = Cutoff * MathF.Pow(baseStep * Dsp.Rate / 261.6f, KeyTrack);
        float bright = 0.55f + 0.45f * velocity;
        var filter = new Svf(tracked * bright, Resonance);
        float gain = Level * MathF.Pow(velocity, 1.3f) / voices;
        float filterMul8 = MathF.Exp(-8f / (MathF.Max(FilterDecay, 0.001f) * Dsp.Rate)), filterLevel = 1f;
        bool sweeps = FilterEnv != 0;
        float drive = 1f + Drive, norm = Drive > 0 ? 1f / MathF.Tanh(drive) : 1f;
        for (int i = 0; i < n; i++)
        {
            if (sweeps && (i & 7) == 0)
            {
                filter.Tune((tracked + FilterEnv * filterLevel) * bright);
                filterLevel *= filterMul8;
            }
            float v = filter.Low(into[i]);
            if (Drive > 0) v = MathF.Tanh(v * drive) * norm;
            into[i] = v * env[i] * gain;
        }
    }
}

/// <summary>
/// Two-operator frequency modulation with a decaying index, plus an optional second, faster modulator:
/// electric pianos, bells, marimbas and metal clanks.
/// </summary>
internal sealed class Fm : Instrument
{
    public float Ratio = 1f, Index = 1f, IndexDecay = 0.4f, IndexSustain = 0.2f;
    public float Ratio2, Index2, Index2Decay = 0.03f;
    public Envelope Amp = new(0.003f, 0.8f, 0f, 0.3f);

    public override int Frames(int held) => held + Amp.TailFrames;

    public override void Render(Span<float> into, int held, float midi, float velocity, int seed, Scratch scratch)
    {
        var env = scratch.Envelope(into.Length);
        Amp.Fill(env, held);
        float f = Dsp.Hz(midi);
        float carrier = 0f, mod = 0f, mod2 = 0f;
        float indexMul = MathF.Exp(-1f / (IndexDecay * Dsp.Rate)), index2Mul = MathF.Exp(-1f / (Index2Decay * Dsp.Rate));
        float idx = 1f, idx2 = 1f;
        float gain = Level * MathF.Pow(velocity, 1.2f);
        float depth = Index * (0.6f + 0.4f * velocity), floor = IndexSustain, index2 = Index2;
        float cs = f / Dsp.Rate, ms = f * Ratio / Dsp.Rate, m2s = f * Ratio2 / Dsp.Rate;
        for (int i = 0; i < into.Length; i++)
        {
            float m = depth * (floor + (1f - floor) * idx) * Dsp.Sine(mod);
            if (index2 > 0)
            {
                m += index2 * idx2 * Dsp.Sine(mod2);
                mod2 = Dsp.Step(mod2, m2s);
                idx2 *= index2Mul;
            }
            into[i] += Dsp.Sine(carrier + m) * env[i] * gain;
            carrier = Dsp.Step(carrier, cs);
            mod = Dsp.Step(mod, ms);
            idx *= indexMul;
        }
    }
}
