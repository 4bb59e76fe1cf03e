using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Rendering;

namespace Brovik.Content.Hud;

/// <summary>
/// "hud_gallery": the battle HUD over a small arena, filled with sample figures. Tab (or the button at
/// the bottom) cycles the panels: fighting, paused, continue, boss, a dialog, an ad. The variable
/// BROVIK_HUD_GALLERY picks the first panel by name, for screenshots.
/// </summary>
public static class HudGalleryScene
{
    public const string Name = "hud_gallery";

    public static void Register() => Scenes.Register(Name, Build);

    static void Build(World world)
    {
        Game.Data.GLO.CharacterNamesInit();
        var sun = new SceneObject(world, "Sun");
        sun.Transform.Forward = new Vector3(0.3f, -1f, 0.5f);
        sun.AddComponent<Light>().Ambient = new Color(0.45f, 0.47f, 0.52f);

        var ground = new SceneObject(world, "Ground");
        ground.Transform.LocalScale = new Vector3(3000, 20, 2000);
        ground.Transform.Position = new Vector3(0, -10, 400);
        var g = ground.AddComponent<MeshRenderer>();
        g.Mesh = MeshFactory.Box(1f);
        g.Color = new Color(0.55f, 0.68f, 0.42f);

        var fighters = new List<SceneObject>();
        var capsule = MeshFactory.Capsule(50f, 200f);
        float[] xs = [-420, -60, 260, 520];
        Color[] colours = [new(0.95f, 0.5f, 0.15f), new(0.35f, 0.4f, 0.85f), new(0.35f, 0.4f, 0.85f), new(0.6f, 0.25f, 0.6f)];
        for (int i = 0; i < xs.Length; i++)
        {
            var f = new SceneObject(world, "Fighter_" + i);
            f.Transform.Position = new Vector3(xs[i], 100, 300 + i * 120);
            var r = f.AddComponent<MeshRenderer>();
            r.Mesh = capsule;
            r.Color = colours[i];
            fighters.Add(f);
        }

        var camObj = new SceneObject(world, "Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = 40;
        cam.ClearColor = new Color(0.55f, 0.75f, 0.95f);
        camObj.Transform.Position = new Vector3(0, 700, -1100);
        camObj.Transform.Forward = Vector3.Normalize(new Vector3(0, -520, 1500));

        var hud = BattleHudBuilder.Build(world);
        var driver = new SceneObject(world, "HudGallery").AddComponent<HudGallery>();
        driver.hud = hud;
        driver.fighters = fighters;
    }
}
