using Brovik.Engine;
using Brovik.Engine.Animation;
using Brovik.Game.Combat;

namespace Brovik.Content.Fighters;

/// <summary>What <see cref="FighterRig.Build"/> made: the animator, the hit volumes by body part and the bones.</summary>
public sealed class FighterRigParts
{
    public required Animator Animator;
    /// <summary>
    /// The hit volumes for <c>Unit.attackParts</c>: the weapon's first (auras and the yo-yo's arts use the
    /// first entry), then fists, feet and body, and an empty <c>other3</c> slot for a carried object.
    /// </summary>
    public required AttackParts[] AttackParts;
    /// <summary>Posed bones by <see cref="PosedBone"/>.</summary>
    public required SceneObject[] Bones;
    public required FighterLook Look;

    public SceneObject Bone(PosedBone b) => Bones[(int)b];
}
