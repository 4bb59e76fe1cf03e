/*
 * Sets up a viewing scene for the fighters. Register passes Build to the scene list under Name;
 * Build then lays out light, ground, figures, crate, title and camera in the given world. Each
 * figure goes through Place, which builds its rig and hands the animator to a GalleryDriver along
 * with a start delay.
 */
using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Rendering;
using Brovik.Engine.UI;

namespace Brovik.Content.Fighters;

/// <summary>
/// "fighter_gallery": the five fighters in front, the enemies, the wind boss, its tortoise and a crate
/// behind, on a lit ground, each running through its moves, to look at the bodies and the animation.
/// </summary>
public static class FighterGallery
{
    public const string Name = "fighter_gallery";

    public static void Register() => Scenes.Register(Name, Build);

    static void Build(World world)
    {
        var sun = new SceneObject(world, "Sun");
        sun.Transform.Forward = new Vector3(0.3f, -1f, 0.6f);
        sun.AddComponent<Light>().Ambient = new Color(0.42f, 0.44f, 0.5f);

        // Centred at y -10 with a height of 20, the slab has its top at 0, the height at which the
        // figures are placed.
        var ground = Dress.Part(new SceneObject(world, "Stage"), "Ground", PartMeshes.Box, new Vector3(0, -10, 300), new Vector3(4000, 20, 2600), new Color(0.46f, 0.56f, 0.42f));
        ground.Layer = Layers.Field;
        // the crate's rigid body rests on it
        ground.AddComponent<Brovik.Engine.Physics.BoxVolume>().Size = Vector3.One;
        // The lines hang from the Stage object rather than the ground, whose scale of 4000 by 20
        // by 2600 would otherwise stretch them.
        for (int i = -3; i <= 3; i++)
            Dress.Part(ground.Parent!, "Line" + i, PartMeshes.Box, new Vector3(i * 300, 0.5f, 300), new Vector3(6, 1, 2600), new Color(0.52f, 0.62f, 0.48f));

        float x = -600;
        // The five stand at x -600 to 600 in steps of 300, with yaw running from 190 down to 170.
        // The delay grows by 23 each, so they do not move in unison.
        for (int i = 0; i < FighterLooks.Fighters.Length; i++, x += 300)
            Place(world, FighterLooks.Fighters[i], new Vector3(x, 0, 0), 180 - (x / 60), i * 23, boss: false);
        Place(world, FighterLooks.Mob, new Vector3(-720, 0, 560), 180, 11, boss: false);
        Place(world, FighterLooks.MobArmed, new Vector3(-420, 0, 560), 180, 37, boss: false);
        Place(world, FighterLooks.Heavy, new Vector3(-90, 0, 600), 180, 5, boss: false);
        Place(world, FighterLooks.WindBoss, new Vector3(330, 0, 700), 185, 0, boss: true);
        Place(world, FighterLooks.Tortoise, new Vector3(700, 0, 520), 175, 29, boss: false);
        var box = new SceneObject(world, "Crate");
        box.Transform.Position = new Vector3(150, 55, 230);
        box.Transform.LocalEulerAngles = new Vector3(0, 20, 0);
        GrabBox.Build(box);

        var canvas = UIFactory.Canvas(world, "Canvas");
        var title = UIFactory.Text(canvas.Object, "Title", "Midorikawa · Dotou · Kaneshiro · Akaboshi · Kosui", 24, HorizontalAlign.Center);
        title.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 14), new Vector2(900, 34));

        var camObj = new SceneObject(world, "Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = 40;
        cam.ClearColor = new Color(0.55f, 0.72f, 0.9f);
        camObj.Transform.Position = new Vector3(0, 380, -1120);
        // The camera's position must be set first, because the view direction is measured from it:
        // the target minus the position gives (0, -240, 1420), a gentle look down at the group.
        camObj.Transform.Rotation = Transform.LookRotation(new Vector3(0, 140, 300) - camObj.Transform.Position, Vector3.UnitY);
    }

    static void Place(World world, FighterLook look, Vector3 at, float yaw, int delay, bool boss)
    {
        var o = new SceneObject(world, look.Name);
        o.Transform.Position = at;
        o.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        // The rig has to exist before the driver is set up, since the driver takes its animator
        // from it.
        var rig = FighterRig.Build(o, look);
        var d = o.AddComponent<GalleryDriver>();
        d.Animator = rig.Animator;
        // A base of 20 is added to each figure's own offset, so the front row gets 20, 43, 66, 89
        // and 112.
        d.Delay = 20 + delay;
        d.Boss = boss;
    }
}
