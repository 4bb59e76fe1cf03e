/*
 * Pins down how single effects look and move, step by step, and how the camera fitter frames the
 * picture. An effect is spawned through its static Call, advanced with fx.Step, and compared with
 * exact positions, colours or morph weights. A finished effect switches its object off and goes
 * back to the pool, so ActiveSelf turning false marks its last step. A later Call may hand out the
 * same object, which is why several tests check that nothing of the earlier use remains. The
 * camera tests set the screen size before they add the fitter.
 */
using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Rendering;
using Brovik.Game.Combat;
using Brovik.Game.Stage;

namespace Brovik.Game.Tests.Stage;

public class EffectRuleTests
{
    /// <summary>
    /// Digit i of n sits at (i - n / 2) * 44 * scale. For 56 at scale 2 the spacing is 88, which
    /// gives -88 and 0; a lone digit sits at -22.
    /// </summary>
    [Theory]
    [InlineData(1234, 1f, new float[] { -88, -44, 0, 44 })]
    [InlineData(0, 1f, new float[] { -22 })]
    [InlineData(56, 2f, new float[] { -88, 0 })]
    public void Damage_digits_are_laid_out_centred_left_to_right(int num, float scale, float[] xs)
    {
        var fx = new EffectFixture();
        var o = Effect_DamageNum.Call(Vector3.Zero, num, Unit.Attr.Enemy, null, scale)!;
        var e = o.GetComponent<Effect_DamageNum>()!;
        var sheet = Resources.LoadSpriteSheet(Effect_DamageNum.DigitsPath)!;
        Assert.Equal(xs.Length, e.DigitCount);
        var text = num.ToString();
        for (int i = 0; i < xs.Length; i++)
        {
            Assert.Equal(xs[i], e.Digit(i).Transform.LocalPosition.X, 3);
            // The sheet is ordered 0 to 9, so the character minus '0' is the sprite index.
            Assert.Same(sheet[text[i] - '0'], e.Digit(i).Sprite);
            Assert.True(e.Digit(i).Object.ActiveSelf);
        }
        // a reused number with fewer digits hides the rest
        Effect_DamageNum.Call(Vector3.Zero, 7, Unit.Attr.Allie, null, 1);
        // Releasing the four-digit number lets the next Call take it back with three digits too
        // many.
        TemplatePool.Release(o);
        var again = Effect_DamageNum.Call(Vector3.Zero, 7, Unit.Attr.Allie, null, 1)!.GetComponent<Effect_DamageNum>()!;
        Assert.Equal(1, again.DigitCount);
        Assert.Equal(new Color(1, 0.5f, 0.5f, 1), again.Digit(0).Color);
        for (int i = 1; i < again.Object.Transform.ChildCount; i++) Assert.False(again.Object.Transform.GetChild(i).Object.ActiveSelf);
    }

    [Fact]
    public void A_damage_number_bounces_at_half_speed_and_never_sinks_below_its_ground()
    {
        var fx = new EffectFixture();
        var source = new SceneObject(fx.World, "hitter").Transform;
        var o = Effect_DamageNum.Call(new Vector3(0, 50, 0), 12, Unit.Attr.Enemy, source, 1)!;
        var e = o.GetComponent<Effect_DamageNum>()!;
        float ground = e.groundY;
        bool bounced = false;
        // The number lives for 40 steps: it must still be on after these 39 and go off with the
        // one that follows the loop.
        for (int i = 0; i < 39; i++)
        {
            var before = e.v;
            fx.Step();
            Assert.True(o.Transform.Position.Y >= ground);
            // A bounce shows as the vertical speed turning from negative to positive within one
            // step; only the first is measured.
            if (before.Y < 0 && e.v.Y > 0 && !bounced)
            {
                bounced = true;
                // The speed is reversed and halved, then gravity takes 1 in the same step: -10
                // becomes 5 - 1 = 4.
                Assert.Equal(-0.5f * before.Y - 1, e.v.Y, 3);
                // Sideways speed is halved by the bounce and then loses the usual one percent.
                Assert.Equal(before.Z * 0.5f * 0.99f, e.v.Z, 3);
                Assert.Equal(ground, o.Transform.Position.Y, 3);
            }
        }
        Assert.True(bounced);
        Assert.True(o.ActiveSelf);
        fx.Step();
        Assert.False(o.ActiveSelf);
    }

    [Theory]
    [InlineData(2f, 9)]
    [InlineData(1f, 17)]
    public void A_brunt_flash_leaves_on_the_step_its_frame_passes_sixteen(float speed, int lastStep)
    {
        var fx = new EffectFixture();
        var o = Effect_Brunt1.Call(Vector3.Zero, Vector3.Zero, speed, 64)!;
        // The frame grows by speed each step and has to exceed 16. At speed 2, eight steps reach
        // exactly 16 and the ninth passes it; at speed 1 that takes seventeen.
        fx.Step(lastStep - 1);
        Assert.True(o.ActiveSelf);
        Assert.True(o.Transform.Position.Y > 0);
        fx.Step();
        Assert.False(o.ActiveSelf);
    }

