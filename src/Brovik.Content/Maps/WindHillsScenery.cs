using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Rendering;

namespace Brovik.Content.Maps;

/// <summary>
/// The wind group's look: a meadow walkway with a dirt path, a wooden fence along the back, grass and
/// flowers swaying in a gusting wind, rocks, trees on the slopes behind, windmills and wind pumps turning,
/// and leaves blowing past. Everything is placed from the map's seed, so a map looks the same every time.
/// </summary>
internal static class WindHillsScenery
{
    static readonly Color[] FlowerTints = [new(1f, 0.9f, 0.3f), new(1f, 1f, 1f), new(1f, 0.6f, 0.75f), new(0.7f, 0.6f, 1f)];

    public static void Build(World world, SceneObject root, MapLayout m, MapTerrain terrain)
    {
        uint s = Hash.Seed(m.seed);
        float x0 = m.groundMin.X, x1 = m.groundMax.X, z0 = m.groundMin.Y, z1 = m.groundMax.Y;
        var props = new SceneObject(world, "Scenery", root);
        var sway = props.AddComponent<WindSway>();

        // the back fence, with a gap where the path leaves at either end
        var fences = new SceneObject(world, "Fences", props);
        for (float x = x0; x < x1 - 1; x += 400)
        {
            var f = MapScenery.Prop(world, fences, SceneryMeshes.Fence, new Vector3(x, 0, z1 + 70), Hash.Signed(ref s) * 2f, Vector3.One, false);
            f.Transform.LocalScale = new Vector3(MathF.Min(1f, (x1 - x) / 400f), 1, 1);
        }
        foreach (float ex in new[] { x0 - 70, x1 + 70 })
        {
            float pz = terrain.PathZ(ex);
            for (float z = z0; z < z1 - 1; z += 400)
            {
                if (MathF.Abs(z + 200 - pz) < 420) continue;
                MapScenery.Prop(world, fences, SceneryMeshes.Fence, new Vector3(ex, 0, z), -90, Vector3.One, false);
            }
        }

        // grass: thick at the edges of the walkway and on the meadows, kept off the worn path
        var grass = new SceneObject(world, "Grass", props);
        int tufts = (int)((x1 - x0) / 28);
        for (int i = 0; i < tufts; i++)
        {
            float x = Hash.Range(ref s, x0 - 600, x1 + 600);
            // most tufts hug the front and back edges, some stray across the meadow
            float band = Hash.Unit(ref s);
            float z = band < 0.3f ? Hash.Range(ref s, z0 - 900, z0 + 250)
                : band < 0.65f ? Hash.Range(ref s, z1 - 300, z1 + 1300)
                : Hash.Range(ref s, z0, z1);
            if (terrain.OnPath(x, z, 60)) continue;
            var mesh = (i & 1) == 0 ? SceneryMeshes.GrassA : SceneryMeshes.GrassB;
            float k = Hash.Range(ref s, 0.7f, 1.5f);
            var r = MapScenery.Prop(world, grass, mesh, terrain.OnGround(x, z), Hash.Range(ref s, 0, 360), new Vector3(k, k * Hash.Range(ref s, 0.8f, 1.2f), k), false);
            r.Color = LowPolyBuilder.Tint(Color.White, Hash.Signed(ref s) * 0.12f);
            sway.Add(r.Transform, Hash.Range(ref s, 0.7f, 1.3f), x * 0.004f + Hash.Unit(ref s));
        }
        int flowers = (int)((x1 - x0) / 110);
        for (int i = 0; i < flowers; i++)
        {
            float x = Hash.Range(ref s, x0, x1);
            float z = Hash.Unit(ref s) < 0.5f ? Hash.Range(ref s, z0 - 500, z0 + 350) : Hash.Range(ref s, z1 - 350, z1 + 900);
            if (terrain.OnPath(x, z, 60)) continue;
            float k = Hash.Range(ref s, 0.8f, 1.3f);
            var r = MapScenery.Prop(world, grass, SceneryMeshes.Flower, terrain.OnGround(x, z), Hash.Range(ref s, 0, 360), new Vector3(k), false);
            r.Color = FlowerTints[(int)(Hash.Unit(ref s) * 3.999f)];
            sway.Add(r.Transform, 1.2f, x * 0.004f);
        }

        // rocks along the front meadow and behind the fence; the walkway itself stays clear
        var rocks = new SceneObject(world, "Rocks", props);
        for (float x = x0 - 2500; x < x1 + 2500; x += Hash.Range(ref s, 350, 900))
        {
            bool front = Hash.Unit(ref s) < 0.45f;
            float z = front ? Hash.Range(ref s, z0 - 1400, z0 - 180) : Hash.Range(ref s, z1 + 200, z1 + 2200);
            if (x > x0 - 200 && x < x1 + 200 && z > z0 - 150 && z < z1 + 150) continue;
            float k = front ? Hash.Range(ref s, 0.5f, 1.3f) : Hash.Range(ref s, 0.8f, 2.8f);
            var p = terrain.OnGround(x, z) - new Vector3(0, 12 * k, 0);
            MapScenery.Prop(world, rocks, SceneryMeshes.Rocks[(int)(Hash.Unit(ref s) * 2.999f)], p, Hash.Range(ref s, 0, 360), new Vector3(k, k * Hash.Range(ref s, 0.6f, 1f), k), false);
        }

        // trees in loose clumps on the slopes behind and at the ends, each with a patch of shade
        var trees = new SceneObject(world, "Trees", props);
        var shade = new Color(0.22f, 0.38f, 0.17f);
        for (float x = x0 - 4000; x < x1 + 4000; x += Hash.Range(ref s, 220, 520))
        {
            float clump = Hash.Noise(x, 0, 1500, m.seed + 11);
            if (clump < 0.35f) continue;
            float z = z1 + Hash.Range(ref s, 350, 2600) + (x < x0 || x > x1 ? Hash.Range(ref s, -2400, 0) : 0);
            if (x > x0 - 300 && x < x1 + 300 && z < z1 + 300) continue;
            if (z < z0 - 200) continue;
            var p = terrain.OnGround(x, z);
            float k = Hash.Range(ref s, 0.8f, 1.6f);
            var mesh = Hash.Unit(ref s) < 0.55f ? SceneryMeshes.Pine : SceneryMeshes.RoundTree;
            var t = MapScenery.Prop(world, trees, mesh, p - new Vector3(0, 10, 0), Hash.Range(ref s, 0, 360), new Vector3(k), false);
            t.Color = LowPolyBuilder.Tint(Color.White, Hash.Signed(ref s) * 0.1f);
            sway.Add(t.Transform, Hash.Range(ref s, 0.08f, 0.14f), Hash.Range(ref s, 0, 6));
            var patch = MapScenery.Prop(world, trees, SceneryMeshes.ShadowPatch, p + new Vector3(60 * k, 3, 40 * k), 0, new Vector3(150 * k, 1, 120 * k), false);
            patch.Color = shade;
        }

        // the big windmills on the hills, and small wind pumps right behind the fence where the battle camera sees them
        var mills = new SceneObject(world, "Windmills", props);
        for (int i = 0; i < m.landmarks.Length; i++)
        {
            var l = m.landmarks[i];
            var p = terrain.OnGround(l.X, l.Z) - new Vector3(0, 30, 0);
            var tower = MapScenery.Prop(world, mills, SceneryMeshes.WindmillTower, p, Hash.Signed(ref s) * 12f, Vector3.One, false);
            var sails = new SceneObject(world, "Sails", tower.Object);
            sails.Transform.LocalPosition = new Vector3(0, SceneryMeshes.WindmillHubHeight, -270);
            sails.AddComponent<MeshRenderer>().Mesh = SceneryMeshes.WindmillSails;
            sails.GetComponent<MeshRenderer>()!.CastShadows = false;
            var spin = sails.AddComponent<Spinner>();
            spin.Speed = -38f;
            spin.Phase = i * 1.7f;
        }
        for (float x = x0 + 1800; x < x1 - 600; x += 3600)
        {
            var p = new Vector3(x + Hash.Range(ref s, -400, 400), 0, z1 + Hash.Range(ref s, 220, 420));
            var tower = MapScenery.Prop(world, mills, SceneryMeshes.WindmillTower, p, 0, new Vector3(0.32f), false);
            var sails = new SceneObject(world, "Sails", tower.Object);
            sails.Transform.LocalPosition = new Vector3(0, SceneryMeshes.WindmillHubHeight, -270);
            var sr = sails.AddComponent<MeshRenderer>();
            sr.Mesh = SceneryMeshes.WindmillSails;
            sr.CastShadows = false;
            var spin = sails.AddComponent<Spinner>();
            spin.Speed = -90f;
            spin.Phase = x * 0.001f;
        }

        // leaves blowing through the view
        var leafRoot = new SceneObject(world, "Leaves", props);
        var leaves = new Transform[18];
        for (int i = 0; i < leaves.Length; i++)
        {
            var r = MapScenery.Visual(world, leafRoot, "Leaf", SceneryMeshes.Leaf, Vector3.Zero, false);
            r.Color = Color.Lerp(Color.White, new Color(1f, 0.8f, 0.4f), (i % 3) * 0.4f);
            leaves[i] = r.Transform;
        }
        var blow = leafRoot.AddComponent<WindLeaves>();
        blow.DepthRange = new Vector2(z0, z1);
        blow.SetLeaves(leaves, m.seed);
    }
}
