namespace Brovik.Engine.Audio;

/// <summary>
/// Plays a clip through a mixer group ("Master" when none is set). The play position advances on real
/// time in the world's audio phase at the end of each frame, so a sound keeps going while the game is
/// paused; a clip that is not looping stops at its end.
/// Disabling or removing the source stops it.
/// </summary>
public sealed class AudioSource : Component
{
    AudioVoice? voice;
    AudioClip? clip;
    float volume = 1f, pitch = 1f;
    bool loop;
    AudioMixerGroup? output;

    /// <summary>The clip to play; changing it stops the current sound.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (clip == value) return;
            Stop();
            clip = value;
        }
    }

    /// <summary>Starts over at the end instead of stopping.</summary>
    public bool Loop { get => loop; set { loop = value; if (voice != null) voice.Loop = value; } }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => volume;
        set { volume = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f); if (voice != null) voice.Volume = volume; }
    }

    /// <summary>Playback speed; 1 is as recorded, 2 an octave up and twice as fast. Kept within 0..10.</summary>
    public float Pitch
    {
        get => pitch;
        set { pitch = float.IsNaN(value) ? 1 : Math.Clamp(value, 0f, 10f); if (voice != null) voice.Pitch = pitch; }
    }

    /// <summary>The mixer group the sound goes through; none means the master group.</summary>
    public AudioMixerGroup? Output
    {
        get => output;
        set { output = value; if (voice != null) voice.Group = value ?? Audio.Mixer.Master; }
    }

    /// <summary>Starts playing when the source first runs.</summary>
    public bool PlayOnStart { get; set; }

    /// <summary>True from <see cref="Play"/> until the clip ends or the source stops.</summary>
    public bool IsPlaying => voice != null;

    /// <summary>Seconds into the clip.</summary>
    public float PlaybackTime => voice == null ? 0 : (float)voice.Position;

    /// <summary>Routes to the named mixer group ("Bgm", "Se", "Master"); false for an unknown name.</summary>
    public bool SetOutput(string groupName)
    {
        var g = Audio.Mixer.FindGroup(groupName);
        if (g == null)
        {
            Log.Warning("audio mixer: no group " + groupName);
            return false;
        }
        Output = g;
        return true;
    }

    /// <summary>
    /// Plays the clip from its start (again, when already playing). A rendered clip whose samples are not
    /// made yet starts being made, and the sound starts when they are.
    /// </summary>
    public void Play()
    {
        if (clip == null || Object == null || IsRemoved) return;
        voice ??= Audio.Acquire(this);
        voice.Ready = clip.IsReady;
        if (voice.Ready) Audio.ReportRenderError(clip);
        else clip.Prepare();
        voice.Clip = clip;
        voice.Loop = loop;
        voice.Volume = volume;
        voice.Pitch = pitch;
        voice.Group = output ?? Audio.Mixer.Master;
        voice.Position = 0;
        voice.PlayId++;
        voice.AdvancedAt = Time.UnscaledElapsed;
    }

    /// <summary>Stops at once and hands the voice back to the pool.</summary>
    public void Stop()
    {
        if (voice == null) return;
        var v = voice;
        voice = null;
        Audio.Release(v);
    }

    protected internal override void OnStart()
    {
        if (PlayOnStart) Play();
    }

    protected internal override void OnDisable() => Stop();
}
