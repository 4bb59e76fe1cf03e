using System.Numerics;
using Brovik.Engine;

namespace Brovik.Content.Title;

/// <summary>Turns the loading spinner an eighth of a turn at a time, on real time.</summary>
internal sealed class StepSpinner : Component
{
    public float StepSeconds = 0.09f;
    float t;
    int stepIndex;

    protected override void Step()
    {
        t += Time.UnscaledDeltaTime;
        if (t < StepSeconds) return;
        t %= StepSeconds;
        stepIndex = (stepIndex + 1) % 8;
        // clockwise on screen: the UI's z turns counter-clockwise
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -stepIndex * MathF.Tau / 8);
    }
}
