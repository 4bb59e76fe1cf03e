namespace Brovik.Engine.Audio;

/// <summary>
/// No device: nothing is heard, but sources still play for their clip's length on real time, because the
/// engine advances the voices itself.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public string Name => "silent";
    public void Update(IReadOnlyList<AudioVoice> voices) { }
    public void Shutdown() { }
}
