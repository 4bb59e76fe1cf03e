/*
 * Registers the pictures and object builders behind each effect path, so that a lookup by path can
 * yield a ready template. Register first binds the picture paths, then passes a build lambda per
 * effect to Add, which wraps it in a Template. The lambdas lean on a few shared helpers that make
 * a root object with a child carrying the renderer, then attach the behaviour to the root. Many
 * effects get an EffectTimeline, which collects those renderers, animates them and returns the
 * object to the pool; others get a component of their own. Child first, behaviour second is the
 * order the helpers keep.
 */
using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Audio;
using Brovik.Engine.Physics;
using Brovik.Engine.Rendering;
using Brovik.Game.Combat;
using Brovik.Game.Services;
using Brovik.Game.Stage;

namespace Brovik.Content.Effects;

/// <summary>The effect templates, by resource path, and the pictures they load.</summary>
public static class EffectTemplates
{
    static readonly Color White = new(1, 1, 1);

    /// <summary>Every effect template path registered here.</summary>
    public static readonly string[] Paths =
    [
        Effect_Brunt1.Path, Effect_Brunt2.Path, Effect_Brunt3.Path, Effect_Groundhit1.Path, Effect_Slash1.Path,
        Effect_Saiya2.Path, Effect_Bikkuri.Path, Effect_DamageNum.Path, EffectSmoke.SmokePath, EffectSmoke.GuardPath,
        "Effects/swingline1_prefab", "Effects/swingline2_prefab", "Effects/qcircle2_prefab", "Effects/qcircle3_prefab",
        "Effects/qcircle3b_prefab", "Effects/hitline1_prefab", "Effects/pipethrust1_prefab", "Effects/dash1_prefab",
        "Effects/groundhit_prefab", "Effects/en1_prefab", "Effects/agekira_prefab", "Effects/effect_burn_prefab",
        "Effects/effect_kakimoji_prefab", "Effects/effect_seidenki_prefab", "Effects/effect_enfuwa_prefab",
        "Effects/effect_plasma_prefab", "Effects/effect_bossTornade_prefab", Se.Path,
    ];

