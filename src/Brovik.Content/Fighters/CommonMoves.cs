using System.Numerics;
using Brovik.Engine.Animation;
using Brovik.Game.Combat;

namespace Brovik.Content.Fighters;

/// <summary>
/// The moves every person shares, bent to a stance: standing, running, guarding, the four rolls, picking
/// up, carrying, swinging and throwing a box, small and big reactions, knock-down, getting up and defeat.
/// </summary>
public static class CommonMoves
{
    const string S = FighterSounds.Roll;

    /// <summary>A light knee bend that every stance starts from.</summary>
    public static readonly Pose Ready = Pose.Rest.Shift(-3).LegL(-12, 0, -4).LegR(-8, 0, 4).KneeL(18).KneeR(14).FootL(-6).FootR(-6);

    public static readonly Pose Carry = Pose.Rest.Shift(-2).Arms(-165, 0, 12, -25).Spine(-6).Head(-8).LegL(-6).LegR(-6).KneeL(10).KneeR(10);

    public static AnimationClip Idle(MoveSet m) => new MoveClip(m.Name + "_idle", 1.6f)
        .Key(0, m.Stance).Key(0.8f, Breathe(m.Stance)).Key(1.6f, m.Stance).Build();

    static Pose Breathe(Pose p) =>
        p.Shift(p.HipsShift.Y - 3, p.HipsShift.Z, p.HipsShift.X).Spine(p[PosedBone.Spine].X + 3, p[PosedBone.Spine].Y, p[PosedBone.Spine].Z)
            .Head(p[PosedBone.Head].X - 2, p[PosedBone.Head].Y, p[PosedBone.Head].Z);

    /// <summary>A run cycle with the arms of <paramref name="arms"/> pumping (or held, for a carry).</summary>
    public static AnimationClip Run(string name, Pose arms, bool pump)
    {
        Pose Stride(float s, float up)
        {
            var p = arms.Shift(up, 0).Spine(12, -8 * s).Head(-8)
                .LegL(-45 * s, 0, 0).LegR(45 * s, 0, 0)
                .KneeL(s > 0 ? 20 : 75).KneeR(s > 0 ? 75 : 20).FootL(-10).FootR(-10);
            if (pump) p = p.ArmL(45 * s, 0, -10).ArmR(-45 * s, 0, 10).ElbowL(-80).ElbowR(-80);
            return p;
        }
        Pose Pass(float s) => arms.Shift(2).Spine(12, 0).Head(-8).LegL(-10 * s).LegR(10 * s).KneeL(s > 0 ? 90 : 30).KneeR(s > 0 ? 30 : 90)
            .ArmL(pump ? 5 : arms[PosedBone.ArmL].X, arms[PosedBone.ArmL].Y, pump ? -10 : arms[PosedBone.ArmL].Z)
            .ArmR(pump ? -5 : arms[PosedBone.ArmR].X, arms[PosedBone.ArmR].Y, pump ? 10 : arms[PosedBone.ArmR].Z)
            .ElbowL(pump ? -80 : arms[PosedBone.HandL].X).ElbowR(pump ? -80 : arms[PosedBone.HandR].X);
        return new MoveClip(name, 0.6f)
            .Key(0, Stride(1, -6)).Key(0.15f, Pass(1)).Key(0.3f, Stride(-1, -6)).Key(0.45f, Pass(-1)).Key(0.6f, Stride(1, -6)).Build();
    }

    public static AnimationClip Guard(MoveSet m) => new MoveClip(m.Name + "_guard", 1f)
        .Key(0, Ready.Arms(-70, 0, -25, -120).Spine(10).Head(8))
        .Key(0.5f, Ready.Arms(-72, 0, -25, -122).Spine(12).Head(8).Shift(-5))
        .Key(1f, Ready.Arms(-70, 0, -25, -120).Spine(10).Head(8)).Build();

    /// <summary>Roll 0 front, 1 right, 2 back, 3 left: a tucked tumble that ends back in the stance.</summary>
    public static AnimationClip Roll(MoveSet m, int dir)
    {
        var tuck = Pose.Rest.Shift(-55).Arms(-60, 0, 10, -110).Spine(40).Head(30).LegL(-100).LegR(-100).KneeL(140).KneeR(140).FootL(-30).FootR(-30);
        var axis = dir switch { 0 => new Vector3(360, 0, 0), 1 => new Vector3(0, 0, -360), 2 => new Vector3(-360, 0, 0), _ => new Vector3(0, 0, 360) };
        var clip = new MoveClip(m.Name + "_roll" + dir, 0.5f)
            .Key(0, m.Stance).Key(0.06f, tuck)
            .Spin(0.06f, 0.36f, tuck, axis)
            .Key(0.44f, Ready.Crouch(12, 25)).Key(0.5f, m.Stance)
            .Se(0.02f, S).Eff(0.02f, "dash1").CanMove(0, 0).CanMove(0.42f, 1);
        return clip.Build();
    }

    public static AnimationClip Grab(MoveSet m) => new MoveClip(m.Name + "_grab", 0.36f)
        .Key(0, m.Stance).Key(0.12f, Ready.Crouch(40, 50).Spine(45).Arms(-80, 0, 10, -20).Head(10))
        .Key(0.36f, Carry).CanMove(0, 0).Se(0.1f, FighterSounds.Grab).CanMove(0.34f, 1).Build();

    public static AnimationClip CarryIdle(MoveSet m) => new MoveClip(m.Name + "_carry", 1.2f)
        .Key(0, Carry).Key(0.6f, Carry.Shift(-5).Arms(-168, 0, 12, -30)).Key(1.2f, Carry).Build();

