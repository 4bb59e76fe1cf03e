using Brovik.Engine;
using Brovik.Engine.Audio;
using Brovik.Game.Data;

namespace Brovik.Game.Services;

/// <summary>
/// The music: one player kept across scenes, two looping channels that cross-fade when the track changes
/// and fade out on <see cref="Stop"/>. The fades run on real time, so they finish while the game is paused.
/// Being the one object that lives in every scene, it also keeps the mixer on the volume settings and
/// gives every fighter an action point per ten minutes of play.
/// </summary>
public class BgmPlayer : Component
{
    /// <summary>The template the start-up load makes the player from.</summary>
    public const string TemplatePath = "BgmPlayer";
    /// <summary>Seconds of play (scaled time) per action point.</summary>
    public const float ApHealSeconds = 600;

    public static AudioSource?[] audioSources = new AudioSource?[2];
    /// <summary>The channel of the current track.</summary>
    public static int idx;
    public static AudioClip? currentClip;
    public static float changeTimeMax = 1;
    public static float changeTime;
    public static bool stopping;

    /// <summary>The mixer group both channels play through.</summary>
    public AudioMixerGroup? mixer;
    /// <summary>Every clip under "Bgms" and "Sounds", kept so that they are at hand.</summary>
    public AudioClip[] bgms = [];
    public AudioClip[] ses = [];
    /// <summary>Seconds gathered towards the next action point.</summary>
    public float apHealTime;
    /// <summary>The day of the month seen last.</summary>
    public int day;

    static BgmPlayer? instance;
    bool setUp;
    // The outgoing channel fades from the volume it had when the change began: after a fade-out that is
    // silence, and it must not come back up to fade out a second time.
    static float fadeFrom = 1;

    /// <summary>Starts <paramref name="clip"/>, cross-fading from the track before over <paramref name="changeMod"/> seconds.</summary>
    public static void Play(AudioClip? clip, float changeMod)
    {
        var player = Live();
        if (clip == currentClip && !stopping && player != null) return;
        if (player == null && Ensure() == null) return;
        currentClip = clip;
        stopping = false;
        var outgoing = audioSources[idx];
        fadeFrom = outgoing?.Clip != null ? outgoing.Volume : 0;
        idx = 1 - idx;
        var ch = audioSources[idx];
        if (ch != null)
        {
            ch.Clip = clip;
            ch.Loop = true;
            ch.Volume = 0;
            ch.Play();
        }
        changeTimeMax = FadeLength(changeMod);
        changeTime = 0;
    }

    /// <summary>Fades the music out over <paramref name="changeMod"/> seconds.</summary>
    public static void Stop(float changeMod)
    {
        stopping = true;
        changeTime = 0;
        changeTimeMax = FadeLength(changeMod);
    }

    static float FadeLength(float seconds) => float.IsFinite(seconds) && seconds > 0 ? seconds : 0;

    /// <summary>
    /// The music player of the running world, made from its template when there is none yet; none when
    /// no world runs. The start-up load calls this through its hook.
    /// </summary>
    public static SceneObject? Ensure()
    {
        var live = Live();
        if (live != null) return live.Object;
        var world = World.Current;
        if (world == null) return null;
        var o = Resources.Exists<Template>(TemplatePath) ? Resources.Instantiate(TemplatePath) : null;
        var player = o?.GetComponent<BgmPlayer>();
        if (player == null)
        {
            // without its template the music still plays, through the music group
            player = new BgmPlayer { mixer = Audio.Mixer.Bgm };
            new SceneObject(world, TemplatePath).Add(player);
        }
        // made while a scene is being built, its creation hook waits for the scene; it must play at once
        player.SetUp();
        return player.Object;
    }

    // the player of the running world; one left in an earlier world (tests) is not reused
    static BgmPlayer? Live() =>
        instance != null && !instance.IsRemoved && instance.Object.World == World.Current ? instance : null;

    protected override void OnCreate() => SetUp();

    void SetUp()
    {
        if (setUp) return;
        setUp = true;
        instance = this;
        GLO.bgmPlayer = Object;
        Object.KeepAcrossLoads();
        bgms = Resources.LoadAll<AudioClip>("Bgms");
        ses = Resources.LoadAll<AudioClip>("Sounds");
        // the sound effects are made on a worker now, so the first one a player hears is ready
        AudioClip.PrepareInTurn(ses);
        for (int i = 0; i < 2; i++)
        {
            var ch = Object.AddComponent<AudioSource>();
            ch.Output = mixer ?? Audio.Mixer.Bgm;
            ch.Loop = true;
            audioSources[i] = ch;
        }
        idx = 0;
        currentClip = null;
        stopping = false;
        changeTime = 0;
        changeTimeMax = 1;
        fadeFrom = 1;
        day = Time.Now().Day;
    }

    protected override void Step()
    {
        if (Live() != this) return;
        Fade(Time.UnscaledDeltaTime);
        if (GLO.volumes != null && GLO.mixer != null) GLO.SetVolumes();
        HealAp(Time.DeltaTime);
        int today = Time.Now().Day;
        if (today != day) day = today;
    }

    void Fade(float dt)
    {
        // a track still being made holds the change, so the one before plays on until it can take over
        bool waiting = !stopping && currentClip != null && !currentClip.IsReady;
        if (!waiting) changeTime = Math.Clamp(changeTime + dt, 0, changeTimeMax);
        float r = changeTimeMax > 0 ? changeTime / changeTimeMax : 1;
        if (!stopping)
        {
            for (int i = 0; i < 2; i++)
            {
                var ch = audioSources[i];
                if (ch?.Clip == null) continue;
                ch.Volume = i == idx ? r : fadeFrom * (1 - r);
                // the track faded out has nothing more to play
                if (i != idx && r >= 1 && ch.IsPlaying) ch.Stop();
            }
            return;
        }
        // a channel already quieter than the fade stays as it is
        float v = 1 - r;
        for (int i = 0; i < 2; i++)
        {
            var ch = audioSources[i];
            if (ch?.Clip == null) continue;
            if (ch.Volume > v) ch.Volume = v;
            if (v <= 0 && ch.IsPlaying) ch.Stop();
        }
    }

    void HealAp(float dt)
    {
        apHealTime += dt;
        if (apHealTime <= ApHealSeconds) return;
        apHealTime = 0;
        var statuses = GLO.characterStatuses;
        if (statuses == null) return;
        foreach (var ud in statuses)
            if (ud != null) ud.satiety = Math.Clamp(ud.satiety + 1, 0, ud.GetMaxAp());
    }
}
