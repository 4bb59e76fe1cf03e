/*
 * Builds each map's scenery in a real world and checks what the layout numbers alone cannot show:
 * rays find ground and walls, the triangle and mesh counts stay in budget, swaying grass allocates
 * nothing per frame, and preview scenes load. Build registers the content, loads a throwaway scene
 * and returns the world with the built MapScene. The preview test goes through the registered
 * scene names instead.
 */
using System.Numerics;
using Brovik.Content;
using Brovik.Content.Maps;
using Brovik.Engine;
using Brovik.Engine.Physics;
using Brovik.Engine.Rendering;

namespace Brovik.Game.Tests.Maps;

public class MapSceneryTests
{
    public static TheoryData<string> Maps => new(MapLayouts.Names);

    /// <summary>
    /// The callback fills built while LoadSceneNow runs, so the load must finish before the return.
    /// Each call registers the same scene name again, and its own callback has to be the one that
    /// runs, or built stays null.
    /// </summary>
    static (World world, MapScene scene) Build(string name)
    {
        GameContent.Register();
        var world = new World(1280, 720);
        MapScene? built = null;
        Scenes.Register("test_scenery", w => built = MapScenery.Build(w, MapLayouts.Get(name)!));
        world.LoadSceneNow("test_scenery");
        return (world, built!);
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void TheGroundIsFoundByARayDownUnderEveryEntryAndSquadAndWallsHoldThePlayerIn(string name)
    {
        var (world, scene) = Build(name);
        var m = scene.Layout;
        int field = 1 << Layers.Field;
        var points = new List<Vector3>();
        foreach (var e in m.startPoints) points.Add(e.position);
        foreach (var s in m.squads)
        {
            points.Add(s.center);
            // Two opposite corners, pulled in by 200, show that the ground reaches across the
            // arena and not just under its centre.
            points.Add(new Vector3(s.MinX + 200, 0, s.MinZ + 200));
            points.Add(new Vector3(s.MaxX - 200, 0, s.MaxZ - 200));
            foreach (var e in s.enemies) points.Add(e.position);
        }
        foreach (var p in points)
        {
            // The ray runs from 1500 down to -1500. Triggers are ignored so that only solid field
            // colliders count as ground.
            Assert.True(world.Physics.Raycast(p with { Y = 1500 }, -Vector3.UnitY, 3000, out var hit, field, QueryTriggers.Ignore), $"{name}: no ground under {p}");
            Assert.Equal(0f, hit.Point.Y, 1);
        }
        // beyond each end and the back a ray along the ground meets a wall first
        var start = m.startPoints[0].position + new Vector3(0, 100, 0);
        foreach (var dir in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ })
            Assert.True(world.Physics.Raycast(start, dir, 40000, out _, field, QueryTriggers.Ignore), $"{name}: open towards {dir}");
        Assert.Equal(m.startPoints.Length, scene.StartPoints.Length);
        Assert.Equal(m.startPoints[0].yaw, scene.StartPoints[0].Transform.EulerAngles.Y, 1);
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void TheSceneryStaysWithinItsTriangleBudgetAndSharesItsPropMeshes(string name)
    {
        var (_, scene) = Build(name);
        int triangles = MapScenery.CountTriangles(scene.Root);
        Assert.InRange(triangles, 3000, 60000);
        var renderers = new List<MeshRenderer>();
        scene.Root.GetComponentsInChildren(renderers, true);
        // With 400 renderers at most 99 different meshes pass.
        int distinct = renderers.Select(r => r.Mesh).Distinct().Count();
        // hundreds of props, a few dozen meshes: the renderer draws each kind in one batch
        Assert.True(renderers.Count > 100 && distinct * 4 < renderers.Count, $"{renderers.Count} renderers over {distinct} meshes");
    }

    [Fact]
    public void ASwayingMapAllocatesNothingPerFrameOnceStarted()
    {
        var (world, scene) = Build(WindMap1.Name);
        var camObj = new SceneObject(world, "Main Camera") { Tag = Camera.MainCameraTag };
        camObj.AddComponent<Camera>();
        camObj.AddComponent<FlyOverCamera>().Layout = scene.Layout;
        var sway = scene.Root.GetComponentInChildren<WindSway>()!;
        var blade = scene.Root.FindChild("Scenery/Grass")!.Transform.GetChild(0);
        // Warm-up frames, so that one-time allocations such as growing lists happen before the
        // measurement.
        for (int i = 0; i < 200; i++) world.RunFrame(Time.FixedDeltaTime);
        // Compared at the end to prove that the grass moved; a sway that did nothing would also
        // allocate nothing.
        var before = blade.Rotation;
        // a list may still pass its old peak once; anything per frame would show in most frames
        int allocating = 0;
        long bytes = 0;
        for (int i = 0; i < 200; i++)
        {
            // The counter covers this thread alone, so tests running in parallel do not disturb
            // it.
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            world.RunFrame(Time.FixedDeltaTime);
            long a = GC.GetAllocatedBytesForCurrentThread() - a0;
            if (a > 0) allocating++;
            bytes += a;
        }
        Assert.True(allocating <= 1, $"{allocating} of 200 frames allocated, {bytes} bytes");
        Assert.True(sway.Count > 200);
        Assert.NotEqual(before, blade.Rotation);
    }

    [Fact]
    public void EveryMapHasAPreviewSceneBesideItsFightScene()
    {
        GameContent.Register();
        foreach (var n in MapLayouts.Names)
        {
            Assert.True(Scenes.IsRegistered(MapPreviews.Prefix + n));
            Assert.True(Scenes.IsRegistered(n));
        }
        var world = new World(1280, 720);
        world.LoadSceneNow(MapPreviews.Prefix + WindMap1.Name);
        for (int i = 0; i < 10; i++) world.RunFrame(1f / 60f);
        var cam = Camera.Main!;
        var m = MapLayouts.Get(WindMap1.Name)!;
        var start = m.startPoints[0].position;
        Assert.Equal(start + new Vector3(0, 750, -1000), cam.Transform.Position);
        Assert.True(world.FindObject("Markers") != null);
    }
}
