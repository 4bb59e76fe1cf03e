/*
 * Checks that effect templates and sound clips load and hold usable data, that a played sound
 * returns to its pool, and that steady spawning allocates no memory. The two lists at the top feed
 * the loading tests, which walk them entry by entry. The sound list must also match the Sounds
 * folder in number, so adding a clip means adding its id here. GameContent.Register has to run
 * before any resource is loaded; EffectFixture does that for the tests that need a world.
 */
using System.Numerics;
using Brovik.Content;
using Brovik.Engine;
using Brovik.Engine.Audio;
using Brovik.Game.Combat;
using Brovik.Game.Services;
using Brovik.Game.Stage;

namespace Brovik.Game.Tests.Stage;

public class EffectContentTests
{
    /// <summary>
    /// Nothing compares this list with the content, so a new template is covered only once its path
    /// is added by hand.
    /// </summary>
    static readonly string[] TemplatePaths =
    [
        "Effects/effect_brunt1_prefab", "Effects/effect_brunt3_prefab", "Effects/effect_brunt2_prefab",
        "Effects/effect_groundhit1_prefab", "Effects/effect_slash1_prefab", "Effects/Effect_saiya3_prefab",
        "Effects/effect_bikkuri_prefab", "UiParts/DamageNums_prefab", "Effects/effect_smoke_prefab",
        "Effects/effect_guard_prefab", "Effects/swingline1_prefab", "Effects/swingline2_prefab",
        "Effects/qcircle2_prefab", "Effects/qcircle3_prefab", "Effects/qcircle3b_prefab", "Effects/hitline1_prefab",
        "Effects/pipethrust1_prefab", "Effects/dash1_prefab", "Effects/groundhit_prefab", "Effects/en1_prefab",
        "Effects/agekira_prefab", "Effects/effect_burn_prefab", "Effects/effect_kakimoji_prefab",
        "Effects/effect_seidenki_prefab", "Effects/effect_enfuwa_prefab", "Effects/effect_plasma_prefab",
        "Effects/effect_bossTornade_prefab", "Effects/SoundObjPrefab",
    ];

    // every id the game plays, from fights, menus, results and dialogs
    static readonly string[] SoundIds =
    [
        "punch_swing1", "punch_swing2", "punch_swing3", "sword_swing1", "sword_swing2", "sword_swing3",
        "lightpunch1", "lightpunch2", "heavypunch1", "heavypunch2", "heavypunch3", "heavykick1", "slap",
        "sword_slash1", "guard", "falldown", "grab", "jump1", "footstep2", "special1", "don1", "pi", "bossdefeat",
        "kaminari1", "wind1", "wind2", "wind3", "bike", "firesword", "buwa4", "switch1", "knob", "okdialog",
        "kick_swing", "heavy_swing", "pipe_swing", "yoyo_throw", "roll1", "land1", "down1", "charge1", "powerup1",
        "thunder1", "roar1",
    ];

    [Fact]
    public void Every_effect_template_builds_into_a_world()
    {
        var fx = new EffectFixture();
        foreach (var path in TemplatePaths)
        {
            var o = Resources.Instantiate(path);
            Assert.True(o != null, path);
        }
        // Loading alone would not run the effects' own step code; these three steps do.
        fx.Step(3);
        // The counts matter because code indexes the sheets: sound words use 0 to 13, and damage
        // numbers use the digit itself.
        Assert.Equal(14, Resources.LoadSpriteSheet("Effects/kakimoji")!.Length);
        Assert.Equal(10, Resources.LoadSpriteSheet("UiParts/dnum")!.Length);
        Assert.True(Resources.LoadSpriteSheet("Effects/effect_smoke1")!.Length >= 4);
        foreach (var s in Resources.LoadSpriteSheet("Effects/kakimoji")!) Assert.False(Blank(s), s.Name);
        foreach (var s in Resources.LoadSpriteSheet("UiParts/dnum")!) Assert.False(Blank(s), s.Name);
    }

    /// <summary>
    /// Looks only inside the sprite's own rectangle of the shared sheet, and a single pixel with
    /// some alpha is enough to pass.
    /// </summary>
    static bool Blank(Sprite s)
    {
        for (int y = s.Y; y < s.Y + s.Height; y++)
            for (int x = s.X; x < s.X + s.Width; x++)
                if (s.Texture.GetPixel(x, y).A > 0) return false;
        return true;
    }

