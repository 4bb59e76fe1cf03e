using Brovik.Engine.Animation;

namespace Brovik.Content.Hud;

/// <summary>
/// Plays <see cref="PraisePopup"/> along the state's normalised time; on the idle state it keeps the
/// pop-up hidden.
/// </summary>
public sealed class PraisePopState(bool playing) : StateScript
{
    PraisePopup? popup;

    public override void OnEnter(Animator animator, StateInfo state) => Apply(animator, state);
    public override void OnUpdate(Animator animator, StateInfo state) => Apply(animator, state);

    void Apply(Animator animator, StateInfo state)
    {
        popup ??= animator.GetComponent<PraisePopup>();
        popup?.Show(playing ? Math.Min(state.NormalizedTime, 0.9999f) : -1);
    }
}
