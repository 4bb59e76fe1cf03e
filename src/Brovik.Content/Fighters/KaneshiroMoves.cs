/*
 * Builds the move set of a fighter whose blows land with the weapon slot. Build first fixes a
 * stance, then makes four combo blows through Blows.Blow and four pattern moves as hand-keyed
 * clips that leave the stance and return to it. Poses such as the raised arm and the overhead
 * strike are shared between patterns. The finished clips go into a MoveSet, where patterns and
 * projectile names are matched by position.
 */
using static Brovik.Game.Combat.Unit.AttackPart;

namespace Brovik.Content.Fighters;

/// <summary>The pipe fighter: two swings, a thrust and an overhead smash; thunder, spikes, a double and the storm.</summary>
public static class KaneshiroMoves
{
    public static MoveSet Build()
    {
        // Prefixes the clip names, giving for example Kaneshiro_swing1.
        const string n = "Kaneshiro";
        // the pipe rests on the right shoulder; the left hand hangs loose
        var stance = CommonMoves.Ready.Spine(-4, 10).Head(0, -10).ArmR(-25, 0, 30).ElbowR(-135).ArmL(-5, 0, -12).ElbowL(-20).Grip(0, 0, 0);
        var m = new MoveSet { Name = n, Stance = stance };
        // FighterRig registers the weapon's trigger under other2, so this hit needs a look that
        // has a weapon. The later blows make their own hit objects, even where the numbers are the
        // same.
        var pipe = Hits.Blow(other2, 1.2f, 6);

        var s1 = Blows.Blow(n + "_swing1", 0.46f, stance,
            stance.Spine(0, 45).ArmR(-80, 0, 85).ElbowR(-10).Grip(-80),
            stance.Spine(5, -35).ArmR(-85, -70, 10).ElbowR(-5).Grip(-80).Shift(-6, 6),
            stance.Spine(5, -50).ArmR(-70, -90, -10).ElbowR(-20).Grip(-80),
            0.1f, 0.17f, pipe, FighterSounds.PipeSwing, "swing_weapon1").Build();

        // The wind-up pose repeats the follow-through of the first swing, so the second swing
        // picks up where the first left the pipe. Change the two together.
        var s2 = Blows.Blow(n + "_swing2", 0.46f, stance,
            stance.Spine(5, -50).ArmR(-70, -90, -10).ElbowR(-20).Grip(-80),
            stance.Spine(5, 35).ArmR(-85, 60, 60).ElbowR(-5).Grip(-80).Shift(-6, 6),
            stance.Spine(0, 45).ArmR(-70, 60, 85).ElbowR(-10).Grip(-80),
            0.08f, 0.16f, Hits.Blow(other2, 1.2f, 6), FighterSounds.PipeSwing, "swing_weapon2").Build();

        var s3 = Blows.Blow(n + "_thrust", 0.5f, stance,
            stance.Spine(-5, 30).ArmR(-60, 0, 30).ElbowR(-100).Grip(-90).Crouch(12, 20),
            stance.Spine(20, -20).ArmR(-92, 0, 0).ElbowR(0).Grip(-90).ArmL(-60, 0, -30).ElbowL(-60).Shift(-10, 18).LegL(-45).KneeL(50).LegR(25),
            stance.Spine(15, -15).ArmR(-88, 0, 0).ElbowR(-10).Grip(-90).Shift(-8, 12),
            0.1f, 0.18f, Hits.Blow(other2, 1.5f, 6), FighterSounds.PipeSwing, "pipethrust1").Build();

        // The only combo blow marked upper, and the strongest at 2 against 1.2 and 1.5. Brunt
        // repeats the blow's 0.28, so both times must move together.
        var s4 = Blows.Blow(n + "_smash", 0.7f, stance,
            stance.Shift(8).Spine(-25).ArmR(-175, 0, 5).ElbowR(-40).ArmL(-170, 0, -5).ElbowL(-40).Grip(-60),
            stance.Crouch(30, 40).Spine(45).ArmR(-70, 0, 5).ElbowR(0).ArmL(-65, 0, -5).ElbowL(-10).Grip(-80),
            stance.Crouch(28, 38).Spine(40).ArmR(-50, 0, 5).ElbowR(0).ArmL(-50, 0, -5).Grip(-80),
            0.18f, 0.28f, Hits.Blow(other2, 2f, 8, upper: true), FighterSounds.HeavySwing, "qcircle3_counterkaratake2").Brunt(0.28f).Build();
        m.Combo = [s1, s2, s3, s4];

        var raise = CommonMoves.Ready.Spine(-15).Head(-25).ArmR(-175, 0, 10).ElbowR(-5).Grip(-90).ArmL(-20, 0, -40).ElbowL(-30);
        // No hit is keyed with At; the clip only launches its projectile at 0.3, just after the
        // arm reaches the raised pose at 0.25.
        var p1 = new MoveClip(n + "_callthunder", 1.2f).Key(0, stance).Key(0.25f, raise).Key(0.8f, raise.Shift(-4)).Key(1.2f, stance)
            .CanMove(0, 2).Se(0.22f, FighterSounds.Thunder).Eff(0.25f, "qcircle3b_clockwise").Proj(0.3f, "callthunder").CanMove(1.1f, 1).Build();

        var strike = CommonMoves.Ready.Crouch(35, 45).Spine(55).ArmR(-60, 0, 5).ElbowR(0).Grip(-90).ArmL(-60, 0, -5).ElbowL(-10);
        // The hit and the effect share time 0.32 with the strike pose, and the projectile and
        // Brunt follow at 0.34. Retiming the strike means moving all of them.
        var p2 = new MoveClip(n + "_summonspike", 1.1f).Key(0, stance)
            .Key(0.2f, CommonMoves.Ready.Shift(6).Spine(-20).ArmR(-170, 0, 5).ElbowR(-30).ArmL(-165, 0, -5).ElbowL(-30).Grip(-60))
            .Key(0.32f, strike).Key(0.8f, strike.Shift(-36)).Key(1.1f, stance)
            .CanMove(0, 2).Se(0.28f, FighterSounds.HeavySwing).Eff(0.32f, "qcircle3_kesa").At(0.32f, Hits.Blow(other2, 1.5f, 6, upper: true))
            .Proj(0.34f, "summonspike").Brunt(0.34f).CanMove(1f, 1).Build();

        // pattern3: the double's summoning pose; a flash and a burst around the fighter
        var cross = CommonMoves.Ready.Spine(10).Head(15).ArmR(-90, -60, 0).ElbowR(-90).ArmL(-90, 60, 0).ElbowL(-90);
        // The projectile is launched at 0.55, the key where the crossed arms fling open.
        var p3 = new MoveClip(n + "_doppel", 1.2f).Key(0, stance).Key(0.3f, cross).Key(0.55f, cross.Spine(-20).Head(-20).Arms(-30, 0, 70, -20))
            .Key(0.9f, cross.Spine(-18).Head(-20).Arms(-30, 0, 72, -22)).Key(1.2f, stance)
            .CanMove(0, 2).Eff(0.3f, "en").Se(0.5f, FighterSounds.PowerUp).Proj(0.55f, "air30").CanMove(1.1f, 1).Build();

        // The 720 degrees make two full turns. One long hit of duration 30 covers the spin from
        // 0.5, and a separate upper hit of power 2 lands with the strike pose at 1.5.
        var p4 = new MoveClip(n + "_thunderstorm", 2.2f).Key(0, stance).Key(0.3f, raise)
            .Spin(0.4f, 1.2f, raise.Shift(10), new System.Numerics.Vector3(0, 720, 0), 2, 3)
            .Key(1.5f, strike).Key(1.9f, strike.Shift(-36)).Key(2.2f, stance)
            .CanMove(0, 2).Eff(0.02f, "specialEn").Se(0.3f, FighterSounds.Thunder).Proj(0.4f, "thunderstorm")
            .Eff(0.5f, "qcircle3_clockwise").At(0.5f, Hits.Blow(other2, 1.2f, 30)).Se(1.45f, FighterSounds.HeavySwing)
            .At(1.5f, Hits.Blow(other2, 2f, 8, upper: true)).Brunt(1.5f).CanMove(2.1f, 1).Build();
        m.Patterns = [p1, p2, p3, p4];
        // Entry i names the projectile that pattern i launches through Proj, so the order must
        // follow Patterns and the names must match those in the clips.
        m.PatternProjectiles = ["callthunder", "summonspike", "air30", "thunderstorm"];
        return m;
    }
}
