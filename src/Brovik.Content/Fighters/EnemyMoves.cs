/*
 * Builds the move sets of four enemy kinds: Mob, MobArmed, Heavy and Tortoise. Each public method
 * picks a stance, fills Combo and Patterns with built clips, and lists projectile names in the
 * same order as the patterns. Shared shapes such as Jab, Uppercut, HighKick and Dash take the
 * stance as an argument, so one move adapts to several bodies. They return an unbuilt MoveClip,
 * which the caller must finish with Build. Hits here are made through Hit, which applies the
 * common power factor.
 */
using System.Numerics;
using static Brovik.Game.Combat.Unit.AttackPart;

namespace Brovik.Content.Fighters;

/// <summary>The enemies' moves: the bare-handed mob, the armed mob, the heavy and the tortoise.</summary>
public static class EnemyMoves
{
    /// <summary>
    /// The enemies' blows land at this share of their listed power: squads close in three and four at a time,
    /// and at full power a fresh fighter on "easy" fell in the second map. The stage's enemy factor scales
    /// their strength from here.
    /// </summary>
    public const float Power = 0.6f;

    /// <summary>
    /// Scales the listed power before passing it on, so a listed 2.5 becomes 1.5. A blow made with
    /// Hits.Blow directly would skip that factor and land harder than its neighbours.
    /// </summary>
    static Game.Combat.MotionState Hit(Game.Combat.Unit.AttackPart part, float power, int duration = 6, bool upper = false, bool blade = false) =>
        Hits.Blow(part, power * Power, duration, upper, blade);

    /// <summary>
    /// Serves both as the mob's resting stance and as the base of its blows, so the two stay in
    /// step when it is edited.
    /// </summary>
    static readonly Pose Brawl = CommonMoves.Ready.Spine(10, 15).Head(-6, -12).ArmL(-55, 0, -15).ElbowL(-110).ArmR(-40, 0, 20).ElbowR(-120);

    /// <summary>
    /// One punch for either arm: the flag chooses matching poses and the hit part, so the arm seen
    /// moving is the arm that strikes. The caller supplies the matching swing effect, since eff is
    /// not derived from part.
    /// </summary>
    static MoveClip Jab(string name, Pose s, Unit_Part part, float power, string eff, bool upper = false)
    {
        bool right = part == Unit_Part.R;
        // The trunk winds one way and strikes the other: 30 to -30 for the right arm, -25 to 30
        // for the left.
        var windUp = right ? s.ArmR(-35, 0, 30).ElbowR(-135).Spine(10, 30) : s.ArmL(-50, 0, -15).ElbowL(-130).Spine(10, -25);
        var strike = right ? s.ArmR(-92, 0, 2).ElbowR(-5).Spine(15, -30).Shift(-6, 8) : s.ArmL(-92, 0, -2).ElbowL(-5).Spine(14, 30).Shift(-6, 6);
        return Blows.Blow(name, 0.46f, s, windUp, strike, strike.Spine(10), 0.09f, 0.17f,
            Hit(right ? arm_R : arm_L, power, 6, upper), FighterSounds.PunchSwing, eff);
    }

    /// <summary>
    /// Limits Jab to the two arms; the value is turned into arm_L or arm_R only when the hit is
    /// made.
    /// </summary>
    enum Unit_Part { L, R }

    /// <summary>
    /// Dips into a crouch, then rises with the right arm overhead by 0.24. The hit is marked upper
    /// and uses arm_R, so a stance passed in must leave that arm free to swing.
    /// </summary>
    static MoveClip Uppercut(string name, Pose s, float power) => Blows.Blow(name, 0.62f, s,
        s.Crouch(25, 35).ArmR(-10, 0, 20).ElbowR(-120).Spine(30, 25),
        s.Shift(10).Spine(-20, -25).ArmR(-170, 0, 5).ElbowR(-40),
        s.Shift(4).Spine(-10, -20).ArmR(-150, 0, 10).ElbowR(-60),
        0.14f, 0.24f, Hit(arm_R, power, 8, upper: true), FighterSounds.HeavySwing, "qcircle3_counterkaratake");

    /// <summary>
    /// The knee folds to 110 in the wind-up and straightens to 0 in the strike, so the leg snaps
    /// out at 0.24.
    /// </summary>
    static MoveClip HighKick(string name, Pose s, float power) => Blows.Blow(name, 0.6f, s,
        s.Crouch(10, 20).LegR(-30).KneeR(110),
        s.Spine(-28, 0, -10).LegR(-140, 0, 15).KneeR(0).Arms(10, 0, 50, -50),
        s.Spine(-18).LegR(-100).KneeR(30),
        0.14f, 0.24f, Hit(leg_R, power, 7, upper: true), FighterSounds.KickSwing, "swing_legRhi");

