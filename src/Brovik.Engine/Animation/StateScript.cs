namespace Brovik.Engine.Animation;

/// <summary>
/// Behaviour attached to a state of a controller. The controller holds the authored script; every
/// <see cref="Animator"/> works on its own copy (made by <see cref="Clone"/>), so fields a script changes
/// at run time belong to one animator. The animator calls <see cref="OnEnter"/> when the state starts
/// (also as the target of a cross-fade), <see cref="OnUpdate"/> after each of its steps while it plays,
/// and <see cref="OnExit"/> when it stops playing.
/// </summary>
public abstract class StateScript
{
    public virtual void OnEnter(Animator animator, StateInfo state) { }
    public virtual void OnUpdate(Animator animator, StateInfo state) { }
    public virtual void OnExit(Animator animator, StateInfo state) { }

    /// <summary>The copy one animator works on; shallow by default (arrays of data stay shared).</summary>
    protected internal virtual StateScript Clone() => (StateScript)MemberwiseClone();
}
