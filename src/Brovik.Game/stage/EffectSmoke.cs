/*
 * Plays one pass of a sprite sheet on a pooled object, timed in fixed steps. Spawn takes the
 * object from the pool, OnCreate loads the sheet and shows its first picture, and FixedStep turns
 * the pages and gives the object back after the last one. Reuse only rewinds the counters, since
 * the loaded sheet stays with the object.
 */
using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Rendering;

namespace Brovik.Game.Stage;

/// <summary>A puff of smoke (or the guard's burst) played frame by frame from a sprite sheet.</summary>
public class EffectSmoke : Component, IPooled
{
    public const string SmokePath = "Effects/effect_smoke_prefab";
    public const string GuardPath = "Effects/effect_guard_prefab";

    public string path = "Effects/effect_smoke1";
    public Sprite[] sprites = [];
    public SpriteRenderer? sr;
    public int anis;
    public int ani;
    public int frameDulation = 3;

    public static SceneObject? Call(Vector3 pos) => Spawn(SmokePath, pos);

    public static SceneObject? CallGuardHit(Vector3 pos) => Spawn(GuardPath, pos);

    static SceneObject? Spawn(string template, Vector3 pos)
    {
        var o = TemplatePool.Get(template).Acquire(pos, Quaternion.Identity);
        if (o != null) o.Transform.LocalScale = new Vector3(0.5f);
        return o;
    }

    protected override void OnCreate()
    {
        sr ??= Object.GetComponentInChildren<SpriteRenderer>(true);
        sprites = Resources.LoadSpriteSheet(path) ?? [];
        Show();
    }

    public void OnReuse()
    {
        anis = 0;
        ani = 0;
        Show();
    }

    protected override void FixedStep()
    {
        // With frameDulation 3 the counter passes 3 on the fourth step, so each picture stays for
        // four steps.
        if (++ani <= frameDulation) return;
        ani = 0;
        anis++;
        // An empty sheet ends here too, at the first page turn.
        if (anis >= sprites.Length)
        {
            TemplatePool.Release(Object);
            return;
        }
        Show();
    }

    void Show()
    {
        if (sr != null && anis < sprites.Length) sr.Sprite = sprites[anis];
    }
}
