/*
 * Assembles the scene objects for a shop list entry and registers them as a template. Register
 * files the template under the path that ShopListRefresher names, and Build creates the tree for a
 * given world. Build does layout and wiring but decides no content: the texts start empty, and the
 * selection mark and the lock overlay start inactive. The parts that change later are handed to
 * the ShopButton on the root, so a new changeable part needs a field there too.
 */
using System.Numerics;
using Brovik.Content.Hud;
using Brovik.Engine;
using Brovik.Engine.UI;
using Brovik.Game.UI;

namespace Brovik.Content.Home;

/// <summary>
/// "UiParts/equip/shopbutton_prefab": one entry of the shop list. Category icon and title, the gain
/// grades beneath, price and action point cost on the right; a padlock overlay with the unlock
/// condition while the entry is locked; a gold edge while it is selected.
/// </summary>
public static class ShopButtonLayout
{
    public const string Path = ShopListRefresher.ButtonPath;
    /// <summary>
    /// The width is the shop list's 440 less its padding of 8 on both sides. The height also sets
    /// the length of the selection bar.
    /// </summary>
    public static readonly Vector2 Size = new(424, 92);

    public static void Register() => Resources.Register(Path, () => new Template(Path, Build));

    static SceneObject Build(World world)
    {
        var root = new SceneObject(world, "shopbutton");
        UIRect.Of(root).SizeDelta = Size;
        var window = root.AddComponent<UIImage>();
        window.Color = Color.FromBytes(38, 44, 60, 245);
        var button = root.AddComponent<UIButton>();
        button.TargetGraphic = window;
        // ShopButtonIcon looks up this component on its own object, so the two must stay together
        // on the root.
        var sb = root.AddComponent<ShopButton>();
        sb.image = window;
        button.OnClick += sb.OnClick;
        root.AddComponent<UISlider>().moveP = new Vector3(-1, 0, 0);

        var indicator = UIFactory.Create(root, "currentIndicator");
        UIRect.Of(indicator).Stretch();
        var glow = UIFactory.Image(indicator, "glow", HudArt.Gold.WithAlpha(0.16f));
        glow.Rect.Stretch();
        var bar = UIFactory.Image(indicator, "bar", HudArt.Gold);
        bar.Rect.Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(6, Size.Y));
        // The glow covers the whole entry, so both images give up pointer hits and leave them to
        // the button.
        foreach (var g in new[] { glow, bar }) g.RaycastTarget = false;
        indicator.SetActive(false);
        sb.currentIndicator = indicator;

        var icon = UIFactory.Image(root, "icon", Color.White);
        icon.Rect.Place(new Vector2(0, 1), new Vector2(14, -10), new Vector2(40, 40));
        icon.RaycastTarget = false;
        root.AddComponent<ShopButtonIcon>().icon = icon;

        // The left column runs from 62 to 276 and the right one from 278 to 408, so widening
        // either makes them overlap.
        sb.titleText = Label(root, "titleText", new Vector2(0, 1), new Vector2(62, -12), new Vector2(214, 34), 24, HorizontalAlign.Left);
        sb.titleText.Object.AddComponent<LocalizedText>();
        sb.upText = Label(root, "upText", new Vector2(0, 1), new Vector2(62, -52), new Vector2(214, 28), 19, HorizontalAlign.Left);
        sb.upText.Color = Color.FromBytes(190, 200, 220);
        sb.valueText = Label(root, "valueText", new Vector2(1, 1), new Vector2(-16, -12), new Vector2(130, 34), 24, HorizontalAlign.Right);
        sb.valueText.Color = HudArt.Gold;
        sb.apText = Label(root, "apText", new Vector2(1, 1), new Vector2(-16, -52), new Vector2(130, 28), 20, HorizontalAlign.Right);
        sb.apText.Color = Color.FromBytes(130, 205, 255);

        // the lock covers the whole entry, so it reads as out of reach at a glance
        var locker = UIFactory.Image(root, "locker", Color.FromBytes(10, 12, 18, 205));
        // Padlock and text are children of this image, so switching it on or off takes them along.
        locker.Rect.Stretch();
        // The overlay image takes no pointer hits, so covering an entry does not by itself disable
        // its button.
        locker.RaycastTarget = false;
        var padlock = UIFactory.Image(locker.Object, "padlock", Color.White, ShopArt.Lock);
        padlock.Rect.Place(new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(40, 40));
        padlock.RaycastTarget = false;
        var lockerText = UIFactory.Text(locker.Object, "lockerText", "", 20, HorizontalAlign.Left);
        // The left inset of 68 clears the padlock, which ends at 16 + 40 = 56, by 12.
        lockerText.Rect.Stretch(68, 6, 12, 6);
        lockerText.VerticalAlignment = VerticalAlign.Middle;
        lockerText.Color = Color.FromBytes(235, 235, 240);
        locker.Object.SetActive(false);
        sb.locker = locker.Object;
        sb.lockerText = lockerText;
        return root;
    }

    static UIText Label(SceneObject parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, float fontSize, HorizontalAlign align)
    {
        var t = UIFactory.Text(parent, name, "", fontSize, align);
        t.Rect.Place(anchor, pos, size);
        t.VerticalAlignment = VerticalAlign.Middle;
        t.Wrap = false;
        // long names and long grade rows shrink rather than run into the price
        t.ShrinkToFit = true;
        return t;
    }
}
