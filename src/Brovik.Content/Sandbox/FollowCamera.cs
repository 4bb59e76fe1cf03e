using System.Numerics;
using Brovik.Engine;

namespace Brovik.Content.Sandbox;

/// <summary>Keeps the camera behind and above a target, easing towards it, and looking at it.</summary>
internal sealed class FollowCamera : Component
{
    public Transform? Target { get; set; }
    public Vector3 Offset { get; set; } = new(0, 750, -1000);

    /// <summary>Share of the remaining distance closed each fixed step.</summary>
    public float Follow { get; set; } = 0.12f;

    protected override void OnStart()
    {
        if (Target != null) Place(1f);
    }

    protected override void FixedStep()
    {
        if (Target != null) Place(Follow);
    }

    void Place(float k)
    {
        var goal = Target!.Position + Offset;
        Transform.Position = Vector3.Lerp(Transform.Position, goal, k);
        var look = Target.Position + new Vector3(0, 100, 0) - Transform.Position;
        Transform.Rotation = Transform.LookRotation(look, Vector3.UnitY);
    }
}
