using System.Numerics;
using Brovik.Engine;
using Brovik.Game.Combat;

namespace Brovik.Game.Stage;

/// <summary>
/// A boss's script: a state machine of named stages that the unit's AI steps once its target is found.
/// </summary>
public class BossBehaviour : Component
{
    /// <summary>The boss unit; set by the unit's set-up.</summary>
    public Unit? u;
    /// <summary>Search radius used by the unit's AI instead of its own.</summary>
    public float findDistanse = 600;
    /// <summary>Seconds since the current stage began.</summary>
    public float tim;
    /// <summary>Fixed steps since the current stage began.</summary>
    public int frame;
    public string stage = "";
    /// <summary>The current stage has not run its entry actions yet.</summary>
    public bool initFlg = true;

    /// <summary>One step of the state machine.</summary>
    public virtual void Behaviour() { }

    // set by a stage change made inside a fixed step, so that this step does not count: the new stage's
    // first call then sees frame 0 whichever of the unit and its script steps first
    bool stageJustChanged;

    public void ChangeStage(string _stage)
    {
        stage = _stage;
        initFlg = true;
        tim = 0;
        frame = 0;
        stageJustChanged = Time.InFixedStep;
    }

    /// <summary>Advances <see cref="tim"/> and <see cref="frame"/> by one fixed step; for subclasses with their own step.</summary>
    protected void AdvanceClock()
    {
        if (stageJustChanged)
        {
            stageJustChanged = false;
            return;
        }
        tim += Time.FixedDeltaTime;
        frame += 1;
    }

    /// <summary>Turns the boss by <paramref name="f"/> of the shortest angle toward yaw <paramref name="y"/> (degrees).</summary>
    protected void TurnToYaw(float y, float f) => u?.TurnTowardYaw(y, f);

    protected void FaceTarget(float f)
    {
        if (u?.targetUnit == null) return;
        var d = u.targetUnit.Transform.Position - u.Transform.Position;
        u.TurnToward(d.X, d.Z, f);
    }

    /// <summary>Runs toward <paramref name="p"/> this step.</summary>
    protected void WalkTo(Vector3 p)
    {
        if (u == null) return;
        var d = p - u.Transform.Position;
        u.moving = true;
        u.stick = new Vector2(d.X, d.Z);
    }

    protected void Trigger(string name) => u?.animator?.SetTrigger(name);
}