    /// <summary>
    /// Binds pictures and templates by path. The builders load their sprites by the same strings
    /// when they run, so a path changed here must be changed in the matching builder too, and the
    /// pictures have to be registered before a template is built.
    /// </summary>
    public static void Register()
    {
        // The sprite methods are passed as delegates, not called, so these lines draw nothing
        // themselves. Sheets and single pictures share the one table, and the reader has to pick
        // LoadSpriteSheet or LoadSprite to match.
        Resources.Register("Effects/effect_smoke1", EffectSprites.SmokeSheet);
        Resources.Register("Effects/effect_guard1", EffectSprites.GuardSheet);
        Resources.Register("Effects/kakimoji", KakimojiArt.Sheet);
        Resources.Register(Effect_DamageNum.DigitsPath, EffectSprites.DigitSheet);
        Resources.Register("Effects/effect_glow", EffectSprites.Glow);
        Resources.Register("Effects/effect_sparkle", EffectSprites.Sparkle);
        Resources.Register("Effects/effect_flame", EffectSprites.Flame);
        Resources.Register("Effects/effect_bikkuri", EffectSprites.Exclamation);

        // The last number is the root's LocalScale, not the mesh child's, so code that overwrites
        // the root scale replaces it. It runs from 0.01 for the shards to 128 for the slash arc,
        // to suit each mesh.
        Add(Effect_Brunt1.Path, w => Meshed<Effect_Brunt1>(w, "effect_brunt1", EffectMeshes.Shard, new Color(1, 0.95f, 0.7f), 0.01f));
        Add(Effect_Brunt3.Path, w => Meshed<Effect_Brunt3>(w, "effect_brunt3", EffectMeshes.Chip, new Color(1, 0.85f, 0.45f), 0.01f));
        Add(Effect_Brunt2.Path, w => Meshed<Effect_Brunt2>(w, "effect_brunt2", EffectMeshes.ImpactStar, White, 32f));
        Add(Effect_Groundhit1.Path, w => Meshed<Effect_Groundhit1>(w, "effect_groundhit1", EffectMeshes.Crown, White, 1f, alpha: 0.95f));
        Add(Effect_Slash1.Path, w => Meshed<Effect_Slash1>(w, "effect_slash1", EffectMeshes.SlashArc, White, 128f, alpha: 0.9f));
        Add(Effect_Saiya2.Path, w =>
        {
            var o = Meshed<Effect_Saiya2>(w, "Effect_saiya3", EffectMeshes.Aura, White, 1f, alpha: 0.7f);
            return o;
        });
        Add(Effect_Bikkuri.Path, w => Sprited<Effect_Bikkuri>(w, "effect_bikkuri", "Effects/effect_bikkuri", 1f, 0.9f));
        Add(Effect_DamageNum.Path, BuildDamageNums);
        // The null leaves the renderer without a sprite at build time. The 2 becomes a
        // PixelsPerUnit of 1 / 2 = 0.5, which makes one pixel two units wide.
        Add(EffectSmoke.SmokePath, w => Sprited<EffectSmoke>(w, "effect_smoke", null, 2f, 1f));
        Add(EffectSmoke.GuardPath, w =>
        {
            var o = Sprited<EffectSmoke>(w, "effect_guard", null, 2.4f, 1f);
            // The guard variant is the same component with another picture path. The path is set
            // on each built object, after the component has been attached.
            o.GetComponent<EffectSmoke>()!.path = "Effects/effect_guard1";
            return o;
        });

        // Life counts fixed steps and the fractions are of that life. Here the peak of 1.05 falls
        // on step 3 (3 / 10 = 0.3) and fading starts after it. Step 10 releases the object instead
        // of drawing, so the last picture is step 9, with the morph at 90 and not 100.
        Add("Effects/swingline1_prefab", w => Timed(w, "swingline1", EffectMeshes.SwingArc, White, 0.85f,
            new EffectTimeline { Life = 10, ScaleFrom = 0.9f, ScalePeak = 1.05f, ScaleTo = 1.1f, PeakAt = 0.3f, FadeFrom = 0.3f, MorphFrom = 0, MorphTo = 100, Spin = 6 }));
        Add("Effects/swingline2_prefab", w => Timed(w, "swingline2", EffectMeshes.SwingArc, new Color(0.75f, 0.9f, 1f), 0.9f,
            new EffectTimeline { Life = 12, ScaleFrom = 1.2f, ScalePeak = 1.5f, ScaleTo = 1.6f, PeakAt = 0.3f, FadeFrom = 0.35f, MorphFrom = 0, MorphTo = 100, Spin = 8 }));
        // PeakAt is left at its default of 0.25, so with 14 steps the swell ends between step 3
        // (0.21) and step 4 (0.29). A MorphTo other than 0 is enough to switch the morph on, since
        // MorphFrom stays 0.
        Add("Effects/qcircle2_prefab", w => Timed(w, "qcircle2", EffectMeshes.QuarterCircle, new Color(1, 0.95f, 0.85f), 0.85f,
            new EffectTimeline { Life = 14, ScaleFrom = 0.8f, ScalePeak = 1f, ScaleTo = 1.1f, FadeFrom = 0.4f, MorphTo = 100, Spin = 14 }));
        Add("Effects/qcircle3_prefab", w => Timed(w, "qcircle3", EffectMeshes.QuarterCircle, new Color(1, 1, 0.8f), 0.85f,
            new EffectTimeline { Life = 16, ScaleFrom = 0.7f, ScalePeak = 1.1f, ScaleTo = 1.2f, FadeFrom = 0.4f, MorphTo = 100, Spin = 16 }));
        // Same timing and scales as qcircle3, but the negative Spin turns it the other way. Keep
        // the two timelines in step if they are meant to go on matching.
        Add("Effects/qcircle3b_prefab", w => Timed(w, "qcircle3b", EffectMeshes.QuarterCircle, new Color(0.7f, 0.9f, 1f), 0.85f,
            new EffectTimeline { Life = 16, ScaleFrom = 0.7f, ScalePeak = 1.1f, ScaleTo = 1.2f, FadeFrom = 0.4f, MorphTo = 100, Spin = -16 }));
        Add("Effects/hitline1_prefab", w => Timed(w, "hitline1", EffectMeshes.HitLines, White, 0.95f,
            new EffectTimeline { Life = 10, ScaleFrom = 0.4f, ScalePeak = 1.2f, ScaleTo = 1.5f, PeakAt = 0.3f, FadeFrom = 0.3f }));
        Add("Effects/pipethrust1_prefab", w => Timed(w, "pipethrust1", EffectMeshes.Thrust, new Color(0.85f, 0.95f, 1f), 0.8f,
            new EffectTimeline { Life = 12, ScaleFrom = 0.3f, ScalePeak = 1f, ScaleTo = 1.1f, PeakAt = 0.25f, FadeFrom = 0.35f }));
        Add("Effects/dash1_prefab", w =>
        {
            var o = Timed(w, "dash1", EffectMeshes.Streak, White, 0.8f,
                new EffectTimeline { Life = 12, ScaleFrom = 0.5f, ScalePeak = 1f, ScaleTo = 1.3f, PeakAt = 0.2f, FadeFrom = 0.2f });
            // The timeline writes scale, rotation and alpha but not position, so a drift has to
            // come from a second component on the same root.
            o.Add(new EffectAnimatorEvents { v = new Vector3(-22, 0, 0), dump = 0.85f, moveLocal = true });
            return o;
        });
        Add("Effects/groundhit_prefab", w => Timed(w, "groundhit", EffectMeshes.GroundRing, new Color(1, 0.96f, 0.85f), 0.9f,
            new EffectTimeline { Life = 18, ScaleFrom = 0.2f, ScalePeak = 1f, ScaleTo = 1.4f, PeakAt = 0.3f, FadeFrom = 0.3f }));
        Add("Effects/en1_prefab", w => Glowing(w, "en1", "Effects/effect_glow", 260f, White,
            new EffectTimeline { Life = 24, ScaleFrom = 0.3f, ScalePeak = 1.1f, ScaleTo = 1.3f, PeakAt = 0.25f, FadeFrom = 0.3f }));
        Add("Effects/agekira_prefab", w =>
        {
            // Flicker scales the alpha anew on each step by 1 - 0.35 * Rng.Value, so a roll of 1
            // leaves 65 % of it. The sparkle shrinks after its peak at step 8: halfway through its
            // 40 steps the scale is 1 - 0.7 * (0.3 / 0.8), about 0.74.
            var o = Glowing(w, "agekira", "Effects/effect_sparkle", 48f, new Color(1, 1, 0.85f),
                new EffectTimeline { Life = 40, ScaleFrom = 0.2f, ScalePeak = 1f, ScaleTo = 0.3f, PeakAt = 0.2f, FadeFrom = 0.5f, Flicker = 0.35f });
            o.Add(new EffectAnimatorEvents { v = new Vector3(0, 4.5f, 0), dump = 0.99f });
            return o;
        });
        Add("Effects/effect_burn_prefab", w =>
        {
            // The sprite path ends in "flame", which makes Glowing draw it half as tall again: 70
            // wide and 105 high.
            var o = Glowing(w, "effect_burn", "Effects/effect_flame", 70f, White,
                new EffectTimeline { Life = 24, ScaleFrom = 0.4f, ScalePeak = 1.1f, ScaleTo = 0.2f, PeakAt = 0.25f, FadeFrom = 0.5f, Flicker = 0.2f });
            o.Add(new EffectAnimatorEvents { v = new Vector3(0, 3f, 0), dump = 0.97f });
            return o;
        });
        Add("Effects/effect_kakimoji_prefab", w =>
        {
            // The timeline is created here as the type argument and so starts with its default
            // values. Filling it in below is in time, because it reads these fields on its steps
            // and not in OnCreate. At 0.6 units per pixel a 320 by 160 cell measures 192 by 96
            // before the timeline scales it.
            var o = Sprited<EffectTimeline>(w, "effect_kakimoji", "Effects/kakimoji", 0.6f, 1f, billboard: false);
            var t = o.GetComponent<EffectTimeline>()!;
            // With 34 steps the word overshoots to 1.25 at about step 5, settles towards 0.95, and
            // stays opaque until step 24 (24 / 34 = 0.71) begins the fade.
            t.Life = 34; t.ScaleFrom = 0.2f; t.ScalePeak = 1.25f; t.ScaleTo = 0.95f; t.PeakAt = 0.15f; t.FadeFrom = 0.7f;
            o.Add(new EffectAnimatorEvents { v = new Vector3(0, 1.5f, 0), dump = 0.96f });
            return o;
        });
        Add("Effects/effect_seidenki_prefab", w =>
        {
            // Spin stays 0, so the timeline leaves the rotation alone and doesn't disturb an angle
            // set by the component added next.
            var o = Timed(w, "effect_seidenki", EffectMeshes.Bolt, new Color(0.85f, 0.95f, 1f), 0.95f,
                new EffectTimeline { Life = 14, ScaleFrom = 0.6f, ScalePeak = 1.2f, ScaleTo = 1.4f, PeakAt = 0.2f, FadeFrom = 0.3f, Flicker = 0.6f });
            o.Add(new EffectAnimatorEvents { v = new Vector3(0, 0, 0), randomAngle = true });
            return o;
        });
        Add("Effects/effect_enfuwa_prefab", w =>
        {
            // Timed builds the root at scale 1, so unless the spawner rescales it these figures
            // are the root's scale itself: 40 at the start, 170 on step 9 of 30, then on towards
            // 200.
            var o = Timed(w, "effect_enfuwa", EffectMeshes.Ball, new Color(1f, 0.95f, 0.45f), 0.55f,
                new EffectTimeline { Life = 30, ScaleFrom = 40f, ScalePeak = 170f, ScaleTo = 200f, PeakAt = 0.3f, FadeFrom = 0.3f });
            // The renderer sits on the "mesh" child, so it has to be searched for below the root.
            // The timeline fades Alpha only and leaves this emission as set.
            o.GetComponentInChildren<MeshRenderer>()!.Emission = new Color(0.6f, 0.5f, 0.1f);
            // the burst's flame hurts: a trigger volume its spawner arms with an owner
            var volume = o.AddComponent<SphereVolume>();
            volume.IsTrigger = true;
            volume.Radius = 1f;
            // The trigger is handed its volume in the initializer, so the volume must exist by
            // then. Both sit on the root, the object that the timeline scales and releases after
            // 30 steps.
            o.Add(new AttackTrigger { col = volume, power = 1, isProj = true, comboEnable = false, atype = AttackTrigger.AttackType.brunt });
            return o;
        });
        Add("Effects/effect_plasma_prefab", w =>
        {
            var o = Timed(w, "effect_plasma", EffectMeshes.Ball, new Color(0.75f, 0.9f, 1f), 0.8f,
                new EffectTimeline { Life = 18, ScaleFrom = 20f, ScalePeak = 80f, ScaleTo = 30f, PeakAt = 0.3f, FadeFrom = 0.4f, Flicker = 0.5f });
            o.Add(new EffectAnimatorEvents { v = new Vector3(0, 3, 0), random = 0.5f, randomAngle = true, dump = 0.9f });
            return o;
        });
        Add("Effects/effect_bossTornade_prefab", w =>
        {
            // Built by hand because it takes no timeline: none scales it, fades it or sends it
            // back to the pool after a set number of steps.
            var o = new SceneObject(w, "effect_bossTornade");
            var body = new SceneObject(w, "funnel", o);
            var r = body.AddComponent<MeshRenderer>();
            r.Mesh = EffectMeshes.Funnel;
            r.Unlit = true;
            r.Alpha = 0.55f;
            r.CastShadows = false;
            o.AddComponent<AutoDestroyMaterials>();
            return o;
        });
        Add(Se.Path, w =>
        {
            var o = new SceneObject(w, "SoundObj");
            // The source is added before the Se component, which receives it through auso as it is
            // created.
            var source = o.AddComponent<AudioSource>();
            source.SetOutput("Se");
            o.Add(new Se { auso = source });
            return o;
        });
    }

