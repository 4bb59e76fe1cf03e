using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Rendering;

namespace Brovik.Content.Maps;

/// <summary>
/// The ground's looks: a flat walkway mesh where the fights happen and, round it, land that stays flat at
/// the edge and rises into hills behind and at the ends (a gentle meadow on the camera side, which must
/// not block the view). Heights are a pure function, so scenery can be set on the slopes.
/// </summary>
internal sealed class MapTerrain
{
    // the land stays flat this far beyond the walkway, so walls and fences stand on level ground
    const float FlatMargin = 160f;
    public const float Back = 9000f, Front = 2600f, Ends = 5000f;

    readonly MapLayout map;
    readonly float x0, x1, z0, z1;
    readonly bool hills;

    public MapTerrain(MapLayout map)
    {
        this.map = map;
        x0 = map.groundMin.X; x1 = map.groundMax.X; z0 = map.groundMin.Y; z1 = map.groundMax.Y;
        hills = map.theme == MapTheme.WindHills;
    }

    static float Smooth(float t)
    {
        t = Math.Clamp(t, 0, 1);
        return t * t * (3 - 2 * t);
    }

    /// <summary>Distance behind the walkway (beyond its back edge), 0 on or in front of it.</summary>
    public float BehindBy(float z) => MathF.Max(0, z - z1);

    public float HeightAt(float x, float z)
    {
        if (!hills) return 0;
        int s = map.seed;
        float dBack = z - z1 - FlatMargin, dFront = z0 - z - FlatMargin;
        float dEnd = MathF.Max(x0 - x, x - x1) - FlatMargin;
        float h = 0;
        if (dBack > 0)
        {
            // rolling hills that grow with distance, then a far ridge that closes the view
            // a low meadow slope first, where the trees stand in the camera's view, then the hills
            h = Smooth(dBack / 2500f) * (110 + 220 * Hash.Noise(x, z, 1800, s));
            h += Smooth((dBack - 2000) / 4500f) * (700 + 1300 * Hash.Noise(x, z, 3600, s + 1));
        }
        if (dEnd > 0)
            h = MathF.Max(h, Smooth(dEnd / 2400f) * (450 + 800 * Hash.Noise(x, z, 2000, s + 2)));
        if (dFront > 0)
            h += Smooth(dFront / 1600f) * 110 * Hash.Noise(x, z, 1100, s + 3);
        float d = MathF.Max(dBack, MathF.Max(dFront, dEnd));
        if (d > 0) h += Smooth(d / 500f) * 45 * Hash.Noise(x, z, 420, s + 4);
        return h;
    }

    public Vector3 OnGround(float x, float z) => new(x, HeightAt(x, z), z);

    /// <summary>The land round the walkway (the walkway's own rectangle is left out).</summary>
    public Mesh BuildSurround()
    {
        const float cell = 500f;
        var xs = Lines(x0 - Ends, x1 + Ends, cell, x0, x1);
        var zs = Lines(z0 - Front, z1 + Back, cell, z0, z1);
        var b = new LowPolyBuilder();
        uint rs = Hash.Seed(map.seed + 7);
        for (int j = 0; j + 1 < zs.Count; j++)
            for (int i = 0; i + 1 < xs.Count; i++)
            {
                float xa = xs[i], xb = xs[i + 1], za = zs[j], zb = zs[j + 1];
                if (xa >= x0 && xb <= x1 && za >= z0 && zb <= z1) continue;
                Cell(b, xa, xb, za, zb, (i + j) % 2 == 0, ref rs);
            }
        return b.Build("Terrain");
    }

    // grid lines every `cell`, with the walkway's two edges added so the land meets it without a gap
    static List<float> Lines(float from, float to, float cell, float edgeA, float edgeB)
    {
        var list = new List<float>();
        for (float v = from; v < to; v += cell)
            if (MathF.Abs(v - edgeA) > 40 && MathF.Abs(v - edgeB) > 40) list.Add(v);
        list.Add(to);
        list.Add(edgeA);
        list.Add(edgeB);
        list.Sort();
        return list;
    }

    void Cell(LowPolyBuilder b, float xa, float xb, float za, float zb, bool flip, ref uint rs)
    {
        var p00 = OnGround(xa, za); var p10 = OnGround(xb, za);
        var p01 = OnGround(xa, zb); var p11 = OnGround(xb, zb);
        if (flip)
        {
            b.Tri(p00, p01, p11, SurroundColour(p00, p01, p11, ref rs));
            b.Tri(p00, p11, p10, SurroundColour(p00, p11, p10, ref rs));
        }
        else
        {
            b.Tri(p00, p01, p10, SurroundColour(p00, p01, p10, ref rs));
            b.Tri(p10, p01, p11, SurroundColour(p10, p01, p11, ref rs));
        }
    }