    /// <summary>
    /// The projectile, the hit and the charge pose share 0.26, and the effect leads them by 0.02. A
    /// caller must also put the same projectile name in PatternProjectiles at this move's index:
    /// the mob passes air20 and lists it in slot 0, while the heavy passes air30 and lists it in
    /// slot 2.
    /// </summary>
    static MoveClip Dash(string name, Pose s, float power, string proj)
    {
        var charge = s.Spine(40, 30).Head(-20).Arms(-30, 0, 20, -120).Shift(-10, 30).LegL(-50).LegR(30).KneeL(50).KneeR(20);
        return new MoveClip(name, 0.9f).Key(0, s).Key(0.16f, s.Crouch(25, 35).Spine(30, 40))
            .Key(0.26f, charge).Key(0.52f, charge.Shift(-6, 50)).Key(0.72f, s.Crouch(15, 20)).Key(0.9f, s)
            .CanMove(0, 0).Se(0.2f, FighterSounds.Charge).Eff(0.24f, "dash1").Proj(0.26f, proj)
            .At(0.26f, Hit(other1, power, 14, upper: true)).CanMove(0.82f, 1);
    }

    public static MoveSet Mob()
    {
        var m = new MoveSet { Name = FighterLooks.Mob.Name, Stance = Brawl };
        m.Combo = [Jab("mob_jab", Brawl, Unit_Part.L, 0.8f, "swing_armL").Build(), Jab("mob_straight", Brawl, Unit_Part.R, 1, "swing_armR").Build(),
            Blows.Blow("mob_kick", 0.5f, Brawl, Brawl.LegR(-60).KneeR(110).Spine(-10), Brawl.LegR(-95).KneeR(5).Spine(-18), Brawl.LegR(-70).KneeR(40),
                0.1f, 0.18f, Hit(leg_R, 1.2f, 6), FighterSounds.KickSwing, "swing_legR").Build()];
        m.Patterns = [Dash("mob_rush", Brawl, 1.5f, "air20").Build(), Uppercut("mob_uppercut", Brawl, 1.5f).Build(),
            HighKick("mob_highkick", Brawl, 1.4f).Build(),
            Blows.Blow("mob_headbutt", 0.7f, Brawl, Brawl.Spine(-30).Head(-30).Shift(4), Brawl.Spine(45).Head(30).Shift(-10, 14), Brawl.Spine(35).Head(20),
                0.2f, 0.32f, Hit(other1, 1.6f, 6, upper: true), FighterSounds.HeavySwing, "powerWhite").Build()];
        // One entry per pattern, with null where the clip fires no projectile; here only the rush
        // does.
        m.PatternProjectiles = ["air20", null, null, null];
        return m;
    }

