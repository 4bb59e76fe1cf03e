namespace Brovik.Engine.Audio;

/// <summary>
/// PCM sound: float samples in −1..1, interleaved by channel (one or two channels). A clip is either made
/// from its samples or rendered: then its samples are made the first time they are needed, or beforehand
/// on a background thread (<see cref="Prepare"/>), and a source that plays it before they exist holds at
/// its start until they do.
/// </summary>
public sealed class AudioClip
{
    readonly Lazy<float[]> samples;
    // set by a render that failed; reported once on the main thread by the audio phase
    string? renderError;
    int prepared;

    /// <summary>A clip over interleaved samples; mono or stereo, at a positive sample rate.</summary>
    public AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        Check(name, channels, sampleRate);
        if (samples.Length % channels != 0) throw new ArgumentException($"Clip '{name}': {samples.Length} samples do not split into {channels} channels.");
        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
        this.samples = new Lazy<float[]>(samples);
    }

    /// <summary>
    /// A clip whose samples <paramref name="render"/> makes when they are first needed. The render must be
    /// self-contained (it may run on a worker thread); one that throws or gives a bad buffer leaves the
    /// clip silent and says why in the log.
    /// </summary>
    public AudioClip(string name, int channels, int sampleRate, Func<float[]> render)
    {
        Check(name, channels, sampleRate);
        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
        samples = new Lazy<float[]>(() => Render(render), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    static void Check(string name, int channels, int sampleRate)
    {
        if (channels is not (1 or 2)) throw new ArgumentException($"Clip '{name}': {channels} channels; only mono and stereo are supported.");
        if (sampleRate <= 0) throw new ArgumentException($"Clip '{name}': sample rate {sampleRate} is not positive.");
    }

    float[] Render(Func<float[]> render)
    {
        try
        {
            var s = render();
            if (s.Length > 0 && s.Length % Channels == 0) return s;
            Volatile.Write(ref renderError, $"audio clip '{Name}': its render gave {s.Length} samples for {Channels} channels; it stays silent");
        }
        catch (Exception e)
        {
            Volatile.Write(ref renderError, $"audio clip '{Name}' could not be made ({e.GetType().Name}: {e.Message}); it stays silent");
        }
        return new float[Channels];
    }

    /// <summary>For messages and tools.</summary>
    public string Name { get; }

    /// <summary>Samples in −1..1, interleaved by channel; a rendered clip that is not ready yet is made (or waited for) now.</summary>
    public float[] Samples => samples.Value;

    /// <summary>1 (mono) or 2 (stereo).</summary>
    public int Channels { get; }
    /// <summary>Samples per second per channel.</summary>
    public int SampleRate { get; }

    /// <summary>Whether the samples exist; reading <see cref="Samples"/>, <see cref="Frames"/> or <see cref="Length"/> before then waits for them.</summary>
    public bool IsReady => samples.IsValueCreated;

    /// <summary>Samples per channel.</summary>
    public int Frames => Samples.Length / Channels;

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => Frames / (float)SampleRate;

    /// <summary>Starts making the samples on a worker thread, unless they exist or are already being made.</summary>
    public void Prepare()
    {
        if (IsReady || Interlocked.Exchange(ref prepared, 1) != 0) return;
        ThreadPool.UnsafeQueueUserWorkItem(static c => _ = c.Samples, this, preferLocal: false);
    }

    /// <summary>Makes the samples of <paramref name="clips"/> one after another on one worker thread, so that a batch does not take every core.</summary>
    public static void PrepareInTurn(IReadOnlyList<AudioClip> clips)
    {
        var todo = new List<AudioClip>(clips.Count);
        foreach (var c in clips)
            if (!c.IsReady && Interlocked.Exchange(ref c.prepared, 1) == 0) todo.Add(c);
        if (todo.Count == 0) return;
        ThreadPool.UnsafeQueueUserWorkItem(static list => { foreach (var c in list) _ = c.Samples; }, todo, preferLocal: false);
    }

    /// <summary>The reason a render failed, once (then none); for the main thread to log.</summary>
    internal string? TakeRenderError() => Interlocked.Exchange(ref renderError, null);

    public override string ToString() => Name;
}
