using System.Numerics;
using Brovik.Engine.Physics;

namespace Brovik.Engine.Tests.Physics;

/// <summary>Small scenes for physics tests: a fresh world, ground, boxes, fighters, and fixed steps.</summary>
internal static class PhysicsFixture
{
    public static World NewWorld()
    {
        Time.TimeScale = 1;
        return new World();
    }

    /// <summary>Runs frames of exactly one fixed step each.</summary>
    public static void Steps(World w, int n = 1)
    {
        for (int i = 0; i < n; i++) w.RunFrame(Time.FixedDeltaTime);
    }

    /// <summary>A wide ground slab whose top is at y = 0.</summary>
    public static BoxVolume Ground(World w, float size = 4000) =>
        Box(w, new Vector3(0, -50, 0), new Vector3(size, 100, size), Layers.Field, name: "Ground");

    public static BoxVolume Box(World w, Vector3 center, Vector3 size, int layer = Layers.Default, bool trigger = false, string name = "Box")
    {
        var o = new SceneObject(w, name) { Layer = layer };
        o.Transform.Position = center;
        var box = o.AddComponent<BoxVolume>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public static SphereVolume Sphere(World w, Vector3 center, float radius, int layer = Layers.Default, bool trigger = false, string name = "Sphere")
    {
        var o = new SceneObject(w, name) { Layer = layer };
        o.Transform.Position = center;
        var s = o.AddComponent<SphereVolume>();
        s.Radius = radius;
        s.IsTrigger = trigger;
        return s;
    }

    /// <summary>A loose crate (80 on a side unless told), turned by <paramref name="euler"/> degrees.</summary>
    public static RigidBody Crate(World w, Vector3 at, Vector3? size = null, Vector3 euler = default)
    {
        var box = Box(w, at, size ?? new Vector3(80, 80, 80), Layers.GrabbableItem, name: "Crate");
        if (euler != default) box.Transform.EulerAngles = euler;
        return box.Object.AddComponent<RigidBody>();
    }

    /// <summary>A fighter-sized mover (200 tall, radius 40) with its feet at <paramref name="feet"/>.</summary>
    public static CharacterMover Fighter(World w, Vector3 feet, string name = "Fighter", int layer = Layers.Character)
    {
        var o = new SceneObject(w, name) { Layer = layer, Tag = "Attackable" };
        o.Transform.Position = feet;
        var m = o.AddComponent<CharacterMover>();
        m.Radius = 40;
        m.Height = 200;
        m.Center = new Vector3(0, 100, 0);
        return m;
    }
}
