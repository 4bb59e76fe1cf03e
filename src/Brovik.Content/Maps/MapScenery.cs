using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Physics;
using Brovik.Engine.Rendering;

namespace Brovik.Content.Maps;

/// <summary>
/// Turns a <see cref="MapLayout"/> into scene objects: the flat ground on "Field", the outer walls, the
/// entry points, the sun, and the scenery of the map's theme with its signposts. Squads, warps, crates and
/// fighters are the stage code's; it reads them from the same layout.
/// </summary>
public static class MapScenery
{
    /// <summary>Thickness of the ground box below height 0.</summary>
    public const float GroundThickness = 100f;

    public static MapScene Build(World world, MapLayout layout)
    {
        var root = new SceneObject(world, "Map_" + layout.sceneName);
        var terrain = new MapTerrain(layout);

        // the walkable ground is one flat box; the hills round it are looks only and have no volume
        var ground = new SceneObject(world, "Field", root) { Layer = Layers.Field };
        var gc = layout.GroundCenter;
        var gs = layout.GroundSize;
        float pad = MapLayout.WallThickness * 2;
        ground.Transform.Position = new Vector3(gc.X, -GroundThickness * 0.5f, gc.Z);
        ground.AddComponent<BoxVolume>().Size = new Vector3(gs.X + pad, GroundThickness, gs.Y + pad);
        Visual(world, ground, "Walkway", terrain.BuildWalkway(), Vector3.Zero - ground.Transform.Position, false);
        Visual(world, root, "Terrain", terrain.BuildSurround(), Vector3.Zero, false);

        var walls = new SceneObject(world, "Walls", root);
        foreach (var w in layout.OuterWalls())
        {
            var o = new SceneObject(world, w.Name, walls) { Layer = Layers.Field };
            o.Transform.Position = w.Center;
            o.AddComponent<BoxVolume>().Size = w.Size;
        }

        var starts = new SceneObject[layout.startPoints.Length];
        var startRoot = new SceneObject(world, "StartPoints", root);
        for (int i = 0; i < starts.Length; i++)
        {
            var e = layout.startPoints[i];
            var o = new SceneObject(world, "StartPoint_" + i, startRoot);
            o.Transform.Position = e.position;
            o.Transform.EulerAngles = new Vector3(0, e.yaw, 0);
            starts[i] = o;
        }

        var sunObj = new SceneObject(world, "Sun", root);
        var sun = sunObj.AddComponent<Light>();
        Color sky;
        if (layout.theme == MapTheme.Factory)
        {
            sunObj.Transform.Forward = new Vector3(-0.3f, -1f, 0.6f);
            sun.Color = new Color(1f, 0.9f, 0.78f);
            sun.Ambient = new Color(0.42f, 0.42f, 0.46f);
            sky = new Color(0.78f, 0.72f, 0.64f);
            FactoryScenery.Build(world, root, layout, terrain);
        }
        else
        {
            // a low morning sun from the left and behind, so shapes read and shadows fall towards the camera's right
            sunObj.Transform.Forward = new Vector3(0.45f, -1f, 0.35f);
            sun.Color = new Color(1f, 0.96f, 0.86f);
            sun.Intensity = 0.95f;
            sun.Ambient = new Color(0.46f, 0.5f, 0.58f);
            sky = new Color(0.56f, 0.76f, 0.94f);
            WindHillsScenery.Build(world, root, layout, terrain);
        }

        var signs = new SceneObject(world, "Signs", root);
        for (int i = 0; i < layout.signs.Length; i++) MapProps.Signpost(world, signs, layout.signs[i], "Signpost_" + i);

        return new MapScene { Layout = layout, Root = root, Ground = ground, Walls = walls, StartPoints = starts, Sun = sun, SkyColor = sky };
    }

    internal static MeshRenderer Visual(World world, SceneObject parent, string name, Mesh mesh, Vector3 localPosition, bool shadows)
    {
        var o = new SceneObject(world, name, parent);
        o.Transform.LocalPosition = localPosition;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.CastShadows = shadows;
        return r;
    }

    /// <summary>A shared-mesh prop at a world position, turned by a yaw and scaled.</summary>
    internal static MeshRenderer Prop(World world, SceneObject parent, Mesh mesh, Vector3 position, float yaw, Vector3 scale, bool shadows)
    {
        var o = new SceneObject(world, mesh.Name, parent);
        o.Transform.Position = position;
        o.Transform.EulerAngles = new Vector3(0, yaw, 0);
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.CastShadows = shadows;
        return r;
    }

    /// <summary>Triangles of every mesh drawn under <paramref name="root"/>.</summary>
    public static int CountTriangles(SceneObject root)
    {
        var list = new List<MeshRenderer>();
        root.GetComponentsInChildren(list, true);
        int n = 0;
        foreach (var r in list) n += r.Mesh?.TriangleCount ?? 0;
        return n;
    }
}
