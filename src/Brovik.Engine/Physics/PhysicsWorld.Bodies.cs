using System.Numerics;

namespace Brovik.Engine.Physics;

// Rigid bodies: integrate (sweeping fast ones), push out of the solids they ran into, tip boxes onto a face,
// and let still bodies sleep.
public sealed partial class PhysicsWorld
{
    // Below this speed a body on the ground stops instead of creeping.
    const float RestSpeed = 5f;
    const int BodyIterations = 3;

    // A body moving further in one step than this share of its inner radius is swept along the step.
    const float SweepShare = 0.5f;

    const float SweepOvershoot = 0.01f;

    // A box whose face lies within this angle of the ground counts as flat and is laid exactly flat.
    static readonly float FlatCos = MathF.Cos(2f * MathF.PI / 180f);

    // Steps a body must lie still before it sleeps (half a second at the fixed step).
    const int StillStepsToSleep = 25;

    readonly List<RigidBody> bodies = new();
    readonly List<Volume> bodyVolumes = new(8);

    internal void AddBody(RigidBody b)
    {
        if (b.slot >= 0) return;
        b.slot = bodies.Count;
        bodies.Add(b);
    }

    internal void RemoveBody(RigidBody b)
    {
        if (b.slot < 0) return;
        int last = bodies.Count - 1;
        var moved = bodies[last];
        bodies[b.slot] = moved;
        moved.slot = b.slot;
        bodies.RemoveAt(last);
        b.slot = -1;
    }

