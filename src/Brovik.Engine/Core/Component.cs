namespace Brovik.Engine;

/// <summary>
/// Behaviour attached to a scene object. The world calls, in order: <see cref="OnCreate"/> when the
/// object is first active, <see cref="OnEnable"/>, <see cref="OnStart"/> before the first step, then every
/// frame <see cref="FixedStep"/> (per fixed step), <see cref="Step"/> and <see cref="LateStep"/>;
/// <see cref="OnDisable"/> and <see cref="OnRemove"/> at the end. Contact callbacks live in the physics
/// part of this class.
/// </summary>
public abstract partial class Component
{
    bool enabled = true;

    internal bool created;
    internal bool started;
    internal bool live;          // created, enabled and in an active object: receives steps
    internal bool startQueued;
    internal bool removed;       // removal requested; steps stop at once, callbacks at the frame's end
    internal bool held;          // added while a template or scene is being built; hooks wait for the end

    /// <summary>The object this component belongs to.</summary>
    public SceneObject Object
    {
        get => owner;
        internal set
        {
            owner = value;
            transform = value.Transform;
        }
    }

    SceneObject owner = null!;
    // kept here: physics reads a crowd's transforms many times a step, and going through each object costs a cache miss
    Transform transform = null!;

    public Transform Transform => transform;

    /// <summary>Whether this component wants steps; the object must be active too.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            Object?.World.RefreshLive(this);
        }
    }

    /// <summary>Enabled, in an active object, and not removed.</summary>
    public bool IsActiveAndEnabled => live;

    /// <summary>True once removal was asked for; a removed component must not be used.</summary>
    public bool IsRemoved => removed || (Object?.IsRemoved ?? true);

    /// <summary>Called once, when the object is first active; inside a template or a scene, once all of it is built.</summary>
    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    /// <summary>Called once, before the first step of any kind.</summary>
    protected internal virtual void OnStart() { }
    /// <summary>Every rendered frame.</summary>
    protected internal virtual void Step() { }
    /// <summary>Every fixed step (0.02 s of scaled time).</summary>
    protected internal virtual void FixedStep() { }
    /// <summary>Every frame, after all per-frame steps.</summary>
    protected internal virtual void LateStep() { }
    protected internal virtual void OnDisable() { }
    /// <summary>Called once, at the end of the frame in which removal was asked.</summary>
    protected internal virtual void OnRemove() { }

    /// <summary>
    /// Removes this component: it gets no step or contact from now on (a volume leaves physics at once); it is
    /// freed, and <see cref="OnRemove"/> runs, at the frame's end.
    /// </summary>
    public void Remove() => Object.World.RemoveComponent(this);

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    /// <summary>Starts a routine owned by this component; it stops when the component goes away.</summary>
    public Routine StartRoutine(System.Collections.IEnumerator body) => Object.World.Routines.Start(this, body);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Object.World.Routines.StopOwnedBy(this);
}
