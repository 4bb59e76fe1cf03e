using System.Numerics;
using Brovik.Content.Hud;
using Brovik.Engine;
using Brovik.Engine.Rendering;
using Brovik.Engine.UI;
using Brovik.Game.Services;

namespace Brovik.Content.Title;

/// <summary>
/// The scene "splash", the first the game opens on: the logo with the fighters' silhouettes fades in over
/// a windy sky; a tap (a click or a key on the desktop) shows the loading spinner until a rewarded ad is
/// ready or three seconds have passed, then the screen darkens into the title.
/// </summary>
public static class SplashScene
{
    public const string Name = "splash";

    public static void Register() => Scenes.Register(Name, Build);

    static void Build(World world)
    {
        var camObj = new SceneObject(world, "Main Camera") { Tag = Camera.MainCameraTag };
        camObj.AddComponent<Camera>().ClearColor = Color.FromBytes(16, 24, 56);

        var canvas = UIFactory.Canvas(world, "Canvas");
        var root = canvas.Object;
        var sky = UIFactory.Image(root, "sky", Color.White, Resources.LoadSprite(TitleArt.SplashSkyPath));
        sky.Rect.Stretch();
        sky.RaycastTarget = false;

        var starter = new SceneObject(world, "DelayStarter").AddComponent<DelayStarter>();
        starter._duration = 0.8f;

        // the whole screen takes the tap; the picture keeps its shape inside it
        var image = UIFactory.Image(root, "splash", Color.White, Resources.LoadSprite(TitleArt.SplashPath));
        image.Rect.Stretch(0, 60, 0, 0);
        image.PreserveAspect = true;
        image.Object.AddComponent<UIButton>().OnClick += starter.OnClickImage;
        starter._image = image;

        var plate = UIFactory.Image(image.Object, "tap", HudArt.Ink, HudArt.Bar);
        plate.Rect.Place(new Vector2(0.5f, 0), new Vector2(0, -24), new Vector2(560, 64));
        var label = TitleUi.Caption(plate.Object, "label", "SplashTap", 30, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520, 56));
        label.Wrap = false;
        plate.Object.AddComponent<UIButton>().OnClick += starter.OnClickImage2;
        starter._image2 = plate;
        var caption = image.Object.AddComponent<SplashCaption>();
        (caption.Splash, caption.Plate, caption.Label) = (image, plate, label);

        var loading = UIFactory.Image(root, "loading", Color.White.WithAlpha(0));
        loading.Rect.Place(new Vector2(0.5f, 0), new Vector2(0, 36), new Vector2(560, 64));
        loading.RaycastTarget = false;
        var spin = UIFactory.Image(loading.Object, "spinner", Color.White, Resources.LoadSprite(TitleArt.SpinnerPath));
        spin.Rect.Place(new Vector2(0, 0.5f), new Vector2(150, 0), new Vector2(56, 56));
        spin.RaycastTarget = false;
        spin.Object.AddComponent<StepSpinner>();
        var wait = TitleUi.Caption(loading.Object, "label", "SplashLoading", 28, new Vector2(0.5f, 0.5f), new Vector2(100, 0), new Vector2(280, 56));
        wait.Alignment = HorizontalAlign.Left;
        wait.Wrap = false;
        loading.Object.SetActive(false);
        starter._loading = loading;

        var handOver = UIFactory.Image(root, "starter", Color.Black);
        handOver.Rect.Stretch();
        handOver.Object.AddComponent<SceneHandOver>();
        handOver.Object.SetActive(false);
        starter._starterObject = handOver.Object;

        starter.Object.AddComponent<SplashKeys>().Starter = starter;
    }
}
