using Brovik.Engine;

namespace Brovik.Engine.Tests.Core;

/// <summary>Runs a given action on its transform in each phase of the frame: fixed, per-frame, late.</summary>
public sealed class PoseScript : Component
{
    public Action<Transform, int>? Fixed, Frame, Late;
    public int FixedSteps;

    protected internal override void FixedStep() => Fixed?.Invoke(Transform, ++FixedSteps);
    protected internal override void Step() => Frame?.Invoke(Transform, FixedSteps);
    protected internal override void LateStep() => Late?.Invoke(Transform, FixedSteps);
}
