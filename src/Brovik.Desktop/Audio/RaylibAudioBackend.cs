using Brovik.Engine;
using Brovik.Engine.Audio;
using Raylib_cs;

namespace Brovik.Desktop.Audio;

/// <summary>
/// Feeds raylib's audio device one stereo stream, mixed from the playing voices on the main thread a
/// buffer at a time as the device asks.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    const int Rate = 44100;
    const int BufferFrames = 2048;

    readonly VoiceMixer mixer = new(Rate, BufferFrames);
    AudioStream stream;

    RaylibAudioBackend(AudioStream stream) => this.stream = stream;

    public string Name => "raylib";

    /// <summary>The device's back end, or the silent one (with one log line) when there is no device.</summary>
    public static IAudioBackend Create()
    {
        // Without a device the sound libraries print dozens of native error lines and raylib a warning;
        // the one line below says it all.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        using (NativeErrorOutput.Silence()) Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning("audio: no audio device was found; the game runs silent");
            return new SilentAudioBackend();
        }
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        var s = Raylib.LoadAudioStream(Rate, 32, 2);
        if (!Raylib.IsAudioStreamValid(s))
        {
            Raylib.CloseAudioDevice();
            Log.Warning("audio: the audio device gave no stream; the game runs silent");
            return new SilentAudioBackend();
        }
        Raylib.PlayAudioStream(s);
        return new RaylibAudioBackend(s);
    }

    public void Update(IReadOnlyList<AudioVoice> voices)
    {
        // the stream has two halves; refill each one the device has finished
        for (int n = 0; n < 2 && Raylib.IsAudioStreamProcessed(stream); n++)
        {
            mixer.Mix(voices);
            fixed (float* p = mixer.Buffer) Raylib.UpdateAudioStream(stream, p, BufferFrames);
        }
    }

    public void SetPaused(bool paused)
    {
        if (paused) Raylib.PauseAudioStream(stream);
        else Raylib.ResumeAudioStream(stream);
    }

    public void Shutdown()
    {
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
