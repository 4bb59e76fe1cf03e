namespace Brovik.Engine.Audio;

/// <summary>A bus of the mixer: its volume in decibels applies to every source routed to it and to its child groups.</summary>
public sealed class AudioMixerGroup
{
    float volumeDb;

    internal AudioMixerGroup(string name, AudioMixerGroup? parent)
    {
        Name = name;
        Parent = parent;
    }

    /// <summary>The group's name, also its exposed parameter's.</summary>
    public string Name { get; }
    /// <summary>The group this one feeds, or none for the master.</summary>
    public AudioMixerGroup? Parent { get; }

    /// <summary>This group's own volume in decibels (−80 silent … +20).</summary>
    public float VolumeDb
    {
        get => volumeDb;
        set => volumeDb = AudioMixer.ClampDecibels(value);
    }

    /// <summary>The linear gain of this group and every group above it.</summary>
    public float EffectiveGain
    {
        get
        {
            float g = 1f;
            for (var p = this; p != null; p = p.Parent) g *= AudioMixer.DecibelsToLinear(p.volumeDb);
            return g;
        }
    }

    public override string ToString() => Name;
}