    [Fact]
    public void Every_sound_id_has_its_own_clip()
    {
        GameContent.Register();
        var seen = new List<(string Id, AudioClip Clip)>();
        foreach (var id in SoundIds)
        {
            var clip = Resources.Load<AudioClip>("Sounds/" + id);
            Assert.True(clip != null, id);
            Assert.InRange(clip!.Length, 0.05f, 3f);
            // Peak is the largest absolute sample. The lower bound of 0.2 catches silent or barely
            // audible clips, the upper bound of 1 catches overshoot.
            float peak = 0;
            foreach (var v in clip.Samples) peak = MathF.Max(peak, MathF.Abs(v));
            Assert.InRange(peak, 0.2f, 1f);
            // Each clip is compared with the ones before it, which covers every pair once.
            // SequenceEqual compares sample values, so two separate clips with equal data fail
            // too.
            foreach (var (other, otherClip) in seen)
                Assert.False(clip.Samples.AsSpan().SequenceEqual(otherClip.Samples), id + " sounds the same as " + other);
            seen.Add((id, clip));
        }
        // All listed ids have loaded, and duplicates would have failed above, so equal totals mean
        // that the folder holds no unlisted clip.
        Assert.Equal(SoundIds.Length, Resources.LoadAll<AudioClip>("Sounds").Length);
    }

    [Fact]
    public void A_sound_plays_through_the_effects_group_with_its_pitch_spread_and_goes_back_when_done()
    {
        var fx = new EffectFixture();
        // Both start outside the possible range, so the first pitch replaces them.
        float low = 2, high = 0;
        SceneObject? last = null;
        for (int i = 0; i < 200; i++)
        {
            last = Se.Call("switch1", Vector3.Zero, 0.2f)!;
            var source = last.GetComponent<Se>()!.auso!;
            Assert.True(source.IsPlaying);
            Assert.Same(Audio.Mixer.Se, source.Output);
            low = MathF.Min(low, source.Pitch);
            high = MathF.Max(high, source.Pitch);
        }
        // A spread of 0.2 allows 0.8 to 1.2. The 200 draws must also come within 0.05 of both
        // ends, so a fixed or too narrow pitch fails.
        Assert.InRange(low, 0.8f, 0.85f);
        Assert.InRange(high, 1.15f, 1.2f);
        // An unknown id yields null instead of throwing.
        Assert.Null(Se.Call("no_such_sound", Vector3.Zero, 0));
        // Twenty steps outlast this short clip, after which the object must be switched off and
        // waiting in the pool.
        for (int i = 0; i < 20; i++) fx.Step();
        Assert.False(last!.ActiveSelf);
        Assert.True(TemplatePool.IsWaiting(last));
    }

    [Fact]
    public void Spawning_effects_numbers_and_sounds_allocates_nothing_once_the_pools_are_warm()
    {
        var fx = new EffectFixture();
        var victim = fx.Unit(new Vector3(0, 0, 200));
        var hitter = new SceneObject(fx.World, "hitter");
        var tri = hitter.AddComponent<AttackTrigger>();
        tri.pUnit = victim;
        var carrier = new SceneObject(fx.World, "carrier");
        var yellow = new Color(1, 0.92156863f, 0.015686275f, 1);

        // Called directly and never turned into a delegate, so capturing the locals above needs no
        // closure on the heap. Passing it as a delegate would allocate.
        void Fight(int frame)
        {
            var p = new Vector3(frame % 7 * 40, 100, 0);
            Effect_Brunt2.Call(p, new Vector3(-90, 90, -90));
            Effect_Brunt1.Call(p, Quaternion.Identity, 1.5f, 64);
            Effect_Brunt3.Call(p, Quaternion.Identity, 1, 16);
            Effect_Slash1.Call(p, Quaternion.Identity, 80, 6);
            // The value stays between 100 and 999, so each number has three digits and the demand
            // on the pool is even.
            Effect_DamageNum.Call(p, 100 + frame % 900, Unit.Attr.Enemy, hitter.Transform, 1);
            EffectSmoke.Call(p);
            Effect_SwingLine.CallKakimoji(tri);
            Effect_SwingLine.CallHitline1(p, Quaternion.Identity, 1);
            Effect_SwingLine.CallDashLine1(p, Quaternion.Identity, 1);
            Effect_SwingLine.CallEn(p, 1, yellow, carrier);
            Effect_SwingLine.CallAgekira(p, 1, yellow, carrier);
            Se.Call("lightpunch1", p, 0.2f);
            Se.Call("punch_swing2", p, 0.1f);
            fx.Step();
        }

        // warm-up lasts until every pool and list has met its busiest moment
        for (int f = 0; f < 900; f++) Fight(f);
        // The counter covers this thread only, so work on other threads does not disturb it. It is
        // read after the warm-up, because filling the pools does allocate.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 900; f < 1500; f++) Fight(f);
        // The sum over 600 frames must be exactly zero; a single small allocation in any of these
        // calls fails the test.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
