/*
 * Builds one kicker's MoveSet, with every pose derived from a single stance or from Pose.Rest. The
 * first three chain kicks go through Blows.Blow with their poses and times, while the fourth kick
 * and the four pattern moves are keyed directly on a MoveClip. Pose setters return copies, so a
 * shared pose such as leanBack can feed several keys without one changing another. Clips keyed
 * here begin and end on the stance, which lets them join up. MoveClip stores keys until Build, so
 * Build has to come after the last key.
 */
using System.Numerics;
using static Brovik.Game.Combat.Unit.AttackPart;

namespace Brovik.Content.Fighters;

/// <summary>The kicker: a four-kick chain, drop kick, cartwheel spin, power-up and the hurricane spin.</summary>
public static class MidorikawaMoves
{
    public static MoveSet Build()
    {
        const string n = "Midorikawa";
        // Setters replace a bone's angles or the hips' shift and never add to them, so any later
        // Spine, LegL or Shift on this stance discards the value given here.
        var stance = CommonMoves.Ready.Shift(-2).Arms(-35, 0, 22, -95).Spine(4, 15).Head(0, -15).LegL(-22).LegR(10).KneeL(22).KneeR(12);
        var m = new MoveSet { Name = n, Stance = stance };
        var leanBack = stance.Spine(-18, 10).Arms(-10, 0, 40, -90);

        // Shift(2, 6) takes the place of the stance's -2, so the hips stand 2 above rest at the
        // strike, not at 0.
        var k1 = Blows.Blow(n + "_kick1", 0.42f, stance,
            leanBack.LegR(-60).KneeR(110),
            leanBack.LegR(-95).KneeR(5).FootR(40).Shift(2, 6),
            leanBack.LegR(-70).KneeR(40),
            0.08f, 0.14f, Hits.Blow(leg_R, 1, 6), FighterSounds.KickSwing, "swing_legR").Build();

        // The hips' yaw runs -25, 40, 55, so the body whips round 65 degrees into the strike and
        // follows through by 15 more.
        var k2 = Blows.Blow(n + "_kick2", 0.46f, stance,
            stance.Hips(0, -25).LegL(-50, 0, -30).KneeL(100).Spine(-5, 30),
            stance.Hips(0, 40).Spine(-15, 10, 15).LegL(-80, 0, -60).KneeL(10).Arms(-20, 0, 55, -60),
            stance.Hips(0, 55).Spine(-10, 10).LegL(-40, 0, -30).KneeL(60),
            0.1f, 0.17f, Hits.Blow(leg_L, 1, 6), FighterSounds.KickSwing, "swing_legL").Build();

        // Crouch writes both thighs, knees and feet, so LegR and KneeR must follow it. Here the
        // left leg keeps the crouch's -25 and 50, while the right is cocked to -30 and 120.
        var k3 = Blows.Blow(n + "_kick3", 0.5f, stance,
            stance.Crouch(10, 25).LegR(-30).KneeR(120),
            stance.Spine(-30, 0, -10).LegR(-150, 0, 15).KneeR(0).FootR(30).Arms(10, 0, 50, -50).Shift(4),
            stance.Spine(-20).LegR(-110).KneeR(30),
            0.1f, 0.18f, Hits.Blow(leg_R, 1.2f, 7, upper: true), FighterSounds.KickSwing, "highkick_slash1")
            .Eff(0.17f, "swing_legRhi").Build();

        // spinning heel: one full turn on the standing leg
        var spinBase = stance.Spine(-10).LegL(-85, 0, -50).KneeL(15).Arms(-10, 0, 70, -40);
        // Spin's defaults give three steps: keys at 0.1, 0.18, 0.26 and 0.34 with the hips at 0,
        // 120, 240 and 360 degrees. A single key at each end would show no turn, since 0 and 360
        // are the same orientation. That also lets the next key, back at 0, follow without
        // unwinding.
        var k4 = new MoveClip(n + "_kick4", 0.62f).Key(0, stance).Key(0.08f, stance.Crouch(12, 22))
            .Spin(0.1f, 0.34f, spinBase, new Vector3(0, 360, 0))
            .Key(0.46f, stance.Spine(-5).LegL(-40).KneeL(50)).Key(0.62f, stance)
            .CanMove(0, 0).Se(0.14f, FighterSounds.KickSwing).At(0.2f, Hits.Blow(leg_L, 1.5f, 8, upper: true))
            .Eff(0.2f, "qcircle3_counterclockwise").CanMove(0.5f, 1).Build();
        m.Combo = [k1, k2, k3, k4];

        // pattern1: a flying drop kick with both feet
        var flight = Pose.Rest.Hips(-70).Shift(50, 40).Spine(-10).Head(20).Arms(-120, 0, 50, -30).LegL(-90, 0, -6).LegR(-90, 0, 6).FootL(40).FootR(40);
        // Gravity is off from 0.2 to 0.6, which covers both flight keys, and returns before the
        // landing sound at 0.7. The second flight key's Shift(60, 60) is measured from rest, so it
        // moves the hips only 10 up and 20 forward from the first.
        var p1 = new MoveClip(n + "_dropkick", 1.0f).Key(0, stance).Key(0.14f, stance.Crouch(35, 50).Spine(30).Arms(40, 0, 20, -40))
            .Key(0.26f, flight).Key(0.5f, flight.Shift(60, 60)).Key(0.66f, Pose.Rest.Hips(-40).Shift(-40).Arms(-60, 0, 40, -60).LegL(-100).LegR(-100).KneeL(100).KneeR(100))
            .Key(0.84f, stance.Crouch(25, 40)).Key(1f, stance)
            .CanMove(0, 2).Se(0.14f, FighterSounds.Jump).NoGravity(0.2f, true).Eff(0.26f, "dropkick")
            .At(0.26f, Hits.Blow(leg_L, 2, 14, upper: true)).At(0.26f, Hits.Blow(leg_R, 2, 14, upper: true))
            .NoGravity(0.6f, false).Se(0.7f, FighterSounds.Land).CanMove(0.9f, 1).Build();

        // pattern2: handstand spin with the legs as twin wheels
        var hand = Pose.Rest.Hips(180).Shift(-10).Spine(0).Head(-30).Arms(-180, 0, 20, 0).LegL(0, 0, -60).LegR(0, 0, 60).KneeL(10).KneeR(10);
        // Spin also writes a key at 0.24, equal to the hand key before it, so the order in which
        // the sort leaves the two does not matter.
        var p2 = new MoveClip(n + "_capospin", 1.4f).Key(0, stance).Key(0.14f, stance.Crouch(30, 40).Spine(60).Arms(-90, 0, 10, 0))
            .Key(0.24f, hand).Spin(0.24f, 1.1f, hand, new Vector3(0, 720, 0), 2, 4)
            .Key(1.24f, stance.Crouch(25, 35)).Key(1.4f, stance)
            .CanMove(0, 2).Proj(0.24f, "capospin").Eff(0.3f, "sharin_right").Eff(0.3f, "sharin_left")
            .At(0.3f, Hits.Blow(leg_L, 1, 12)).At(0.3f, Hits.Blow(leg_R, 1, 12)).Se(0.3f, FighterSounds.KickSwing)
            .Eff(0.7f, "sharin_right").Eff(0.7f, "sharin_left").At(0.7f, Hits.Blow(leg_L, 1, 12)).At(0.7f, Hits.Blow(leg_R, 1, 12, upper: true))
            .Se(0.7f, FighterSounds.KickSwing).CanMove(1.3f, 1).Build();

        // pattern3: a flexing power-up
        var p3 = new MoveClip(n + "_strongbody", 1.2f).Key(0, stance)
            .Key(0.2f, CommonMoves.Ready.Crouch(20, 30).Arms(-20, 0, 60, -130).Spine(15).Head(15))
            .Key(0.5f, CommonMoves.Ready.Crouch(10, 20).Arms(-10, 0, 80, -150).Spine(-15).Head(-20)).Key(0.9f, CommonMoves.Ready.Crouch(10, 20).Arms(-10, 0, 82, -152).Spine(-16).Head(-20))
            .Key(1.2f, stance)
            .CanMove(0, 2).Se(0.45f, FighterSounds.PowerUp).Proj(0.5f, "buff").Eff(0.5f, "powerYellow").CanMove(1.1f, 1).Build();

        // pattern4 (special and fourth skill): a rising hurricane of kicks that throws a tornado
        var whirl = Pose.Rest.Shift(30).Spine(-10).Arms(-90, 0, 80, 0).LegL(-20, 0, -70).LegR(-60, 0, 70).KneeR(20);
        var p4 = new MoveClip(n + "_hurricane", 2.0f).Key(0, stance).Key(0.2f, stance.Crouch(40, 50).Spine(30).Arms(20, 0, 30, -60))
            .Spin(0.3f, 1.5f, whirl, new Vector3(0, 1440, 0), 4, 3)
            .Key(1.7f, stance.Crouch(30, 40)).Key(2f, stance)
            .CanMove(0, 2).Eff(0.02f, "specialEn").Proj(0.3f, "hurricanespin").Eff(0.32f, "sharin_center").Se(0.32f, FighterSounds.Wind);
        // Hits land at 0.36, 0.64, 0.92 and 1.2, inside the spin's 0.3 to 1.5, with legs R, L, R,
        // L and only the last one upper. MoveClip's methods return the same object, so the chain's
        // result can be dropped.
        for (int i = 0; i < 4; i++)
            p4.At(0.36f + i * 0.28f, Hits.Blow(i % 2 == 0 ? leg_R : leg_L, 1.5f, 10, upper: i == 3)).Eff(0.36f + i * 0.28f, "qcircle3_clockwise").Se(0.36f + i * 0.28f, FighterSounds.KickSwing);
        p4.Proj(1.5f, "tornade1").CanMove(1.9f, 1);
        m.Patterns = [p1, p2, p3, p4.Build()];
        // Runs parallel to Patterns, one entry per move, so reordering one means reordering the
        // other. The drop kick has no Proj event and holds null.
        m.PatternProjectiles = [null, "capospin", "buff", "hurricanespin"];
        return m;
    }
}
