namespace Brovik.Engine.Animation;

/// <summary>
/// A call authored in a clip: at <see cref="Time"/> the animator hands it to every enabled component of
/// its object that implements <see cref="IAnimationEventReceiver"/>, which dispatches on
/// <see cref="HandlerName"/> and reads the one argument. When delivered it also names the
/// <see cref="Animator"/> and the <see cref="State"/> whose clip raised it.
/// </summary>
public readonly struct AnimationEvent
{
    public AnimationEvent(float time, string handlerName)
        : this(time, handlerName, AnimationEventArgumentKind.None, 0, 0f, null, null) { }

    public AnimationEvent(float time, string handlerName, int argument)
        : this(time, handlerName, AnimationEventArgumentKind.Int, argument, 0f, null, null) { }

    public AnimationEvent(float time, string handlerName, float argument)
        : this(time, handlerName, AnimationEventArgumentKind.Float, 0, argument, null, null) { }

    public AnimationEvent(float time, string handlerName, string argument)
        : this(time, handlerName, AnimationEventArgumentKind.String, 0, 0f, argument, null) { }

    /// <summary>An event whose argument is a data asset (not a string: that overload wins for text).</summary>
    public static AnimationEvent WithObject(float time, string handlerName, object argument) =>
        new(time, handlerName, AnimationEventArgumentKind.Object, 0, 0f, null, argument);

    AnimationEvent(float time, string handlerName, AnimationEventArgumentKind kind, int i, float f, string? s, object? o)
    {
        Time = time;
        HandlerName = handlerName ?? throw new ArgumentNullException(nameof(handlerName));
        ArgumentKind = kind;
        Int = i;
        Float = f;
        String = s;
        Object = o;
        Animator = null;
        State = default;
    }

    AnimationEvent(in AnimationEvent authored, Animator animator, StateInfo state)
    {
        this = authored;
        Animator = animator;
        State = state;
    }

    /// <summary>Seconds from the clip's start.</summary>
    public float Time { get; }

    /// <summary>The handler to call, such as "Ev_At"; receivers ignore names they do not know.</summary>
    public string HandlerName { get; }

    public AnimationEventArgumentKind ArgumentKind { get; }
    public int Int { get; }
    public float Float { get; }
    public string? String { get; }
    public object? Object { get; }

    /// <summary>The animator that delivered the event (null in the authored copy).</summary>
    public Animator? Animator { get; }

    /// <summary>The state whose clip raised the event, as it was when the event fired.</summary>
    public StateInfo State { get; }

    /// <summary>The object argument as a T, or null when it is something else.</summary>
    public T? ObjectAs<T>() where T : class => Object as T;

    internal AnimationEvent Delivered(Animator animator, StateInfo state) => new(in this, animator, state);

    public override string ToString() => ArgumentKind switch
    {
        AnimationEventArgumentKind.Int => $"{HandlerName}({Int}) @{Time}",
        AnimationEventArgumentKind.Float => $"{HandlerName}({Float}) @{Time}",
        AnimationEventArgumentKind.String => $"{HandlerName}(\"{String}\") @{Time}",
        AnimationEventArgumentKind.Object => $"{HandlerName}({Object}) @{Time}",
        _ => $"{HandlerName}() @{Time}",
    };
}
