using Brovik.Engine.Audio;

namespace Brovik.Desktop.Audio;

/// <summary>
/// Mixes playing voices into interleaved stereo at the device rate: each voice resampled by its clip's
/// rate and pitch (linear interpolation), scaled by its gain through the mixer, the sum clipped to −1..1.
/// Each voice keeps its own read cursor, restarted when the voice starts a new sound. A gain that changed
/// since the last buffer (a fade, a slider) glides across the buffer, so that fades do not step audibly.
/// </summary>
internal sealed class VoiceMixer
{
    public VoiceMixer(int rate, int frames)
    {
        Rate = rate;
        Buffer = new float[frames * 2];
    }

    public int Rate { get; }

    /// <summary>The last mixed buffer, left and right interleaved.</summary>
    public float[] Buffer { get; }

    public int Frames => Buffer.Length / 2;

    public void Mix(IReadOnlyList<AudioVoice> voices)
    {
        Array.Clear(Buffer);
        for (int v = 0; v < voices.Count; v++)
        {
            var voice = voices[v];
            var clip = voice.Clip;
            // a clip still being made is not touched: reading it would wait for it
            if (clip == null || !voice.Ready || clip.Frames == 0) continue;
            float gain = voice.Gain;
            if (voice.BackendPlayId != voice.PlayId)
            {
                voice.BackendPlayId = voice.PlayId;
                voice.BackendCursor = voice.Position * clip.SampleRate;
                voice.BackendGain = gain;
            }
            double step = clip.SampleRate / (double)Rate * voice.Pitch;
            float from = voice.BackendGain;
            voice.BackendGain = gain;
            if ((gain <= 0 && from <= 0) || step <= 0)
            {
                // silent voices still move on, so they are in step when they are heard again
                voice.BackendCursor += step * Frames;
                continue;
            }
            MixVoice(voice, clip, from, gain, step);
        }
        for (int i = 0; i < Buffer.Length; i++) Buffer[i] = Math.Clamp(Buffer[i], -1f, 1f);
    }

    void MixVoice(AudioVoice voice, AudioClip clip, float from, float to, double step)
    {
        float gain = from, glide = (to - from) / Frames;
        var s = clip.Samples;
        int frames = clip.Frames;
        int ch = clip.Channels;
        double cursor = voice.BackendCursor;
        for (int i = 0; i < Frames; i++)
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
            Buffer[i * 2] += l * gain;
            Buffer[i * 2 + 1] += r * gain;
            gain += glide;
            cursor += step;
        }
        voice.BackendCursor = cursor;
    }
}
