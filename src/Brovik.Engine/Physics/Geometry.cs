using System.Numerics;

namespace Brovik.Engine.Physics;

/// <summary>
/// The narrow phase: closest points, penetration between two shapes, and ray and sphere casts against one
/// shape. Pure functions of <see cref="WorldShape"/> values; nothing here allocates.
/// </summary>
public static class Geometry
{
    const float Tiny = 1e-6f;

    /// <summary>The point of segment ab nearest to <paramref name="p"/>.</summary>
    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 < Tiny) return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>The nearest pair of points of segments p1q1 and p2q2.</summary>
    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Tiny && e <= Tiny) { c1 = p1; c2 = p2; return; }
        if (a <= Tiny)
        {
            s = 0;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Tiny)
            {
                t = 0;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                s = denom > Tiny ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0) { t = 0; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1) { t = 1; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>
    /// How far <paramref name="a"/> reaches into <paramref name="b"/>. True when they overlap or lie closer than
    /// <paramref name="margin"/>; then moving <paramref name="a"/> by <paramref name="normal"/> × <paramref name="depth"/>
    /// separates them (a negative depth is a gap), and <paramref name="point"/> lies midway between the surfaces.
    /// </summary>
    public static bool Penetrate(in WorldShape a, in WorldShape b, float margin, out Vector3 normal, out float depth, out Vector3 point)
    {
        if (a.Kind == ShapeKind.Capsule)
        {
            if (b.Kind == ShapeKind.Capsule) return CapsuleCapsule(a, b, margin, out normal, out depth, out point);
            return CapsuleBox(a, b, margin, out normal, out depth, out point);
        }
        if (b.Kind == ShapeKind.Capsule)
        {
            bool hit = CapsuleBox(b, a, margin, out normal, out depth, out point);
            normal = -normal;
            return hit;
        }
        return BoxBox(a, b, margin, out normal, out depth, out point);
    }

    /// <summary>Whether the two shapes overlap (touching counts).</summary>
    public static bool Overlaps(in WorldShape a, in WorldShape b)
    {
        // capsules and spheres, the common case of a crowd, need no normal or depth
        if (a.Kind == ShapeKind.Capsule && b.Kind == ShapeKind.Capsule)
        {
            ClosestSegmentSegment(a.A, a.B, b.A, b.B, out var s, out var t);
            float reach = a.Radius + b.Radius;
            return Vector3.DistanceSquared(s, t) <= reach * reach;
        }
        return Penetrate(a, b, 0, out _, out _, out _);
    }

    static bool CapsuleCapsule(in WorldShape a, in WorldShape b, float margin, out Vector3 normal, out float depth, out Vector3 point)
    {
        ClosestSegmentSegment(a.A, a.B, b.A, b.B, out var s, out var t);
        var d = s - t;
        float dist = d.Length();
        float sep = dist - a.Radius - b.Radius;
        if (sep > margin) { normal = default; depth = 0; point = default; return false; }
        normal = dist > Tiny ? d / dist : FallbackNormal(a.B - a.A);
        depth = -sep;
        point = ((s - normal * a.Radius) + (t + normal * b.Radius)) * 0.5f;
        return true;
    }

    static bool CapsuleBox(in WorldShape cap, in WorldShape box, float margin, out Vector3 normal, out float depth, out Vector3 point)
    {
        var e = box.HalfExtents;
        var la = box.ToLocal(cap.A);
        var lb = box.ToLocal(cap.B);
        float u = ClosestParamToBox(la, lb, e);
        var q = Vector3.Lerp(la, lb, u);
        var c = Vector3.Clamp(q, -e, e);
        var d = q - c;
        float dist = d.Length();
        float r = cap.Radius;
        if (dist > 1e-4f)
        {
            float sep = dist - r;
            if (sep > margin) { normal = default; depth = 0; point = default; return false; }
            var n = d / dist;
            normal = box.DirToWorld(n);
            depth = -sep;
            point = box.ToWorld((c + (q - n * r)) * 0.5f);
            return true;
        }

        // The segment runs through the box: push out along the box axis that needs the least travel.
        float best = float.MaxValue;
        var bestAxis = Vector3.UnitY;
        for (int k = 0; k < 3; k++)
        {
            float lo = MathF.Min(Get(la, k), Get(lb, k)) - r;
            float hi = MathF.Max(Get(la, k), Get(lb, k)) + r;
            float ek = Get(e, k);
            float up = ek - lo, down = hi + ek;
            if (up < best) { best = up; bestAxis = Axis(k, 1); }
            if (down < best) { best = down; bestAxis = Axis(k, -1); }
        }
        normal = box.DirToWorld(bestAxis);
        depth = best;
        point = box.ToWorld(c);
        return true;
    }

    // The squared distance from a point moving along the segment to the box is piecewise quadratic, with
    // breaks where a coordinate crosses a face plane: minimise each piece exactly and keep the best.
    static float ClosestParamToBox(Vector3 la, Vector3 lb, Vector3 e)
    {
        var d = lb - la;
        if (d.LengthSquared() < Tiny) return 0;
        Span<float> breaks = stackalloc float[8];
        int n = 0;
        breaks[n++] = 0;
        for (int k = 0; k < 3; k++)
        {
            float dk = Get(d, k);
            if (MathF.Abs(dk) < 1e-12f) continue;
            float ak = Get(la, k), ek = Get(e, k);
            float t1 = (ek - ak) / dk, t2 = (-ek - ak) / dk;
            if (t1 > 0 && t1 < 1) breaks[n++] = t1;
            if (t2 > 0 && t2 < 1) breaks[n++] = t2;
        }
        breaks[n++] = 1;
        var sorted = breaks[..n];
        sorted.Sort();

        float bestT = 0, bestF = float.MaxValue;
        for (int i = 0; i + 1 < n; i++)
        {
            float t0 = sorted[i], t1 = sorted[i + 1];
            float mid = (t0 + t1) * 0.5f;
            // on this piece each coordinate stays above, below or inside its slab
            float qa = 0, qb = 0;
            for (int k = 0; k < 3; k++)
            {
                float ak = Get(la, k), dk = Get(d, k), ek = Get(e, k);
                float p = ak + dk * mid;
                float side = p > ek ? ek : p < -ek ? -ek : float.NaN;
                if (float.IsNaN(side)) continue;
                qa += dk * dk;
                qb += 2 * dk * (ak - side);
            }
            float t = qa > Tiny ? Math.Clamp(-qb / (2 * qa), t0, t1) : t0;
            float f = BoxDist2(Vector3.Lerp(la, lb, t), e);
            if (f < bestF)
            {
                bestF = f;
                bestT = t;
            }
        }
        return bestT;
    }

    static float BoxDist2(Vector3 p, Vector3 e) => (p - Vector3.Clamp(p, -e, e)).LengthSquared();

    static bool BoxBox(in WorldShape a, in WorldShape b, float margin, out Vector3 normal, out float depth, out Vector3 point)
    {
        var axA = new BoxAxes(a.Rotation);
        var axB = new BoxAxes(b.Rotation);
        var between = b.Center - a.Center;
        float bestOverlap = float.MaxValue;
        var bestAxis = Vector3.UnitY;
        for (int i = 0; i < 15; i++)
        {
            Vector3 l;
            if (i < 3) l = axA[i];
            else if (i < 6) l = axB[i - 3];
            else
            {
                l = Vector3.Cross(axA[(i - 6) / 3], axB[(i - 6) % 3]);
                float len = l.Length();
                if (len < 1e-4f) continue;
                l /= len;
            }
            float ra = Project(a.HalfExtents, axA, l);
            float rb = Project(b.HalfExtents, axB, l);
            float dist = Vector3.Dot(between, l);
            float overlap = ra + rb - MathF.Abs(dist);
            if (-overlap > margin) { normal = default; depth = 0; point = default; return false; }
            // prefer face axes: an edge axis must be clearly better to win
            float score = i < 6 ? overlap : overlap + 1e-3f * (ra + rb);
            if (score < bestOverlap)
            {
                bestOverlap = score;
                bestAxis = dist > 0 ? -l : l;
                depth = overlap;
            }
        }
        normal = bestAxis;
        depth = Project(a.HalfExtents, axA, normal) + Project(b.HalfExtents, axB, normal) - MathF.Abs(Vector3.Dot(between, normal));
        // The contact sits on the smaller box's feature that faces the other box.
        float volA = a.HalfExtents.X * a.HalfExtents.Y * a.HalfExtents.Z;
        float volB = b.HalfExtents.X * b.HalfExtents.Y * b.HalfExtents.Z;
        if (volA <= volB) point = Feature(a, axA, -normal) + normal * (depth * 0.5f);
        else point = Feature(b, axB, normal) - normal * (depth * 0.5f);
        return true;
    }

    static float Project(Vector3 e, in BoxAxes axes, Vector3 l) =>
        e.X * MathF.Abs(Vector3.Dot(axes[0], l)) + e.Y * MathF.Abs(Vector3.Dot(axes[1], l)) + e.Z * MathF.Abs(Vector3.Dot(axes[2], l));

    // The centre of the box's face, edge or corner furthest along dir.
    static Vector3 Feature(in WorldShape box, in BoxAxes axes, Vector3 dir)
    {
        var p = box.Center;
        for (int k = 0; k < 3; k++)
        {
            float s = Vector3.Dot(axes[k], dir);
            if (MathF.Abs(s) > 1e-3f) p += axes[k] * (MathF.Sign(s) * Get(box.HalfExtents, k));
        }
        return p;
    }

    /// <summary>
    /// A ray against one shape. <paramref name="direction"/> must be a unit vector. A ray that starts inside
    /// the shape hits it at distance 0, facing back along the ray.
    /// </summary>
    public static bool Raycast(in WorldShape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = -direction;
        if (shape.Kind == ShapeKind.Box)
        {
            var o = shape.ToLocal(origin);
            var d = shape.DirToLocal(direction);
            var e = shape.HalfExtents;
            float tmin = 0, tmax = maxDistance;
            int axis = -1;
            float sign = 0;
            for (int k = 0; k < 3; k++)
            {
                float ok = Get(o, k), dk = Get(d, k), ek = Get(e, k);
                if (MathF.Abs(dk) < 1e-9f)
                {
                    if (ok < -ek || ok > ek) return false;
                    continue;
                }
                float t1 = (-ek - ok) / dk, t2 = (ek - ok) / dk;
                float s = -1;
                if (t1 > t2) { (t1, t2) = (t2, t1); s = 1; }
                if (t1 > tmin) { tmin = t1; axis = k; sign = s; }
                if (t2 < tmax) tmax = t2;
                if (tmin > tmax) return false;
            }
            distance = tmin;
            if (axis >= 0) normal = shape.DirToWorld(Axis(axis, sign));
            return true;
        }

        if (shape.Distance(origin) <= 0) return true;
        float t = CapsuleRay(origin, direction, shape.A, shape.B, shape.Radius);
        if (t < 0 || t > maxDistance) return false;
        distance = t;
        var p = origin + direction * t;
        var n = p - ClosestOnSegment(shape.A, shape.B, p);
        normal = n.LengthSquared() > Tiny ? Vector3.Normalize(n) : -direction;
        return true;
    }

    // First hit distance of a ray on a capsule (or sphere), or -1.
    static float CapsuleRay(Vector3 ro, Vector3 rd, Vector3 pa, Vector3 pb, float r)
    {
        var ba = pb - pa;
        float baba = ba.LengthSquared();
        if (baba < Tiny) return SphereRay(ro, rd, pa, r);
        var oa = ro - pa;
        float bard = Vector3.Dot(ba, rd), baoa = Vector3.Dot(ba, oa), rdoa = Vector3.Dot(rd, oa), oaoa = oa.LengthSquared();
        float a = baba - bard * bard;
        float b = baba * rdoa - baoa * bard;
        float c = baba * oaoa - baoa * baoa - r * r * baba;
        float h = b * b - a * c;
        if (a > Tiny && h >= 0)
        {
            float t = (-b - MathF.Sqrt(h)) / a;
            float y = baoa + t * bard;
            if (y > 0 && y < baba) return t;
        }
        float best = -1;
        float t1 = SphereRay(ro, rd, pa, r), t2 = SphereRay(ro, rd, pb, r);
        if (t1 >= 0) best = t1;
        if (t2 >= 0 && (best < 0 || t2 < best)) best = t2;
        return best;
    }

    static float SphereRay(Vector3 ro, Vector3 rd, Vector3 center, float r)
    {
        var oc = ro - center;
        float b = Vector3.Dot(oc, rd);
        float c = oc.LengthSquared() - r * r;
        float h = b * b - c;
        if (h < 0) return -1;
        float t = -b - MathF.Sqrt(h);
        return t >= 0 ? t : (c <= 0 ? 0 : -1);
    }

    /// <summary>
    /// A sphere of <paramref name="radius"/> swept from <paramref name="origin"/> along the unit
    /// <paramref name="direction"/>. <paramref name="point"/> is where it first touches the shape; a sphere that
    /// starts overlapping hits at distance 0.
    /// </summary>
    public static bool SphereCast(in WorldShape shape, Vector3 origin, float radius, Vector3 direction, float maxDistance,
        out float distance, out Vector3 point, out Vector3 normal)
    {
        if (shape.Kind == ShapeKind.Capsule)
        {
            if (!Raycast(shape.Inflated(radius), origin, direction, maxDistance, out distance, out normal))
            {
                point = default;
                return false;
            }
            var c = origin + direction * distance;
            point = shape.ClosestPoint(c);
            if (distance > 0) normal = SafeNormal(c - point, -direction);
            return true;
        }

        // Boxes: advance by the exact distance, which never overshoots the first touch.
        float t = 0;
        for (int i = 0; i < 64; i++)
        {
            var c = origin + direction * t;
            var closest = shape.ClosestPoint(c);
            float gap = Vector3.Distance(c, closest) - radius;
            if (gap <= 1e-3f)
            {
                distance = t;
                point = closest;
                normal = SafeNormal(c - closest, -direction);
                return true;
            }
            t += gap;
            if (t > maxDistance) break;
        }
        distance = 0;
        point = default;
        normal = default;
        return false;
    }

    static Vector3 SafeNormal(Vector3 v, Vector3 fallback)
    {
        float len = v.Length();
        return len > 1e-5f ? v / len : fallback;
    }

    static Vector3 FallbackNormal(Vector3 axis)
    {
        // coincident segments: any direction across the axis will do
        var n = Vector3.Cross(axis, Vector3.UnitY);
        if (n.LengthSquared() < Tiny) n = Vector3.Cross(axis, Vector3.UnitX);
        return n.LengthSquared() < Tiny ? Vector3.UnitY : Vector3.Normalize(n);
    }

    /// <summary>No component is NaN or infinite.</summary>
    internal static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    static float Get(Vector3 v, int k) => k == 0 ? v.X : k == 1 ? v.Y : v.Z;

    static Vector3 Axis(int k, float sign) => k == 0 ? new Vector3(sign, 0, 0) : k == 1 ? new Vector3(0, sign, 0) : new Vector3(0, 0, sign);
}
