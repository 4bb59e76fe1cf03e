using System.Numerics;

namespace Brovik.Engine.Physics;

// Rigid bodies: integrate, then push out of the solids they ran into.
public sealed partial class PhysicsWorld
{
    // Below this speed a body on the ground stops instead of creeping.
    const float RestSpeed = 5f;
    const int BodyIterations = 3;

    readonly List<RigidBody> bodies = new();
    readonly List<Volume> bodyVolumes = new(8);
    readonly List<Volume> bodyCandidates = new(64);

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

    void MoveBodies(float dt)
    {
        if (!(dt > 0)) return;
        // by index over a fixed count: nothing here adds bodies, but stay safe if a future stage does
        int count = bodies.Count;
        for (int i = 0; i < count && i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.IsKinematic || b.IsRemoved) { b.force = Vector3.Zero; continue; }
            Integrate(b, dt);
            Collide(b, dt);
        }
    }

    void Integrate(RigidBody b, float dt)
    {
        var v = b.Velocity;
        if (b.UseGravity) v += Gravity * dt;
        v += b.force * (dt / b.SafeMass);
        b.force = Vector3.Zero;
        if (b.Drag > 0) v /= 1 + b.Drag * dt;
        var w = b.AngularVelocity;
        if (b.AngularDrag > 0) w /= 1 + b.AngularDrag * dt;
        if (!IsFinite(v)) v = Vector3.Zero;
        if (!IsFinite(w)) w = Vector3.Zero;
        b.Velocity = v;
        b.AngularVelocity = w;

        var t = b.Transform;
        t.Position += v * dt;
        float spin = w.Length();
        if (spin > 1e-6f)
            t.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(w / spin, spin * dt) * t.Rotation);
    }

    void Collide(RigidBody b, float dt)
    {
        bodyVolumes.Clear();
        var components = b.Object.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Volume v && v.IsRegistered && !v.IsTrigger) bodyVolumes.Add(v);
        b.IsGrounded = false;
        if (bodyVolumes.Count == 0) return;

        var t = b.Transform;
        int mask = Matrix.MaskOf(b.Object.Layer);
        var vel = b.Velocity;
        for (int it = 0; it < BodyIterations; it++)
        {
            bool pushed = false;
            for (int k = 0; k < bodyVolumes.Count; k++)
            {
                var shape = bodyVolumes[k].GetWorldShape();
                bodyCandidates.Clear();
                bodyCandidates.AddRange(Gather(shape.Bounds));
                gathered.Clear();
                for (int j = 0; j < bodyCandidates.Count; j++)
                {
                    var other = bodyCandidates[j];
                    if (other.IsTrigger || other.Object == b.Object) continue;
                    int layer = other.Object.Layer;
                    if (layer is < 0 or >= Layers.Count || (mask & (1 << layer)) == 0) continue;
                    if (other.Transform.IsChildOf(t)) continue;
                    if (!Geometry.Penetrate(shape, other.GetWorldShape(), 0, out var n, out float depth, out _) || depth <= 0) continue;
                    t.Position += n * depth;
                    shape = shape.Translated(n * depth);
                    pushed = true;
                    float into = Vector3.Dot(vel, n);
                    if (into < 0) vel -= n * (into * (1 + Math.Clamp(b.Bounciness, 0f, 1f)));
                    if (n.Y > 0.7f) b.IsGrounded = true;
                }
            }
            if (!pushed) break;
        }
        bodyCandidates.Clear();

        if (b.IsGrounded)
        {
            // sliding friction and a heavy brake on spin, so thrown boxes settle
            var horizontal = new Vector3(vel.X, 0, vel.Z);
            float speed = horizontal.Length();
            float brake = MathF.Max(0, b.Friction) * Gravity.Length() * dt;
            if (speed <= brake || speed < RestSpeed) horizontal = Vector3.Zero;
            else horizontal *= (speed - brake) / speed;
            vel = new Vector3(horizontal.X, vel.Y, horizontal.Z);
            b.AngularVelocity *= 0.8f;
            if (b.AngularVelocity.LengthSquared() < 0.01f) b.AngularVelocity = Vector3.Zero;
        }
        b.Velocity = vel;
    }

    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
