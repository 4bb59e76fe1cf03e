using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Rendering;

namespace Brovik.Content.Maps;

/// <summary>
/// The demo map's factory yard: a concrete lane with safety lines, halls and tanks along the back, pipe
/// runs, chimneys, stacked crates and drums, bollards at the front, lamps, and big wall fans turning.
/// </summary>
internal static class FactoryScenery
{
    public static void Build(World world, SceneObject root, MapLayout m, MapTerrain terrain)
    {
        uint s = Hash.Seed(m.seed);
        float x0 = m.groundMin.X, x1 = m.groundMax.X, z0 = m.groundMin.Y, z1 = m.groundMax.Y;
        var props = new SceneObject(world, "Scenery", root);

        // the pipe runs along the back edge, over a low kerb
        for (float x = x0 - 1000; x < x1 + 1000; x += 1000)
            MapScenery.Prop(world, props, SceneryMeshes.PipeRun, new Vector3(x, 0, z1 + 160), 0, Vector3.One, false);

        // halls, tanks and chimneys behind; the fans sit on the halls' fronts at the landmarks
        float hx = x0 - 1800;
        while (hx < x1 + 2000)
        {
            float pick = Hash.Unit(ref s);
            if (pick < 0.6f)
            {
                var b = MapScenery.Prop(world, props, SceneryMeshes.Building, new Vector3(hx + 600, 0, z1 + 900), 0, new Vector3(1, Hash.Range(ref s, 0.8f, 1.3f), 1), false);
                b.Color = LowPolyBuilder.Tint(Color.White, Hash.Signed(ref s) * 0.12f);
                hx += 1300;
            }
            else
            {
                MapScenery.Prop(world, props, SceneryMeshes.Tank, new Vector3(hx + 300, 0, z1 + 750), 0, new Vector3(Hash.Range(ref s, 0.8f, 1.1f)), false);
                if (Hash.Unit(ref s) < 0.5f)
                    MapScenery.Prop(world, props, SceneryMeshes.Chimney, new Vector3(hx + 350, 0, z1 + 1500), 0, Vector3.One, false);
                hx += 700;
            }
        }
        foreach (var l in m.landmarks)
        {
            var housing = MapScenery.Prop(world, props, SceneryMeshes.FanHousing, new Vector3(l.X, 420, z1 + 470), 0, new Vector3(1.3f), false);
            var blades = new SceneObject(world, "FanBlades", housing.Object);
            blades.Transform.LocalPosition = new Vector3(0, 0, -10);
            var br = blades.AddComponent<MeshRenderer>();
            br.Mesh = SceneryMeshes.FanBlades;
            br.CastShadows = false;
            var spin = blades.AddComponent<Spinner>();
            spin.Speed = 240f;
            spin.Gust = 0.1f;
        }

        // stacks of crates and drums at the back corners of the lane and beyond the ends
        for (float x = x0 + 300; x < x1; x += Hash.Range(ref s, 700, 1500))
        {
            float z = z1 + Hash.Range(ref s, 340, 400);
            int n = 1 + (int)(Hash.Unit(ref s) * 3);
            for (int i = 0; i < n; i++)
                MapScenery.Prop(world, props, SceneryMeshes.Crate, new Vector3(x + i * 125, 0, z), Hash.Signed(ref s) * 6, Vector3.One, i == 0);
            if (n > 1) MapScenery.Prop(world, props, SceneryMeshes.Crate, new Vector3(x + 60, SceneryMeshes.CrateSize, z), Hash.Signed(ref s) * 10, Vector3.One, false);
            MapScenery.Prop(world, props, SceneryMeshes.Barrel, new Vector3(x - 110, 0, z - 30), 0, Vector3.One, true);
        }

        // bollards and lamps along the front kerb
        for (float x = x0 + 200; x < x1; x += 600)
            MapScenery.Prop(world, props, SceneryMeshes.Bollard, new Vector3(x, 0, z0 - 60), 0, Vector3.One, false);
        for (float x = x0 + 1000; x < x1; x += 2500)
            MapScenery.Prop(world, props, SceneryMeshes.LampPost, new Vector3(x, 0, z1 + 40), 0, Vector3.One, false);
    }
}
