using System.Numerics;

namespace Brovik.Engine.Physics;

/// <summary>
/// A simple rigid body: it moves its object under gravity and the impulses it is given, spins, slows by
/// damping, and is pushed out of the solids its object's volumes run into (so it comes to rest on the
/// ground and on boxes). A kinematic body is moved by game code only. Velocities are in units per second.
/// </summary>
public sealed class RigidBody : Component
{
    internal int slot = -1;
    internal Vector3 force;

    /// <summary>Units per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>World axis times radians per second.</summary>
    public Vector3 AngularVelocity { get; set; }

    public float Mass { get; set; } = 1f;

    /// <summary>Linear damping per second.</summary>
    public float Drag { get; set; }

    /// <summary>Angular damping per second.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    public bool UseGravity { get; set; } = true;

    /// <summary>Moved by game code, not by the simulation; it still pushes dynamic bodies and reports contacts.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>Share of the speed into a surface that bounces back (0: none).</summary>
    public float Bounciness { get; set; }

    /// <summary>Sliding slows by this many times gravity's pull while on the ground.</summary>
    public float Friction { get; set; } = 0.6f;

    /// <summary>Whether the last step ended on walkable ground.</summary>
    public bool IsGrounded { get; internal set; }

    /// <summary>Changes the velocity by <paramref name="impulse"/> / <see cref="Mass"/> now.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (IsKinematic || !IsFinite(impulse)) return;
        Velocity += impulse / SafeMass;
    }

    /// <summary>Changes the spin by <paramref name="angularImpulse"/> / <see cref="Mass"/> now.</summary>
    public void AddAngularImpulse(Vector3 angularImpulse)
    {
        if (IsKinematic || !IsFinite(angularImpulse)) return;
        AngularVelocity += angularImpulse / SafeMass;
    }

    /// <summary>A force applied through the next physics step.</summary>
    public void AddForce(Vector3 f)
    {
        if (IsFinite(f)) force += f;
    }

    internal float SafeMass => Mass > 1e-6f && float.IsFinite(Mass) ? Mass : 1f;

    protected internal override void OnEnable()
    {
        Object.World.Physics.AddBody(this);
        var components = Object.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Volume v) v.body = this;
    }

    protected internal override void OnDisable()
    {
        Object.World.Physics.RemoveBody(this);
        var components = Object.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Volume v && v.body == this) v.body = null;
    }

    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
