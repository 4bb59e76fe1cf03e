using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Physics;
using Brovik.Game.Combat;

namespace Brovik.Content.Fighters;

/// <summary>
/// Hit volumes on limbs and weapons: trigger volumes that stay disabled until a move arms them, each with
/// the <see cref="AttackTrigger"/> that carries the hit's data.
/// </summary>
public static class HitVolumes
{
    public static AttackTrigger Sphere(SceneObject bone, string name, Vector3 position, float radius)
    {
        var o = new SceneObject(bone.World, name, bone);
        o.Transform.LocalPosition = position;
        var v = o.AddComponent<SphereVolume>();
        v.Radius = radius;
        return Arm(o, v);
    }

    /// <summary>A capsule whose axis is the object's y turned by <paramref name="euler"/> (along a pipe or blade).</summary>
    public static AttackTrigger Capsule(SceneObject bone, string name, Vector3 position, Vector3 euler, float radius, float height)
    {
        var o = new SceneObject(bone.World, name, bone);
        o.Transform.LocalPosition = position;
        o.Transform.LocalEulerAngles = euler;
        var v = o.AddComponent<CapsuleVolume>();
        v.Radius = radius;
        v.Height = height;
        return Arm(o, v);
    }

    static AttackTrigger Arm(SceneObject o, Volume v)
    {
        v.IsTrigger = true;
        v.Enabled = false;
        var t = o.AddComponent<AttackTrigger>();
        t.col = v;
        return t;
    }

    public static AttackParts Entry(Unit.AttackPart part, AttackTrigger? trigger) => new() { attackPart = part, attackTrigger = trigger };
}
