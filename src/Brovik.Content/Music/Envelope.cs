namespace Brovik.Content.Music;

/// <summary>
/// Attack, decay, sustain and release of a note's loudness. The attack is a straight rise, decay and
/// release fall away exponentially, and the release also fades linearly to exactly zero at its end, so a
/// note neither starts nor stops with a click.
/// </summary>
internal readonly struct Envelope(float attack, float decay, float sustain, float release)
{
    public readonly float Attack = MathF.Max(attack, 0.002f);
    public readonly float Decay = MathF.Max(decay, 0.001f);
    public readonly float Sustain = Math.Clamp(sustain, 0f, 1f);
    public readonly float Release = MathF.Max(release, 0.004f);

    /// <summary>Frames after the note ends until the sound is gone.</summary>
    public int TailFrames => (int)(Release * 3f * Dsp.Rate);

    /// <summary>The levels of a note held <paramref name="held"/> frames, into <paramref name="into"/> (held + tail frames long).</summary>
    public void Fill(Span<float> into, int held)
    {
        int attack = Math.Max(1, (int)(Attack * Dsp.Rate));
        float decayMul = MathF.Exp(-1f / (Decay * Dsp.Rate));
        float releaseMul = MathF.Exp(-1f / (Release * Dsp.Rate));
        float above = 1f - Sustain, level = 0f;
        int n = into.Length;
        held = Math.Min(held, n);
        for (int i = 0; i < held; i++)
        {
            if (i < attack) level = (i + 1) / (float)attack;
            else
            {
                level = Sustain + above;
                above *= decayMul;
            }
            into[i] = level;
        }
        int tail = n - held;
        for (int i = 0; i < tail; i++)
        {
            level *= releaseMul;
            into[held + i] = level * (1f - (i + 1) / (float)tail);
        }
    }
}
