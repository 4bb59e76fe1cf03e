using Brovik.Engine.Audio;

namespace Brovik.Game.Data;

public static partial class GLO
{
    /// <summary>A volume of 0..1 as the mixer's decibels, −80 (silence) … 0.</summary>
    public static float ConvertVolume2dB(float volume)
    {
        // a volume that is no number (a damaged setting) is silence, not a NaN handed to the mixer
        float v = float.IsNaN(volume) ? 0 : Math.Clamp(volume, 0, 1);
        return Math.Clamp(20 * MathF.Log10(v), -80, 0);
    }

    /// <summary>The three volumes (master, music, effects) onto the mixer's "Master", "Bgm" and "Se".</summary>
    public static void SetVolumes()
    {
        if (mixer is not AudioMixer m || volumes.Length < 3) return;
        m.SetFloat("Master", ConvertVolume2dB(volumes[0]));
        m.SetFloat("Bgm", ConvertVolume2dB(volumes[1]));
        m.SetFloat("Se", ConvertVolume2dB(volumes[2]));
    }
}