    static void Add(string path, Func<World, SceneObject> build)
    {
        // The template is named after the last path segment, so "Effects/dash1_prefab" gives
        // "dash1_prefab". A path without a slash is kept whole, since LastIndexOf returns -1 and
        // the slice then starts at 0.
        var name = path[(path.LastIndexOf('/') + 1)..];
        // Only a delegate is stored, so Register itself builds no scene object. The world is
        // supplied later, when the builder is invoked.
        Resources.Register(path, () => new Template(name, build));
    }

    // a root with the effect's component, and a child that carries the drawing
    static SceneObject Meshed<T>(World w, string name, Mesh mesh, Color colour, float scale, float alpha = 0.98f) where T : Component, new()
    {
        var o = new SceneObject(w, name);
        // The scale goes on the root, where EffectTimeline reads it as its base, while the child
        // keeps its own scale.
        o.Transform.LocalScale = new Vector3(scale);
        var body = new SceneObject(w, "mesh", o);
        var r = body.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Color = colour;
        r.Unlit = true;
        r.Alpha = alpha;
        r.CastShadows = false;
        // The component comes after the child and its renderer, so that one which gathers
        // renderers when it is created can find them.
        o.AddComponent<T>();
        o.AddComponent<AutoDestroyMaterials>();
        return o;
    }

