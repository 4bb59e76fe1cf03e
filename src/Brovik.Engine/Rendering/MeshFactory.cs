using System.Numerics;

namespace Brovik.Engine.Rendering;

/// <summary>
/// Procedural primitives centred on the origin, round ones about the y axis, with outward normals and uvs.
/// Each call builds a new mesh; share one between renderers when they look alike.
/// </summary>
public static class MeshFactory
{
    /// <summary>A box of the given full size, flat-shaded.</summary>
    public static Mesh Box(Vector3 size)
    {
        var b = new MeshBuilder();
        var h = size * 0.5f;
        Face(b, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, h);
        Face(b, -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, h);
        Face(b, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, h);
        Face(b, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, h);
        Face(b, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, h);
        Face(b, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, h);
        return b.Build("Box");
    }

    static void Face(MeshBuilder b, Vector3 n, Vector3 u, Vector3 v, Vector3 h)
    {
        var c = n * h;
        var du = u * h;
        var dv = v * h;
        int i0 = b.Vertex(c - du - dv, n, new Vector2(0, 1));
        int i1 = b.Vertex(c + du - dv, n, new Vector2(1, 1));
        int i2 = b.Vertex(c + du + dv, n, new Vector2(1, 0));
        int i3 = b.Vertex(c - du + dv, n, new Vector2(0, 0));
        b.Quad(i0, i1, i2, i3);
    }

    /// <summary>A cube of the given edge length.</summary>
    public static Mesh Box(float size) => Box(new Vector3(size));

    /// <summary>A flat rectangle on the x–z plane facing +y.</summary>
    public static Mesh Plane(float width, float depth, int subdivisions = 1)
    {
        subdivisions = Math.Max(1, subdivisions);
        var b = new MeshBuilder();
        int row = subdivisions + 1;
        for (int j = 0; j <= subdivisions; j++)
            for (int i = 0; i <= subdivisions; i++)
            {
                float u = i / (float)subdivisions, v = j / (float)subdivisions;
                b.Vertex(new Vector3((u - 0.5f) * width, 0, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, v));
            }
        for (int j = 0; j < subdivisions; j++)
            for (int i = 0; i < subdivisions; i++)
            {
                int a = j * row + i;
                b.Quad(a, a + 1, a + row + 1, a + row);
            }
        return b.Build("Plane");
    }

    /// <summary>A UV sphere.</summary>
    public static Mesh Sphere(float radius, int segments = 24, int rings = 16)
    {
        var b = new MeshBuilder();
        Lathe(b, segments, rings, radius, 0, 0);
        return b.Build("Sphere");
    }

    /// <summary>A capsule of total <paramref name="height"/> (at least the diameter) about the y axis.</summary>
    public static Mesh Capsule(float radius, float height, int segments = 24, int rings = 16)
    {
        var b = new MeshBuilder();
        float half = MathF.Max(0, height * 0.5f - radius);
        // an even ring count puts the equator on a ring, where the cylinder part is spliced in
        rings = Math.Max(2, rings + (rings & 1));
        Lathe(b, segments, rings, radius, half, rings / 2);
        return b.Build("Capsule");
    }

    // Rings of a sphere from the top pole to the bottom one; rings up to `split` are raised by `lift`,
    // the others lowered, so a capsule is a sphere pulled apart at the equator.
    static void Lathe(MeshBuilder b, int segments, int rings, float radius, float lift, int split)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        int first = -1;
        int rowCount = 0;
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            float y = MathF.Cos(phi), s = MathF.Sin(phi);
            float offset = lift == 0 ? 0 : (r <= split ? lift : -lift);
            AddRing(b, segments, radius, y, s, offset, r / (float)rings, ref first);
            rowCount++;
            if (lift != 0 && r == split)
            {
                // the equator twice: once for each half, joined by the cylinder's quads
                AddRing(b, segments, radius, y, s, -lift, r / (float)rings, ref first);
                rowCount++;
            }
        }
        int row = segments + 1;
        for (int j = 0; j < rowCount - 1; j++)
            for (int i = 0; i < segments; i++)
            {
                int a = first + j * row + i;
                b.Quad(a, a + 1, a + row + 1, a + row);
            }
    }

    static void AddRing(MeshBuilder b, int segments, float radius, float y, float s, float offset, float v, ref int first)
    {
        for (int i = 0; i <= segments; i++)
        {
            float theta = 2 * MathF.PI * i / segments;
            var n = new Vector3(s * MathF.Sin(theta), y, s * MathF.Cos(theta));
            int idx = b.Vertex(n * radius + new Vector3(0, offset, 0), n, new Vector2(i / (float)segments, v));
            if (first < 0) first = idx;
        }
    }

    /// <summary>A closed cylinder about the y axis.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 24) => Frustum("Cylinder", radius, radius, height, segments);

    /// <summary>A cone about the y axis, its point up, with a closed base.</summary>
    public static Mesh Cone(float radius, float height, int segments = 24) => Frustum("Cone", radius, 0, height, segments);

    /// <summary>A closed tapered cylinder about the y axis: <paramref name="bottom"/> radius below, <paramref name="top"/> above.</summary>
    public static Mesh Frustum(float bottom, float top, float height, int segments = 24) => Frustum("Frustum", bottom, top, height, segments);

    static Mesh Frustum(string name, float bottom, float top, float height, int segments)
    {
        segments = Math.Max(3, segments);
        var b = new MeshBuilder();
        float h = height * 0.5f;
        // the side's normal leans up by the slope of the side
        float slope = height > 0 ? (bottom - top) / height : 0;
        for (int i = 0; i <= segments; i++)
        {
            float theta = 2 * MathF.PI * i / segments;
            var dir = new Vector3(MathF.Sin(theta), 0, MathF.Cos(theta));
            var n = Vector3.Normalize(dir + new Vector3(0, slope, 0));
            float u = i / (float)segments;
            b.Vertex(dir * bottom + new Vector3(0, -h, 0), n, new Vector2(u, 1));
            b.Vertex(dir * top + new Vector3(0, h, 0), n, new Vector2(u, 0));
        }
        for (int i = 0; i < segments; i++)
        {
            int a = i * 2;
            b.Quad(a, a + 2, a + 3, a + 1);
        }
        Cap(b, segments, bottom, -h, -Vector3.UnitY);
        if (top > 0) Cap(b, segments, top, h, Vector3.UnitY);
        return b.Build(name);
    }

    static void Cap(MeshBuilder b, int segments, float radius, float y, Vector3 n)
    {
        int centre = b.Vertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        for (int i = 0; i <= segments; i++)
        {
            float theta = 2 * MathF.PI * i / segments;
            b.Vertex(new Vector3(MathF.Sin(theta) * radius, y, MathF.Cos(theta) * radius), n,
                     new Vector2(0.5f + MathF.Sin(theta) * 0.5f, 0.5f + MathF.Cos(theta) * 0.5f));
        }
        for (int i = 0; i < segments; i++) b.Triangle(centre, centre + 1 + i, centre + 2 + i);
    }

    /// <summary>A flat disc on the x–z plane facing +y (blob shadows, markers).</summary>
    public static Mesh Disc(float radius, int segments = 24)
    {
        var b = new MeshBuilder();
        Cap(b, Math.Max(3, segments), radius, 0, Vector3.UnitY);
        return b.Build("Disc");
    }
}