    /// <summary>The throw: the box leaves the hands after frame 7, when the arms come over.</summary>
    public static AnimationClip Throw(MoveSet m) => new MoveClip(m.Name + "_throw", 0.55f)
        .Key(0, Carry).Key(0.08f, Carry.Arms(-190, 0, 12, -50).Spine(-18).Head(-10).LegL(-25).LegR(20).KneeL(20).KneeR(30))
        .Key(0.16f, Ready.Arms(-80, 0, 8, -5).Spine(25).Head(5).LegL(-35).LegR(25).KneeL(35).KneeR(10))
        .Key(0.3f, Ready.Arms(-40, 0, 10, -10).Spine(30).LegL(-35).LegR(25).KneeL(35).KneeR(10))
        .Key(0.55f, m.Stance)
        .CanMove(0, 0).Se(0.12f, FighterSounds.HeavySwing).Eff(0.14f, "swing_armR").CanMove(0.45f, 1).Build();

    /// <summary>Punch while carrying: the box comes down like a hammer on the carried-object slot.</summary>
    public static AnimationClip CarrySwing(MoveSet m) => new MoveClip(m.Name + "_carryswing", 0.6f)
        .Key(0, Carry).Key(0.12f, Carry.Arms(-200, 0, 12, -40).Spine(-20))
        .Key(0.22f, Ready.Arms(-95, 0, 10, -10).Spine(30).Crouch(15, 20))
        .Key(0.4f, Ready.Arms(-100, 0, 10, -15).Spine(25).Crouch(10, 15)).Key(0.6f, Carry)
        .CanMove(0, 0).Se(0.16f, FighterSounds.HeavySwing).At(0.18f, m.CarrySwing).Eff(0.2f, "qcircle3_karatake").CanMove(0.5f, 1).Build();

    public static AnimationClip SmallHit(MoveSet m) => new MoveClip(m.Name + "_hit", 0.42f)
        .Key(0, m.Stance).Key(0.05f, Ready.Spine(-22, 10).Head(-25).Arms(-20, 0, 25, -60).Shift(-4, -6))
        .Key(0.2f, Ready.Spine(-12, 5).Head(-10).Arms(-25, 0, 20, -70).Shift(-6, -4)).Key(0.42f, m.Stance)
        .CanMove(0, 0).Build();

    static readonly Pose Flying = Pose.Rest.Hips(-55).Shift(20).Spine(-20).Head(-30).Arms(-150, 0, 40, -20).LegL(-30).LegR(-50).KneeL(40).KneeR(60);

    /// <summary>Knocked flying (airborne): arched back, limbs thrown out; held until the ground is reached.</summary>
    public static AnimationClip Blown(MoveSet m) => new MoveClip(m.Name + "_blown", 0.5f)
        .Key(0, Ready.Spine(-25).Head(-25).Shift(0, -8)).Key(0.15f, Flying).Key(0.5f, Flying.Hips(-70).Arms(-160, 0, 50, -30))
        .CanMove(0, 0).Build();

    static readonly Pose Lying = Pose.Rest.Hips(-90).Shift(-86).Spine(-5).Head(10).Arms(-150, 0, 45, -10).LegL(-8, 0, -10).LegR(-12, 0, 10).KneeL(15).KneeR(30);

    /// <summary>Thrown on the back; a short bounce, lying still a moment.</summary>
    public static AnimationClip Land(MoveSet m) => new MoveClip(m.Name + "_land", 0.9f)
        .Key(0, Flying.Hips(-80).Shift(-40)).Key(0.08f, Lying).Key(0.18f, Lying.Shift(-70).Hips(-80)).Key(0.3f, Lying).Key(0.9f, Lying)
        .Se(0.06f, FighterSounds.Down).Brunt(0.08f).CanMove(0, 0).Build();

    public static AnimationClip GetUp(MoveSet m) => new MoveClip(m.Name + "_getup", 0.6f)
        .Key(0, Lying).Key(0.2f, Pose.Rest.Hips(-30).Shift(-60).Spine(50).Head(20).Arms(20, 0, 20, -10).LegL(-90).LegR(-60).KneeL(150).KneeR(100))
        .Key(0.4f, Ready.Crouch(30, 45).Spine(30).Arms(-30, 0, 15, -40)).Key(0.6f, m.Stance)
        .Se(0.1f, FighterSounds.Land).Build();

    /// <summary>
    /// The moment after a reaction: control comes back here, after the reaction's state has dropped the
    /// buttons pressed while reeling.
    /// </summary>
    public static AnimationClip Recover(MoveSet m) => new MoveClip(m.Name + "_recover", 0.1f)
        .Key(0, m.Stance).Key(0.1f, m.Stance).CanMove(0, 1).Build();

    /// <summary>Defeat: the fall and a last twitch, then still.</summary>
    public static AnimationClip Dead(MoveSet m) => new MoveClip(m.Name + "_dead", 1.2f)
        .Key(0, Flying.Hips(-80).Shift(-40)).Key(0.1f, Lying).Key(0.22f, Lying.Shift(-72).Hips(-82)).Key(0.36f, Lying)
        .Key(0.7f, Lying.Head(25).Arms(-160, 0, 60, -5)).Key(1.2f, Lying.Head(30, 20).Arms(-165, 0, 62, 0).Shift(-88))
        .Se(0.08f, FighterSounds.Down).CanMove(0, 0).Build();
}
