using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Rendering;

namespace Brovik.Content.Projectiles;

/// <summary>The procedural shapes of the projectiles, built once and shared.</summary>
static class ProjectileMeshes
{
    static Mesh? funnel, gust, spike, claw, ring;

    /// <summary>A twisted funnel widening upward: the tornado.</summary>
    public static Mesh Funnel => funnel ??= Twisted("tornado funnel", 16, 12, 400, 20, 140, 1.4f);

    /// <summary>A flat swept ribbon: a gust of wind.</summary>
    public static Mesh Gust => gust ??= Ribbon("gust", 600, 160, 10);

    public static Mesh Spike => spike ??= MeshFactory.Cone(40, 160, 8);

    public static Mesh Claw => claw ??= Ribbon("claw", 260, 50, 6);

    /// <summary>A flat ring: the power wave's shock front.</summary>
    public static Mesh Ring => ring ??= Twisted("power ring", 2, 24, 20, 140, 160, 0);

    // Rings from radius r0 (bottom) to r1 (top), each turned a little more, joined into a tube.
    static Mesh Twisted(string name, int rings, int segments, float height, float r0, float r1, float twist)
    {
        var b = new Builder();
        for (int i = 0; i < rings; i++)
        {
            float t = rings == 1 ? 0 : i / (float)(rings - 1);
            float r = r0 + (r1 - r0) * t;
            float y = height * t;
            for (int j = 0; j < segments; j++)
            {
                float a = j / (float)segments * MathF.Tau + twist * t * MathF.PI;
                var n = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
                b.Vertex(new Vector3(n.X * r, y, n.Z * r), n, new Vector2(j / (float)segments, t));
            }
        }
        for (int i = 0; i < rings - 1; i++)
            for (int j = 0; j < segments; j++)
            {
                int a0 = i * segments + j, a1 = i * segments + (j + 1) % segments;
                int b0 = a0 + segments, b1 = a1 + segments;
                b.Quad(a0, a1, b1, b0);
                b.Quad(a0, b0, b1, a1);
            }
        return b.Build(name);
    }

    // A curved band, bowed along its length, seen from both sides.
    static Mesh Ribbon(string name, float length, float width, int segments)
    {
        var b = new Builder();
        for (int i = 0; i <= segments; i++)
        {
            float t = i / (float)segments;
            float x = (t - 0.5f) * length;
            float z = MathF.Sin(t * MathF.PI) * width;
            float w = width * (0.3f + 0.7f * MathF.Sin(t * MathF.PI));
            b.Vertex(new Vector3(x, -w / 2, z), Vector3.UnitZ, new Vector2(t, 0));
            b.Vertex(new Vector3(x, w / 2, z), Vector3.UnitZ, new Vector2(t, 1));
        }
        for (int i = 0; i < segments; i++)
        {
            int a = i * 2;
            b.Quad(a, a + 2, a + 3, a + 1);
            b.Quad(a, a + 1, a + 3, a + 2);
        }
        return b.Build(name);
    }

    // Vertices and triangles gathered for one mesh.
    sealed class Builder
    {
        readonly List<Vector3> positions = new(), normals = new();
        readonly List<Vector2> uvs = new();
        readonly List<int> indices = new();

        public int Vertex(Vector3 p, Vector3 n, Vector2 uv)
        {
            positions.Add(p);
            normals.Add(n);
            uvs.Add(uv);
            return positions.Count - 1;
        }

        public void Quad(int a, int b, int c, int d) => indices.AddRange([a, b, c, a, c, d]);

        public Mesh Build(string name) => new(name, positions.ToArray(), normals.ToArray(), indices.ToArray(), uvs.ToArray());
    }
}
