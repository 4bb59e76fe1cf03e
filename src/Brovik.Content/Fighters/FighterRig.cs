using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Animation;
using Brovik.Engine.Physics;
using Brovik.Game.Combat;
using Brovik.Game.Data;
using static Brovik.Game.Combat.Unit.AttackPart;

namespace Brovik.Content.Fighters;

/// <summary>
/// Builds a fighter's body on its object: the shared skeleton, the look's meshes and weapon, the hit
/// volumes and the animator playing the look's controller. The template adds the behaviour.
/// </summary>
public static class FighterRig
{
    /// <summary>The body of a playable fighter.</summary>
    public static FighterRigParts Build(SceneObject root, GLO.Character c) => Build(root, FighterLooks.For(c));

    public static FighterRigParts Build(SceneObject root, FighterLook look)
    {
        var bones = FighterSkeleton.Build(root, look.Scale);
        FighterBody.Humanoid(bones, look);
        if (look.Plan == BodyPlan.WindBoss) CreatureBodies.WindBoss(root, bones, look);
        if (look.Plan == BodyPlan.Tortoise) CreatureBodies.Tortoise(bones, look);
        var weapon = WeaponModels.Attach(bones, look);

        float reach = look.Limbs;
        var fistL = HitVolumes.Sphere(bones[(int)PosedBone.HandL], "hit_fist_L", new Vector3(0, 31, 0), 22 * reach);
        var fistR = HitVolumes.Sphere(bones[(int)PosedBone.HandR], "hit_fist_R", new Vector3(0, 31, 0), 22 * reach);
        var footL = HitVolumes.Sphere(bones[(int)PosedBone.ShinL], "hit_foot_L", new Vector3(0, 42, 6), 24 * reach);
        var footR = HitVolumes.Sphere(bones[(int)PosedBone.ShinR], "hit_foot_R", new Vector3(0, 42, 6), 24 * reach);
        var body = HitVolumes.Sphere(bones[(int)PosedBone.Spine], "hit_body", new Vector3(0, 24, 4), 52 * look.Breadth);

        var parts = new List<AttackParts>();
        // the weapon first: what the fighter's aura and arts attach to
        if (weapon != null) parts.Add(HitVolumes.Entry(other2, weapon));
        if (look.Weapon == WeaponKind.Boots) parts.Add(HitVolumes.Entry(leg_R, footR));
        if (look.Weapon == WeaponKind.Gloves) parts.Add(HitVolumes.Entry(arm_R, fistR));
        parts.Add(HitVolumes.Entry(arm_L, fistL));
        if (look.Weapon != WeaponKind.Gloves) parts.Add(HitVolumes.Entry(arm_R, fistR));
        parts.Add(HitVolumes.Entry(leg_L, footL));
        if (look.Weapon != WeaponKind.Boots) parts.Add(HitVolumes.Entry(leg_R, footR));
        parts.Add(HitVolumes.Entry(other1, body));
        parts.Add(HitVolumes.Entry(other3, null));

        var animator = root.AddComponent<Animator>();
        animator.Controller = FighterControllers.For(look);
        return new FighterRigParts { Animator = animator, AttackParts = parts.ToArray(), Bones = bones, Look = look };
    }

    /// <summary>
    /// The character mover sized to the look, on the fighters' layer and tagged as a target; for
    /// templates of fighters that walk the maps.
    /// </summary>
    public static CharacterMover AddMover(SceneObject root, FighterLook look)
    {
        root.Layer = Layers.Character;
        root.Tag = "Attackable";
        var mover = root.AddComponent<CharacterMover>();
        mover.Radius = 45 * look.Scale * MathF.Max(1, look.Breadth * 0.9f);
        mover.Height = 200 * look.Scale;
        mover.Center = new Vector3(0, mover.Height * 0.5f, 0);
        return mover;
    }
}
