using System.Numerics;

namespace Brovik.Engine.Physics;

/// <summary>
/// A kinematic, upright capsule moved by game code. <see cref="Move"/> moves it at once, sliding along solids,
/// standing on ground and boxes and climbing low ledges; it reports the ground state and each solid touched,
/// and calls <see cref="Component.OnMoverHit"/> on the object's components. Other volumes see it as a solid
/// capsule. Gravity is the caller's (see <see cref="MoverStep.ApplyGravity"/>).
/// </summary>
public sealed class CharacterMover : CapsuleVolume
{
    // sized up front for a fighter in a scrum, so the lists do not grow in the middle of a fight, and no larger:
    // in a crowd, every byte a mover carries spreads the volumes the queries visit over more memory
    readonly List<MoverHit> hits = new(16);
    readonly List<MoverHit> dispatching = new(16);
    bool inCallbacks;

    public CharacterMover() => Center = new Vector3(0, 100, 0);

    /// <summary>Gap kept between the capsule and the surfaces it rests on.</summary>
    public float SkinWidth { get; set; } = 1f;

    /// <summary>Steepest walkable ground in degrees.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>Highest ledge climbed without a jump.</summary>
    public float StepOffset { get; set; } = 30f;

    /// <summary>
    /// Largest impulse one move gives a loose rigid body it walks into, pushing it along the move up to the
    /// mover's speed (0: bodies are walls). Carried and kinematic bodies are never pushed.
    /// </summary>
    public float PushImpulse { get; set; } = 500f;

    /// <summary>Whether the last move ended on walkable ground.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>Which sides touched something in the last move.</summary>
    public MoverFlags Flags { get; private set; }

    /// <summary>The solids touched during the last move, each once.</summary>
    public IReadOnlyList<MoverHit> Hits => hits;

    /// <summary>
    /// Moves by <paramref name="displacement"/> now. Layers that do not meet the object's layer, triggers and
    /// volumes of this object or its children are passed through.
    /// </summary>
    public MoverFlags Move(Vector3 displacement)
    {
        var physics = Object.World.Physics;
        var result = MoverStep.Run(State(), displacement, physics.MoverQueryFor(this), physics.moverScratch, hits);
        Transform.Position = result.Position;
        IsGrounded = result.Grounded;
        Flags = result.Flags;
        physics.MovedNow(this);
        if (PushImpulse > 0 && hits.Count > 0) physics.PushBodies(hits, displacement, PushImpulse);
        // a handler that moves this mover again must not reshuffle the list being delivered
        if (!inCallbacks && hits.Count > 0)
        {
            inCallbacks = true;
            dispatching.Clear();
            dispatching.AddRange(hits);
            try
            {
                for (int i = 0; i < dispatching.Count; i++) PhysicsWorld.DeliverMoverHit(Object, dispatching[i]);
            }
            finally
            {
                inCallbacks = false;
            }
        }
        return result.Flags;
    }

    /// <summary>The step's view of this mover.</summary>
    public MoverState State()
    {
        var t = Transform;
        var s = t.LossyScale;
        var position = t.Position;
        return new MoverState
        {
            Position = position,
            CenterOffset = t.TransformPoint(Center) - position,
            Radius = Radius * MaxAbs(s.X, s.Z),
            Height = Height * MathF.Abs(s.Y),
            SkinWidth = MathF.Max(0, SkinWidth),
            SlopeLimit = SlopeLimit,
            StepOffset = MathF.Max(0, StepOffset),
            Grounded = IsGrounded,
        };
    }

    // The mover stays upright whatever its object's rotation.
    protected override Vector3 Axis() => Vector3.UnitY;
}
