using System.Numerics;
using Brovik.Content.Fighters;
using Brovik.Content.Maps;
using Brovik.Engine;
using Brovik.Engine.Rendering;
using Brovik.Game.Data;

namespace Brovik.Content.Title;

/// <summary>
/// The titles' lively backdrop: a short stretch of the windy hills with the five fighters lined up on the
/// path, showing off a move now and then, and a camera drifting slowly round them.
/// </summary>
public static class TitleBackdrop
{
    /// <summary>Where the line of fighters stands.</summary>
    public static readonly Vector3 Centre = new(1600, 0, 260);

    static MapLayout? layout;

    /// <summary>A little wind map of its own: no squads or exits, one windmill on the hill behind.</summary>
    public static MapLayout Layout => layout ??= new MapLayout
    {
        sceneName = "title_hills",
        theme = MapTheme.WindHills,
        seed = 27,
        groundMin = new Vector2(0, -700),
        groundMax = new Vector2(3200, 1300),
        startPoints = [new EntryPoint(Centre, 180)],
        landmarks = [new Vector3(2500, 0, 3000), new Vector3(200, 0, 4200)],
    };

    /// <param name="lineUp">Fighters in the line, left to right as the camera sees them.</param>
    public static void Build(World world, GLO.Character[] lineUp)
    {
        var scene = MapScenery.Build(world, Layout);

        var fighters = new SceneObject(world, "Fighters");
        for (int i = 0; i < lineUp.Length; i++)
        {
            float side = i - (lineUp.Length - 1) / 2f;
            var o = new SceneObject(world, "title_" + lineUp[i], fighters);
            // a shallow V with the middle one forward, all turned a little towards the middle
            o.Transform.Position = Centre + new Vector3(side * 230, 0, MathF.Abs(side) * 120);
            o.Transform.LocalEulerAngles = new Vector3(0, 180 - side * 9, 0);
            var rig = FighterRig.Build(o, lineUp[i]);
            var d = o.AddComponent<TitleFighterDriver>();
            d.Animator = rig.Animator;
            d.Delay = 60 + i * 97 % 230;
            d.Seed = i * 7 + 3;
        }

        var camObj = new SceneObject(world, "Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = 38;
        cam.FarClip = 40000;
        cam.ClearColor = scene.SkyColor;
        camObj.AddComponent<TitleCamera>().Focus = Centre + new Vector3(0, 150, 0);
    }
}
