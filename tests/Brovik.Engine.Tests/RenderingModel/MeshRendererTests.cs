/*
 * Checks how MeshRenderer applies morph weights to a mesh that others may share. Setup provides a
 * flat mesh with one target that lifts each vertex by 10, so a weight in percent can be read
 * straight from the height. RenderedMesh returns the shared mesh while no weight is set and a
 * blended copy otherwise, whose Version tells when its contents changed.
 */
using System.Numerics;
using Brovik.Engine.Rendering;

namespace Brovik.Engine.Tests.RenderingModel;

public class MeshRendererTests
{
    static (MeshRenderer Renderer, Mesh Mesh) Setup()
    {
        var world = new World();
        var mesh = MeshFactory.Plane(2, 2);
        var up = new Vector3[mesh.VertexCount];
        Array.Fill(up, new Vector3(0, 10, 0));
        mesh.AddMorphTarget("lift", up);
        var r = new SceneObject(world, "m").AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        return (r, mesh);
    }

    [Fact]
    public void BlendShapeWeightsMoveACopyAndLeaveTheSharedMeshAlone()
    {
        var (r, mesh) = Setup();
        Assert.Same(mesh, r.RenderedMesh);

        // Half of the 10 unit lift puts each vertex of the copy at 5.
        r.SetMorphWeight(0, 50);
        var blended = r.RenderedMesh!;
        Assert.NotSame(mesh, blended);
        Assert.All(blended.Positions, p => Assert.Equal(5f, p.Y, 4));
        Assert.All(mesh.Positions, p => Assert.Equal(0f, p.Y));

        // Going back to zero must return the shared mesh itself, not a copy with equal positions.
        r.SetMorphWeight(0, 0);
        Assert.Same(mesh, r.RenderedMesh);
    }

    [Fact]
    public void TheBlendedCopyChangesVersionOnlyWhenAWeightChanges()
    {
        var (r, _) = Setup();
        r.SetMorphWeight(0, 25);
        int v = r.RenderedMesh!.Version;
        Assert.Equal(v, r.RenderedMesh!.Version);
        // Setting the same weight again must not count as a change, or unchanged vertices would
        // get a new version.
        r.SetMorphWeight(0, 25);
        Assert.Equal(v, r.RenderedMesh!.Version);
        r.SetMorphWeight(0, 100);
        Assert.NotEqual(v, r.RenderedMesh!.Version);
        Assert.All(r.RenderedMesh!.Positions, p => Assert.Equal(10f, p.Y, 4));
    }

    [Fact]
    public void AWeightForAMissingShapeIsHarmless()
    {
        var (r, mesh) = Setup();
        r.SetMorphWeight(5, 100);
        r.SetMorphWeight(-1, 100);
        // A weight beyond the existing targets is stored and can be read back, while a negative
        // index is ignored and reads as 0. Neither moves a vertex.
        Assert.Equal(100, r.GetMorphWeight(5));
        Assert.Equal(0, r.GetMorphWeight(-1));
        Assert.All(r.RenderedMesh!.Positions, p => Assert.Equal(0f, p.Y));
        Assert.Equal(mesh.VertexCount, r.RenderedMesh!.VertexCount);
    }
}
