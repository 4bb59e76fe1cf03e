/*
 * Lays out the options screen's two dialogs and registers them as templates under the paths their
 * dialog classes define. Both builders take the same route: a full-size root with the dialog
 * component, then the backdrop, then the window, whose inner plate holds the texts and buttons.
 * Along the way they fill the component's fields and connect the clicks to its methods, so the
 * behaviour lies in LanguageDialog and CreditDialog and the layout here. Captions that follow the
 * chosen language go through Bind.
 */
using System.Numerics;
using Brovik.Content.Hud;
using Brovik.Content.Sprites;
using Brovik.Engine;
using Brovik.Engine.UI;
using Brovik.Game.Services;
using Brovik.Game.UI;

namespace Brovik.Content.Home;

/// <summary>
/// The options screen's two modal layouts, in the message box's frame: the language choice and the
/// credits page. Each has a backdrop that takes the clicks meant for what lies beneath.
/// </summary>
public static class OptionDialogs
{
    static readonly Color Frame = Color.FromBytes(110, 190, 255);
    static readonly Color Inner = Color.FromBytes(26, 30, 42, 250);
    static readonly Color Cream = StageSelectPanel.Cream;

    public static void Register()
    {
        Resources.Register(LanguageDialog.LayoutPath, () => new Template(LanguageDialog.LayoutPath, BuildLanguage));
        Resources.Register(CreditDialog.LayoutPath, () => new Template(CreditDialog.LayoutPath, BuildCredits));
    }