    /// <summary>
    /// The caller creates the timeline inside its build lambda, so each object has its own. Sharing
    /// one would mix up the step counter, base scale and saved alphas. It is added last because
    /// OnCreate lists the renderers that exist at that moment.
    /// </summary>
    static SceneObject Timed(World w, string name, Mesh mesh, Color colour, float alpha, EffectTimeline timeline)
    {
        var o = Meshed<AutoDestroyMaterials>(w, name, mesh, colour, 1f, alpha);
        o.Add(timeline);
        return o;
    }

    static SceneObject Glowing(World w, string name, string sprite, float size, Color colour, EffectTimeline timeline)
    {
        var o = new SceneObject(w, name);
        var spr = new SceneObject(w, "spr", o);
        var sr = spr.AddComponent<SpriteRenderer>();
        sr.Sprite = Resources.LoadSprite(sprite);
        sr.Billboard = true;
        sr.Color = colour;
        // The size is set in units directly rather than through PixelsPerUnit, so the picture's
        // resolution doesn't matter. Only a path ending in "flame" gets a height of 1.5 times its
        // width.
        sr.Size = new Vector2(size, sprite.EndsWith("flame") ? size * 1.5f : size);
        o.Add(timeline);
        o.AddComponent<AutoDestroyMaterials>();
        return o;
    }

