namespace Brovik.Content.Fighters;

/// <summary>The bones a key pose turns, in the order of <see cref="FighterBones.Paths"/>.</summary>
public enum PosedBone
{
    Hips, Spine, Head, ArmL, HandL, ArmR, HandR, LegL, ShinL, FootL, LegR, ShinR, FootR, Weapon,
}