    /// <summary>
    /// The component is added before the window and the buttons are made, because Window and
    /// LanguageButton write their results straight into its fields through out arguments.
    /// </summary>
    static SceneObject BuildLanguage(World world)
    {
        var root = new SceneObject(world, "LanguageDialog");
        UIRect.Of(root).Stretch();
        var d = root.AddComponent<LanguageDialog>();
        // Has to come before Window: later siblings draw on top, so the other order would put the
        // dimming layer over the dialog.
        Backdrop(root);
        var inner = Window(root, new Vector2(640, 380), out d.window);

        var title = UIFactory.Text(inner, "title", "", 30, HorizontalAlign.Center);
        title.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -28), new Vector2(560, 44));
        title.VerticalAlignment = VerticalAlign.Middle;
        title.Wrap = false;
        title.ShrinkToFit = true;
        title.Color = HudArt.Gold;
        Bind(title, "LanguageTitle");

        // With centres at -140 and 140 and a width of 240, the buttons cover -260 to -20 and 20 to
        // 260, a gap of 40 about the middle.
        d.btn_ja = LanguageButton(inner, "btn_ja", "日本語", -140, out d.current_ja);
        d.btn_ja.OnClick += () => d.LanguageClick("ja");
        d.btn_en = LanguageButton(inner, "btn_en", "English", 140, out d.current_en);
        d.btn_en.OnClick += () => d.LanguageClick("en");

        var close = DialogButton(inner, "btn_close", "DialogClose", new Vector2(0, 58), new Vector2(220, 64), Color.FromBytes(150, 156, 170));
        close.OnClick += d.Close;
        return root;
    }

    // Each language under its own name in its own script, not translated, so that it can be found
    // whichever language is showing.
    static UIButton LanguageButton(SceneObject inner, string name, string ownName, float x, out SceneObject current)
    {
        // The null key leaves the label without a LocalizedText, so nothing bound to the string
        // table replaces the name set below.
        var b = DialogButton(inner, name, null, new Vector2(x, 206), new Vector2(240, 104), Frame);
        var label = b.Object.FindChild("Text")!.GetComponent<UIText>()!;
        label.Text = ownName;
        label.FontSize = 36;
        var mark = UIFactory.Image(b.Object, "current", Color.White, OptionArt.Check);
        // Anchored to the button's top right corner and moved 12 units outwards both ways, so the
        // tick overhangs the edge.
        mark.Rect.Place(new Vector2(1, 1), new Vector2(12, 12), new Vector2(44, 44));
        mark.RaycastTarget = false;
        // Starts hidden; the object goes back through the out argument so that the dialog can show
        // the mark of the language in use.
        mark.Object.SetActive(false);
        current = mark.Object;
        return b;
    }

    /// <summary>
    /// Heading, game name and body are measured down from the top and end at 372. The inner plate
    /// is 536 high and the buttons reach 130 up from its bottom, so 34 units stay free between body
    /// and buttons.
    /// </summary>
    static SceneObject BuildCredits(World world)
    {
        var root = new SceneObject(world, "CreditDialog");
        UIRect.Of(root).Stretch();
        var d = root.AddComponent<CreditDialog>();
        Backdrop(root);
        var inner = Window(root, new Vector2(820, 548), out d.window);

        var heading = UIFactory.Text(inner, "title", "", 24, HorizontalAlign.Center);
        heading.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(700, 32));
        heading.VerticalAlignment = VerticalAlign.Middle;
        heading.Color = Frame;
        Bind(heading, "CreditTitle");

        var game = UIFactory.Text(inner, "gameName", "", 56, HorizontalAlign.Center);
        game.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -56), new Vector2(700, 70));
        game.VerticalAlignment = VerticalAlign.Middle;
        game.Color = HudArt.Gold;
        Bind(game, "CreditGame");

        var body = UIFactory.Text(inner, "body", "", 22, HorizontalAlign.Center);
        body.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -136), new Vector2(740, 236));
        // The text's length depends on the language, so it shrinks to stay inside its 236 units
        // and clear of the buttons.
        body.ShrinkToFit = true;
        body.Color = Cream;
        Bind(body, "CreditBody");

        d.btn_link = DialogButton(inner, "btn_link", "CreditLink", new Vector2(-150, 96), new Vector2(300, 68), HudArt.Gold);
        d.btn_link.OnClick += d.LinkClick;
        // Not bound to a key: the text starts empty and is handed to the dialog through its field.
        d.addressText = UIFactory.Text(inner, "address", "", 16, HorizontalAlign.Center);
        d.addressText.Rect.Place(new Vector2(0.5f, 0), new Vector2(-150, 40), new Vector2(380, 26));
        d.addressText.VerticalAlignment = VerticalAlign.Middle;
        d.addressText.Wrap = false;
        d.addressText.ShrinkToFit = true;
        // Shows the address literally, so no character in it can be read as markup.
        d.addressText.RichText = false;
        d.addressText.Color = Cream.WithAlpha(0.6f);

        d.btn_close = DialogButton(inner, "btn_close", "DialogClose", new Vector2(190, 96), new Vector2(220, 68), Color.FromBytes(150, 156, 170));
        d.btn_close.OnClick += d.Close;
        return root;
    }

    /// <summary>
    /// The button is there to catch the pointer, and no click handler is attached here. It is not
    /// navigable, so keys and gamepad pass it by, and its white tints keep it from reacting
    /// visibly.
    /// </summary>
    static void Backdrop(SceneObject root)
    {
        var bg = UIFactory.Image(root, "btn_bg", new Color(0, 0, 0, 0.55f));
        bg.Rect.Stretch();
        var b = bg.Object.AddComponent<UIButton>();
        b.Navigable = false;
        b.PressedColor = b.HighlightedColor = Color.White;
    }

    /// <summary>
    /// Gives out two objects: the coloured frame through the out argument, and the inner plate, 12
    /// units smaller each way, as the return value. Content belongs in the inner plate.
    /// </summary>
    static SceneObject Window(SceneObject root, Vector2 size, out SceneObject? window)
    {
        var frame = UIFactory.Image(root, "window", Frame);
        frame.Rect.SizeDelta = size;
        window = frame.Object;
        var inner = UIFactory.Image(frame.Object, "inner", Inner);
        inner.Rect.Stretch(6, 6, 6, 6);
        return inner.Object;
    }

    // placed by its centre, measured from the bottom middle of the window
    static UIButton DialogButton(SceneObject parent, string name, string? key, Vector2 pos, Vector2 size, Color colour)
    {
        var b = UIFactory.Button(parent, name, "", size, 28);
        b.Rect.Place(new Vector2(0.5f, 0), pos, size);
        // Set after Place so that pos means the button's centre: a y of 58 with a height of 64
        // covers 26 to 90 above the bottom edge.
        b.Rect.Pivot = new Vector2(0.5f, 0.5f);
        ((UIImage)b.TargetGraphic!).Color = colour;
        b.HighlightedColor = new Color(1, 0.95f, 0.8f);
        var label = b.Object.GetComponentInChildren<UIText>()!;
        label.Color = HudArt.Ink;
        label.ShrinkToFit = true;
        label.Rect.Stretch(12, 0, 12, 0);
        if (key != null) Bind(label, key);
        StageSelectPanel.Outline(b);
        return b;
    }

    static void Bind(UIText text, string key) => text.Object.AddComponent<LocalizedText>().Bind(LocalizeManager.StringTableName, key);
}
