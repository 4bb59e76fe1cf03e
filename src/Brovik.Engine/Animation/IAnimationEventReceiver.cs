namespace Brovik.Engine.Animation;

/// <summary>
/// Implemented by a component that answers animation events of its object's <see cref="Animator"/>.
/// </summary>
/// <remarks>
/// Delivery is a plain interface call: the animator walks its object's components by index and calls
/// every enabled receiver, so no reflection and no per-event allocation is involved. A receiver
/// dispatches on <see cref="AnimationEvent.HandlerName"/> (a <c>switch</c> on the string compiles to
/// a hash jump) and ignores names it does not know. Events reach receivers in time order, the outgoing
/// state's before the incoming one's during a cross-fade.
/// </remarks>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(in AnimationEvent e);
}
