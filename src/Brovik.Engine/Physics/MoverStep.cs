using System.Numerics;

namespace Brovik.Engine.Physics;

/// <summary>
/// The character mover's algorithm as one pure step: a state and a displacement in, a new position, the
/// ground state and the solids touched out. The world is reached only through <see cref="IMoverQueries"/>,
/// so the step runs alone in tests against any hand-made world.
/// </summary>
/// <remarks>
/// The move is cut into substeps no longer than half the radius, so fast moves do not pass through thin
/// walls. After each substep the capsule is pushed out of what it overlaps: straight up off walkable ground
/// and low ledges (so slopes do not make it slide), along the surface normal off walls and ceilings, whose
/// share of the remaining move is then cut away so the mover slides along them.
/// </remarks>
public static class MoverStep
{
    /// <summary>Most substeps of one move; longer moves take longer substeps.</summary>
    public const int MaxSubsteps = 16;

    /// <summary>Push-out passes after each substep.</summary>
    public const int Iterations = 4;

    /// <summary>
    /// Moves the mover by <paramref name="displacement"/>. <paramref name="scratch"/> receives the query results
    /// (its length caps how many solids are seen at once); <paramref name="hits"/>, when given, is cleared and
    /// then gets each solid touched once.
    /// </summary>
    public static MoverResult Run(in MoverState state, Vector3 displacement, IMoverQueries world, Span<MoverContact> scratch, List<MoverHit>? hits)
    {
        hits?.Clear();
        float length = displacement.Length();
        if (!float.IsFinite(length)) { displacement = Vector3.Zero; length = 0; }
        var direction = length > 1e-6f ? displacement / length : Vector3.Zero;
        float substepLength = MathF.Max(state.Radius * 0.5f, 1e-3f);
        int substeps = length > 0 ? (int)Math.Clamp(MathF.Ceiling(length / substepLength), 1, MaxSubsteps) : 1;
        var sub = displacement / substeps;
        float cosSlope = MathF.Cos(Math.Clamp(state.SlopeLimit, 0f, 90f) * (MathF.PI / 180f));

        var pos = state.Position;
        bool grounded = false;
        var flags = MoverFlags.None;

        for (int s = 0; s < substeps; s++)
        {
            pos += sub;
            for (int it = 0; it < Iterations; it++)
            {
                int count = Math.Min(world.Overlaps(state.CapsuleAt(pos), scratch), scratch.Length);
                var push = Vector3.Zero;
                for (int k = 0; k < count; k++)
                {
                    var c = scratch[k];
                    // earlier pushes of this pass already freed part of this overlap
                    float depth = c.Depth - Vector3.Dot(push, c.Normal);
                    if (depth <= 1e-4f) continue;
                    float ny = c.Normal.Y;
                    bool ground = ny >= cosSlope;
                    bool ledge = !ground && (state.Grounded || grounded) && ny > 0.01f &&
                                 c.Point.Y <= state.BottomAt(pos + push) + state.StepOffset;
                    if (ground || ledge)
                    {
                        float lift = depth / ny;
                        if (ledge) lift = MathF.Min(lift, MathF.Max(state.StepOffset, depth));
                        push.Y += lift;
                        flags |= MoverFlags.Below;
                        grounded = true;
                        if (sub.Y < 0) sub.Y = 0;
                    }
                    else
                    {
                        push += c.Normal * depth;
                        flags |= ny < -0.3f ? MoverFlags.Above : MoverFlags.Sides;
                        float into = Vector3.Dot(sub, c.Normal);
                        if (into < 0) sub -= c.Normal * into;
                    }
                    if (hits != null) Record(hits, c, direction);
                }
                if (push == Vector3.Zero) break;
                pos += push;
            }
        }

        // Standing still (or walking on flat ground) touches nothing: probe just below the feet.
        if (!grounded && displacement.Y <= 1e-4f)
        {
            float probe = MathF.Max(state.SkinWidth, 0.01f);
            int count = Math.Min(world.Overlaps(state.CapsuleAt(pos - Vector3.UnitY * probe), scratch), scratch.Length);
            for (int k = 0; k < count; k++)
                if (scratch[k].Normal.Y >= cosSlope && scratch[k].Depth > 0) { grounded = true; break; }
        }
        return new MoverResult(pos, grounded, flags);
    }

    /// <summary>
    /// The usual fall for game code that keeps a velocity in units per fixed step: on the ground a falling
    /// velocity is held at <paramref name="gravityPerStep"/> (pressing the mover onto the ground), in the air
    /// gravity adds up.
    /// </summary>
    public static Vector3 ApplyGravity(Vector3 velocity, float gravityPerStep, bool grounded)
    {
        if (grounded && velocity.Y <= 0) velocity.Y = gravityPerStep;
        else velocity.Y += gravityPerStep;
        return velocity;
    }

    static void Record(List<MoverHit> hits, in MoverContact c, Vector3 direction)
    {
        for (int i = 0; i < hits.Count; i++)
        {
            var h = hits[i];
            if (c.Other != null ? h.Other == c.Other : h.Other == null && h.Normal == c.Normal) return;
        }
        hits.Add(new MoverHit(c.Other, c.Point, c.Normal, direction));
    }
}
