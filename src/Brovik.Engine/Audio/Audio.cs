namespace Brovik.Engine.Audio;

/// <summary>The sound system: the back end, the mixer and the pool of voices that sources play through.</summary>
public static class Audio
{
    static readonly List<AudioVoice> playing = new();
    static readonly Stack<AudioVoice> free = new();
    static IAudioBackend backend = new SilentAudioBackend();

    // sources of a world dropped without shutting down still hold voices; take them back
    static Audio() => World.Starting += StopAll;

    /// <summary>The device; silent until the host installs one.</summary>
    public static IAudioBackend Backend
    {
        get => backend;
        set => backend = value ?? new SilentAudioBackend();
    }

    /// <summary>The game's mixer.</summary>
    public static AudioMixer Mixer => AudioMixer.Main;

    /// <summary>Voices playing now.</summary>
    public static IReadOnlyList<AudioVoice> Voices => playing;

    /// <summary>Voices waiting in the pool.</summary>
    public static int FreeVoices => free.Count;

    // The world's audio phase, once a frame after everything else: play positions move to the current
    // real time, sounds past their end stop, and the device is fed what is left.
    internal static void Update()
    {
        double now = Time.UnscaledElapsed;
        // backwards: a voice that stops swaps in the last one, which has already advanced
        for (int i = playing.Count - 1; i >= 0; i--)
        {
            var v = playing[i];
            if (v.Advance(now)) continue;
            if (v.Source != null) v.Source.Stop();
            else Release(v);
        }
        backend.Update(playing);
    }

    // a clip's failed render is said once, on the main thread, when a sound first gets to play it
    internal static void ReportRenderError(AudioClip clip)
    {
        var error = clip.TakeRenderError();
        if (error != null) Log.Error(error);
    }

    internal static AudioVoice Acquire(AudioSource source)
    {
        var v = free.Count > 0 ? free.Pop() : new AudioVoice();
        v.Source = source;
        playing.Add(v);
        return v;
    }

    internal static void Release(AudioVoice v)
    {
        int i = playing.IndexOf(v);
        if (i < 0) return;
        // order does not matter to the mixer: swap with the last
        playing[i] = playing[^1];
        playing.RemoveAt(playing.Count - 1);
        v.Source = null;
        v.Clip = null;
        v.Ready = true;
        free.Push(v);
    }

    /// <summary>Stops every voice; for tests and shutdown.</summary>
    public static void StopAll()
    {
        for (int i = playing.Count - 1; i >= 0; i--)
        {
            var s = playing[i].Source;
            if (s != null) s.Stop();
            else Release(playing[i]);
        }
    }
}
