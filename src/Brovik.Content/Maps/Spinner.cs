using System.Numerics;
using Brovik.Engine;

namespace Brovik.Content.Maps;

/// <summary>Turns its object about a local axis at a steady rate, with a slow swell like a gusting wind.</summary>
public sealed class Spinner : Component
{
    Quaternion rest;
    float angle;

    /// <summary>The local axis to turn about.</summary>
    public Vector3 Axis { get; set; } = Vector3.UnitZ;
    /// <summary>Degrees per second on average.</summary>
    public float Speed { get; set; } = 40f;
    /// <summary>How much the rate swells and drops, 0..1.</summary>
    public float Gust { get; set; } = 0.3f;
    public float Phase { get; set; }

    protected override void OnStart() => rest = Transform.LocalRotation;

    protected override void Step()
    {
        float t = (float)Time.Elapsed;
        angle += Speed * (1f + Gust * MathF.Sin(t * 0.7f + Phase)) * Time.DeltaTime;
        if (angle > 360f) angle -= 360f;
        else if (angle < -360f) angle += 360f;
        Transform.LocalRotation = rest * Quaternion.CreateFromAxisAngle(Axis, angle * MathF.PI / 180f);
    }
}
