/*
 * Builds the gallery world in one pass: light, floor, two dummy fighters, an attack trigger,
 * camera and title. It fires nothing itself. It creates the GalleryDriver and fills in its Winder,
 * Target and Trigger, and from then on the driver's fixed steps run the show.
 */
using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Rendering;
using Brovik.Engine.UI;
using Brovik.Game.Combat;

namespace Brovik.Content.Effects;

/// <summary>
/// "effects_gallery": a lit floor with two rows of stations, each firing its effects (and sounds) in a
/// loop, so that every effect can be looked at, and tuned, in the window.
/// </summary>
public static class EffectsGalleryScene
{
    public const string Name = "effects_gallery";

    public static void Register() => Scenes.Register(Name, Build);

    static void Build(World world)
    {
        var sun = new SceneObject(world, "Sun");
        sun.Transform.Forward = new Vector3(0.3f, -1f, 0.5f);
        sun.AddComponent<Light>().Ambient = new Color(0.42f, 0.44f, 0.5f);

        var floor = new SceneObject(world, "Ground") { Layer = Layers.Field };
        floor.Transform.Position = new Vector3(0, -10, 300);
        // The box is 20 high and centred at y = -10, so its top lies at y = 0, the height the
        // stations and dummies are placed on.
        floor.Transform.LocalScale = new Vector3(5000, 20, 3000);
        var fr = floor.AddComponent<MeshRenderer>();
        fr.Mesh = MeshFactory.Box(1f);
        fr.Color = new Color(0.36f, 0.42f, 0.34f);
        fr.CastShadows = false;

        var driver = new SceneObject(world, "GalleryDriver").AddComponent<GalleryDriver>();
        // One capsule mesh serves both dummies; only the renderer's colour differs.
        var body = MeshFactory.Capsule(50f, 200f);
        for (int i = 0; i < 2; i++)
        {
            var dummy = new SceneObject(world, "Dummy" + i);
            dummy.Transform.Position = new Vector3(i == 0 ? 750 : 1000, 0, 500);
            var look = new SceneObject(world, "Body", dummy);
            look.Transform.LocalPosition = new Vector3(0, 100, 0);
            var r = look.AddComponent<MeshRenderer>();
            r.Mesh = body;
            r.Color = i == 0 ? new Color(0.85f, 0.3f, 0.25f) : new Color(0.3f, 0.5f, 0.9f);
            // the fighter data lives on a switched-off part: the gallery only needs its fields
            var data = new SceneObject(world, "UnitData", dummy);
            data.SetActive(false);
            var unit = data.AddComponent<Unit>();
            // The left dummy at x = 750 winds up and the right one at x = 1000 is its target.
            if (i == 0) driver.Winder = unit; else driver.Target = unit;
        }
        var hitter = new SceneObject(world, "Hitter");
        // Switched off before the trigger is added, because the driver uses it only to carry data
        // to the sound-word call.
        hitter.SetActive(false);
        driver.Trigger = hitter.AddComponent<AttackTrigger>();

        var camObj = new SceneObject(world, "Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = 45;
        cam.ClearColor = new Color(0.45f, 0.6f, 0.78f);
        camObj.Transform.Position = new Vector3(0, 1000, -2100);
        // The direction is target minus position, (0, -820, 2400), so the camera looks down by
        // about 19 degrees. The position must be set first.
        camObj.Transform.Forward = Vector3.Normalize(new Vector3(0, 180, 300) - camObj.Transform.Position);

        var canvas = UIFactory.Canvas(world, "Canvas");
        var title = UIFactory.Text(canvas.Object, "Title", "Effects gallery", 30, HorizontalAlign.Center);
        title.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -16), new Vector2(600, 44));
    }
}
