namespace Brovik.Engine.Audio;

/// <summary>
/// The mixer: groups "Master", and under it "Bgm" (music) and "Se" (effects), each with an exposed decibel
/// parameter of the same name. Decibels run from −80 (silent) to +20; 0 leaves the sound as it is.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>The floor: this and below is silence.</summary>
    public const float MinDecibels = -80f;
    /// <summary>The most boost a parameter takes.</summary>
    public const float MaxDecibels = 20f;

    readonly Dictionary<string, AudioMixerGroup> groups = new(StringComparer.Ordinal);

    /// <summary>A mixer with the three groups at 0 dB.</summary>
    public AudioMixer()
    {
        Master = Add("Master", null);
        Bgm = Add("Bgm", Master);
        Se = Add("Se", Master);
    }

    /// <summary>The game's mixer.</summary>
    public static AudioMixer Main { get; } = new();

    /// <summary>The group every other one goes through.</summary>
    public AudioMixerGroup Master { get; }
    /// <summary>Music.</summary>
    public AudioMixerGroup Bgm { get; }
    /// <summary>Sound effects.</summary>
    public AudioMixerGroup Se { get; }

    AudioMixerGroup Add(string name, AudioMixerGroup? parent)
    {
        var g = new AudioMixerGroup(name, parent);
        groups[name] = g;
        return g;
    }

    /// <summary>The group of that name, or none.</summary>
    public AudioMixerGroup? FindGroup(string name) => groups.GetValueOrDefault(name);

    /// <summary>Sets an exposed parameter in decibels; false (and a log line) for an unknown name.</summary>
    public bool SetFloat(string name, float decibels)
    {
        if (!groups.TryGetValue(name, out var g))
        {
            Log.Warning("audio mixer: no exposed parameter " + name);
            return false;
        }
        g.VolumeDb = decibels;
        return true;
    }

    /// <summary>Reads an exposed parameter in decibels; false for an unknown name.</summary>
    public bool GetFloat(string name, out float decibels)
    {
        if (groups.TryGetValue(name, out var g))
        {
            decibels = g.VolumeDb;
            return true;
        }
        decibels = 0;
        return false;
    }

    /// <summary>Puts every parameter back to 0 dB; for tests.</summary>
    public void Reset()
    {
        foreach (var g in groups.Values) g.VolumeDb = 0;
    }

    /// <summary>Decibels → linear gain; −80 dB and below (or NaN) is silence.</summary>
    public static float DecibelsToLinear(float decibels)
    {
        if (float.IsNaN(decibels) || decibels <= MinDecibels) return 0f;
        return MathF.Pow(10f, MathF.Min(decibels, MaxDecibels) / 20f);
    }

    /// <summary>Linear gain → decibels, floored at −80 dB for silence and capped at +20 dB.</summary>
    public static float LinearToDecibels(float linear)
    {
        if (float.IsNaN(linear) || linear <= 0) return MinDecibels;
        return ClampDecibels(20f * MathF.Log10(linear));
    }

    internal static float ClampDecibels(float decibels) =>
        float.IsNaN(decibels) ? MinDecibels : Math.Clamp(decibels, MinDecibels, MaxDecibels);
}