    static SceneObject Sprited<T>(World w, string name, string? sprite, float pixelsToUnits, float alpha, bool billboard = true) where T : Component, new()
    {
        var o = new SceneObject(w, name);
        var spr = new SceneObject(w, "spr", o);
        var sr = spr.AddComponent<SpriteRenderer>();
        if (sprite != null)
        {
            // The sound words are registered as a sheet of 14 cells, so the first cell stands in
            // until another is chosen. If no sheet is found, the sprite stays null.
            sr.Sprite = sprite == "Effects/kakimoji" ? Resources.LoadSpriteSheet(sprite)?[0] : Resources.LoadSprite(sprite);
        }
        sr.Billboard = billboard;
        // The argument is units per pixel and the renderer wants the inverse, so it must not be 0.
        sr.PixelsPerUnit = 1f / pixelsToUnits;
        sr.Color = Color.White.WithAlpha(alpha);
        o.AddComponent<T>();
        o.AddComponent<AutoDestroyMaterials>();
        return o;
    }

    /// <summary>
    /// Makes a single digit child showing the sheet's first picture, and adds Effect_DamageNum once
    /// that child is in place.
    /// </summary>
    static SceneObject BuildDamageNums(World w)
    {
        var o = new SceneObject(w, "DamageNums");
        var digit = new SceneObject(w, "digit", o);
        var sr = digit.AddComponent<SpriteRenderer>();
        sr.Sprite = Resources.LoadSpriteSheet(Effect_DamageNum.DigitsPath)?[0];
        sr.Billboard = true;
        o.AddComponent<Effect_DamageNum>();
        return o;
    }
}
