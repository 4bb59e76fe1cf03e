using Brovik.Engine;
using Brovik.Engine.Audio;

namespace Brovik.Game.Services;

/// <summary>
/// The music: one player kept across scenes, two looping channels that cross-fade when the track changes
/// and fade out on <see cref="Stop"/>. The fades run on real time, so they finish while the game is paused.
/// The player is made by the first <see cref="Play"/> in the running world.
/// </summary>
public class BgmPlayer : Component
{
    public static AudioSource?[] audioSources = new AudioSource?[2];
    /// <summary>The channel of the current track.</summary>
    public static int idx;
    public static AudioClip? currentClip;
    public static float changeTimeMax = 1;
    public static float changeTime;
    public static bool stopping;

    static BgmPlayer? instance;

    /// <summary>Starts <paramref name="clip"/>, cross-fading from the track before over <paramref name="changeMod"/> seconds.</summary>
    public static void Play(AudioClip? clip, float changeMod)
    {
        if (clip == currentClip && !stopping && Live() != null) return;
        var player = Live() ?? Create();
        if (player == null) return;
        currentClip = clip;
        stopping = false;
        idx = 1 - idx;
        var ch = audioSources[idx];
        if (ch != null)
        {
            ch.Clip = clip;
            ch.Loop = true;
            ch.Volume = 0;
            ch.Play();
        }
        changeTimeMax = changeMod;
        changeTime = 0;
    }

    /// <summary>Fades the music out over <paramref name="changeMod"/> seconds.</summary>
    public static void Stop(float changeMod)
    {
        stopping = true;
        changeTime = 0;
        changeTimeMax = changeMod;
    }

    // the player of the running world; one left in an earlier world (tests) is not reused
    static BgmPlayer? Live() =>
        instance != null && !instance.IsRemoved && instance.Object.World == World.Current ? instance : null;

    static BgmPlayer? Create()
    {
        var world = World.Current;
        if (world == null) return null;
        var o = new SceneObject(world, "BgmPlayer");
        o.KeepAcrossLoads();
        instance = o.AddComponent<BgmPlayer>();
        for (int i = 0; i < 2; i++)
        {
            var ch = o.AddComponent<AudioSource>();
            ch.SetOutput("Bgm");
            audioSources[i] = ch;
        }
        idx = 1;
        currentClip = null;
        return instance;
    }

    protected override void Step()
    {
        if (Live() != this) return;
        changeTime = Math.Clamp(changeTime + Time.UnscaledDeltaTime, 0, changeTimeMax);
        float r = changeTimeMax > 0 ? changeTime / changeTimeMax : 1;
        if (!stopping)
        {
            for (int i = 0; i < 2; i++)
            {
                var ch = audioSources[i];
                if (ch?.Clip != null) ch.Volume = i == idx ? r : 1 - r;
            }
            return;
        }
        // a channel already quieter than the fade stays as it is
        float v = 1 - r;
        for (int i = 0; i < 2; i++)
        {
            var ch = audioSources[i];
            if (ch?.Clip != null && ch.Volume > v) ch.Volume = v;
        }
    }
}
