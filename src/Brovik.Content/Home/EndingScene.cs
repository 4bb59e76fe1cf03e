using System.Numerics;
using Brovik.Content.Hud;
using Brovik.Content.Music;
using Brovik.Content.Sprites;
using Brovik.Engine;
using Brovik.Engine.Audio;
using Brovik.Engine.Localisation;
using Brovik.Engine.UI;
using Brovik.Game.Data;
using Brovik.Game.Services;
using Brovik.Game.UI;

namespace Brovik.Content.Home;

/// <summary>
/// The scene "ending": a dawn sky with confetti, the title with a star per difficulty step, the five
/// fighters side by side (the one who cleared it a little larger), a full-screen button that hurries the
/// screen along, and the black that fades away over everything.
/// </summary>
public static class EndingScene
{
    static readonly Color[] ConfettiColours =
    [
        HudArt.Gold, HudArt.Red, HudArt.Sky, HudArt.Leaf, Color.FromBytes(220, 130, 255), Color.White,
    ];

    const int ConfettiCount = 72;

    public static void Register() => Scenes.Register(EndingManager.SceneName, Build);

    static void Build(World world)
    {
        // an ending opened directly takes the saved language, else the system's, as a fight does
        if (!Localization.IsReady && Localization.AvailableLocales.Count > 0) Localization.SelectLocale(LocalizeManager.StartLocale());
        var canvas = UIFactory.Canvas(world, "Canvas");
        var root = canvas.Object;
        var backdrop = root.AddComponent<EndingBackdrop>();

        var sky = UIFactory.Image(root, "sky", Color.White, Sky);
        sky.Rect.Stretch();
        sky.RaycastTarget = false;

        backdrop.glow = UIFactory.Image(root, "glow", Color.FromBytes(255, 226, 150, 150), HudArt.Burst);
        backdrop.glow.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -120), new Vector2(980, 980));
        backdrop.glow.Rect.Pivot = new Vector2(0.5f, 0.5f);
        backdrop.glow.RaycastTarget = false;

        var ground = UIFactory.Image(root, "ground", Color.FromBytes(40, 52, 40, 235));
        ground.Rect.Place(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(1600, 70));
        ground.RaycastTarget = false;
        Fighters(root, backdrop);
        Title(root);
        backdrop.confetti = Confetti(root);

        var tap = UIFactory.Image(root, "tap", Color.Black.WithAlpha(0));
        tap.Rect.Stretch();
        var button = tap.Object.AddComponent<UIButton>();
        button.PressedColor = button.HighlightedColor = Color.White;

        var dim = UIFactory.Image(root, "dim", Color.Black);
        dim.Rect.Stretch();
        dim.RaycastTarget = false;

        var m = new SceneObject(world, "EndingManager").AddComponent<EndingManager>();
        m.dim = dim;
        m.clip = Resources.Load<AudioClip>(MusicContent.PathOf("ending"));
        button.OnClick += m.Click;
    }

    // Five stand pictures along the ground, the fighter who cleared the game in the middle of them all and larger.
    static void Fighters(SceneObject root, EndingBackdrop backdrop)
    {
        int leader = Math.Clamp((int)GLO.character, 0, 4);
        for (int i = 0, slot = 0; i < 5; i++)
        {
            bool lead = i == leader;
            // the others keep their order in the four places either side of the middle
            int at = lead ? 2 : slot < 2 ? slot++ : ++slot;
            var size = lead ? new Vector2(230, 460) : new Vector2(200, 400);
            var img = UIFactory.Image(root, "fighter" + i, Color.White);
            img.Rect.Place(new Vector2(0.5f, 0), new Vector2((at - 2) * 240, 20), size);
            img.PreserveAspect = true;
            img.RaycastTarget = false;
            backdrop.fighters[i] = img;
        }
    }

    static void Title(SceneObject root)
    {
        var shadow = Text(root, "title_shadow", "EndingTitle", 84, HudArt.Ink, new Vector2(4, -54));
        shadow.Color = HudArt.Ink.WithAlpha(0.8f);
        Text(root, "title", "EndingTitle", 84, HudArt.Gold, new Vector2(0, -48));

        // one star per difficulty step, none on the debug setting
        int stars = Math.Clamp((int)GLO.difficulty, 0, 5);
        for (int i = 0; i < stars; i++)
        {
            var star = UIFactory.Image(root, "star" + i, HudArt.Gold, HudArt.Star);
            star.Rect.Place(new Vector2(0.5f, 1), new Vector2((i - (stars - 1) * 0.5f) * 68, -148), new Vector2(58, 58));
            star.RaycastTarget = false;
        }
        Text(root, "thanks", "EndingThanks", 30, Color.White, new Vector2(0, stars > 0 ? -216 : -156));
    }

    static UIText Text(SceneObject root, string name, string key, float size, Color colour, Vector2 at)
    {
        var t = UIFactory.Text(root, name, "", size, HorizontalAlign.Center);
        t.Rect.Place(new Vector2(0.5f, 1), at, new Vector2(1200, size * 1.3f));
        t.Wrap = false;
        t.ShrinkToFit = true;
        t.Color = colour;
        t.Object.AddComponent<LocalizedText>().Bind("String", key);
        return t;
    }

    static UIRect[] Confetti(SceneObject root)
    {
        var pieces = new UIRect[ConfettiCount];
        for (int i = 0; i < pieces.Length; i++)
        {
            var c = ConfettiColours[i % ConfettiColours.Length];
            var img = UIFactory.Image(root, "confetti" + i, c, HudArt.White);
            // spread over the width and a screen's height above and on it, so it rains from the start
            var at = new Vector2(Rng.Range(-660f, 660f), Rng.Range(-360f, 400f));
            img.Rect.Place(new Vector2(0.5f, 0.5f), at, new Vector2(Rng.Range(9f, 15f), Rng.Range(14f, 22f)));
            img.RaycastTarget = false;
            pieces[i] = img.Rect;
        }
        return pieces;
    }

    // A dawn: deep blue at the top through violet to warm gold at the horizon.
    static Sprite Sky => sky ??= new Sprite("ending_sky", PixelCanvas.Deferred("ending_sky", 4, 256, c =>
    {
        c.Gradient(0, 128, Color.FromBytes(28, 40, 96), Color.FromBytes(150, 90, 160));
        c.Gradient(128, 128, Color.FromBytes(150, 90, 160), Color.FromBytes(255, 196, 120));
    }));

    static Sprite? sky;
}
