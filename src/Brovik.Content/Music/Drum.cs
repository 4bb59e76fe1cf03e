/*
 * Synthesizes one percussion hit per Render call by adding up to three kinds of layer into the
 * caller's span: Body for a falling sine, Hiss for filtered noise and Metal for cymbal partials.
 * Frames gives the hit's length from its kind and Decay, and Render picks the layers by kind, then
 * fades the tail. The layers share one noise source seeded per note, so the same seed and settings
 * give the same hit. Set Decay and Tune before asking for Frames, since Render reads them again.
 */
namespace Brovik.Content.Music;

internal enum DrumKind { Kick, Snare, Clap, HatClosed, HatOpen, Shaker, Tom, Crash, Rim, Timpani }

/// <summary>
/// The percussion: each hit is synthesized whole (pitched bodies, filtered noise, metallic partials) and
/// lasts as long as its kind does, whatever the note's length. Toms and timpani take the note's pitch.
/// </summary>
internal sealed class Drum(DrumKind kind) : Instrument
{
    public readonly DrumKind Kind = kind;
    /// <summary>Scales how long the hit rings.</summary>
    public float Decay = 1f;
    /// <summary>Scales the pitch of the body or the noise band.</summary>
    public float Tune = 1f;

    /// <summary>
    /// Decay also multiplies the main time constants in Render, so length and ring stretch
    /// together; a kick at Decay 1 is cut after 0.45 s, about 2.8 times its 0.16 s body decay.
    /// Timpani takes the last arm, as would any kind added without its own.
    /// </summary>
    float Seconds => Decay * Kind switch
    {
        DrumKind.Kick => 0.45f,
        DrumKind.Snare => 0.3f,
        DrumKind.Clap => 0.3f,
        DrumKind.HatClosed => 0.08f,
        DrumKind.HatOpen => 0.4f,
        DrumKind.Shaker => 0.12f,
        DrumKind.Tom => 0.45f,
        DrumKind.Crash => 2.2f,
        DrumKind.Rim => 0.06f,
        _ => 1.4f,
    };

    public override int Frames(int held) => (int)(Seconds * Dsp.Rate);

    public override void Render(Span<float> into, int held, float midi, float velocity, int seed, Scratch scratch)
    {
        // Passed by ref to each Hiss so that a second layer carries on the sequence; a copy of the
        // struct would repeat the same samples. Reordering the Hiss calls therefore changes the
        // sound.
        var noise = new Noise(seed);
        float gain = Level * velocity;
        int n = into.Length;
        switch (Kind)
        {
            case DrumKind.Kick:
                Body(into, 52f * Tune, 160f * Tune, 0.035f, 0.16f * Decay, gain);
                Hiss(into, ref noise, 0, 0.004f, 3500f, 0.5f, gain * 0.5f, Band.Low);
                break;
            case DrumKind.Snare:
                Body(into, 180f * Tune, 240f * Tune, 0.02f, 0.06f * Decay, gain * 0.8f);
                Hiss(into, ref noise, 0, 0.08f * Decay, 3000f * Tune, 0f, gain * 0.7f, Band.Band);
                Hiss(into, ref noise, 0, 0.05f * Decay, 7000f * Tune, 0.1f, gain * 0.2f, Band.High);
                break;
            case DrumKind.Clap:
                // Three short bursts 9 ms apart (0, 9 and 18 ms) make the ragged start, and the
                // longer tail enters at 20 ms. Only the tail follows Decay.
                for (int k = 0; k < 3; k++) Hiss(into, ref noise, (int)(k * 0.009f * Dsp.Rate), 0.006f, 1300f * Tune, 0.4f, gain * 0.7f, Band.Band);
                Hiss(into, ref noise, (int)(0.02f * Dsp.Rate), 0.09f * Decay, 1300f * Tune, 0.4f, gain * 0.8f, Band.Band);
                break;
            case DrumKind.HatClosed:
                Hiss(into, ref noise, 0, 0.018f * Decay, 8000f * Tune, 0.1f, gain * 0.6f, Band.High);
                Metal(into, 0.018f * Decay, 7000f * Tune, gain * 0.12f);
                break;
            case DrumKind.HatOpen:
                Hiss(into, ref noise, 0, 0.11f * Decay, 7500f * Tune, 0.1f, gain * 0.5f, Band.High);
                Metal(into, 0.11f * Decay, 7000f * Tune, gain * 0.12f);
                break;
            case DrumKind.Shaker:
                Hiss(into, ref noise, 0, 0.03f * Decay, 6500f * Tune, 0.3f, gain * 0.5f, Band.Band, attack: 0.012f);
                break;
            case DrumKind.Tom:
                // Pitch comes from the note alone, without Tune: MIDI 45 is 110 Hz, so the body
                // starts at 176 Hz and drops towards 110.
                Body(into, Dsp.Hz(midi), Dsp.Hz(midi) * 1.6f, 0.03f, 0.13f * Decay, gain);
                Hiss(into, ref noise, 0, 0.02f, 1500f, 0.3f, gain * 0.25f, Band.Low);
                break;
            case DrumKind.Crash:
                Hiss(into, ref noise, 0, 0.55f * Decay, 6000f * Tune, 0.1f, gain * 0.45f, Band.High, attack: 0.003f);
                Metal(into, 0.45f * Decay, 4200f * Tune, gain * 0.15f);
                break;
            case DrumKind.Rim:
                Body(into, 1700f * Tune, 1700f * Tune, 0.01f, 0.012f * Decay, gain * 0.6f);
                Hiss(into, ref noise, 0, 0.008f, 3000f, 0.4f, gain * 0.3f, Band.Band);
                break;
            default:
                // a kettle drum: the note and a fifth-ish overtone settling from slightly sharp
                Body(into, Dsp.Hz(midi), Dsp.Hz(midi) * 1.05f, 0.05f, 0.45f * Decay, gain * 0.8f);
                Body(into, Dsp.Hz(midi) * 1.5f, Dsp.Hz(midi) * 1.55f, 0.05f, 0.3f * Decay, gain * 0.35f);
                Hiss(into, ref noise, 0, 0.03f, 900f, 0.3f, gain * 0.3f, Band.Low);
                break;
        }
        // the last few milliseconds fade to nothing, whatever is left
        int fade = Math.Min(n, (int)(0.005f * Dsp.Rate));
        // Runs backwards from the end: the last frame is multiplied by 0, the one before by 1/160,
        // over 160 frames at 32000 Hz. It scales whatever the span holds, so the span should
        // contain this hit only. Without it a kick would stop at about 6% of its level and click.
        for (int i = 0; i < fade; i++) into[n - 1 - i] *= i / (float)fade;
    }

