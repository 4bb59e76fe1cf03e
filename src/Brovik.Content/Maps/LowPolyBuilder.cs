using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Rendering;

namespace Brovik.Content.Maps;

/// <summary>
/// Builds flat-shaded meshes with a colour per face, the low-poly look of the maps: every triangle has its
/// own three vertices so its normal and colour are its own. Pieces are placed through a matrix.
/// </summary>
internal sealed class LowPolyBuilder
{
    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();
    readonly List<Color> colors = new();
    readonly List<int> indices = new();

    public int TriangleCount => indices.Count / 3;

    /// <summary>A triangle facing the side from which a, b, c run anticlockwise (the engine's front).</summary>
    public void Tri(Vector3 a, Vector3 b, Vector3 c, Color col)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-10f) return;
        n = Vector3.Normalize(n);
        int i = positions.Count;
        positions.Add(a); positions.Add(b); positions.Add(c);
        normals.Add(n); normals.Add(n); normals.Add(n);
        colors.Add(col); colors.Add(col); colors.Add(col);
        indices.Add(i); indices.Add(i + 1); indices.Add(i + 2);
    }

    /// <summary>A triangle turned to face away from <paramref name="inside"/>.</summary>
    public void TriOut(Vector3 a, Vector3 b, Vector3 c, Color col, Vector3 inside)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (Vector3.Dot(n, (a + b + c) / 3f - inside) < 0) (b, c) = (c, b);
        Tri(a, b, c, col);
    }

    /// <summary>A triangle seen from both sides (blades, leaves, sails).</summary>
    public void TwoSided(Vector3 a, Vector3 b, Vector3 c, Color col)
    {
        Tri(a, b, c, col);
        Tri(a, c, b, col);
    }

    public void QuadOut(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color col, Vector3 inside)
    {
        TriOut(a, b, c, col, inside);
        TriOut(a, c, d, col, inside);
    }

    /// <summary>A box of full <paramref name="size"/> round <paramref name="centre"/>, then moved by <paramref name="xf"/>.</summary>
    public void Box(Vector3 centre, Vector3 size, Color col, Matrix4x4 xf, Color? top = null)
    {
        var h = size * 0.5f;
        Span<Vector3> v = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
            v[i] = Vector3.Transform(centre + new Vector3((i & 1) != 0 ? h.X : -h.X, (i & 2) != 0 ? h.Y : -h.Y, (i & 4) != 0 ? h.Z : -h.Z), xf);
        var c = Vector3.Transform(centre, xf);
        var t = top ?? col;
        QuadOut(v[0], v[1], v[3], v[2], col, c); // -z
        QuadOut(v[4], v[5], v[7], v[6], col, c); // +z
        QuadOut(v[0], v[2], v[6], v[4], col, c); // -x
        QuadOut(v[1], v[3], v[7], v[5], col, c); // +x
        QuadOut(v[2], v[3], v[7], v[6], t, c);   // +y
        QuadOut(v[0], v[1], v[5], v[4], col, c); // -y
    }

    public void Box(Vector3 centre, Vector3 size, Color col) => Box(centre, size, col, Matrix4x4.Identity);

    /// <summary>A many-sided frustum standing on <paramref name="baseCentre"/> (a cone when the top radius is 0).</summary>
    public void Frustum(Vector3 baseCentre, float r0, float r1, float height, int sides, Color side, Color cap, Matrix4x4 xf, float twist = 0, bool bottomCap = false)
    {
        var inside = Vector3.Transform(baseCentre + new Vector3(0, height * 0.5f, 0), xf);
        var top = Vector3.Transform(baseCentre + new Vector3(0, height, 0), xf);
        var bottom = Vector3.Transform(baseCentre, xf);
        for (int i = 0; i < sides; i++)
        {
            float a0 = (i / (float)sides) * MathF.Tau + twist, a1 = ((i + 1) / (float)sides) * MathF.Tau + twist;
            var b0 = Vector3.Transform(baseCentre + new Vector3(MathF.Cos(a0) * r0, 0, MathF.Sin(a0) * r0), xf);
            var b1 = Vector3.Transform(baseCentre + new Vector3(MathF.Cos(a1) * r0, 0, MathF.Sin(a1) * r0), xf);
            if (r1 > 0)
            {
                var t0 = Vector3.Transform(baseCentre + new Vector3(MathF.Cos(a0) * r1, height, MathF.Sin(a0) * r1), xf);
                var t1 = Vector3.Transform(baseCentre + new Vector3(MathF.Cos(a1) * r1, height, MathF.Sin(a1) * r1), xf);
                QuadOut(b0, b1, t1, t0, side, inside);
                TriOut(t0, t1, top, cap, inside);
            }
            else TriOut(b0, b1, top, side, inside);
            if (bottomCap) TriOut(b0, b1, bottom, side, inside);
        }
    }

    /// <summary>A lumpy ball: a coarse sphere whose corners are pushed in and out, each face tinted a little.</summary>
    public void Lump(Vector3 centre, Vector3 radii, int sides, int rings, Color col, float jitter, ref uint seed, Matrix4x4 xf, float shade = 0.08f)
    {
        var v = new Vector3[(rings + 1) * sides];
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            for (int s = 0; s < sides; s++)
            {
                float th = MathF.Tau * s / sides + (r & 1) * MathF.PI / sides;
                var dir = new Vector3(MathF.Sin(phi) * MathF.Cos(th), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(th));
                float k = (r == 0 || r == rings) ? 1f : 1f + jitter * (Hash.Signed(ref seed));
                v[r * sides + s] = dir * radii * k;
            }
        }
        var c = Vector3.Transform(centre, xf);
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < sides; s++)
            {
                int s1 = (s + 1) % sides;
                var a = Vector3.Transform(centre + v[r * sides + s], xf);
                var b = Vector3.Transform(centre + v[r * sides + s1], xf);
                var d = Vector3.Transform(centre + v[(r + 1) * sides + s], xf);
                var e = Vector3.Transform(centre + v[(r + 1) * sides + s1], xf);
                TriOut(a, b, e, Tint(col, shade * Hash.Signed(ref seed)), c);
                TriOut(a, e, d, Tint(col, shade * Hash.Signed(ref seed)), c);
            }
    }

    public static Color Tint(Color c, float k) => new(Math.Clamp(c.R * (1 + k), 0, 1), Math.Clamp(c.G * (1 + k), 0, 1), Math.Clamp(c.B * (1 + k), 0, 1), c.A);

    public Mesh Build(string name) => new(name, positions.ToArray(), normals.ToArray(), indices.ToArray(), null, colors.ToArray());
}