    public static MoveSet MobArmed()
    {
        var stance = CommonMoves.Ready.Spine(-4, 10).ArmR(-25, 0, 30).ElbowR(-135).ArmL(-5, 0, -12).ElbowL(-20);
        var m = new MoveSet { Name = FighterLooks.MobArmed.Name, Stance = stance };
        // Every pose sets the same Grip, so the weapon keeps its angle in the hand while trunk and
        // arm carry it round.
        var swing = Blows.Blow("mobweapon_swing", 0.56f, stance,
            stance.Spine(0, 45).ArmR(-80, 0, 85).ElbowR(-10).Grip(-80),
            stance.Spine(5, -35).ArmR(-85, -70, 10).ElbowR(-5).Grip(-80),
            stance.Spine(5, -50).ArmR(-70, -90, -10).ElbowR(-20).Grip(-80),
            0.14f, 0.22f, Hit(other2, 1.3f, 6), FighterSounds.PipeSwing, "swing_weapon1").Build();
        // The wind-up is exactly the follow-through pose of the swing before it, so the two blows
        // read as one stroke out and back. Change both poses together.
        var back = Blows.Blow("mobweapon_backswing", 0.56f, stance,
            stance.Spine(5, -50).ArmR(-70, -90, -10).ElbowR(-20).Grip(-80),
            stance.Spine(5, 35).ArmR(-85, 60, 60).ElbowR(-5).Grip(-80),
            stance.Spine(0, 45).ArmR(-70, 60, 85).ElbowR(-10).Grip(-80),
            0.1f, 0.2f, Hit(other2, 1.3f, 6), FighterSounds.PipeSwing, "swing_weapon2").Build();
        var kick = Blows.Blow("mobweapon_kick", 0.5f, stance, stance.LegR(-60).KneeR(110).Spine(-10), stance.LegR(-95).KneeR(5).Spine(-18),
            stance.LegR(-70).KneeR(40), 0.1f, 0.18f, Hit(leg_R, 1, 6), FighterSounds.KickSwing, "swing_legR").Build();
        m.Combo = [swing, back, kick];
        // Both arms lift the weapon, but only one hit is made, on other2 as in the other weapon
        // moves. Brunt is set to 0.38, the time of the strike pose, and has to move with it.
        var overhead = Blows.Blow("mobweapon_overhead", 0.8f, stance,
            stance.Shift(8).Spine(-25).ArmR(-175, 0, 5).ElbowR(-40).ArmL(-170, 0, -5).ElbowL(-40).Grip(-60),
            stance.Crouch(30, 40).Spine(45).ArmR(-70, 0, 5).ElbowR(0).ArmL(-65, 0, -5).ElbowL(-10).Grip(-80),
            stance.Crouch(28, 38).Spine(40).ArmR(-50, 0, 5).ElbowR(0).Grip(-80),
            0.26f, 0.38f, Hit(other2, 2, 8, upper: true), FighterSounds.HeavySwing, "qcircle3_karatake").Brunt(0.38f).Build();
        var sweepPose = stance.Crouch(20, 30).ArmR(-60, 0, 85).ElbowR(0).Grip(-90);
        // Spin holds the sweep pose while the body makes one full turn, -360 degrees, between 0.2
        // and 0.5. The hit starts at 0.22, just inside the turn, with a duration of 14 rather than
        // the usual 6 to 8 so that it outlasts a single swing.
        var sweep = new MoveClip("mobweapon_sweep", 0.9f).Key(0, stance).Key(0.15f, sweepPose)
            .Spin(0.2f, 0.5f, sweepPose, new Vector3(0, -360, 0)).Key(0.7f, stance.Crouch(10, 15)).Key(0.9f, stance)
            .CanMove(0, 0).Se(0.2f, FighterSounds.PipeSwing).Eff(0.22f, "qcircle3_counterclockwise").At(0.22f, Hit(other2, 1.5f, 14)).CanMove(0.8f, 1).Build();
        var runPose = stance.Spine(30).ArmR(-100, 0, 60).ElbowR(0).Grip(-90).LegL(-45).LegR(40).KneeL(40).KneeR(70);
        // The run pose is held from 0.2 to 0.5 and the weapon comes round by 0.62. Hit, effect and
        // projectile start at 0.6, just before that pose is reached.
        var running = new MoveClip("mobweapon_runswing", 1.2f).Key(0, stance).Key(0.2f, runPose).Key(0.5f, runPose.Spine(30, 20))
            .Key(0.62f, runPose.Spine(25, -50).ArmR(-90, -80, 10)).Key(0.9f, stance.Spine(15, -40)).Key(1.2f, stance)
            .CanMove(0, 0).Se(0.56f, FighterSounds.PipeSwing).Eff(0.6f, "swing_weapon2").At(0.6f, Hit(other2, 1.6f, 8, upper: true))
            .Proj(0.6f, "air30").CanMove(1.1f, 1).Build();
        m.Patterns = [overhead, sweep, running, HighKick("mobweapon_highkick", stance, 1.2f).Build()];
        // The third slot matches the running swing, the only one of these patterns that fires a
        // projectile.
        m.PatternProjectiles = [null, null, "air30", null];
        return m;
    }