    Color SurroundColour(Vector3 a, Vector3 b, Vector3 c, ref uint rs)
    {
        var m = (a + b + c) / 3f;
        if (!hills)
        {
            // asphalt round the yard, tinted by a coarse noise of stains
            float n = Hash.Noise(m.X, m.Z, 900, map.seed);
            return LowPolyBuilder.Tint(new Color(0.36f, 0.36f, 0.37f), (n - 0.5f) * 0.25f + Hash.Signed(ref rs) * 0.03f);
        }
        var dark = new Color(0.30f, 0.52f, 0.22f);
        var light = new Color(0.52f, 0.72f, 0.30f);
        var col = Color.Lerp(dark, light, Hash.Noise(m.X, m.Z, 1300, map.seed + 9));
        // hilltops catch more sun and dry out a little
        col = Color.Lerp(col, new Color(0.70f, 0.74f, 0.38f), Smooth((m.Y - 500) / 1200f) * 0.45f);
        col = LowPolyBuilder.Tint(col, Hash.Signed(ref rs) * 0.05f);
        // far land fades towards the haze of the sky
        float far = Smooth((BehindBy(m.Z) - 3500) / 5500f) * 0.55f + Smooth((MathF.Max(x0 - m.X, m.X - x1) - 2500) / 3000f) * 0.35f;
        return Color.Lerp(col, SkyHaze, MathF.Min(far, 0.6f));
    }

    public static readonly Color SkyHaze = new(0.62f, 0.76f, 0.84f);

    /// <summary>The flat walkway at height 0: a meadow with a worn dirt path winding along it, or the yard's concrete.</summary>
    public Mesh BuildWalkway()
    {
        const float cell = 250f;
        int nx = (int)MathF.Ceiling((x1 - x0) / cell), nz = (int)MathF.Ceiling((z1 - z0) / cell);
        var b = new LowPolyBuilder();
        uint rs = Hash.Seed(map.seed + 3);
        for (int j = 0; j < nz; j++)
            for (int i = 0; i < nx; i++)
            {
                float xa = x0 + i * cell, xb = MathF.Min(xa + cell, x1), za = z0 + j * cell, zb = MathF.Min(za + cell, z1);
                var p00 = new Vector3(xa, 0, za); var p10 = new Vector3(xb, 0, za);
                var p01 = new Vector3(xa, 0, zb); var p11 = new Vector3(xb, 0, zb);
                b.Tri(p00, p01, p11, WalkColour((xa + xb + xb) / 3, (za + zb + zb) / 3, j, ref rs));
                b.Tri(p00, p11, p10, WalkColour((xa + xa + xb) / 3, (za + za + zb) / 3, j, ref rs));
            }
        return b.Build("Walkway");
    }

    /// <summary>Depth of the winding path's middle at <paramref name="x"/>.</summary>
    public float PathZ(float x) => (z0 + z1) * 0.5f + 230 * MathF.Sin(x / 1700f + map.seed) + 90 * MathF.Sin(x / 610f + 1);

    public bool OnPath(float x, float z, float extra = 0) => MathF.Abs(z - PathZ(x)) < 240 + 40 * MathF.Sin(x / 900f) + extra;

    Color WalkColour(float x, float z, int row, ref uint rs)
    {
        if (!hills)
        {
            var concrete = new Color(0.60f, 0.59f, 0.56f);
            // a yellow safety line runs along both edges of the yard's lane
            if (row == 1 || row == (int)((z1 - z0) / 250f) - 2) return new Color(0.86f, 0.70f, 0.16f);
            float stain = Hash.Noise(x, z, 700, map.seed);
            var c = LowPolyBuilder.Tint(concrete, (stain - 0.5f) * 0.18f + Hash.Signed(ref rs) * 0.035f);
            return stain > 0.8f ? Color.Lerp(c, new Color(0.28f, 0.27f, 0.26f), 0.5f) : c;
        }
        var grass = Color.Lerp(new Color(0.36f, 0.58f, 0.25f), new Color(0.50f, 0.70f, 0.30f), Hash.Noise(x, z, 800, map.seed + 5));
        if (OnPath(x, z))
            return LowPolyBuilder.Tint(new Color(0.73f, 0.62f, 0.43f), Hash.Signed(ref rs) * 0.05f);
        if (OnPath(x, z, 90))
            return LowPolyBuilder.Tint(Color.Lerp(grass, new Color(0.66f, 0.6f, 0.4f), 0.5f), Hash.Signed(ref rs) * 0.05f);
        return LowPolyBuilder.Tint(grass, Hash.Signed(ref rs) * 0.05f);
    }
}
