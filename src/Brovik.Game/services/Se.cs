using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Audio;

namespace Brovik.Game.Services;

/// <summary>A one-shot sound at a place: a pooled sound object that plays one clip and goes back when it ends.</summary>
public class Se : Component, IPooled
{
    public const string Path = "Effects/SoundObjPrefab";

    static readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    static readonly HashSet<string> missing = new(StringComparer.Ordinal);

    public AudioSource? auso;

    /// <summary>Plays "Sounds/" + <paramref name="soundID"/> at <paramref name="pos"/>, pitch 1 ± <paramref name="random"/>.</summary>
    public static SceneObject? Call(string soundID, Vector3 pos, float random)
    {
        if (string.IsNullOrEmpty(soundID)) return null;
        var clip = Clip(soundID);
        if (clip == null) return null;
        var o = TemplatePool.Get(Path).Acquire(pos, Quaternion.Identity);
        var se = o?.GetComponent<Se>();
        if (o == null || se?.auso == null)
        {
            if (o != null) TemplatePool.Release(o);
            return null;
        }
        // a sound is heard when it is called: one the worker has not reached yet is made now (a short clip,
        // once) rather than held until the worker's queue gets to it
        if (!clip.IsReady) _ = clip.Samples;
        se.auso.Clip = clip;
        se.auso.Pitch = 1 + Rng.Range(-random, random);
        se.auso.Play();
        return o;
    }

    /// <summary>
    /// The clip of a sound id; kept once found, so that playing allocates nothing. An id with no clip is
    /// asked for again next time (the sounds may be registered later) and logged only the first time.
    /// </summary>
    public static AudioClip? Clip(string soundID)
    {
        if (clips.TryGetValue(soundID, out var clip)) return clip;
        var path = "Sounds/" + soundID;
        if (!Resources.Exists<AudioClip>(path))
        {
            if (missing.Add(soundID)) Log.Warning("Se: no sound " + path);
            return null;
        }
        clip = Resources.Load<AudioClip>(path);
        if (clip != null) clips[soundID] = clip;
        return clip;
    }

    protected override void OnCreate()
    {
        auso ??= GetComponent<AudioSource>();
        if (auso != null && auso.Output == null) auso.SetOutput("Se");
    }

    public void OnReuse() => auso?.Stop();

    protected override void Step()
    {
        if (auso == null || !auso.IsPlaying) TemplatePool.Release(Object);
    }
}
