using System.Numerics;

namespace Brovik.Content.Fighters;

/// <summary>
/// One key pose: Euler degrees per bone, each turning the bone from its rest in its parent's frame
/// (x negative swings an arm or leg forward, positive bends the trunk forward), plus a shift of the hips
/// and, for the yo-yo, of the weapon. Every setter returns a new pose, so poses are built from each other.
/// </summary>
public sealed class Pose
{
    readonly Vector3[] angles = new Vector3[FighterBones.Paths.Length];

    public static readonly Pose Rest = new();

    /// <summary>Added to the hips' rest position.</summary>
    public Vector3 HipsShift { get; private set; }

    /// <summary>Added to the weapon's rest position (the yo-yo flies out on its string).</summary>
    public Vector3 WeaponShift { get; private set; }

    public Vector3 this[PosedBone b] => angles[(int)b];

    Pose Copy()
    {
        var p = new Pose { HipsShift = HipsShift, WeaponShift = WeaponShift };
        Array.Copy(angles, p.angles, angles.Length);
        return p;
    }

    public Pose Set(PosedBone b, float x, float y = 0, float z = 0)
    {
        var p = Copy();
        p.angles[(int)b] = new Vector3(x, y, z);
        return p;
    }

    public Pose Hips(float x, float y = 0, float z = 0) => Set(PosedBone.Hips, x, y, z);
    public Pose Spine(float x, float y = 0, float z = 0) => Set(PosedBone.Spine, x, y, z);
    public Pose Head(float x, float y = 0, float z = 0) => Set(PosedBone.Head, x, y, z);
    public Pose ArmL(float x, float y = 0, float z = 0) => Set(PosedBone.ArmL, x, y, z);
    public Pose ArmR(float x, float y = 0, float z = 0) => Set(PosedBone.ArmR, x, y, z);
    /// <summary>Elbow: negative bends the forearm forward and up.</summary>
    public Pose ElbowL(float x, float y = 0, float z = 0) => Set(PosedBone.HandL, x, y, z);
    public Pose ElbowR(float x, float y = 0, float z = 0) => Set(PosedBone.HandR, x, y, z);
    public Pose LegL(float x, float y = 0, float z = 0) => Set(PosedBone.LegL, x, y, z);
    public Pose LegR(float x, float y = 0, float z = 0) => Set(PosedBone.LegR, x, y, z);
    /// <summary>Knee: positive bends the shin back.</summary>
    public Pose KneeL(float x) => Set(PosedBone.ShinL, x);
    public Pose KneeR(float x) => Set(PosedBone.ShinR, x);
    public Pose FootL(float x) => Set(PosedBone.FootL, x);
    public Pose FootR(float x) => Set(PosedBone.FootR, x);
    public Pose Grip(float x, float y = 0, float z = 0) => Set(PosedBone.Weapon, x, y, z);

    public Pose Shift(float up, float forward = 0, float side = 0)
    {
        var p = Copy();
        p.HipsShift = new Vector3(side, up, forward);
        return p;
    }

    public Pose Fling(Vector3 weaponShift)
    {
        var p = Copy();
        p.WeaponShift = weaponShift;
        return p;
    }

    /// <summary>Both arms at once, the left one mirrored (y and z negated).</summary>
    public Pose Arms(float x, float y, float z, float elbow) =>
        ArmR(x, y, z).ArmL(x, -y, -z).ElbowR(elbow).ElbowL(elbow);

    /// <summary>A crouch: hips down, thighs forward, knees bent back by twice as much.</summary>
    public Pose Crouch(float depth, float thigh)
    {
        var p = Shift(-depth, HipsShift.Z, HipsShift.X);
        return p.LegL(-thigh, this[PosedBone.LegL].Y, this[PosedBone.LegL].Z).LegR(-thigh, this[PosedBone.LegR].Y, this[PosedBone.LegR].Z)
            .KneeL(thigh * 2).KneeR(thigh * 2).FootL(-thigh).FootR(-thigh);
    }
}
