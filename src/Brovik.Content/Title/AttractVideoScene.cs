using System.Numerics;
using Brovik.Content.Hud;
using Brovik.Engine;
using Brovik.Engine.Rendering;
using Brovik.Engine.UI;
using Brovik.Engine.Video;
using Brovik.Game.Services;
using Brovik.Game.UI;

namespace Brovik.Content.Title;

/// <summary>
/// The scene "tgsvideo1", the demo's attract video: the engine's video player shows one of the two clips
/// full screen, its caption over it in the player's language and a blinking "tap to play"; the clip's end
/// or a tap goes back to the demo title.
/// </summary>
public static class AttractVideoScene
{
    public const string Name = "tgsvideo1";

    public static void Register() => Scenes.Register(Name, Build);

    static void Build(World world)
    {
        var camObj = new SceneObject(world, "Main Camera") { Tag = Camera.MainCameraTag };
        camObj.AddComponent<Camera>().ClearColor = Color.Black;

        var canvas = UIFactory.Canvas(world, "Canvas");
        var root = canvas.Object;
        var rt = new Texture("tgsvideo1_rt", AttractClips.Width, AttractClips.Height);
        var screen = UIFactory.Image(root, "video", Color.White, new Sprite(rt.Name, rt));
        screen.Rect.Stretch();
        screen.PreserveAspect = true;
        screen.RaycastTarget = false;

        var player = new SceneObject(world, "VideoPlayer").AddComponent<VideoPlayer>();
        player.TargetTexture = rt;
        var manager = player.Object.AddComponent<VideoSceneManager>();
        manager.videoPlayer = player;
        manager.rt = rt;
        // real play once the reel has been filmed, the drawn fighters' cards until then
        AttractReel.Prepare();
        manager.clips = [AttractReel.Clip ?? AttractClips.Fighters, AttractClips.Stages];

        TitleUi.BottomShade(root, 180);
        var caption = UIFactory.Text(root, "caption", "", 44, HorizontalAlign.Center);
        caption.Rect.Place(new Vector2(0.5f, 0), new Vector2(0, 86), new Vector2(1100, 64));
        caption.VerticalAlignment = VerticalAlign.Middle;
        caption.Wrap = false;
        caption.ShrinkToFit = true;
        caption.Color = HudArt.Gold;
        var captions = root.AddComponent<VideoCaptions>();
        (captions.Player, captions.Text) = (player, caption);

        var tap = TitleUi.Caption(root, "tap", "TgsVideoTap", 28, new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(800, 44));
        tap.Wrap = false;
        tap.Object.AddComponent<Mojitenmetu>();

        var badge = UIFactory.Image(root, "demoBadge", HudArt.Red, HudArt.Bar);
        badge.Rect.Place(new Vector2(1, 1), new Vector2(-24, -20), new Vector2(170, 42));
        badge.RaycastTarget = false;
        var demo = TitleUi.Caption(badge.Object, "label", "TgsTitleDemo", 24, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(156, 36));
        demo.Wrap = false;
    }
}
