/*
 * Builds the vertex-coloured meshes of the effects from arithmetic. Each property makes its mesh
 * on first read and keeps it in a static field, so later reads return the same object. A builder
 * adds vertices and triangles to an EffectMeshKit, then its blend shapes, then calls Build, which
 * doubles the triangles to face both ways. Shapes must follow the last vertex, because the kit
 * records one target per vertex present at that moment. The three crescents share BuildArc, and
 * two of them pass through Scale to reach their final size.
 */
using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Rendering;

namespace Brovik.Content.Effects;

/// <summary>The procedural meshes of the effects, built on first use and shared by every instance.</summary>
internal static class EffectMeshes
{
    static readonly Color White = new(1, 1, 1);
    static readonly Color HotYellow = new(1, 0.93f, 0.45f);
    static readonly Color Orange = new(1, 0.55f, 0.12f);

    static Mesh? shard, chip, star, crown, slash, swing, quarter, hitLines, thrust, streak, ring, aura, funnel, bolt, ball;

    /// <summary>A spark streak along +y, its head white and its tail orange (unit length).</summary>
    public static Mesh Shard => shard ??= BuildShard();
    /// <summary>A chunky eight-faced chip of about one unit across.</summary>
    public static Mesh Chip => chip ??= BuildChip();
    /// <summary>
    /// An impact star on the x–z plane, radius 1. Blend shape 0 pushes its spikes out; blend shape 1 opens
    /// its centre out to the outline, so that at 100 nothing is left.
    /// </summary>
    public static Mesh ImpactStar => star ??= BuildStar();
    /// <summary>A crown of dirt spikes round the y axis, radius 1, height 1. Blend 0 sinks it; blend 1 squashes its spikes.</summary>
    public static Mesh Crown => crown ??= BuildCrown();
    /// <summary>A crescent of 200° on the x–z plane, radius 1; blend shape 0 thins it to its edge.</summary>
    public static Mesh SlashArc => slash ??= BuildArc("SlashArc", 200f, 0.38f, new Color(1, 1, 1), new Color(0.55f, 0.85f, 1f), 40);
    /// <summary>A thin trailing crescent of 130° on the x–z plane, radius 100.</summary>
    public static Mesh SwingArc => swing ??= Scale(BuildArc("SwingArc", 130f, 0.16f, new Color(1, 1, 1), new Color(0.8f, 0.9f, 1f), 28), 100f);
    /// <summary>A quarter ring on the x–z plane, radius 150, wide at its leading end.</summary>
    public static Mesh QuarterCircle => quarter ??= Scale(BuildArc("QuarterCircle", 90f, 0.3f, new Color(1, 1, 0.9f), new Color(1f, 0.75f, 0.3f), 20, leading: true), 150f);
    /// <summary>Sixteen radial speed lines on the x–y plane, radius 120.</summary>
    public static Mesh HitLines => hitLines ??= BuildHitLines();
    /// <summary>A spear of wind along +z, 260 long.</summary>
    public static Mesh Thrust => thrust ??= BuildThrust();
    /// <summary>A thin streak along +x, 160 long, as two crossed strips.</summary>
    public static Mesh Streak => streak ??= BuildStreak();
    /// <summary>A flat ring on the x–z plane, radius 200.</summary>
    public static Mesh GroundRing => ring ??= BuildRing();
    /// <summary>Flame tongues round the z axis (the aura's up), radius 90; blend shape 0 draws them up and thin.</summary>
    public static Mesh Aura => aura ??= BuildAura();
    /// <summary>A twisted funnel of wind bands round the y axis, 500 tall.</summary>
    public static Mesh Funnel => funnel ??= BuildFunnel();
    /// <summary>Three jagged sparks from the centre on the x–y plane, reach 120.</summary>
    public static Mesh Bolt => bolt ??= BuildBolt();
    /// <summary>A low sphere of radius 1 with a hot centre colour.</summary>
    public static Mesh Ball => ball ??= BuildBall();

