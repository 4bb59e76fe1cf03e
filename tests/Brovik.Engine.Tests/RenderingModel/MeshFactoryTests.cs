/*
 * Checks the geometry of the generated primitives and the validation in the Mesh constructor. One
 * theory runs each primitive through the same tests for indices, normals, winding and bounds,
 * using the half extents listed beside it. A second test looks at solids around the origin, and a
 * third feeds the constructor arrays that do not fit together.
 */
using System.Numerics;
using Brovik.Engine.Rendering;

namespace Brovik.Engine.Tests.RenderingModel;

public class MeshFactoryTests
{
    /// <summary>
    /// Each row pairs a mesh with half its expected size, as the shapes are centred on the origin.
    /// The capsule's 200 is its full height including the caps, hence 100 and not 150.
    /// </summary>
    public static TheoryData<string, Mesh, Vector3> Primitives => new()
    {
        { "box", MeshFactory.Box(new Vector3(2, 4, 6)), new Vector3(1, 2, 3) },
        { "plane", MeshFactory.Plane(10, 20, 3), new Vector3(5, 0, 10) },
        { "sphere", MeshFactory.Sphere(5), new Vector3(5) },
        { "capsule", MeshFactory.Capsule(50, 200), new Vector3(50, 100, 50) },
        { "cylinder", MeshFactory.Cylinder(3, 8), new Vector3(3, 4, 3) },
        { "cone", MeshFactory.Cone(3, 8), new Vector3(3, 4, 3) },
        { "disc", MeshFactory.Disc(2), new Vector3(2, 0, 2) },
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void PrimitivesHaveValidIndicesUnitNormalsOutwardWindingAndTheirSize(string name, Mesh mesh, Vector3 halfExtent)
    {
        Assert.True(mesh.TriangleCount > 0, name);
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.VertexCount - 1));
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));
        Assert.Equal(mesh.VertexCount, mesh.Uvs!.Length);

        // Three consecutive indices form a triangle, so t / 3 in the messages is the triangle's
        // number.
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Positions[mesh.Indices[t]];
            var b = mesh.Positions[mesh.Indices[t + 1]];
            var c = mesh.Positions[mesh.Indices[t + 2]];
            var face = Vector3.Cross(b - a, c - a);
            // A triangle with two equal corners, as can happen at a pole, has a zero cross product
            // and no direction to test.
            Assert.True(face.LengthSquared() > 0, $"{name}: degenerate triangle {t / 3}");
            // Only the sign of the dot product matters, so the sum of the corner normals need not
            // be averaged or normalised.
            var n = mesh.Normals[mesh.Indices[t]] + mesh.Normals[mesh.Indices[t + 1]] + mesh.Normals[mesh.Indices[t + 2]];
            // the winding rule the renderer relies on: cross(b − a, c − a) points out, with the normals
            Assert.True(Vector3.Dot(face, n) > 0, $"{name}: triangle {t / 3} winds inwards");
        }

        AssertClose(-halfExtent, mesh.BoundsMin, name);
        AssertClose(halfExtent, mesh.BoundsMax, name);
    }

    [Fact]
    public void ClosedSolidsPointTheirNormalsAwayFromTheCentre()
    {
        // These solids are convex around the origin, so position and normal point to the same
        // side. A disc or plane would give zero, as its normals are perpendicular to its
        // positions.
        foreach (var mesh in new[] { MeshFactory.Sphere(1), MeshFactory.Capsule(1, 4), MeshFactory.Box(2) })
            for (int i = 0; i < mesh.VertexCount; i++)
                Assert.True(Vector3.Dot(mesh.Positions[i], mesh.Normals[i]) > 0, $"{mesh.Name} vertex {i}");
    }

    [Fact]
    public void BadGeometryIsRefusedWithTheMeshName()
    {
        var p = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY };
        var n = new[] { Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ };
        // Three vertices allow the indices 0 to 2, so 3 is one too many. The calls below pass an
        // incomplete triangle and one normal for three positions.
        var e = Assert.Throws<ArgumentException>(() => new Mesh("tri", p, n, [0, 1, 3]));
        Assert.Contains("tri", e.Message);
        Assert.Throws<ArgumentException>(() => new Mesh("tri", p, n, [0, 1]));
        Assert.Throws<ArgumentException>(() => new Mesh("tri", p, [Vector3.UnitZ], [0, 1, 2]));
    }

    static void AssertClose(Vector3 expected, Vector3 actual, string name)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{name}: expected {expected}, got {actual}");
    }
}