    public static MoveSet Heavy()
    {
        var stance = CommonMoves.Ready.Crouch(6, 10).Spine(14, 10).Head(-10).Arms(-35, 0, 30, -80).LegL(-20, 0, -14).LegR(10, 0, 14);
        var m = new MoveSet { Name = FighterLooks.Heavy.Name, Stance = stance };
        // The hammer uses both fists: Blow creates the right arm's hit and the added At creates
        // the left arm's at 0.34. Each has a listed power of 2, which Hit turns into 1.2.
        m.Combo = [Jab("mukimuki_jab", stance, Unit_Part.L, 1.2f, "swing_armL").Build(), Jab("mukimuki_straight", stance, Unit_Part.R, 1.5f, "swing_armR").Build(),
            Blows.Blow("mukimuki_hammer", 0.8f, stance, stance.Shift(6).Spine(-20).Arms(-175, 0, 10, -40),
                stance.Crouch(25, 35).Spine(45).Arms(-70, 0, 8, 0), stance.Crouch(24, 34).Spine(42).Arms(-60, 0, 8, 0),
                0.24f, 0.36f, Hit(arm_R, 2f, 8, upper: true), FighterSounds.HeavySwing, "qcircle3_karatake").At(0.34f, Hit(arm_L, 2f, 8, upper: true)).Brunt(0.36f).Build()];
        // The clip is kept in a variable and extended in the loop, where the return values are
        // ignored; this relies on Key, Se, At and Eff changing the clip itself.
        var combo = new MoveClip("mukimuki_combo", 1.1f).Key(0, stance);
        for (int i = 0; i < 4; i++)
        {
            // Even steps use the right arm and odd ones the left, giving right, left, right, left.
            bool r = i % 2 == 0;
            // Punches land at 0.12, 0.32, 0.52 and 0.72. Each is preceded by a stance key 0.06
            // earlier, so the arm returns between blows and the first such key, at 0.06, still
            // follows the one at 0.
            float t = 0.12f + i * 0.2f;
            // Pose, hit and effect share t, and the sound leads by 0.04. Only the last punch, i
            // equal to 3, is marked upper.
            combo.Key(t - 0.06f, stance).Key(t, r ? stance.ArmR(-92, 0, 2).ElbowR(-5).Spine(15, -30) : stance.ArmL(-92, 0, -2).ElbowL(-5).Spine(15, 30))
                .Se(t - 0.04f, FighterSounds.PunchSwing).At(t, Hit(r ? arm_R : arm_L, 1.2f, 5, upper: i == 3)).Eff(t, r ? "swing_armR" : "swing_armL");
        }
        // The closing stance key comes after the last punch at 0.72, so raising the number of
        // punches also means lengthening the clip: a sixth would land at 1.12, past the end at
        // 1.1.
        combo.Key(1.1f, stance).CanMove(0, 0).CanMove(1f, 1);
        // The lean is reached at 0.34, when the hit begins, and is kept until 0.7. A listed power
        // of 2.5 scales to 1.5.
        var tackle = new MoveClip("mukimuki_tackle", 1.0f).Key(0, stance).Key(0.2f, stance.Crouch(30, 40).Spine(50).Arms(-60, 0, 40, -30))
            .Key(0.34f, stance.Shift(-20, 40).Spine(70).Arms(-90, 0, 30, -10).LegL(-60).KneeL(60).LegR(40)).Key(0.7f, stance.Shift(-20, 50).Spine(65))
            .Key(1f, stance).CanMove(0, 0).Se(0.3f, FighterSounds.Charge).Eff(0.34f, "willieHit").At(0.34f, Hit(other1, 2.5f, 16, upper: true))
            .Brunt(0.4f).CanMove(0.9f, 1);
        m.Patterns = [Uppercut("mukimuki_upper", stance, 2.5f).Build(), combo.Build(), Dash("mukimuki_charge", stance, 2, "air30").Build(), tackle.Build()];
        m.PatternProjectiles = [null, null, "air30", null];
        return m;
    }

    public static MoveSet Tortoise()
    {
        var stance = CommonMoves.Ready.Spine(15).Head(-10).Arms(-30, 0, 35, -60).LegL(-10, 0, -15).LegR(-10, 0, 15);
        var m = new MoveSet { Name = FighterLooks.Tortoise.Name, Stance = stance };
        // The tucked pose is used both as the key at 0.12 and as the pose held through the spin,
        // so the body is already folded when the turning starts at 0.14.
        var shell = stance.Crouch(30, 50).Spine(80).Head(40).Arms(-120, 0, 40, -20);
        // The spin turns 720 degrees, two full turns, between 0.14 and 0.7. Its single hit has a
        // duration of 24, the longest of the enemy moves.
        m.Combo = [Jab("tortoise_slap", stance, Unit_Part.R, 0.8f, "swing_armR").Build(), Jab("tortoise_slap2", stance, Unit_Part.L, 0.8f, "swing_armL").Build(),
            new MoveClip("tortoise_shellspin", 0.9f).Key(0, stance).Key(0.12f, shell).Spin(0.14f, 0.7f, shell, new Vector3(0, 720, 0), 2).Key(0.9f, stance)
                .CanMove(0, 0).Se(0.14f, FighterSounds.Roll).At(0.16f, Hit(other1, 1.2f, 24)).CanMove(0.8f, 1).Build()];
        // With a single pattern, the projectile list below has a single entry as well.
        m.Patterns = [Dash("tortoise_rush", stance, 1.2f, "air20").Build()];
        m.PatternProjectiles = ["air20"];
        return m;
    }
}
