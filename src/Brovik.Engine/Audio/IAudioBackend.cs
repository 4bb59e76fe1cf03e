namespace Brovik.Engine.Audio;

/// <summary>Where sound goes: the desktop's device, or nowhere when headless.</summary>
public interface IAudioBackend
{
    string Name { get; }

    /// <summary>Called by the world once a frame, after its play positions moved on: feed the device from the playing voices.</summary>
    void Update(IReadOnlyList<AudioVoice> voices);

    /// <summary>Holds or resumes the device's output, for the window's pause while it is in the background.</summary>
    void SetPaused(bool paused) { }

    /// <summary>Releases the device.</summary>
    void Shutdown();
}
