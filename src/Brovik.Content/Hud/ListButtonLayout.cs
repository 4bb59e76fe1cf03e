/*
 * Builds one equipment row as a template: a dark window image that also carries the button and an
 * EquipButton, with the badges, labels, mod tags and star as children. Each piece is stored in a
 * field of the EquipButton or of a Modtag_s, so those components can fill the row in later; the
 * texts here start empty. Positions are fixed offsets inside a 540 by 72 row, so changing Size or
 * one column means checking its neighbours.
 */
using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.UI;
using Brovik.Game.Data;
using Brovik.Game.UI;

namespace Brovik.Content.Hud;

/// <summary>
/// "UiParts/listbutton_equipment2": one equipment row of the pause screen's drop list and the result
/// lists: grade badge, name and level, quality, attack and speed, three small mod tags, favourite star.
/// </summary>
public static class ListButtonLayout
{
    public const string Path = "UiParts/listbutton_equipment2";
    public static readonly Vector2 Size = new(540, 72);

    public static void Register() => Resources.Register(Path, () => new Template(Path, Build));

    static SceneObject Build(World world)
    {
        var root = new SceneObject(world, "listbutton_equipment2");
        var rect = UIRect.Of(root);
        // Only the size is set; where the row stands in a list is not decided here.
        rect.SizeDelta = Size;
        var window = root.AddComponent<UIImage>();
        window.Color = Color.FromBytes(38, 44, 60, 245);
        var button = root.AddComponent<UIButton>();
        var eb = root.AddComponent<EquipButton>();
        eb.window = window;
        // A press reaches the row's logic through this subscription. The images laid over the
        // window have RaycastTarget switched off, so they do not take presses meant for the row.
        button.OnClick += eb.OnClick;

        var indicator = UIFactory.Image(root, "currentIndicator", HudArt.Gold.WithAlpha(0.9f));
        indicator.Rect.Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(6, Size.Y));
        indicator.RaycastTarget = false;
        // The marker starts hidden, and the EquipButton receives the object rather than the image,
        // so it can be shown by activating it.
        indicator.Object.SetActive(false);
        eb.currentIndicator = indicator.Object;

        eb.img_quality = UIFactory.Image(root, "img_quality", Color.White);
        eb.img_quality.Rect.Place(new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(52, 52));
        eb.img_quality.RaycastTarget = false;

        // a long name shrinks rather than running under a weapon's attack badge
        eb.nameText = Label(root, "nameText", new Vector2(74, -8), new Vector2(200, 28), 22);
        eb.nameText.ShrinkToFit = true;
        eb.text_ABC = Label(root, "text_ABC", new Vector2(74, -40), new Vector2(40, 24), 18);
        eb.text_ABC.Color = HudArt.Gold;
        eb.text_quality = Label(root, "text_quality", new Vector2(100, -40), new Vector2(80, 24), 18);
        eb.text_quality.Color = new Color(1, 1, 1, 0.8f);

        eb.img_atk = Badge(root, "img_atk", new Vector2(280, -10), HudArt.Red, "ATK");
        eb.text_atk = Label(root, "text_atk", new Vector2(320, -10), new Vector2(60, 24), 20);
        eb.img_spd = Badge(root, "img_spd", new Vector2(280, -40), HudArt.Sky, "SPD");
        eb.text_spd = Label(root, "text_spd", new Vector2(320, -40), new Vector2(60, 24), 20);

        // Slot k of the array is the tag k places down from the top.
        eb.modtags = new Modtag_s[3];
        for (int k = 0; k < 3; k++) eb.modtags[k] = Tag(root, k);

        eb.favframe = UIFactory.Image(root, "favframe", HudArt.Gold.WithAlpha(0.5f));
        eb.favframe.Rect.Stretch();
        eb.favframe.RaycastTarget = false;
        eb.favframe.Color = HudArt.Gold.WithAlpha(0.12f);
        // The star uses entry 1 of GLO.favStars as it stands when the row is built. If the array
        // is null or has fewer than two entries, the image gets no sprite instead of the index
        // throwing.
        eb.favstar = UIFactory.Image(root, "favstar", Color.White, GLO.favStars is { Length: > 1 } stars ? stars[1] : null);
        eb.favstar.Rect.Place(new Vector2(1, 1), new Vector2(-4, -4), new Vector2(26, 26));
        eb.favstar.RaycastTarget = false;
        return root;
    }

    /// <summary>
    /// Offsets run from the parent's top left corner with y negative downwards, so -40 means 40
    /// units below the top edge. Wrapping is off, which keeps a label on one line.
    /// </summary>
    static UIText Label(SceneObject parent, string name, Vector2 topLeft, Vector2 size, float fontSize)
    {
        var t = UIFactory.Text(parent, name, "", fontSize);
        t.Rect.Place(new Vector2(0, 1), topLeft, size);
        t.Wrap = false;
        return t;
    }

    /// <summary>
    /// The colour goes into the sprite made by HudArt.Badge, while the image's own tint stays white
    /// so as not to alter it. A badge at x 280 is 34 wide and ends at 314, just short of its number
    /// at 320.
    /// </summary>
    static UIImage Badge(SceneObject parent, string name, Vector2 topLeft, Color colour, string code)
    {
        var img = UIFactory.Image(parent, name, Color.White, HudArt.Badge(code, colour));
        img.Rect.Place(new Vector2(0, 1), topLeft, new Vector2(34, 24));
        img.RaycastTarget = false;
        return img;
    }

    // A small mod tag: icon, then a gauge of 90 units whose mask shows the value, the number over it.
    static Modtag_s Tag(SceneObject parent, int k)
    {
        // The three tags start 5, 26 and 47 units below the top; at 19 high, the last ends at 66,
        // inside the row's 72.
        var o = UIFactory.Create(parent, "modtag_s" + k);
        var r = o.GetComponent<UIRect>()!;
        // clear of the favourite star in the top right corner
        r.Place(new Vector2(0, 1), new Vector2(384, -5 - k * 21), new Vector2(120, 19));
        var tag = o.AddComponent<Modtag_s>();
        tag.image_icon = UIFactory.Image(o, "image_icon", Color.White);
        tag.image_icon.Rect.Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(19, 19));
        tag.image_bg = UIFactory.Image(o, "image_bg", Color.Gray);
        tag.image_bg.Rect.Place(new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(Modtag_s.GaugeWidth, 15));
        // The mask starts with the same place and width as the background, so the whole gauge
        // shows until mask_rt is narrowed. The gauge is its child, fixed at the left edge: a mask
        // 45 wide would leave the left half of a 90 unit gauge visible.
        var mask = UIFactory.Create(o, "mask");
        tag.mask_rt = mask.GetComponent<UIRect>()!;
        tag.mask_rt.Place(new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(Modtag_s.GaugeWidth, 15));
        mask.AddComponent<UIMask>();
        tag.image_gauge = UIFactory.Image(mask, "image_gauge", Color.White);
        tag.image_gauge.Rect.Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(Modtag_s.GaugeWidth, 15));
        tag.text_num = UIFactory.Text(o, "text_num", "", 15, HorizontalAlign.Right);
        tag.text_num.Rect.Place(new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(Modtag_s.GaugeWidth - 4, 17));
        tag.text_num.VerticalAlignment = VerticalAlign.Middle;
        // This loop reaches only direct children of the tag. The gauge sits one level deeper,
        // under the mask, so it needs the separate line below.
        foreach (var g in o.Transform.Children) if (g.Object.GetComponent<UIImage>() is { } img) img.RaycastTarget = false;
        tag.image_gauge.RaycastTarget = false;
        return tag;
    }
}
