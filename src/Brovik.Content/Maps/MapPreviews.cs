using Brovik.Engine;
using Brovik.Engine.Rendering;

namespace Brovik.Content.Maps;

/// <summary>
/// Scenes "preview_" + map name for looking at a map before its fight exists: the scenery, markers for its
/// invisible parts and a camera that flies along the corridor at the battle camera's pose.
/// </summary>
public static class MapPreviews
{
    public const string Prefix = "preview_";

    /// <summary>Vertical field of view the maps are dressed for.</summary>
    public const float FieldOfView = 50f;

    public static void Register()
    {
        foreach (var name in MapLayouts.Names)
        {
            string map = name;
            Scenes.Register(Prefix + map, world => Build(world, MapLayouts.Get(map)!));
        }
    }

    static void Build(World world, MapLayout layout)
    {
        var scene = MapScenery.Build(world, layout);
        MapMarkers.Build(world, layout);
        var camObj = new SceneObject(world, "Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = FieldOfView;
        cam.FarClip = 40000;
        cam.ClearColor = scene.SkyColor;
        camObj.AddComponent<FlyOverCamera>().Layout = layout;
    }
}
