using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Animation;
using Brovik.Game.Data;
using Brovik.Game.Stage;

namespace Brovik.Game.Combat;

// The handlers that a fighter's clips call: hit windows, sounds, control and invulnerability switches,
// and the one-slot signal mailbox that boss scripts poll.
public partial class Unit : IAnimationEventReceiver
{
    static readonly string[] PunchSwings = ["punch_swing1", "punch_swing2", "punch_swing3"];

    /// <summary>Dispatches a clip event by handler name; unknown names do nothing.</summary>
    public virtual void OnAnimationEvent(in AnimationEvent e)
    {
        switch (e.HandlerName)
        {
            case "Ev_At":
                if (e.ObjectAs<MotionState>() is { } ms) Ev_At(ms);
                break;
            case "Ev_Se": Ev_Se(e.String ?? ""); break;
            case "Ev_Eff": Ev_Eff(e.String ?? ""); break;
            case "Ev_Proj": Ev_Proj(e.String ?? ""); break;
            case "Ev_CanMove": Ev_CanMove(IntArg(e)); break;
            case "Ev_NoGravity": Ev_NoGravity(IntArg(e)); break;
            case "Ev_Muteki": Ev_Muteki(IntArg(e)); break;
            case "Ev_Signal": Ev_Signal(e.String ?? ""); break;
        }
    }

    static int IntArg(in AnimationEvent e) => e.ArgumentKind == AnimationEventArgumentKind.Float ? (int)e.Float : e.Int;

    /// <summary>Opens the hit windows of every volume on the asset's body part.</summary>
    public void Ev_At(MotionState motionState)
    {
        float m = animator != null && animator.Controller != null ? animator.GetCurrentStateInfo().SpeedMultiplier : 1;
        for (int i = 0; i < attackParts.Length; i++)
        {
            var part = attackParts[i];
            if (part == null || part.attackPart != motionState.attackPart) continue;
            var at = part.attackTrigger;
            if (at == null)
            {
                Log.Warning("attackTriggerが設定されていません " + Object.Name);
                continue;
            }
            at.power = motionState.power;
            at.isUpper = motionState.isUpper;
            at.SetCol(true, m * motionState.duration, motionState.atype);
            if (ModChance("shockwave"))
            {
                FightFx.Sound("jump1", at.Transform.Position, 0.1f);
                Projectile.Call_Air(this, motionState.duration, 160, motionState.power, at.Object, 0);
            }
        }
    }

    public void Ev_Se(string id)
    {
        float r = Rng.Range(0f, 0.1f);
        if (id == "punch_swing") id = PunchSwings[Rng.Range(0, 3)];
        FightFx.Sound(id, Transform.Position, r);
    }

    public void Ev_CanMove(int tf)
    {
        if (tf == 1)
        {
            evMuteki = false;
            state = "";
            animator?.SetBool("ctrl", true);
        }
        else if (tf == 2)
        {
            evMuteki = true;
            animator?.SetBool("ctrl", false);
        }
        else animator?.SetBool("ctrl", false);
    }

    public void Ev_NoGravity(int tf) => noGravity = tf == 1;

    public void Ev_Muteki(int tf) => evMuteki = tf == 1;

    /// <summary>Posts a signal; a later one overwrites an unread one.</summary>
    public void Ev_Signal(string _signal)
    {
        signal = _signal;
        signalRewrited = true;
    }

    /// <summary>Takes the waiting signal when it is <paramref name="_signal"/>; otherwise leaves it waiting.</summary>
    public bool GetSignal(string _signal)
    {
        if (!signalRewrited || signal != _signal) return false;
        signalRewrited = false;
        return true;
    }

    /// <summary>The point at (r, u, f) in this fighter's frame.</summary>
    public Vector3 At(float r, float u, float f)
    {
        var t = Transform;
        return t.Position + r * t.Right + u * t.Up + f * t.Forward;
    }

    /// <summary>This fighter's rotation composed with the Euler turn (x, y, z) in degrees.</summary>
    public Quaternion Turn(float x, float y, float z) => Transform.Rotation * Transform.FromEuler(new Vector3(x, y, z));
}