    [Fact]
    public void A_surprise_mark_follows_the_wind_up_and_leaves_on_the_next_step_after_it()
    {
        var fx = new EffectFixture();
        var u = fx.Unit(new Vector3(100, 0, 0));
        u.targetUnit = fx.Unit(new Vector3(300, 0, 0));
        u.rAttack = true;
        u.rAttackFrameMax = 30;
        u.rAttackType = "skill";
        var o = Effect_Bikkuri.Call(u)!;
        var mark = o.GetComponent<Effect_Bikkuri>()!;
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1), mark.cl);
        // Halfway through a wind-up of 30, where the mark has turned from grey to orange and its
        // hop is at the top.
        u.rAttackFrame = 15;
        fx.Step();
        Assert.Equal(new Color(1, 0.5f, 0.25f, 1), mark.cl);
        Assert.Equal(100f, o.Transform.Position.X, 3);
        // The sine is almost 1 here, so the height is about 272. The expected value uses 3.14
        // rather than the full pi, and two decimals of tolerance.
        Assert.Equal(240f + 32f * MathF.Sin(3.14f / 30 * 15), o.Transform.Position.Y, 2);
        Assert.Equal(-1f, o.Transform.Position.Z, 3);
        u.rAttack = false;
        fx.Step();
        Assert.False(o.ActiveSelf);

        // a dead target ends it too
        u.rAttack = true;
        var second = Effect_Bikkuri.Call(u)!;
        fx.Step();
        // Shows that the mark survives a step while the attack flag is set, so its end below is
        // due to the dead target.
        Assert.True(second.ActiveSelf);
        u.targetUnit.isDead = true;
        fx.Step();
        Assert.False(second.ActiveSelf);
    }

    [Fact]
    public void The_impact_star_follows_its_integer_weights_and_leaves_after_ten_steps()
    {
        var fx = new EffectFixture();
        var o = Effect_Brunt2.Call(Vector3.Zero, Quaternion.Identity)!;
        var e = o.GetComponent<Effect_Brunt2>()!;
        // Integer division of 25 by the step number: step 3 gives 8 and step 7 gives 3.
        int[] w0 = [25, 12, 8, 6, 5, 4, 3, 3, 2, 2];
        // Zero up to step 6, then 100 - 100 / (n - 5) in integers: step 8 gives 100 - 33 = 67.
        int[] w1 = [0, 0, 0, 0, 0, 0, 50, 67, 75, 80];
        for (int n = 1; n <= 10; n++)
        {
            fx.Step();
            Assert.Equal(w0[n - 1], e.smr!.GetMorphWeight(0));
            Assert.Equal(w1[n - 1], e.smr.GetMorphWeight(1));
            // Growth slows down as it nears 64: the scale is 32 on step 1, 48 on step 2 and 60.8
            // on step 10.
            Assert.Equal(64f - 32f / n, o.Transform.LocalScale.X, 3);
        }
        fx.Step();
        Assert.False(o.ActiveSelf);
    }

    [Fact]
    public void Reuse_starts_an_effect_over_and_drops_the_tint_of_its_last_use()
    {
        var fx = new EffectFixture();
        var o = Effect_Slash1.Call(Vector3.Zero, Quaternion.Identity, 80, 8)!;
        var slash = o.GetComponent<Effect_Slash1>()!;
        fx.Step(7);
        // A weight above zero is needed here, or the zero after reuse would prove nothing.
        Assert.True(slash.mr!.GetMorphWeight(0) > 0);
        fx.Step(1);
        Assert.False(o.ActiveSelf);
        var again = Effect_Slash1.Call(Vector3.Zero, Quaternion.Identity, 128, 2)!;
        // Only if the pool returns the same object do the checks below speak of a reset rather
        // than of a new effect.
        Assert.Same(o, again);
        Assert.Equal(0f, slash.frame);
        Assert.Equal(0f, slash.mr.GetMorphWeight(0));
        Assert.Equal(4.5f, slash.angleSpeed);
        Assert.Equal(new Vector3(128), again.Transform.LocalScale);

        var glow = Effect_SwingLine.CallEn(Vector3.Zero, 1, new Color(1, 0.92156863f, 0.015686275f, 1))!;
        var spr = glow.FindChild("spr")!.GetComponent<SpriteRenderer>()!;
        Assert.Equal(0.015686275f, spr.Color.B, 4);
        // The glow has not run out yet, so it is released by hand to make the next Call reuse it.
        TemplatePool.Release(glow);
        var plain = Effect_SwingLine.CallEn(Vector3.Zero, 1)!;
        Assert.Same(glow, plain);
        Assert.Equal(Color.White, spr.Color);
    }

    [Fact]
    public void Smoke_shows_each_frame_for_four_steps_then_leaves()
    {
        var fx = new EffectFixture();
        var o = EffectSmoke.Call(Vector3.Zero)!;
        var smoke = o.GetComponent<EffectSmoke>()!;
        Assert.Equal(new Vector3(0.5f), o.Transform.LocalScale);
        int frames = smoke.sprites.Length;
        Assert.True(frames > 1);
        for (int k = 0; k < frames; k++)
        {
            // Checked before the four steps, so the first sprite must show at once on spawning,
            // and the last group of steps ends the effect.
            Assert.Same(smoke.sprites[k], smoke.sr!.Sprite);
            fx.Step(4);
        }
        Assert.False(o.ActiveSelf);
    }

    [Fact]
    public void Sound_words_pick_blade_or_blunt_sprites_and_go_red_for_enemy_hits()
    {
        var fx = new EffectFixture();
        var hitter = new SceneObject(fx.World, "hitter");
        var tri = hitter.AddComponent<AttackTrigger>();
        tri.pUnit = fx.Unit(Vector3.Zero);
        tri.pUnit.attr = Unit.Attr.Enemy;
        for (int i = 0; i < 40; i++)
        {
            tri.atype = i % 2 == 0 ? AttackTrigger.AttackType.blade : AttackTrigger.AttackType.brunt;
            var o = Effect_SwingLine.CallKakimoji(tri)!;
            var sr = o.GetComponentInChildren<SpriteRenderer>()!;
            // IndexOf returns -1 for a sprite outside the shared array, which the range check
            // below also rejects.
            int k = Array.IndexOf(Effect_SwingLine.kakimojis!, sr.Sprite);
            // Even rounds are blade hits, with words 8 to 13; odd rounds are blunt hits, with
            // words 0 to 7.
            Assert.InRange(k, i % 2 == 0 ? 8 : 0, i % 2 == 0 ? 13 : 7);
            Assert.Equal(new Color(1, 0, 0, 1), sr.Color);
            float d = new Vector2(o.Transform.Position.X, o.Transform.Position.Y).Length();
            Assert.InRange(d, 199f, 250f);
            TemplatePool.Release(o);
        }
    }

    /// <summary>
    /// The picture keeps a 4:3 shape. On 1200 x 1600 it is 900 high, so 900 / 1600 = 0.5625 of the
    /// screen, with half the rest, 0.21875, below it. On 2000 x 1000 it is 1333 wide, two thirds of
    /// the screen, with a sixth on either side.
    /// </summary>
    [Theory]
    [InlineData(1600, 1200, 0f, 0f, 1f, 1f, 300f)]
    [InlineData(1200, 1600, 0f, 0.21875f, 1f, 0.5625f, 300f)]
    [InlineData(2000, 1000, 1f / 6, 0f, 2f / 3, 1f, 300f)]
    public void The_camera_fitter_letterboxes_the_design_size(int w, int h, float x, float y, float vw, float vh, float half)
    {
        var fx = new EffectFixture();
        fx.World.ScreenWidth = w;
        fx.World.ScreenHeight = h;
        var o = new SceneObject(fx.World, "layout camera");
        var cam = o.AddComponent<Camera>();
        o.AddComponent<CameraFitter>();
        // Read without a step in between, so the fitter must do its work as soon as it is added.
        var v = cam.Viewport;
        Assert.Equal(x, v.X, 4); Assert.Equal(y, v.Y, 4); Assert.Equal(vw, v.Z, 4); Assert.Equal(vh, v.W, 4);
        Assert.Equal(half, cam.OrthographicSize, 3);
    }

    [Fact]
    public void The_camera_fitter_refits_on_the_frame_after_the_screen_turns()
    {
        var fx = new EffectFixture();
        fx.World.ScreenWidth = 1600;
        fx.World.ScreenHeight = 1200;
        var o = new SceneObject(fx.World, "layout camera");
        var cam = o.AddComponent<Camera>();
        var fitter = o.AddComponent<CameraFitter>();
        fitter.pixelPerUnit = 2;
        fitter.UpdateCamera();
        // Still 300 despite the new pixelPerUnit: UpdateCamera leaves the camera alone while the
        // screen size is unchanged.
        Assert.Equal(300f, cam.OrthographicSize);
        fx.World.ScreenWidth = 1200;
        fx.World.ScreenHeight = 1600;
        fx.Step();
        Assert.Equal(0.5625f, cam.Viewport.W, 4);
        // The size change triggers the refit, which now applies pixelPerUnit as well: 300 / 2 =
        // 150.
        Assert.Equal(150f, cam.OrthographicSize, 3);
        Assert.Equal(1200, fitter.m_width);
    }
}
