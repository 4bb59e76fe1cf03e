namespace Brovik.Engine.Tweening;

/// <summary>A float from one value to another, handed to a setter.</summary>
public sealed class FloatTween(Action<float> setter, float from, float to, float duration) : Tween(duration)
{
    public float From { get; } = from;
    public float Target { get; } = to;

    protected override void Begin() { }

    protected override void Apply(float progress) => setter(From + (Target - From) * progress);
}
