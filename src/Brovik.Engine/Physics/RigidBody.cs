using System.Numerics;

namespace Brovik.Engine.Physics;

/// <summary>
/// A simple rigid body: it moves its object under gravity and the impulses it is given, spins, slows by
/// damping, and is pushed out of the solids its object's volumes run into (so it comes to rest on the
/// ground and on boxes). A box left on an edge or a corner tips over onto a face; a fast body is swept along
/// its step so it cannot pass through thin walls; a body that has lain still for a moment sleeps, costing
/// nothing, until it is pushed, moved, or loses what it rests on. A kinematic body is moved by game code only.
/// Velocities are in units per second.
/// </summary>
public sealed class RigidBody : Component
{
    internal int slot = -1;
    internal Vector3 force;
    internal Vector3 velocity;
    internal Vector3 angularVelocity;
    internal bool sleeping;
    // steps in a row spent lying still; the body sleeps once this reaches the world's limit
    internal int stillSteps;
    // set while tipping over an edge or a corner: the spin turns about this support point, kept as an offset
    // from the body's position
    internal bool tipping;
    internal Vector3 pivot;
    // where it fell asleep, so a move by game code wakes it
    internal Vector3 sleepPosition;
    internal Quaternion sleepRotation;

    /// <summary>Units per second. Setting a speed wakes the body.</summary>
    public Vector3 Velocity
    {
        get => velocity;
        set
        {
            velocity = value;
            if (value != Vector3.Zero) WakeUp();
        }
    }

    /// <summary>World axis times radians per second. Setting a spin wakes the body.</summary>
    public Vector3 AngularVelocity
    {
        get => angularVelocity;
        set
        {
            angularVelocity = value;
            if (value != Vector3.Zero) WakeUp();
        }
    }

    public float Mass { get; set; } = 1f;

    /// <summary>Linear damping per second.</summary>
    public float Drag { get; set; }

    /// <summary>Angular damping per second.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    public bool UseGravity { get; set; } = true;

    /// <summary>Moved by game code, not by the simulation; it still pushes dynamic bodies and reports contacts.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            isKinematic = value;
            tipping = false;
            WakeUp();
        }
    }

    bool isKinematic;

    /// <summary>Share of the speed into a surface that bounces back (0: none).</summary>
    public float Bounciness { get; set; }

    /// <summary>Sliding slows by this many times gravity's pull while on the ground.</summary>
    public float Friction { get; set; } = 0.6f;

    /// <summary>Whether the last step ended on walkable ground.</summary>
    public bool IsGrounded { get; internal set; }

    /// <summary>True while the body lies still and the simulation skips it.</summary>
    public bool IsSleeping => sleeping;

    /// <summary>Makes a sleeping body move again from the next step.</summary>
    public void WakeUp()
    {
        sleeping = false;
        stillSteps = 0;
    }

    /// <summary>Changes the velocity by <paramref name="impulse"/> / <see cref="Mass"/> now.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (IsKinematic || !Geometry.IsFinite(impulse)) return;
        velocity += impulse / SafeMass;
        WakeUp();
    }

    /// <summary>Changes the spin by <paramref name="angularImpulse"/> / <see cref="Mass"/> now.</summary>
    public void AddAngularImpulse(Vector3 angularImpulse)
    {
        if (IsKinematic || !Geometry.IsFinite(angularImpulse)) return;
        angularVelocity += angularImpulse / SafeMass;
        tipping = false;
        WakeUp();
    }

    /// <summary>A force applied through the next physics step.</summary>
    public void AddForce(Vector3 f)
    {
        if (!Geometry.IsFinite(f)) return;
        force += f;
        if (f != Vector3.Zero) WakeUp();
    }

    internal float SafeMass => Mass > 1e-6f && float.IsFinite(Mass) ? Mass : 1f;

    protected internal override void OnEnable()
    {
        WakeUp();
        tipping = false;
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
}
