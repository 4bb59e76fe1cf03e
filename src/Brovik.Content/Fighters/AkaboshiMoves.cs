/*
 * Builds the swordsman's move set: a stance, a chain of four blade blows and four pattern moves.
 * The poses come from Hold, which turns both arms alike and mirrors only their third angle, so the
 * hands stay together on the hilt. Blows.Blow times the chained blows from a wind-up and a strike
 * moment, while the patterns lay out their own keys, hits and projectiles. ControllerBuilder reads
 * the finished lists by index, so their order decides which input plays what.
 */
using System.Numerics;
using static Brovik.Game.Combat.Unit.AttackPart;

namespace Brovik.Content.Fighters;

/// <summary>The swordsman: rising, falling and vertical cuts and a thrust; the fire arts.</summary>
public static class AkaboshiMoves
{
    // both hands on the hilt in front of the navel, the point up and ahead
    static Pose Hold(Pose p, float x, float y = 0, float elbow = -40, float grip = -60) =>
        p.ArmR(x, y, -12).ArmL(x, y, 12).ElbowR(elbow).ElbowL(elbow).Grip(grip);

    public static MoveSet Build()
    {
        // Must equal the name of the Akaboshi look: ControllerBuilder compares the two to keep the
        // arms on the hilt while running.
        const string n = "Akaboshi";
        var stance = Hold(CommonMoves.Ready.Spine(6, 10).Head(-4, -10).LegL(-25).LegR(15).KneeL(25).KneeR(20), -45);
        var m = new MoveSet { Name = n, Stance = stance };

        // With the strike at 0.16, Blows.Blow opens the hit at 0.14. The next cut may take over
        // from 45% of the clip, 0.44 * 0.45 = 0.198 s, so a hit set later than that could be cut
        // off by a chained press.
        var b1 = Blows.Blow(n + "_cut1", 0.44f, stance,
            Hold(stance.Spine(10, 40), -20, 60, -60, -40),
            Hold(stance.Spine(10, -35).Shift(-6, 8), -150, -50, -10, -80),
            Hold(stance.Spine(5, -40), -160, -60, -20, -80),
            0.08f, 0.16f, Hits.Blow(other2, 1.2f, 6, blade: true), FighterSounds.SwordSwing1, "qcircle3_gyakukesa").Build();

        // The wind-up repeats the arm angles of the first cut's follow-through, so the falling cut
        // starts where the rising one ended.
        var b2 = Blows.Blow(n + "_cut2", 0.44f, stance,
            Hold(stance.Spine(-5, -40), -160, -60, -20, -80),
            Hold(stance.Spine(25, 30).Shift(-8, 8), -40, 50, -10, -80),
            Hold(stance.Spine(20, 35), -20, 55, -20, -70),
            0.06f, 0.15f, Hits.Blow(other2, 1.2f, 6, blade: true), FighterSounds.SwordSwing1, "qcircle3_counterkesa").Build();

        var b3 = Blows.Blow(n + "_cut3", 0.56f, stance,
            Hold(stance.Shift(6).Spine(-20), -180, 0, -40, -70),
            Hold(stance.Crouch(25, 35).Spine(40), -70, 0, 0, -85),
            Hold(stance.Crouch(22, 32).Spine(35), -55, 0, 0, -85),
            0.14f, 0.24f, Hits.Blow(other2, 1.6f, 7, blade: true), FighterSounds.SwordSwing2, "qcircle3_karatake").Build();

        // The lunge in Blows.Blow adds to the forward shift given here: 26 + 60 = 86 at the
        // strike, against 8 + 60 = 68 for the first two cuts.
        var b4 = Blows.Blow(n + "_thrust", 0.6f, stance,
            Hold(stance.Crouch(15, 25).Spine(-5, 25), -60, 30, -110, -90),
            Hold(stance.Shift(-14, 26).Spine(25, -10).LegL(-55).KneeL(55).LegR(35).KneeR(5), -92, 0, 0, -90),
            Hold(stance.Shift(-12, 20).Spine(20, -10).LegL(-50).KneeL(50).LegR(30), -88, 0, -10, -90),
            0.14f, 0.22f, Hits.Blow(other2, 2f, 8, upper: true, blade: true), FighterSounds.SwordSwing2, "weapon_sp1").Build();
        m.Combo = [b1, b2, b3, b4];

        var low = Hold(CommonMoves.Ready.Crouch(30, 40).Spine(35, 50), -10, 70, -30, -80);
        var p1 = new MoveClip(n + "_gasolinegiri", 1.1f).Key(0, stance).Key(0.2f, low)
            .Spin(0.26f, 0.56f, Hold(CommonMoves.Ready.Crouch(20, 30).Spine(20), -90, 0, 0, -90), new Vector3(0, -360, 0))
            .Key(0.8f, Hold(stance.Crouch(10, 20).Spine(10, -40), -120, -60, -10, -85)).Key(1.1f, stance)
            .CanMove(0, 2).Se(0.24f, FighterSounds.Fire).Proj(0.26f, "gasolinegiri").Eff(0.28f, "qcircle3_counterclockwise")
            .At(0.3f, Hits.Blow(other2, 1.5f, 14, blade: true)).CanMove(1f, 1).Build();

        var dance = Hold(CommonMoves.Ready.Shift(20).Spine(-15), -140, 0, -20, -80);
        // Two full turns in opposite directions meet at 0.6. Each opens its own hit 0.04 s after
        // it starts (0.24 and 0.64), so a spin that moves must take its hit, sound and effect
        // along.
        var p2 = new MoveClip(n + "_kaenbutou", 1.6f).Key(0, stance).Key(0.18f, dance)
            .Spin(0.2f, 0.6f, dance, new Vector3(0, 360, 0))
            .Spin(0.6f, 1.0f, Hold(CommonMoves.Ready.Crouch(20, 30).Spine(30), -80, 0, 0, -90), new Vector3(0, -360, 0))
            .Key(1.3f, Hold(stance.Crouch(20, 30).Spine(35), -60, 0, 0, -85)).Key(1.6f, stance)
            .CanMove(0, 2).Se(0.18f, FighterSounds.Fire).Proj(0.2f, "kaenbutou").Eff(0.24f, "qcircle3_clockwise")
            .At(0.24f, Hits.Blow(other2, 1.2f, 10, blade: true)).Se(0.6f, FighterSounds.SwordSwing2).Eff(0.64f, "qcircle3_counterclockwise")
            .At(0.64f, Hits.Blow(other2, 1.5f, 10, upper: true, blade: true)).CanMove(1.5f, 1).Build();

        // pattern3: the sword raised to the sky, the fire taken into it
        var offer = Hold(CommonMoves.Ready.Spine(-10).Head(-20), -175, 0, -5, -90);
        // Opens no hit; the projectile leaves at 0.4, while the raised pose is held.
        var p3 = new MoveClip(n + "_agni", 1.3f).Key(0, stance).Key(0.3f, offer).Key(0.9f, offer.Shift(-5)).Key(1.3f, stance)
            .CanMove(0, 2).Se(0.3f, FighterSounds.Fire).Proj(0.4f, "buff").Eff(0.4f, "powerYellow").CanMove(1.2f, 1).Build();

        // The blade comes down between 0.6 and 0.75; the hit at 0.74 and the projectile at 0.76
        // sit either side of that key and should move with it.
        var p4 = new MoveClip(n + "_rokudou", 2.0f).Key(0, stance).Key(0.3f, offer.Shift(10)).Key(0.6f, offer.Shift(14))
            .Key(0.75f, Hold(CommonMoves.Ready.Crouch(45, 55).Spine(60), -50, 0, 0, -90)).Key(1.6f, Hold(CommonMoves.Ready.Crouch(42, 52).Spine(58), -52, 0, 0, -90))
            .Key(2f, stance)
            .CanMove(0, 2).Eff(0.02f, "specialEn").Se(0.65f, FighterSounds.SwordSwing2).Eff(0.74f, "qcircle3_counterkaratake2")
            .At(0.74f, Hits.Blow(other2, 2.5f, 10, upper: true, blade: true)).Proj(0.76f, "rokudounotsuji").Brunt(0.76f).CanMove(1.9f, 1).Build();
        m.Patterns = [p1, p2, p3, p4];
        // Matched to Patterns by position, so reorder both lists together.
        m.PatternProjectiles = ["gasolinegiri", "kaenbutou", "buff", "rokudounotsuji"];
        return m;
    }
}
