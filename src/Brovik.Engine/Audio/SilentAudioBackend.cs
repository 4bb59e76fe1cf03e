namespace Brovik.Engine.Audio;

/// <summary>
/// No device: nothing is heard, but sources still play for their clip's length on real time, because the
/// engine advances the voices itself.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    /// <summary>"silent".</summary>
    public string Name => "silent";
    /// <summary>Nothing to feed.</summary>
    public void Update(IReadOnlyList<AudioVoice> voices) { }
    /// <summary>Nothing to release.</summary>
    public void Shutdown() { }
}
