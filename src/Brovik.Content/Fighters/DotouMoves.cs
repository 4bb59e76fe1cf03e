/*
 * Builds the complete move set for one fighter as data: a resting stance, a four-blow combo and
 * four patterns. Build derives most poses as changes from that stance, turns each group of poses
 * into a timed clip and returns them in one MoveSet. The combo goes through Blows.Blow, which
 * takes three poses and two times, while the patterns place keys, sounds, effects, projectiles and
 * hits by hand. Times are seconds from the start of a clip, so a hit and the pose that shows it
 * must be moved together. FighterControllers passes the result to ControllerBuilder.Humanoid.
 */
using static Brovik.Game.Combat.Unit.AttackPart;

namespace Brovik.Content.Fighters;

/// <summary>The boxer: jab, straight, hook and uppercut; body attack, tiger claws, brute force and the earth fist.</summary>
public static class DotouMoves
{
    public static MoveSet Build()
    {
        const string n = "Dotou";
        // The combo poses and much of the patterns start from this pose, so changing an angle here
        // also shifts each pose below that does not set that joint itself.
        var stance = CommonMoves.Ready.Shift(-6).Spine(12, 20).Head(-8, -18).ArmL(-65, 0, -18).ElbowL(-115).ArmR(-45, 0, 22).ElbowR(-125)
            .LegL(-25, 0, -10).LegR(12, 0, 10).KneeL(30).KneeR(25);
        var m = new MoveSet { Name = n, Stance = stance };

        // The three poses are wind-up, strike and follow-through; 0.05 and 0.1 time the first two
        // within the 0.36 second clip, and the blow carries power 1 on the left arm.
        var j1 = Blows.Blow(n + "_jab", 0.36f, stance,
            stance.ArmL(-55, 0, -15).ElbowL(-130).Spine(10, 30),
            stance.ArmL(-92, 0, -4).ElbowL(-5).Spine(14, 35).Shift(-6, 6),
            stance.ArmL(-85, 0, -8).ElbowL(-40),
            0.05f, 0.1f, Hits.Blow(arm_L, 1, 5), FighterSounds.PunchSwing, "swing_armL").Build();

        var j2 = Blows.Blow(n + "_straight", 0.42f, stance,
            stance.ArmR(-35, 0, 30).ElbowR(-135).Spine(10, 35),
            stance.ArmR(-92, 0, 2).ElbowR(-5).Spine(16, -30).Shift(-8, 10).LegR(25).KneeR(10),
            stance.ArmR(-80, 0, 8).ElbowR(-40).Spine(12, -20),
            0.07f, 0.13f, Hits.Blow(arm_R, 1.2f, 6), FighterSounds.PunchSwing, "swing_armR").Build();

        // The trunk turns from 45 in the wind-up to -35 in the strike while the hips go from 15 to
        // -20, which carries the bent arm across the body.
        var j3 = Blows.Blow(n + "_hook", 0.48f, stance,
            stance.ArmL(-60, 0, -60).ElbowL(-90).Spine(10, 45).Hips(0, 15),
            stance.ArmL(-90, -70, -75).ElbowL(-95).Spine(14, -35).Hips(0, -20).Shift(-8),
            stance.ArmL(-80, -60, -40).ElbowL(-100).Spine(12, -40),
            0.09f, 0.16f, Hits.Blow(arm_L, 1.3f, 6), FighterSounds.PunchSwing, "qcircle3_countergyakukesa").Build();

        // The slowest and strongest blow of the combo: 0.62 seconds and power 2, against 1 to 1.3
        // before it. It is also the only one of the four marked upper.
        var j4 = Blows.Blow(n + "_uppercut", 0.62f, stance,
            stance.Crouch(25, 35).ArmR(-10, 0, 20).ElbowR(-120).Spine(30, 25),
            stance.Shift(12).Spine(-20, -25).ArmR(-170, 0, 5).ElbowR(-40).LegL(-10).LegR(5).KneeL(0).KneeR(0).FootL(30).FootR(30),
            stance.Shift(4).Spine(-10, -20).ArmR(-150, 0, 10).ElbowR(-60),
            0.12f, 0.22f, Hits.Blow(arm_R, 2, 8, upper: true), FighterSounds.HeavySwing, "qcircle3_counterkaratake").Build();
        // Order matters: the list runs from the quick jab to the slow uppercut, so the heaviest
        // blow comes last.
        m.Combo = [j1, j2, j3, j4];

        // pattern1: shoulder-first body attack
        var charge = stance.Spine(40, 30).Head(-20).Arms(-30, 0, 20, -120).Shift(-10, 30).LegL(-50).LegR(30).KneeL(50).KneeR(20);
        // The projectile and the hit share 0.24, the moment the charge pose is reached, and the
        // pose then travels until 0.5. The first and last keys are the stance, so the clip leaves
        // and returns to the resting pose without a jump. CanMove switches to 1 at 0.82, shortly
        // before the end.
        var p1 = new MoveClip(n + "_bodyattack", 0.9f).Key(0, stance).Key(0.14f, stance.Crouch(25, 35).Spine(30, 40))
            .Key(0.24f, charge).Key(0.5f, charge.Shift(-6, 50)).Key(0.7f, stance.Crouch(15, 20)).Key(0.9f, stance)
            .CanMove(0, 2).Se(0.2f, FighterSounds.Charge).Eff(0.22f, "dash1").Proj(0.24f, "air20")
            .At(0.24f, Hits.Blow(other1, 2, 14, upper: true)).CanMove(0.82f, 1).Build();

        // pattern2: claws from both sides, low then high
        var p2 = new MoveClip(n + "_tigerknuckle", 1.0f).Key(0, stance)
            .Key(0.12f, stance.Crouch(20, 30).Arms(-40, 0, 50, -140).Spine(25))
            .Key(0.22f, stance.ArmR(-100, 0, 10).ElbowR(-10).ArmL(-40, 0, -40).ElbowL(-120).Spine(10, -30))
            .Key(0.46f, stance.Crouch(20, 30).ArmL(-20, 0, -30).ElbowL(-130).Spine(30, 30))
            .Key(0.56f, stance.Shift(10).ArmL(-160, 0, -10).ElbowL(-20).Spine(-15, 30))
            .Key(0.8f, stance.Shift(4).ArmL(-140, 0, -10).ElbowL(-40)).Key(1f, stance)
            .CanMove(0, 2).Se(0.18f, FighterSounds.PunchSwing).Proj(0.22f, "claw1").At(0.22f, Hits.Blow(arm_R, 1.5f, 8))
            .Eff(0.22f, "swing_armR").Se(0.52f, FighterSounds.HeavySwing).Proj(0.56f, "claw2").At(0.56f, Hits.Blow(arm_L, 1.5f, 8, upper: true))
            .CanMove(0.92f, 1).Build();

        // pattern3: a roar with the arms thrown wide
        var roar = CommonMoves.Ready.Crouch(20, 30).Arms(-30, 0, 75, -60).Spine(-20).Head(-30);
        // The arms gather in front until 0.25, then open into the roar at 0.45, where the
        // projectile and effect start. There is no At call, so this pattern adds no hit of its
        // own.
        var p3 = new MoveClip(n + "_bruteforce", 1.2f).Key(0, stance).Key(0.25f, CommonMoves.Ready.Crouch(25, 30).Arms(-60, 0, 10, -140).Spine(35).Head(20))
            .Key(0.45f, roar).Key(0.9f, roar.Shift(-22)).Key(1.2f, stance)
            .CanMove(0, 2).Se(0.42f, FighterSounds.Roar).Proj(0.45f, "buff").Eff(0.45f, "powerWhite").CanMove(1.1f, 1).Build();

        // pattern4 (special): both fists into the ground; rings of power spread out
        var overhead = CommonMoves.Ready.Shift(14).Arms(-175, 0, 8, -30).Spine(-25).Head(-20);
        var smash = CommonMoves.Ready.Crouch(50, 60).Arms(-60, 0, 6, 0).Spine(65).Head(30);
        // Both arms get their own hit at 0.6, just before the smash pose, projectile, effect and
        // Brunt at 0.62. The smash is held in shifted form until 1.2, which gives the move its
        // long recovery.
        var p4 = new MoveClip(n + "_gaiafist", 1.6f).Key(0, stance).Key(0.3f, overhead).Key(0.5f, overhead.Shift(20))
            .Key(0.62f, smash).Key(1.2f, smash.Shift(-46)).Key(1.6f, stance)
            .CanMove(0, 2).Eff(0.02f, "specialEn").Se(0.55f, FighterSounds.HeavySwing)
            .At(0.6f, Hits.Blow(arm_L, 2.5f, 10, upper: true)).At(0.6f, Hits.Blow(arm_R, 2.5f, 10, upper: true))
            .Proj(0.62f, "gaiafist").Eff(0.62f, "willieHit").Brunt(0.62f).CanMove(1.5f, 1).Build();
        m.Patterns = [p1, p2, p3, p4];
        // Entries match Patterns by index and give one name per pattern. The second pattern fires
        // claw1 at 0.22 and claw2 at 0.56, and its entry names the first.
        m.PatternProjectiles = ["air20", "claw1", "buff", "gaiafist"];
        return m;
    }
}
