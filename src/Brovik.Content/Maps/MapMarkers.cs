/*
 * Walks a MapLayout once and hangs a marker for each squad area, squad wall, enemy, exit, sign,
 * entry point and boss under one "Markers" root, which it returns. Build fills the two static
 * meshes first, because the Box and Figure helpers read them from there. Those helpers add only
 * renderers, while crates come from MapProps.Crate and bring a solid volume with them.
 */
using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Rendering;

namespace Brovik.Content.Maps;

/// <summary>
/// Shows a layout's invisible parts for looking at a map: translucent boxes for squad areas (red), exits
/// (blue), sign areas (yellow) and entry points (green), and stand-in figures for the fighters.
/// </summary>
public static class MapMarkers
{
    static Mesh? cube, figure;

    static readonly Color SquadColour = new(0.95f, 0.25f, 0.2f);
    static readonly Color WarpColour = new(0.2f, 0.45f, 1f);
    static readonly Color SignColour = new(1f, 0.85f, 0.2f);
    static readonly Color EntryColour = new(0.2f, 0.9f, 0.35f);

    public static SceneObject Build(World world, MapLayout m)
    {
        // Edge length 1 lets Box use a marker's full size directly as its scale.
        cube ??= MeshFactory.Box(1f);
        figure ??= MeshFactory.Capsule(45f, 200f, 10, 6);
        var root = new SceneObject(world, "Markers");
        foreach (var sq in m.squads)
        {
            Box(world, root, sq.name, sq.center, sq.size, SquadColour, 0.12f);
            foreach (var w in sq.walls) Box(world, root, sq.name + "_Wall", w, sq.wallSize, SquadColour, 0.3f);
            foreach (var e in sq.enemies) Figure(world, root, e.kind, e.position, EnemyColour(e.kind));
        }
        foreach (var w in m.warps) Box(world, root, "Warp_" + w.sceneName, w.center, w.size, WarpColour, 0.3f);
        // The layout's own Y values are replaced, so each sign area shows as a slab from height 0
        // to 10.
        foreach (var sg in m.signs) Box(world, root, "Sign_" + sg.type, sg.center with { Y = 5 }, sg.size with { Y = 10 }, SignColour, 0.18f);
        foreach (var e in m.startPoints)
        {
            Box(world, root, "Entry", e.position + new Vector3(0, 5, 0), new Vector3(300, 10, 300), EntryColour, 0.5f);
            Figure(world, root, "player", e.position, new Color(0.95f, 0.55f, 0.15f));
        }
        if (m.boss != null)
        {
            var b = Figure(world, root, m.boss.kind, m.boss.position, new Color(0.55f, 0.25f, 0.85f));
            // Overwrites any scale Figure set for the kind, so the two never multiply.
            b.Transform.LocalScale = new Vector3(1.6f);
        }
        foreach (var c in m.boxes) MapProps.Crate(world, root, c);
        return root;
    }

    /// <summary>
    /// A kind without its own case gets the pale red.
    /// </summary>
    static Color EnemyColour(string kind) => kind switch
    {
        EnemyKinds.MobArmed => new Color(0.75f, 0.2f, 0.25f),
        EnemyKinds.Heavy => new Color(0.4f, 0.15f, 0.15f),
        _ => new Color(0.85f, 0.4f, 0.4f),
    };

    static void Box(World world, SceneObject parent, string name, Vector3 centre, Vector3 size, Color colour, float alpha)
    {
        var o = new SceneObject(world, name, parent);
        o.Transform.Position = centre;
        o.Transform.LocalScale = size;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = cube;
        r.Color = colour;
        r.Alpha = alpha;
        r.CastShadows = false;
        r.Unlit = true;
    }

    static SceneObject Figure(World world, SceneObject parent, string name, Vector3 feet, Color colour)
    {
        var o = new SceneObject(world, name, parent);
        o.Transform.Position = feet;
        var body = new SceneObject(world, "Body", o);
        // The scale sits on the parent at the feet, so this offset grows with it: 1.35 lifts the
        // body's origin to 135 while the feet stay put.
        body.Transform.LocalPosition = new Vector3(0, 100, 0);
        var r = body.AddComponent<MeshRenderer>();
        r.Mesh = figure;
        r.Color = colour;
        // The name doubles as the kind here, so callers must pass the kind unchanged.
        if (name == EnemyKinds.Heavy) o.Transform.LocalScale = new Vector3(1.35f);
        return o;
    }
}
