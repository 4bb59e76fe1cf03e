using Brovik.Engine.Animation;

namespace Brovik.Game.Combat;

/// <summary>
/// Clears the listed triggers when its state ends, so a button pressed during a move does not replay it
/// the moment the move hands back control.
/// </summary>
public class Anim_TriggerReset : StateScript
{
    public string[] triggers = [];

    public override void OnExit(Animator animator, StateInfo state)
    {
        for (int i = 0; i < triggers.Length; i++) animator.ResetTrigger(triggers[i]);
    }
}
