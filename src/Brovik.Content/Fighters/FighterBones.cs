using System.Numerics;
using Brovik.Engine;

namespace Brovik.Content.Fighters;

/// <summary>
/// The shared humanoid skeleton: bone paths below the fighter's object and their rest placement. Limb
/// bones point down their limb along local +y (turned half a circle about z at rest), so an object held
/// in "hand_L" sits along the forearm; the whole body is 200 units tall at an armature scale of 1.
/// </summary>
public static class FighterBones
{
    public const string Armature = "Armature";
    public const string Root = "Armature/root";
    public const string Wind = "Armature/root/wind";
    public const string Hips = "Armature/Bone";
    public const string Spine = "Armature/Bone/spine";
    public const string Head = "Armature/Bone/spine/head";
    public const string ArmL = "Armature/Bone/spine/arm_L.004";
    public const string HandL = "Armature/Bone/spine/arm_L.004/hand_L";
    public const string ArmR = "Armature/Bone/spine/arm_R.004";
    public const string HandR = "Armature/Bone/spine/arm_R.004/hand_R";
    public const string LegL = "Armature/Bone/leg_L";
    public const string ShinL = "Armature/Bone/leg_L/shin_L";
    public const string FootL = "Armature/Bone/leg_L/shin_L/foot_L";
    public const string LegR = "Armature/Bone/leg_R";
    public const string ShinR = "Armature/Bone/leg_R/shin_R";
    public const string FootR = "Armature/Bone/leg_R/shin_R/foot_R";
    public const string Weapon = "Armature/Bone/spine/arm_R.004/hand_R/weapon";

    /// <summary>Paths by <see cref="PosedBone"/>.</summary>
    public static readonly string[] Paths =
        [Hips, Spine, Head, ArmL, HandL, ArmR, HandR, LegL, ShinL, FootL, LegR, ShinR, FootR, Weapon];

    // Lengths of the limb segments, in unscaled units.
    public const float UpperArm = 30, Forearm = 30, Thigh = 46, Shin = 44, HipHeight = 100;

    /// <summary>Where each bone rests in its parent.</summary>
    public static readonly Vector3[] RestPositions =
    [
        new(0, HipHeight, 0), new(0, 8, 0), new(0, 56, 0),
        new(-21, 50, 0), new(0, UpperArm, 0), new(21, 50, 0), new(0, UpperArm, 0),
        new(-10, -2, 0), new(0, Thigh, 0), new(0, Shin, 0),
        new(10, -2, 0), new(0, Thigh, 0), new(0, Shin, 0),
        new(0, Forearm, 0),
    ];

    static readonly Quaternion Down = Transform.FromEuler(new Vector3(0, 0, 180));

    /// <summary>Rest rotation of each bone: limbs turned to hang down, the trunk upright.</summary>
    public static Quaternion RestRotation(PosedBone b) => b switch
    {
        PosedBone.ArmL or PosedBone.ArmR or PosedBone.LegL or PosedBone.LegR => Down,
        _ => Quaternion.Identity,
    };
}
