/*
 * Registers a template whose build function assembles the effect's object tree: a root carrying
 * LevelUpBurst, the light image, then two text layers bound to the same localized string. The
 * light and the texts are handed to the burst, which animates them and removes the root when its
 * time is up.
 */
using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.UI;

namespace Brovik.Content.Hud;

/// <summary>The level-up effect's template: a gold burst of light behind "LEVEL UP!" with a dark shadow.</summary>
public static class LevelUpLayout
{
    public const string Path = "UiParts/effect_lvup";

    public static void Register() => Resources.Register(Path, () => new Template(Path, Build));

    static SceneObject Build(World world)
    {
        var root = new SceneObject(world, "effect_lvup");
        UIRect.Of(root).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(360, 120));
        var fx = root.AddComponent<LevelUpBurst>();

        fx.light = UIFactory.Image(root, "light", HudArt.Gold.WithAlpha(0.9f), HudArt.Burst);
        fx.light.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 300));
        fx.light.RaycastTarget = false;

        // The shadow is created before the word and sits 3 units right and 4 down from it; both go
        // into words, so they fade and drift together.
        var shadow = Word(root, "shadow", HudArt.Ink, new Vector2(3, -4));
        var word = Word(root, "word", Color.FromBytes(255, 240, 150), Vector2.Zero);
        fx.words = [shadow, word];
        return root;
    }

    static UIText Word(SceneObject parent, string name, Color colour, Vector2 at)
    {
        var t = UIFactory.Text(parent, name, "", 46, HorizontalAlign.Center);
        t.Rect.Place(new Vector2(0.5f, 0.5f), at, new Vector2(520, 64));
        t.VerticalAlignment = VerticalAlign.Middle;
        t.Wrap = false;
        t.Color = colour;
        t.Object.AddComponent<LocalizedText>().Bind("String", "LevelUp");
        return t;
    }
}
