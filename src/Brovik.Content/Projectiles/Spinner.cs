using System.Numerics;
using Brovik.Engine;

namespace Brovik.Content.Projectiles;

/// <summary>Turns a decorative part every fixed step (a tornado's funnel inside its moving root).</summary>
public sealed class Spinner : Component
{
    public Vector3 degreesPerStep;

    protected override void FixedStep() => Transform.Rotate(degreesPerStep);
}
