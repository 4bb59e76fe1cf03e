namespace Brovik.Engine.Audio;

/// <summary>
/// One playing sound, pooled by <see cref="Audio"/>. The engine owns the play position (real seconds into
/// the clip); a back end that mixes keeps its own read cursor in <see cref="BackendCursor"/> and restarts it
/// whenever <see cref="PlayId"/> changes.
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice() { }

    /// <summary>The source playing through this voice.</summary>
    public AudioSource? Source { get; internal set; }
    /// <summary>The clip being played.</summary>
    public AudioClip? Clip { get; internal set; }
    /// <summary>Whether the clip starts over at its end.</summary>
    public bool Loop { get; internal set; }
    /// <summary>The source's volume, 0..1.</summary>
    public float Volume { get; internal set; }
    /// <summary>The source's playback speed.</summary>
    public float Pitch { get; internal set; }
    /// <summary>The mixer group the sound goes through.</summary>
    public AudioMixerGroup Group { get; internal set; } = AudioMixer.Main.Master;

    /// <summary>Seconds into the clip at pitch 1.</summary>
    public double Position { get; internal set; }

    /// <summary>Changes every time the voice starts a sound.</summary>
    public int PlayId { get; internal set; }

    /// <summary>The back end's read position in clip frames; the engine never touches it.</summary>
    public double BackendCursor { get; set; }

    /// <summary>The back end's copy of <see cref="PlayId"/>.</summary>
    public int BackendPlayId { get; set; } = -1;

    /// <summary>The gain the back end last mixed at, for it to ramp from; the engine never touches it.</summary>
    public float BackendGain { get; set; }

    /// <summary>False while the clip's samples are still being made: the sound holds at its start, unheard.</summary>
    public bool Ready { get; internal set; } = true;

    /// <summary>Volume times the mixer's gain along the group chain.</summary>
    public float Gain => Volume * Group.EffectiveGain;

    // real time the position was last moved to
    internal double AdvancedAt;

    // Moves the position on to real time <paramref name="now"/>; false once a clip that does not loop is over.
    internal bool Advance(double now)
    {
        var clip = Clip;
        if (clip == null) return false;
        if (!Ready)
        {
            AdvancedAt = now;
            if (!clip.IsReady) return true;
            Ready = true;
            Audio.ReportRenderError(clip);
            return true;
        }
        double dt = Math.Max(0, now - AdvancedAt);
        AdvancedAt = now;
        double pos = Position + dt * Pitch;
        double length = clip.Length;
        if (pos >= length)
        {
            if (!Loop || length <= 0) return false;
            pos %= length;
        }
        Position = pos;
        return true;
    }
}
