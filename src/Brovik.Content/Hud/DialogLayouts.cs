/*
 * Builds the general and the shop message box with one routine and registers each under its own
 * resource path, so Register has to run before either path is instantiated. Build creates the root
 * with its YesNoDialog, hands that component its window, text, buttons and labels, and wires both
 * clicks to its handlers. The shop flag changes only the root's name and the frame and panel
 * colours. Captions start empty and are bound to keys of the "String" table.
 */
using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.UI;
using Brovik.Game.UI;

namespace Brovik.Content.Hud;

/// <summary>The two message-box layouts: the general one and the shop's (warmer, with a price-tag look).</summary>
public static class DialogLayouts
{
    public static void Register()
    {
        Resources.Register(YesNoDialog.LayoutPath, () => new Template(YesNoDialog.LayoutPath, w => Build(w, shop: false)));
        Resources.Register(YesNoDialog.ShopLayoutPath, () => new Template(YesNoDialog.ShopLayoutPath, w => Build(w, shop: true)));
    }

    static SceneObject Build(World world, bool shop)
    {
        var root = new SceneObject(world, shop ? "ShopDialog" : "YesNoDialog");
        UIRect.Of(root).Stretch();
        var d = root.AddComponent<YesNoDialog>();

        // the backdrop takes the clicks meant for what lies beneath; it closes nothing
        var bg = UIFactory.Image(root, "btn_bg", new Color(0, 0, 0, 0.55f));
        bg.Rect.Stretch();
        d.btn_bg = bg.Object.AddComponent<UIButton>();
        d.btn_bg.Navigable = false;
        // Both states share one white, so the backdrop looks the same whether it is pointed at or
        // pressed.
        d.btn_bg.PressedColor = d.btn_bg.HighlightedColor = Color.White;

        var frame = shop ? Color.FromBytes(255, 196, 40) : Color.FromBytes(110, 190, 255);
        var window = UIFactory.Image(root, "window", frame);
        window.Rect.SizeDelta = new Vector2(660, 330);
        d.window = window.Object;
        var inner = UIFactory.Image(window.Object, "inner", shop ? Color.FromBytes(52, 36, 28, 250) : Color.FromBytes(26, 30, 42, 250));
        inner.Rect.Stretch(6, 6, 6, 6);

        // The inset of 110 keeps the message above the buttons: they are centred 62 above the
        // panel's bottom edge and are 72 high, so they end at 98.
        d.text = UIFactory.Text(inner.Object, "text", "", 30, HorizontalAlign.Center);
        d.text.VerticalAlignment = VerticalAlign.Middle;
        d.text.Rect.Stretch(36, 110, 36, 28);

        d.btn_yes = DialogButton(inner.Object, "btn_yes", new Vector2(-150, 62), frame, out var yes);
        d.yesLabel = yes;
        d.btn_no = DialogButton(inner.Object, "btn_no", new Vector2(150, 62), Color.FromBytes(150, 156, 170), out var no);
        d.noLabel = no;
        Bind(yes, "Yes");
        Bind(no, "No");
        d.btn_yes.OnClick += d.YesClick;
        d.btn_no.OnClick += d.NoClick;
        return root;
    }

    static UIButton DialogButton(SceneObject parent, string name, Vector2 pos, Color colour, out UIText label)
    {
        var b = UIFactory.Button(parent, name, "", new Vector2(240, 72), 30);
        b.Rect.Place(new Vector2(0.5f, 0), pos, new Vector2(240, 72));
        // With a central pivot, pos names the button's middle. At x = -150 and 150 with a width of
        // 240, the two leave a gap of 60 between them.
        b.Rect.Pivot = new Vector2(0.5f, 0.5f);
        ((UIImage)b.TargetGraphic!).Color = colour;
        label = b.Object.GetComponentInChildren<UIText>()!;
        label.Color = HudArt.Ink;
        return b;
    }

    static void Bind(UIText text, string key) => text.Object.AddComponent<LocalizedText>().Bind("String", key);
}
