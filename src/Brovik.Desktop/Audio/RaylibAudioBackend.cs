using Brovik.Engine;
using Brovik.Engine.Audio;
using Raylib_cs;

namespace Brovik.Desktop.Audio;

/// <summary>
/// Mixes the playing voices into one stereo stream on raylib's audio device, on the main thread, a buffer
/// at a time as the device asks. Each voice is resampled to the device rate by its pitch.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    const int Rate = 44100;
    const int BufferFrames = 2048;

    readonly float[] mix = new float[BufferFrames * 2];
    AudioStream stream;

    RaylibAudioBackend(AudioStream stream) => this.stream = stream;

    public string Name => "raylib";

    /// <summary>The device's back end, or the silent one (with one log line) when there is no device.</summary>
    public static IAudioBackend Create()
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning("audio: no audio device; the game runs silent");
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
            Mix(voices);
            fixed (float* p = mix) Raylib.UpdateAudioStream(stream, p, BufferFrames);
        }
    }

    void Mix(IReadOnlyList<AudioVoice> voices)
    {
        Array.Clear(mix);
        for (int v = 0; v < voices.Count; v++)
        {
            var voice = voices[v];
            var clip = voice.Clip;
            if (clip == null) continue;
            if (voice.BackendPlayId != voice.PlayId)
            {
                voice.BackendPlayId = voice.PlayId;
                voice.BackendCursor = voice.Position * clip.SampleRate;
            }
            float gain = voice.Gain;
            double step = clip.SampleRate / (double)Rate * voice.Pitch;
            if (gain <= 0 || step <= 0)
            {
                voice.BackendCursor += step * BufferFrames;
                continue;
            }
            MixVoice(voice, clip, gain, step);
        }
        for (int i = 0; i < mix.Length; i++) mix[i] = Math.Clamp(mix[i], -1f, 1f);
    }

    void MixVoice(AudioVoice voice, AudioClip clip, float gain, double step)
    {
        var s = clip.Samples;
        int frames = clip.Frames;
        int ch = clip.Channels;
        double cursor = voice.BackendCursor;
        for (int i = 0; i < BufferFrames; i++)
        {
            if (cursor >= frames)
            {
                if (!voice.Loop) break;
                cursor %= frames;
            }
            int a = (int)cursor;
            int b = a + 1 < frames ? a + 1 : (voice.Loop ? 0 : a);
            float t = (float)(cursor - a);
            float l = s[a * ch] + (s[b * ch] - s[a * ch]) * t;
            float r = ch == 2 ? s[a * ch + 1] + (s[b * ch + 1] - s[a * ch + 1]) * t : l;
            mix[i * 2] += l * gain;
            mix[i * 2 + 1] += r * gain;
            cursor += step;
        }
        voice.BackendCursor = cursor;
    }

    public void Shutdown()
    {
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