    /// <summary>Rigid bodies asleep now.</summary>
    public int SleepingBodyCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < bodies.Count; i++)
                if (bodies[i].sleeping) n++;
            return n;
        }
    }

    void MoveBodies(float dt)
    {
        if (!(dt > 0)) return;
        // by index over a fixed count: nothing here adds bodies, but stay safe if a future stage does
        int count = bodies.Count;
        for (int i = 0; i < count && i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.IsKinematic || b.IsRemoved) { b.force = Vector3.Zero; continue; }
            if (b.sleeping)
            {
                var t = b.Transform;
                if (t.Position == b.sleepPosition && t.Rotation == b.sleepRotation) continue;
                // placed somewhere else by game code: it may be in the air now
                b.WakeUp();
            }
            CollectSolidVolumes(b);
            Integrate(b, dt);
            Collide(b, dt);
            UpdateSleep(b, dt);
        }
        bodyVolumes.Clear();
    }

    void CollectSolidVolumes(RigidBody b)
    {
        bodyVolumes.Clear();
        var components = b.Object.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Volume v && v.IsRegistered && !v.IsTrigger) bodyVolumes.Add(v);
    }

    void Integrate(RigidBody b, float dt)
    {
        var v = b.velocity;
        if (b.UseGravity) v += Gravity * dt;
        v += b.force * (dt / b.SafeMass);
        b.force = Vector3.Zero;
        if (b.Drag > 0) v /= 1 + b.Drag * dt;
        var w = b.angularVelocity;
        if (b.AngularDrag > 0) w /= 1 + b.AngularDrag * dt;
        if (!Geometry.IsFinite(v)) v = Vector3.Zero;
        if (!Geometry.IsFinite(w)) w = Vector3.Zero;

        var t = b.Transform;
        float spin = w.Length();
        if (spin > 1e-6f)
        {
            var turn = Quaternion.CreateFromAxisAngle(w / spin, spin * dt);
            // a tipping box turns about the edge or corner it stands on, which stays where it is
            if (b.tipping) t.Position += b.pivot - Vector3.Transform(b.pivot, turn);
            t.Rotation = Quaternion.Normalize(turn * t.Rotation);
        }

        var move = v * dt;
        if (Sweep(b, move, out float share, out var n))
        {
            // stop where it first touches, a hair inside so the push-out and the contacts see the touch even
            // without a contact offset; the rest of the step is lost, a bounce starts from there
            move = move * share + move / move.Length() * SweepOvershoot;
            float into = Vector3.Dot(v, n);
            if (into < 0) v -= n * (into * (1 + Math.Clamp(b.Bounciness, 0f, 1f)));
        }
        t.Position += move;
        b.velocity = v;
        b.angularVelocity = w;
    }

    /// <summary>
    /// Sweeps the sphere inside each of the body's volumes along <paramref name="move"/> when the move is long
    /// for its size: true when a solid lies in the path, with the share of the move that reaches it.
    /// </summary>
    bool Sweep(RigidBody b, Vector3 move, out float share, out Vector3 normal)
    {
        share = 1;
        normal = default;
        float length = move.Length();
        if (!(length > 1e-4f) || !float.IsFinite(length)) return false;
        var direction = move / length;
        int mask = Matrix.MaskOf(b.Object.Layer);
        float best = length;
        bool found = false;
        for (int k = 0; k < bodyVolumes.Count; k++)
        {
            var shape = bodyVolumes[k].GetWorldShape();
            // the inner sphere never reaches past the body's surface, so it stops at the first wall in the way
            float radius = shape.Kind == ShapeKind.Box
                ? MathF.Min(shape.HalfExtents.X, MathF.Min(shape.HalfExtents.Y, shape.HalfExtents.Z))
                : shape.Radius;
            if (length <= radius * SweepShare) continue;
            var start = shape.Center;
            if (shape.Kind == ShapeKind.Capsule && shape.A != shape.B)
            {
                // a capsule's inner sphere sits at its leading end
                start = Vector3.Dot(shape.B - shape.A, direction) >= 0 ? shape.B : shape.A;
            }
            var candidates = Gather(RayBounds(start, direction, length, radius), mask, skipTriggers: true);
            for (int j = 0; j < candidates.Count; j++)
            {
                var other = candidates[j];
                if (!Blocks(other, b, mask)) continue;
                if (!Geometry.SphereCast(other.GetWorldShape(), start, radius, direction, best, out float d, out _, out var n)) continue;
                // touching already: only a surface it heads into stops it (the ground it slides along does not)
                if (d <= 0 && Vector3.Dot(n, direction) > -0.25f) continue;
                if (found && d >= best) continue;
                best = d;
                normal = n;
                found = true;
            }
            candidates.Clear();
        }
        if (found) share = Math.Clamp(best / length, 0f, 1f);
        return found;
    }

    // What stops a body: a solid of another object, on a layer the body's layer meets, not hanging under the body.
    static bool Blocks(Volume other, RigidBody b, int mask) =>
        !other.IsTrigger && other.Object != b.Object && LayerMatrix.InMask(mask, other.layer) &&
        !other.Transform.IsChildOf(b.Transform);

    void Collide(RigidBody b, float dt)
    {
        b.IsGrounded = false;
        b.tipping = false;
        if (bodyVolumes.Count == 0) return;

        var t = b.Transform;
        int mask = Matrix.MaskOf(b.Object.Layer);
        var vel = b.velocity;
        var ground = Vector3.Zero;
        for (int it = 0; it < BodyIterations; it++)
        {
            bool pushed = false;
            for (int k = 0; k < bodyVolumes.Count; k++)
            {
                var shape = bodyVolumes[k].GetWorldShape();
                var near = Gather(shape.Bounds, mask, skipTriggers: true);
                for (int j = 0; j < near.Count; j++)
                {
                    var other = near[j];
                    if (!Blocks(other, b, mask)) continue;
                    if (!Geometry.Penetrate(shape, other.GetWorldShape(), 0, out var n, out float depth, out _) || depth <= 0) continue;
                    t.Position += n * depth;
                    shape = shape.Translated(n * depth);
                    pushed = true;
                    float into = Vector3.Dot(vel, n);
                    if (into < 0) vel -= n * (into * (1 + Math.Clamp(b.Bounciness, 0f, 1f)));
                    if (n.Y > 0.7f)
                    {
                        b.IsGrounded = true;
                        ground += n;
                    }
                }
                near.Clear();
            }
            if (!pushed) break;
        }

        if (b.IsGrounded)
        {
            // sliding friction and a heavy brake on spin, so thrown boxes settle
            var horizontal = new Vector3(vel.X, 0, vel.Z);
            float speed = horizontal.Length();
            float brake = MathF.Max(0, b.Friction) * Gravity.Length() * dt;
            if (speed <= brake || speed < RestSpeed) horizontal = Vector3.Zero;
            else horizontal *= (speed - brake) / speed;
            vel = new Vector3(horizontal.X, vel.Y, horizontal.Z);
            var w = b.angularVelocity;
            if (!TipBox(b, Vector3.Normalize(ground), dt, ref w)) w *= 0.8f;
            // a tip starts slowly: only other spins die out when small
            if (!b.tipping && w.LengthSquared() < 0.01f) w = Vector3.Zero;
            b.angularVelocity = w;
        }
        b.velocity = vel;
    }

    /// <summary>
    /// A lone box on the ground: laid flat when a face nearly touches, else tipped by gravity about the edge or
    /// corner it stands on. False for bodies that are not a single box (their spin is only braked).
    /// </summary>
    bool TipBox(RigidBody b, Vector3 up, float dt, ref Vector3 w)
    {
        if (bodyVolumes.Count != 1 || bodyVolumes[0] is not BoxVolume box || !Geometry.IsFinite(up)) return false;
        float g = Gravity.Length();
        if (!(g > 0) || !float.IsFinite(g)) return false;
        var shape = box.GetWorldShape();
        var e = shape.HalfExtents;
        var ax = new BoxAxes(shape.Rotation);

        // the box axis nearest the ground's normal names the face it settles on
        int face = 0;
        float align = -1;
        for (int k = 0; k < 3; k++)
        {
            float a = MathF.Abs(Vector3.Dot(ax[k], up));
            if (a > align) { align = a; face = k; }
        }
        var faceUp = ax[face] * MathF.Sign(Vector3.Dot(ax[face], up));
        var support = Support(shape, ax, up);
        if (align >= FlatCos)
        {
            LayFlat(b, faceUp, up, support);
            // spin about the ground's normal may go on, braked; any tilting spin ends here
            w = up * (Vector3.Dot(w, up) * 0.8f);
            return true;
        }

        // gravity pulls the centre down around the support: the torque turns about up × (centre − support)
        var lever = shape.Center - support;
        var across = lever - up * Vector3.Dot(lever, up);
        float arm = across.Length();
        float minArm = 0.1f * MathF.Min(e.X, MathF.Min(e.Y, e.Z));
        Vector3 axis;
        if (arm > minArm) axis = Vector3.Cross(up, across) / arm;
        else
        {
            // balanced on the edge: fall toward the nearer face
            axis = Vector3.Cross(faceUp, up);
            float len = axis.Length();
            if (len < 1e-6f) return false;
            axis /= len;
            arm = minArm;
        }
        // angular acceleration of a box turning about its support, per unit of mass
        float inertia = (e.LengthSquared() * 2f / 9f) + lever.LengthSquared();
        float spin = MathF.Max(0, Vector3.Dot(w, axis)) + g * arm / inertia * dt;

        // reaching the nearer face within the next step would swing through it: land on it now
        float toFlat = MathF.Acos(Math.Clamp(align, -1f, 1f));
        if (Vector3.Dot(Vector3.Cross(faceUp, up), axis) > 0 && spin * dt >= toFlat)
        {
            LayFlat(b, faceUp, up, support);
            w = Vector3.Zero;
            return true;
        }
        w = axis * spin;
        b.tipping = true;
        // kept from the body's position, so a body moved by game code does not swing about a point it left
        b.pivot = support - b.Transform.Position;
        return true;
    }

    /// <summary>Turns the body about <paramref name="pivot"/> so that <paramref name="faceUp"/> points along <paramref name="up"/>.</summary>
    static void LayFlat(RigidBody b, Vector3 faceUp, Vector3 up, Vector3 pivot)
    {
        var cross = Vector3.Cross(faceUp, up);
        float sin = cross.Length();
        if (sin < 1e-7f) return;
        float angle = MathF.Atan2(sin, Vector3.Dot(faceUp, up));
        var turn = Quaternion.CreateFromAxisAngle(cross / sin, angle);
        var t = b.Transform;
        t.Position = pivot + Vector3.Transform(t.Position - pivot, turn);
        t.Rotation = Quaternion.Normalize(turn * t.Rotation);
    }

    /// <summary>The middle of the box's corners lowest along <paramref name="up"/>: the face, edge or corner it stands on.</summary>
    static Vector3 Support(in WorldShape box, in BoxAxes ax, Vector3 up)
    {
        var e = box.HalfExtents;
        float tolerance = 0.02f * MathF.Min(e.X, MathF.Min(e.Y, e.Z)) + 1e-4f;
        float lowest = float.MaxValue;
        for (int c = 0; c < 8; c++) lowest = MathF.Min(lowest, Vector3.Dot(Corner(box, ax, c), up));
        var sum = Vector3.Zero;
        int n = 0;
        for (int c = 0; c < 8; c++)
        {
            var p = Corner(box, ax, c);
            if (Vector3.Dot(p, up) > lowest + tolerance) continue;
            sum += p;
            n++;
        }
        return sum / n;
    }

    static Vector3 Corner(in WorldShape box, in BoxAxes ax, int c)
    {
        var e = box.HalfExtents;
        return box.Center
            + ax[0] * ((c & 1) != 0 ? e.X : -e.X)
            + ax[1] * ((c & 2) != 0 ? e.Y : -e.Y)
            + ax[2] * ((c & 4) != 0 ? e.Z : -e.Z);
    }

    void UpdateSleep(RigidBody b, float dt)
    {
        // still: on the ground, not tipping, not spinning, and no faster than one step of gravity
        float slow = Gravity.Length() * dt * 1.5f + RestSpeed;
        var v = b.velocity;
        bool still = b.IsGrounded && !b.tipping && b.angularVelocity == Vector3.Zero &&
                     v.X == 0 && v.Z == 0 && MathF.Abs(v.Y) <= slow;
        if (!still)
        {
            b.stillSteps = 0;
            return;
        }
        if (++b.stillSteps < StillStepsToSleep) return;
        b.sleeping = true;
        b.velocity = Vector3.Zero;
        var t = b.Transform;
        b.sleepPosition = t.Position;
        b.sleepRotation = t.Rotation;
    }

    /// <summary>A contact of a sleeping body ended: what it lay on or leaned against may be gone.</summary>
    static void WakeOnParting(Volume v)
    {
        var b = v.body;
        if (b != null && b.sleeping) b.WakeUp();
    }

    /// <summary>
    /// A mover walked into loose rigid bodies: each is given an impulse along the move, up to
    /// <paramref name="maxImpulse"/>, toward the mover's own speed. Carried (parented) and kinematic bodies are left alone.
    /// </summary>
    internal void PushBodies(List<MoverHit> hits, Vector3 displacement, float maxImpulse)
    {
        if (!(maxImpulse > 0) || !float.IsFinite(maxImpulse)) return;
        var flat = new Vector3(displacement.X, 0, displacement.Z);
        float length = flat.Length();
        if (!(length > 1e-4f) || !float.IsFinite(length)) return;
        var direction = flat / length;
        float speed = length / Time.FixedDeltaTime;
        for (int i = 0; i < hits.Count; i++)
        {
            var hit = hits[i];
            var body = hit.Other?.body;
            if (body == null || body.IsKinematic || body.IsRemoved || body.slot < 0) continue;
            if (body.Transform.Parent != null) continue;
            // standing on a box or bumping it from below pushes nothing
            if (MathF.Abs(hit.Normal.Y) > 0.7f) continue;
            float facing = -Vector3.Dot(direction, hit.Normal);
            if (facing <= 0) continue;
            float wanted = speed * facing - Vector3.Dot(body.velocity, direction);
            float dv = MathF.Min(wanted, maxImpulse / body.SafeMass);
            if (!(dv > 0)) continue;
            // a push that friction on the ground would stop within the step does not shift it at all
            if (body.IsGrounded && dv + Vector3.Dot(body.velocity, direction) <= MathF.Max(0, body.Friction) * Gravity.Length() * Time.FixedDeltaTime) continue;
            body.AddImpulse(direction * (dv * body.SafeMass));
        }
    }
}
