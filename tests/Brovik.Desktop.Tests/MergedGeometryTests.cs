using System.Numerics;
using Brovik.Desktop.Rendering;
using Brovik.Engine;
using Brovik.Engine.Rendering;

namespace Brovik.Desktop.Tests;

public class MergedGeometryTests
{
    static readonly SceneLight Light = new(new Vector3(0, -1, 0), new Vector3(0.5f), new Vector3(0.25f));
    // one triangle in the x–y plane whose outward side faces −z, toward an eye at z = −100
    static Mesh Triangle(Color[]? colours = null) => new("tri",
        [new(0, 0, 0), new(0, 1, 0), new(1, 0, 0)], [new(0, 1, 0), new(0, 1, 0), new(0, 0, -1)], [0, 1, 2], colors: colours);
    static readonly ViewPoint Eye = new(new Vector3(0, 0, -100), Vector3.UnitZ, true);

    [Fact]
    public void CopiesLandInWorldSpaceWoundForTheMirrorAndLit()
    {
        var merged = new MergedGeometry();
        var world = Matrix4x4.CreateScale(2) * Matrix4x4.CreateTranslation(10, 20, 30);
        merged.Add(Triangle(), world, new Color(1, 0.5f, 0, 0.5f), Color.Black, false, Light, Eye);
        merged.Add(Triangle(), Matrix4x4.Identity, Color.White, new Color(0.1f, 0, 0), true, Light, Eye);

        Assert.Equal(1, merged.ChunkCount);
        Assert.Equal(2, merged.Copies);
        var c = merged.Chunk(0);
        Assert.Equal(6, c.VertexCount);
        Assert.Equal(new float[] { 10, 20, 30, 10, 22, 30, 12, 20, 30 }, c.Positions[..9]);
        // second copy offset by the first's vertices; b and c swapped for OpenGL's handedness
        Assert.Equal(new ushort[] { 0, 2, 1, 3, 5, 4 }, c.Indices[..c.IndexCount]);
        // lit from above: the up normals get ambient + light, the side one ambient only
        Assert.Equal(new byte[] { 191, 96, 0, 128 }, c.Colours[..4]);
        Assert.Equal(new byte[] { 64, 32, 0, 128 }, c.Colours[8..12]);
        // unlit takes the colour as it is, emission on top, clamped
        Assert.Equal(new byte[] { 255, 255, 255, 255 }, c.Colours[12..16]);
    }

    public static TheoryData<string, Vector3, Vector3, bool, bool> Views => new()
    {
        { "perspective, eye in front", new Vector3(0, 0, -100), Vector3.UnitZ, true, true },
        { "perspective, eye behind", new Vector3(0, 0, 100), -Vector3.UnitZ, true, false },
        { "orthographic, looking at the front", new Vector3(0, 0, 100), Vector3.UnitZ, false, true },
        { "orthographic, looking at the back", new Vector3(0, 0, -100), -Vector3.UnitZ, false, false },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void BackFacesAreLeftOutAsTheGpuWouldCullThem(string name, Vector3 eye, Vector3 forward, bool perspective, bool kept)
    {
        var merged = new MergedGeometry();
        merged.Add(Triangle(), Matrix4x4.Identity, Color.White, Color.Black, false, Light, new ViewPoint(eye, forward, perspective));
        Assert.True((merged.Chunk(0).IndexCount == 3) == kept, name);

        // a mirroring scale turns the winding round: the same face is now seen from the other side
        merged.Clear();
        merged.Add(Triangle(), Matrix4x4.CreateScale(-1, 1, 1), Color.White, Color.Black, false, Light, new ViewPoint(eye, forward, perspective));
        Assert.True((merged.Chunk(0).IndexCount == 3) == !kept, name + ", mirrored");
    }

    [Fact]
    public void ANewChunkStartsWhereACopyWouldOverflowAndClearingReusesThem()
    {
        // room for two triangles' vertices, or three triangles' indices
        var merged = new MergedGeometry(chunkVertices: 6, chunkIndices: 9);
        var tri = Triangle();
        for (int i = 0; i < 5; i++) merged.Add(tri, Matrix4x4.CreateTranslation(i, 0, 0), Color.White, Color.Black, false, Light, ViewPoint.Everything);
        Assert.Equal(3, merged.ChunkCount);
        Assert.Equal([6, 6, 3], Enumerable.Range(0, 3).Select(i => merged.Chunk(i).VertexCount));
        // indices start again from 0 in each chunk
        Assert.Equal(new ushort[] { 0, 2, 1, 3, 5, 4 }, merged.Chunk(1).Indices[..6]);
        Assert.Equal(4f, merged.Chunk(2).Positions[0]);

        // too big for a chunk: drawn on its own instead
        var big = MeshFactory.Sphere(1, 8, 6);
        Assert.False(merged.Takes(big));

        merged.Clear();
        Assert.True(merged.IsEmpty);
        merged.Add(tri, Matrix4x4.Identity, Color.White, Color.Black, false, Light, ViewPoint.Everything);
        long before = GC.GetAllocatedBytesForCurrentThread();
        merged.Clear();
        for (int i = 0; i < 5; i++) merged.Add(tri, Matrix4x4.Identity, Color.White, Color.Black, false, Light, ViewPoint.Everything);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void VertexColoursMultiplyTheTint()
    {
        var merged = new MergedGeometry();
        var tri = Triangle([new Color(1, 0, 0, 1), new Color(0, 1, 0, 0.5f), new Color(0, 0, 1, 1)]);
        merged.Add(tri, Matrix4x4.Identity, new Color(0.5f, 0.5f, 0.5f, 1), Color.Black, true, Light, ViewPoint.Everything);
        Assert.Equal(new byte[] { 128, 0, 0, 255, 0, 128, 0, 128, 0, 0, 128, 255 }, merged.Chunk(0).Colours[..12]);
    }
}
