/*
 * Checks the in-game gauges and the swinging sign by stepping a headless HudFixture world and
 * reading back sizes, scales, colours and sprites. The dash and special gauges are given no unit
 * by the tests, which register one in GLO.playerUnit through Leader, while the enemy's bar gets
 * its unit directly. After a change to a unit, frames must run before the gauge is read; GaugeMask
 * alone is read straight after SetRate.
 */
using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Rendering;
using Brovik.Engine.UI;
using Brovik.Game.Combat;
using Brovik.Game.Data;
using Brovik.Game.UI;

namespace Brovik.Game.Tests.UI;

public class HudGaugeTests
{
    [Theory]
    [InlineData(0.5f, 200)]
    [InlineData(-1f, 0)]
    [InlineData(3f, 400)]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, 400)]
    public void A_gauge_mask_clamps_its_rate_and_keeps_its_height(float rate, float width)
    {
        var hud = new HudFixture();
        var o = UIFactory.Create(hud.Canvas!.Object, "gauge");
        o.GetComponent<UIRect>()!.SizeDelta = new Vector2(400, 20);
        var g = o.AddComponent<GaugeMask>();
        // Lets the component start on the 400-wide rectangle, the full width that the rate is
        // taken of: 0.5 gives 200, while 3 is held at 1 and gives 400.
        hud.Run();
        g.SetRate(rate);
        Assert.Equal(new Vector2(width, 20), g.rect!.SizeDelta);
        Assert.InRange(g.rate, 0, 1);
    }

    static Unit Leader(HudFixture hud)
    {
        var u = new SceneObject(hud.World, "leader").AddComponent<Unit>();
        GLO.playerUnit = u;
        return u;
    }

    static T Gauge<T>(HudFixture hud, Vector3 scale) where T : Component, new()
    {
        var o = new SceneObject(hud.World, typeof(T).Name);
        // Scale and colour are set before the gauge component is added, because the tests expect
        // this height as the full one and this grey whenever the gauge is not full.
        o.Transform.LocalScale = scale;
        var sr = o.AddComponent<SpriteRenderer>();
        sr.Hud = true;
        sr.Color = Color.Gray;
        return o.AddComponent<T>();
    }

    /// <summary>
    /// The height is 100 times the share of the wait that is over: 1 frame of 60 left gives about
    /// 98.3, and even that one frame keeps the gauge grey.
    /// </summary>
    [Theory]
    [InlineData(0, 100f, true)]
    [InlineData(1, 100f * 59 / 60, false)]
    [InlineData(30, 50f, false)]
    [InlineData(60, 0f, false)]
    public void The_dash_gauge_is_full_coloured_exactly_when_a_dash_is_ready(int dontDashFrame, float height, bool full)
    {
        var hud = new HudFixture();
        var u = Leader(hud);
        var g = Gauge<DashGaugeDisp>(hud, new Vector3(10, 100, 1));
        g.maxColor = Color.Yellow;
        hud.Run();
        u.dontDashFrameMax = 60;
        u.dontDashFrame = dontDashFrame;
        hud.Run(2);
        Assert.Equal(height, g.Transform.LocalScale.Y, 3);
        Assert.Equal(full ? Color.Yellow : Color.Gray, g.sr!.Color);
    }

    /// <summary>
    /// 50 of the 100 mp needed fills half of 120, and 250 stops at the full height.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, false)]
    [InlineData(50, 60f, false)]
    [InlineData(100, 120f, true)]
    [InlineData(250, 120f, true)]
    public void The_special_gauge_fills_with_mp_up_to_the_cost(int mp, float height, bool full)
    {
        var hud = new HudFixture();
        var u = Leader(hud);
        var g = Gauge<SkillGaugeDisp>(hud, new Vector3(10, 120, 1));
        g.maxColor = Color.Yellow;
        u.mpSkillUsable = 100;
        u.mp = mp;
        hud.Run(2);
        Assert.Equal(height, g.Transform.LocalScale.Y, 3);
        Assert.Equal(full ? Color.Yellow : Color.Gray, g.sr!.Color);
    }

    [Fact]
    public void A_beaten_enemys_bar_shows_empty_while_it_shrinks_then_goes()
    {
        var hud = new HudFixture();
        var enemy = new SceneObject(hud.World, "enemy").AddComponent<Unit>();
        enemy.hpMax = 100;
        enemy.hp = 40;
        var bar = Resources.Instantiate("UiParts/HpGauge_prefab", enemy.Object)!;
        var gauge = bar.GetComponent<HpGauge>()!;
        gauge.unit = enemy;
        hud.Run();
        Assert.Equal(0.4f, gauge.body!.Transform.LocalScale.X, 3);
        float width = bar.Transform.LocalScale.X;

        enemy.hp = 0;
        hud.Run(10);
        Assert.False(bar.IsRemoved);
        Assert.Equal(0, gauge.body.Transform.LocalScale.X);
        // The wait below reckons with a shrink of 100 a second, so ten frames take off about 16.7,
        // more than the 10 asked for here, with some width still left.
        Assert.InRange(bar.Transform.LocalScale.X, 0.01f, width - 10);
        hud.RunSeconds(width / 100f + 0.1f);
        Assert.True(bar.IsRemoved);
    }

    /// <summary>
    /// A sign that swings in settles at 45 and one kept out at -45: None keeps it out, and Right
    /// does so only while the camera is slaved.
    /// </summary>
    [Theory]
    [InlineData(Hyosikier.Type.None, false, -45)]
    [InlineData(Hyosikier.Type.Right, false, 45)]
    [InlineData(Hyosikier.Type.Right, true, -45)]
    [InlineData(Hyosikier.Type.Down, true, 45)]
    [InlineData(Hyosikier.Type.Last, true, 45)]
    public void The_sign_swings_in_unless_it_would_only_say_right_to_a_slaved_camera(Hyosikier.Type type, bool slaved, float settles)
    {
        var hud = new HudFixture();
        var sign = new SceneObject(hud.World, "sign").AddComponent<Hyosikier>();
        sign.image = sign.Object.AddComponent<SpriteRenderer>();
        var pictures = new Sprite?[5];
        for (int i = 0; i < 5; i++) pictures[i] = new Sprite("sign" + i, new Texture("t" + i, 2, 2));
        sign.sprites = pictures;
        hud.Run();
        Hyosikier.type = type;
        GLO.cameraSlaved = slaved;
        hud.RunSeconds(3);
        Assert.Equal(settles, sign.a, 1);
        // The type doubles as the index of the picture, which is compared only for a sign that has
        // swung in.
        if (settles > 0) Assert.Same(pictures[(int)type], sign.image.Sprite);
    }
}
