using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Physics;
using Brovik.Game.Stage;

namespace Brovik.Game.Combat;

// Picking up boxes and pushing bumping fighters apart, shared by the player and the AI.
public partial class Unit
{
    const string HandPath = "Armature/Bone/spine/arm_L.004/hand_L";
    static readonly Vector3 GripAngles = new(352.92f, 353.1f, 353.14f);

    /// <summary>Picks up <paramref name="o"/>: it rides in the left hand and swings with the carry slot.</summary>
    public void PickUp(SceneObject o)
    {
        FightFx.Sound("grab", Transform.Position, 0.2f);
        grabbedObject = o;
        var at = o.GetComponent<AttackTrigger>();
        if (at != null) at.grabbed = true;
        animator?.SetBool("isRift", true);
        var hand = Object.FindChild(HandPath) ?? Object;
        o.Transform.SetParent(hand.Transform, keepWorld: true);
        var col = o.GetComponent<Volume>();
        if (col != null) col.IsTrigger = true;
        if (at != null)
        {
            at.SetCol(false, 0, AttackTrigger.AttackType.brunt);
            at.pUnit = this;
            at.isUpper = false;
            for (int i = 0; i < attackParts.Length; i++)
            {
                if (attackParts[i]?.attackPart != AttackPart.other3) continue;
                attackParts[i].attackTrigger = at;
                break;
            }
        }
        var t = o.Transform;
        t.LocalPosition = new Vector3(0, t.LocalScale.Z * 0.75f, -0.48f);
        t.LocalEulerAngles = GripAngles;
        o.Layer = Layers.Character;
        o.GetComponent<RigidBody>()?.Remove();
    }

    /// <summary>Pushes this fighter and a bumped fighter apart, horizontally, by random amounts.</summary>
    public void PushApart(SceneObject other)
    {
        if (other.Layer != Layers.Character) return;
        var d = other.Transform.Position - Transform.Position;
        d.Y = 0;
        float l = d.Length();
        d = l > 1e-5f ? d / l : Vector3.Zero;
        float r1 = Rng.Range(1f, 8f), r2 = Rng.Range(1f, 8f);
        v -= d * r1;
        var u = other.GetComponent<Unit>();
        if (u != null) u.v += d * r2;
    }
}