    enum Band { Low, Band, High }

    // A sine whose pitch falls from `startHz` to `hz` with time constant `sweep`, fading at time constant `decay`.
    static void Body(Span<float> into, float hz, float startHz, float sweep, float decay, float gain)
    {
        // Multiplying by a constant each frame gives an exponential without calling Exp per
        // sample; after decay * Rate frames the level is 1/e, about 0.37.
        float phase = 0f, level = 1f, mul = MathF.Exp(-1f / (decay * Dsp.Rate));
        float glide = 1f, glideMul = MathF.Exp(-1f / (sweep * Dsp.Rate));
        int attack = (int)(0.001f * Dsp.Rate);
        for (int i = 0; i < into.Length; i++)
        {
            // For the kick this starts at 160 Hz and is near 92 Hz after 35 ms, closing in on 52.
            // When both pitches are equal, as for the rim, the glide has no effect.
            float f = hz + (startHz - hz) * glide;
            float a = i < attack ? i / (float)attack : 1f;
            into[i] += MathF.Sin(phase * MathF.Tau) * level * a * gain;
            phase = Dsp.Step(phase, f / Dsp.Rate);
            level *= mul;
            glide *= glideMul;
        }
    }

    // Filtered noise from frame `start`, fading at time constant `decay`.
    static void Hiss(Span<float> into, ref Noise noise, int start, float decay, float hz, float resonance, float gain, Band band, float attack = 0.0008f)
    {
        var f = new Svf(hz, resonance);
        float level = 1f, mul = MathF.Exp(-1f / (decay * Dsp.Rate));
        // At least 1, so the ramp below never divides by zero however short the attack.
        int rise = Math.Max(1, (int)(attack * Dsp.Rate));
        for (int i = start; i < into.Length; i++)
        {
            float x = noise.Next();
            float y = band switch { Band.Low => f.Low(x), Band.Band => f.Band(x) * 2f, _ => f.High(x) };
            // Counted from the burst's own start, so a delayed clap burst still rises from
            // silence.
            int k = i - start;
            float a = k < rise ? k / (float)rise : 1f;
            into[i] += y * level * a * gain;
            level *= mul;
            // Reached after about 11.5 time constants, roughly 46 ms for the kick's 4 ms click,
            // which spares filtering the inaudible rest.
            if (level < 1e-5f) break;
        }
    }

    // Six detuned square partials at inharmonic ratios, high-passed: the shimmer of cymbals and hats.
    static void Metal(Span<float> into, float decay, float highPass, float gain)
    {
        ReadOnlySpan<float> ratios = [1f, 1.342f, 1.2312f, 1.6532f, 1.9523f, 2.1523f];
        Span<float> phase = stackalloc float[6];
        var f = new Svf(highPass, 0.2f);
        float level = 1f, mul = MathF.Exp(-1f / (decay * Dsp.Rate));
        int rise = (int)(0.001f * Dsp.Rate);
        for (int i = 0; i < into.Length; i++)
        {
            float sum = 0f;
            for (int p = 0; p < 6; p++)
            {
                sum += phase[p] < 0.5f ? 1f : -1f;
                // The partials run from 520 to about 1119 Hz whatever the note or Tune. The
                // callers' high-pass starts at 4200 Hz or more at Tune 1, so mostly upper
                // harmonics are heard and Tune shifts only that cutoff.
                phase[p] = Dsp.Step(phase[p], 520f * ratios[p] / Dsp.Rate);
            }
            float a = i < rise ? i / (float)rise : 1f;
            // Dividing by six keeps the filter's input within −1..1 even when all the squares line
            // up.
            into[i] += f.High(sum / 6f) * level * a * gain;
            level *= mul;
            if (level < 1e-5f) break;
        }
    }
}
