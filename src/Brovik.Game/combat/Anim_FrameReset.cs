using Brovik.Engine.Animation;

namespace Brovik.Game.Combat;

/// <summary>On a move's first state: restarts the fighter's frame counter (the animation float "frame").</summary>
public class Anim_FrameReset : StateScript
{
    public override void OnEnter(Animator animator, StateInfo state) => animator.SetFloat("frame", 0);
}