    static Mesh BuildShard()
    {
        var k = new EffectMeshKit();
        int head = k.Vertex(new Vector3(0, 1, 0), White);
        int tail = k.Vertex(new Vector3(0, -0.35f, 0), Orange);
        const int sides = 5;
        int first = k.Count;
        for (int i = 0; i < sides; i++)
        {
            float a = i * MathF.Tau / sides;
            k.Vertex(new Vector3(MathF.Cos(a) * 0.16f, 0.1f, MathF.Sin(a) * 0.16f), HotYellow);
        }
        for (int i = 0; i < sides; i++)
        {
            // The modulo closes the ring: for i = 4, b wraps back to first. The tail triangle
            // takes b before a so that both halves are wound alike when seen from outside.
            int a = first + i, b = first + (i + 1) % sides;
            k.Triangle(head, a, b);
            k.Triangle(tail, b, a);
        }
        return k.Build("Shard");
    }

    static Mesh BuildChip()
    {
        var k = new EffectMeshKit();
        int top = k.Vertex(new Vector3(0, 0.6f, 0), White);
        int bottom = k.Vertex(new Vector3(0.05f, -0.55f, 0), Orange);
        int first = k.Count;
        // Unequal radii, and corners that each sit 0.05 higher than the last, keep the chip
        // irregular. The loop reads one radius per corner.
        float[] r = [0.55f, 0.4f, 0.6f, 0.45f];
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.Tau / 4 + 0.3f;
            k.Vertex(new Vector3(MathF.Cos(a) * r[i], 0.05f * i, MathF.Sin(a) * r[i]), HotYellow);
        }
        for (int i = 0; i < 4; i++)
        {
            int a = first + i, b = first + (i + 1) % 4;
            k.Triangle(top, a, b);
            k.Triangle(bottom, b, a);
        }
        return k.Build("Chip");
    }

    static Mesh BuildStar()
    {
        var k = new EffectMeshKit();
        const int points = 9;
        int n = points * 2;
        var outline = new int[n];
        var hole = new int[n];
        var outlinePos = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            // Even i are spike tips, odd i the notches at 0.42. Tips alternate between 1 and 0.82,
            // but nine is odd, so i = 16 and i = 0 are both long and stand side by side.
            float a = i * MathF.Tau / n;
            // uneven spikes read as hand-drawn
            float r = i % 2 == 0 ? (i % 4 == 0 ? 1f : 0.82f) : 0.42f;
            outlinePos[i] = new Vector3(MathF.Cos(a) * r, 0, MathF.Sin(a) * r);
            outline[i] = k.Vertex(outlinePos[i], i % 2 == 0 ? HotYellow : new Color(1, 0.75f, 0.25f));
        }
        // The centre ring becomes vertices 18 to 35, at the same angles as the outline. The shapes
        // below rely on that order: i < n means outline, and i - n finds the outline point on the
        // same ray.
        for (int i = 0; i < n; i++)
        {
            float a = i * MathF.Tau / n;
            hole[i] = k.Vertex(new Vector3(MathF.Cos(a) * 0.04f, 0, MathF.Sin(a) * 0.04f), White);
        }
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            k.Quad(hole[i], hole[j], outline[j], outline[i]);
        }
        k.Shape("Spikes", (i, p) => i < n && i % 2 == 0 ? p * 1.9f : p);
        // The target is the resting outline, not the one pushed out by Spikes; a band 2 percent of
        // the radius wide remains.
        k.Shape("Open", (i, p) => i >= n ? outlinePos[i - n] * 0.98f : p);
        return k.Build("ImpactStar");
    }

    static Mesh BuildCrown()
    {
        var k = new EffectMeshKit();
        const int spikes = 14;
        var dirt = new Color(0.62f, 0.5f, 0.36f);
        var dust = new Color(0.86f, 0.78f, 0.64f);
        var tips = new List<int>();
        for (int s = 0; s < spikes; s++)
        {
            // Each spike covers nine tenths of its slot, so neighbours don't touch at the base.
            // The base stands at radius 0.7 and the tip leans out to 1.05.
            float a0 = (s - 0.45f) * MathF.Tau / spikes, a1 = (s + 0.45f) * MathF.Tau / spikes, am = s * MathF.Tau / spikes;
            float h = s % 3 == 0 ? 1f : s % 3 == 1 ? 0.7f : 0.85f;
            int l = k.Vertex(new Vector3(MathF.Cos(a0) * 0.7f, 0, MathF.Sin(a0) * 0.7f), dirt);
            int r = k.Vertex(new Vector3(MathF.Cos(a1) * 0.7f, 0, MathF.Sin(a1) * 0.7f), dirt);
            int t = k.Vertex(new Vector3(MathF.Cos(am) * 1.05f, h, MathF.Sin(am) * 1.05f), dust);
            k.Triangle(l, r, t);
            tips.Add(t);
        }
        // Lowering by 1.1 takes even the tallest tip, at y 1, down to -0.1, while the crown
        // spreads by a fifth.
        k.Shape("Sink", (i, p) => new Vector3(p.X * 1.2f, p.Y - 1.1f, p.Z * 1.2f));
        k.Shape("Squash", (i, p) => tips.Contains(i) ? new Vector3(p.X * 0.8f, p.Y * 0.1f, p.Z * 0.8f) : p);
        return k.Build("Crown");
    }

    // a crescent: outer edge at radius 1, inner edge bulging in the middle; shape 0 thins it to the edge
    static Mesh BuildArc(string name, float degrees, float thickness, Color edge, Color inner, int segments, bool leading = false)
    {
        var k = new EffectMeshKit();
        var outerIdx = new int[segments + 1];
        var innerIdx = new int[segments + 1];
        var outerPos = new Vector3[segments + 1];
        float span = degrees * MathF.PI / 180f;
        for (int i = 0; i <= segments; i++)
        {
            float t = i / (float)segments;
            // Centres the arc on +z: 200 degrees runs from -100 to 100, with positive angles
            // towards +x.
            float a = -span / 2 + span * t;
            // A plain arc is widest in the middle and closes to a point at both ends; with
            // thickness 0.38 its inner edge dips to radius 0.62. A leading arc starts from a point
            // and keeps widening to full thickness at t = 1.
            float w = leading ? thickness * MathF.Pow(t, 0.7f) : thickness * MathF.Sin(MathF.PI * t);
            var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            outerPos[i] = dir;
            float fade = leading ? t : MathF.Sin(MathF.PI * t);
            outerIdx[i] = k.Vertex(dir, Color.Lerp(inner, edge, 0.3f + 0.7f * fade));
            innerIdx[i] = k.Vertex(dir * (1 - w), inner);
        }
        for (int i = 0; i < segments; i++) k.Quad(innerIdx[i], innerIdx[i + 1], outerIdx[i + 1], outerIdx[i]);
        var isInner = new HashSet<int>(innerIdx);
        int seg = segments;
        // Outer and inner vertices were added in turn, so IndexOf is needed to turn an inner
        // vertex back into its step and find the outer point it moves to.
        k.Shape("Thin", (i, p) => isInner.Contains(i) ? outerPos[Array.IndexOf(innerIdx, i)] * 0.995f : p);
        return k.Build(name);
    }

    /// <summary>
    /// Multiplies the mesh in place and returns the same object, so it belongs on a freshly built
    /// mesh only. Blend shapes hold offsets and need the same factor: without it, Thin would move
    /// the inner edge of a radius-100 arc by less than one unit. Uniform scaling keeps directions,
    /// so the normals stay valid.
    /// </summary>
    static Mesh Scale(Mesh m, float s)
    {
        for (int i = 0; i < m.Positions.Length; i++) m.Positions[i] *= s;
        foreach (var t in m.MorphTargets)
            for (int i = 0; i < t.Deltas.Length; i++) t.Deltas[i] *= s;
        m.MarkChanged();
        return m;
    }

    static Mesh BuildHitLines()
    {
        var k = new EffectMeshKit();
        const int lines = 16;
        for (int i = 0; i < lines; i++)
        {
            float a = i * MathF.Tau / lines + (i % 3) * 0.07f;
            // Start, end and width cycle by 4, 3 and 2, so the pattern repeats after twelve lines.
            // The largest start, 76, stays below the smallest end, 84; i = 11 has both and is only
            // 8 units long.
            float r0 = 40f + (i % 4) * 12f, r1 = 120f - (i % 3) * 18f, w = i % 2 == 0 ? 7f : 4f;
            var d = new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
            var side = new Vector3(-d.Y, d.X, 0) * w;
            int p0 = k.Vertex(d * r0, White);
            int p1 = k.Vertex(d * r1 + side, new Color(0.7f, 0.9f, 1f));
            int p2 = k.Vertex(d * r1 - side, new Color(0.7f, 0.9f, 1f));
            k.Triangle(p0, p1, p2);
        }
        return k.Build("HitLines");
    }

    /// <summary>
    /// Two cones share a ring of radius 28 at z 40: one runs 220 units forward to the tip, the
    /// other 60 back to z -20, so the origin lies inside the spear.
    /// </summary>
    static Mesh BuildThrust()
    {
        var k = new EffectMeshKit();
        const int sides = 8;
        int tip = k.Vertex(new Vector3(0, 0, 260), White);
        int back = k.Vertex(new Vector3(0, 0, -20), new Color(0.6f, 0.85f, 1f));
        int first = k.Count;
        for (int i = 0; i < sides; i++)
        {
            float a = i * MathF.Tau / sides;
            k.Vertex(new Vector3(MathF.Cos(a) * 28f, MathF.Sin(a) * 28f, 40), new Color(0.75f, 0.92f, 1f));
        }
        for (int i = 0; i < sides; i++)
        {
            int a = first + i, b = first + (i + 1) % sides;
            k.Triangle(tip, a, b);
            k.Triangle(back, b, a);
        }
        return k.Build("Thrust");
    }

    /// <summary>
    /// Each blade is a triangle, a point at x -80 opening to 6 units at x 80. One lies in the x–y
    /// plane and the other in x–z, so a view that meets one edge-on still shows the other, unless
    /// it looks straight along x.
    /// </summary>
    static Mesh BuildStreak()
    {
        var k = new EffectMeshKit();
        var tail = new Color(0.8f, 0.9f, 1f);
        int a = k.Vertex(new Vector3(-80, 0, 0), tail), b = k.Vertex(new Vector3(80, 3, 0), White), c = k.Vertex(new Vector3(80, -3, 0), White);
        k.Triangle(a, b, c);
        int d = k.Vertex(new Vector3(-80, 0, 0), tail), e = k.Vertex(new Vector3(80, 0, 3), White), f = k.Vertex(new Vector3(80, 0, -3), White);
        k.Triangle(d, e, f);
        return k.Build("Streak");
    }

    static Mesh BuildRing()
    {
        var k = new EffectMeshKit();
        const int segments = 40;
        var inner = new int[segments];
        var outer = new int[segments];
        for (int i = 0; i < segments; i++)
        {
            float a = i * MathF.Tau / segments;
            var d = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            // The ring is a shallow dish, its inner edge 2 units above y 0 and its outer edge 12,
            // which keeps it clear of a floor at that height.
            inner[i] = k.Vertex(d * 150f + new Vector3(0, 2, 0), new Color(0.95f, 0.9f, 0.75f));
            outer[i] = k.Vertex(d * 200f + new Vector3(0, 12, 0), White);
        }
        for (int i = 0; i < segments; i++)
        {
            int j = (i + 1) % segments;
            k.Quad(inner[i], inner[j], outer[j], outer[i]);
        }
        return k.Build("GroundRing");
    }

    static Mesh BuildAura()
    {
        var k = new EffectMeshKit();
        const int tongues = 10;
        var core = new Color(1f, 0.95f, 0.55f);
        var tip = new Color(1f, 0.45f, 0.08f);
        var tipIdx = new List<int>();
        for (int t = 0; t < tongues; t++)
        {
            float a = t * MathF.Tau / tongues;
            float w = 0.22f;
            var l = new Vector3(MathF.Cos(a - w), MathF.Sin(a - w), 0) * 90f;
            var r = new Vector3(MathF.Cos(a + w), MathF.Sin(a + w), 0) * 90f;
            var top = new Vector3(MathF.Cos(a) * 105f, MathF.Sin(a) * 105f, 130f + (t % 3) * 40f);
            // The extra point at height 55 splits the tongue into three triangles, so it can carry
            // a half-way colour and bend when the shape moves its upper part.
            var mid = (l + r) * 0.5f * 1.08f + new Vector3(0, 0, 55f);
            int il = k.Vertex(l, core), ir = k.Vertex(r, core), im = k.Vertex(mid, Color.Lerp(core, tip, 0.5f)), it = k.Vertex(top, tip);
            k.Triangle(il, ir, im);
            k.Triangle(il, im, it);
            k.Triangle(im, ir, it);
            tipIdx.Add(it);
            tipIdx.Add(im);
        }
        // tipIdx holds the middle points as well as the tips. These close in to 0.55 of their
        // radius and nearly double in height, the tallest from 210 to 399; the base only shrinks
        // to radius 72 and lifts by 40.
        k.Shape("Rise", (i, p) => tipIdx.Contains(i) ? new Vector3(p.X * 0.55f, p.Y * 0.55f, p.Z * 1.9f) : new Vector3(p.X * 0.8f, p.Y * 0.8f, p.Z + 40f));
        return k.Build("Aura");
    }

    static Mesh BuildFunnel()
    {
        var k = new EffectMeshKit();
        const int bands = 5, steps = 16;
        for (int b = 0; b < bands; b++)
        {
            // -1 means there is no row yet. Resetting it per band stops a band's first row from
            // being joined to the end of the band before.
            int prevL = -1, prevR = -1;
            for (int s = 0; s <= steps; s++)
            {
                float t = s / (float)steps;
                float y = t * 500f;
                // Squaring t keeps the foot narrow: the radius is 60 at the bottom, 115 half-way
                // up and 280 at the top.
                float r = 60f + 220f * t * t;
                float a = b * MathF.Tau / bands + t * 3.2f;
                var c = Color.Lerp(new Color(0.85f, 0.95f, 1f), new Color(0.55f, 0.75f, 0.95f), t);
                int l = k.Vertex(new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r), c);
                int rr = k.Vertex(new Vector3(MathF.Cos(a + 0.5f) * r, y + 30f, MathF.Sin(a + 0.5f) * r), c);
                if (prevL >= 0) k.Quad(prevL, prevR, rr, l);
                prevL = l; prevR = rr;
            }
        }
        return k.Build("Funnel");
    }

    static Mesh BuildBolt()
    {
        var k = new EffectMeshKit();
        // The fixed seed gives the same bolt on every run. Each Jitter call advances it, relying
        // on uint wrap-around, and returns a value from -0.5 to 0.5; the first is about -0.37, a
        // sideways step of about -15. All arms draw from one sequence, so an added or removed call
        // reshapes everything after it.
        var seed = 7u;
        float Jitter()
        {
            seed = seed * 1664525u + 1013904223u;
            return ((seed >> 8) & 0xFFFF) / 65535f - 0.5f;
        }
        for (int arm = 0; arm < 3; arm++)
        {
            float a = arm * MathF.Tau / 3 + 0.4f;
            var p = Vector3.Zero;
            var dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
            for (int s = 0; s < 5; s++)
            {
                var side = new Vector3(-dir.Y, dir.X, 0);
                // Each step goes 24 forward and at most 20 sideways. p carries the sideways part
                // on, so the arm wanders, while five steps still make 120 along dir.
                var next = p + dir * 24f + side * Jitter() * 40f;
                float w = 6f * (1 - s / 5f) + 1.5f;
                var c = s < 2 ? White : new Color(0.6f, 0.9f, 1f);
                int i0 = k.Vertex(p + side * w, c), i1 = k.Vertex(p - side * w, c);
                int i2 = k.Vertex(next - side * w * 0.7f, c), i3 = k.Vertex(next + side * w * 0.7f, c);
                k.Quad(i0, i1, i2, i3);
                p = next;
            }
        }
        return k.Build("Bolt");
    }

    static Mesh BuildBall()
    {
        var k = new EffectMeshKit();
        const int rings = 8, seg = 14;
        var idx = new int[rings + 1, seg];
        // Rows run from pole to pole. A pole row holds 14 vertices at one point, so one triangle
        // of each quad there has no area; the regular grid lets a single loop join all the rows.
        for (int r = 0; r <= rings; r++)
        {
            float v = r / (float)rings * MathF.PI;
            for (int s = 0; s < seg; s++)
            {
                float u = s * MathF.Tau / seg;
                var p = new Vector3(MathF.Sin(v) * MathF.Cos(u), MathF.Cos(v), MathF.Sin(v) * MathF.Sin(u));
                // The blend follows the distance from the z 0 plane: white on it, pale blue at
                // both z ends.
                idx[r, s] = k.Vertex(p, Color.Lerp(White, new Color(0.6f, 0.85f, 1f), MathF.Abs(p.Z)));
            }
        }
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < seg; s++)
            {
                int n = (s + 1) % seg;
                k.Quad(idx[r, s], idx[r, n], idx[r + 1, n], idx[r + 1, s]);
            }
        return k.Build("Ball");
    }
}
