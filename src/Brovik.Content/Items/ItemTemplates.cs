/*
 * Registers three pickup templates by resource path and points the drop hook at
 * Item_Potion.CallDropBag. Each build starts with Root, which makes the trigger box and the item
 * scripts, and then adds coloured meshes as child objects through Part. The meshes are only for
 * show: the root's box is the one collision volume added here.
 */
using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Rendering;
using Brovik.Engine.Physics;
using Brovik.Game.Data;
using Brovik.Game.Stage;

namespace Brovik.Content.Items;

/// <summary>The pickups: a meat on the bone and two drop bags, each a trigger box with its pickup script.</summary>
public static class ItemTemplates
{
    public static void Register()
    {
        Add(Item_Potion.MeatPath, w =>
        {
            var o = Root(w, "potion_niku", Item_Potion.Type.Potion);
            Part(o, "meat", MeshFactory.Sphere(34, 12, 8), new Color(0.62f, 0.27f, 0.15f, 1), new Vector3(0, 40, 0), new Vector3(1.4f, 1, 1));
            Part(o, "bone", MeshFactory.Cylinder(7, 110, 8), new Color(0.96f, 0.93f, 0.85f, 1), new Vector3(0, 40, 0), Vector3.One, new Vector3(0, 0, 90));
            // The bone is 110 long and turned 90 degrees to lie along x, so its end is at 55 and
            // the knob at 56 caps it.
            Part(o, "knob", MeshFactory.Sphere(11, 8, 6), new Color(0.96f, 0.93f, 0.85f, 1), new Vector3(56, 40, 0), Vector3.One);
            return o;
        });
        Add(Item_Potion.WeaponBagPath, w => Bag(w, "dropbag_weapon", new Color(0.85f, 0.25f, 0.2f, 1)));
        Add(Item_Potion.AccessoryBagPath, w => Bag(w, "dropbag_accessory", new Color(0.25f, 0.45f, 0.9f, 1)));
        // the stage's drop roll spawns its bags through this hook
        DataHooks.SpawnDropBag = Item_Potion.CallDropBag;
    }

    static void Add(string path, Func<World, SceneObject> build) => Resources.Register(path, () => new Template(path, build));

    static SceneObject Root(World w, string name, Item_Potion.Type type)
    {
        var o = new SceneObject(w, name);
        // Centred 60 up and 120 high, the box spans 0 to 120 above the root's origin, so the
        // origin belongs at floor level.
        o.Add(new BoxVolume { Size = new Vector3(120, 120, 120), Center = new Vector3(0, 60, 0), IsTrigger = true });
        o.AddComponent<Item>();
        o.AddComponent<Item_Potion>().type = type;
        return o;
    }

    /// <summary>
    /// Both bags get the type Drop; what differs here is the name and the colour of sack and neck.
    /// </summary>
    static SceneObject Bag(World w, string name, Color color)
    {
        var o = Root(w, name, Item_Potion.Type.Drop);
        Part(o, "sack", MeshFactory.Sphere(40, 12, 8), color, new Vector3(0, 40, 0), new Vector3(1, 0.9f, 1));
        Part(o, "neck", MeshFactory.Cone(22, 30, 10), color, new Vector3(0, 76, 0), Vector3.One);
        Part(o, "tie", MeshFactory.Cylinder(14, 8, 10), new Color(0.95f, 0.8f, 0.25f, 1), new Vector3(0, 80, 0), Vector3.One);
        return o;
    }

    static void Part(SceneObject parent, string name, Mesh mesh, Color color, Vector3 pos, Vector3 scale, Vector3 euler = default)
    {
        var o = new SceneObject(parent.World, name, parent);
        o.Transform.LocalPosition = pos;
        o.Transform.LocalScale = scale;
        o.Transform.LocalEulerAngles = euler;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Color = color;
    }
}
