using Brovik.Engine.UI;

namespace Brovik.Engine.Tweening;

/// <summary>The alpha of a graphic or a group, from its value at the start to a target.</summary>
public sealed class AlphaTween : Tween
{
    readonly UIGraphic? graphic;
    readonly UIGroup? group;
    float from;

    public AlphaTween(UIGraphic? graphic, UIGroup? group, float to, float duration) : base(duration)
    {
        if (graphic == null && group == null) throw new ArgumentException("An alpha tween needs a graphic or a group.");
        this.graphic = graphic;
        this.group = group;
        Target = to;
    }

    public float Target { get; }

    protected override void Begin() => from = graphic?.Alpha ?? group!.Alpha;

    protected override void Apply(float progress)
    {
        float a = from + (Target - from) * progress;
        if (graphic != null) graphic.Alpha = a;
        else group!.Alpha = a;
    }
}
