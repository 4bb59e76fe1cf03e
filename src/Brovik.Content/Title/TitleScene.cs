using System.Numerics;
using Brovik.Content.Hud;
using Brovik.Engine;
using Brovik.Engine.UI;
using Brovik.Game.Data;
using Brovik.Game.Services;

namespace Brovik.Content.Title;

/// <summary>
/// The scene "title": the logo over the fighters on the windy hills, the Start plate that leads to "home",
/// and the keys to play by. A save the start-up could not read is reported here, in a notice.
/// </summary>
public static class TitleScene
{
    public const string Name = "title";

    static readonly GLO.Character[] LineUp =
    [
        GLO.Character.Kaneshiro, GLO.Character.Akaboshi, GLO.Character.Midorikawa, GLO.Character.Dotou, GLO.Character.Kosui,
    ];

    public static void Register() => Scenes.Register(Name, Build);

    static void Build(World world)
    {
        world.UI.NavigationEnabled = true;
        TitleBackdrop.Build(world, LineUp);

        var canvas = UIFactory.Canvas(world, "Canvas");
        var root = canvas.Object;
        TitleUi.BottomShade(root, 220);
        TitleUi.Logo(root, new Vector2(0, -26), 820);

        var manager = new SceneObject(world, "TitleManager").AddComponent<TgsTitleManager>();
        manager.realTitle = true;

        var start = TitleUi.StartPlate(root, "start", "TitleStart", new Vector2(0.5f, 0), new Vector2(0, 84), new Vector2(360, 92));
        start.OnClick += manager.CallHome;
        world.UI.Select(start);

        var keys = TitleUi.Caption(root, "controls", "TitleControls", 20, new Vector2(0.5f, 0), new Vector2(0, 22), new Vector2(1180, 40));
        keys.Wrap = false;
        keys.Color = Color.White.WithAlpha(0.8f);

        TitleUi.FadeIn(root, 0.4f);
    }
}
