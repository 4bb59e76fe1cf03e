using System.Numerics;
using Brovik.Content.Hud;
using Brovik.Engine;
using Brovik.Engine.UI;
using Brovik.Game.Data;
using Brovik.Game.UI;

namespace Brovik.Content.Home;

/// <summary>
/// A detail window (<see cref="EquipWindow"/>): a caption strip with the favourite star, the grade badge,
/// name and level, quality, attack and speed, and three <see cref="Modtag_m"/> tags with their descriptions.
/// </summary>
static class EquipWindowLayout
{
    public const float TagHeight = 86, TagGap = 6;
    const float Pad = 8, TagsTop = 118;

    /// <summary>The window's height for its three tags.</summary>
    public static float Height => TagsTop + 3 * TagHeight + 2 * TagGap + Pad;

    /// <param name="captionKey">"String" key of the caption strip ("Equipped", "Equip_Selected").</param>
    /// <param name="emptyKey">"String" key of the text shown while there is no item.</param>
    /// <param name="favStar">Receives the star's image, to make it a button where the item may be marked.</param>
    public static EquipWindow Build(SceneObject parent, string name, float x, float y, float w, string captionKey, string emptyKey, out UIImage favStar)
    {
        var frame = EquipKit.Panel(parent, name, x, y, w, Height, EquipKit.WindowColour);
        var root = frame.Object;
        var win = root.AddComponent<EquipWindow>();

        var strip = EquipKit.Panel(root, "caption", 0, 0, w, 30, HudArt.Gold.WithAlpha(0.16f));
        EquipKit.Caption(strip.Object, "text", captionKey, Pad + 2, 0, w - 60, 30, 17).Color = EquipKit.Gold;
        favStar = UIFactory.Image(root, "favIcon", Color.Clear);
        EquipKit.TopLeft(favStar.Rect, w - 34, 1, 28, 28);
        win.favIcon = favStar;

        win.qualityIcon = UIFactory.Image(root, "qualityIcon", Color.White, GLO.alphaSprite);
        EquipKit.TopLeft(win.qualityIcon.Rect, Pad, 38, 46, 46);
        win.qualityIcon.RaycastTarget = false;

        float textX = Pad + 54, textW = w - textX - Pad;
        win.text_name = EquipKit.Text(root, "text_name", textX, 36, textW, 28, 20);
        win.text_quality = EquipKit.Caption(root, "text_quality", "Equip_Quality", textX, 64, 64, 22, 15);
        win.text_quality.Color = EquipKit.Dim;
        win.text_quality_num = EquipKit.Text(root, "text_quality_num", textX + 66, 64, 56, 22, 17);
        win.text_quality_num.Color = EquipKit.Gold;
        win.text_lv = EquipKit.Text(root, "text_lv", w - Pad - 60, 64, 60, 22, 16, HorizontalAlign.Right);

        float half = (w - 2 * Pad) / 2;
        win.text_atk = EquipKit.Caption(root, "text_atk", "Equip_AtkShort", Pad, 90, 46, 24, 15);
        win.text_atk.Color = HudArt.Red;
        win.text_atk_num = EquipKit.Text(root, "text_atk_num", Pad + 48, 90, half - 52, 24, 19);
        win.text_spd = EquipKit.Caption(root, "text_spd", "Equip_SpdShort", Pad + half, 90, 46, 24, 15);
        win.text_spd.Color = HudArt.Sky;
        win.text_spd_num = EquipKit.Text(root, "text_spd_num", Pad + half + 48, 90, half - 52, 24, 19);

        win.emptyText = UIFactory.Text(root, "emptyText", "", 18, HorizontalAlign.Center);
        win.emptyText.Rect.Stretch(16, 0, 16, 40);
        win.emptyText.VerticalAlignment = VerticalAlign.Middle;
        win.emptyText.Color = EquipKit.Dim;
        EquipKit.Bind(win.emptyText, emptyKey);
        win.emptyText.Enabled = false;

        win.modtags = new Modtag_m[3];
        for (int k = 0; k < 3; k++) win.modtags[k] = Tag(root, k, Pad, TagsTop + k * (TagHeight + TagGap), w - 2 * Pad);
        foreach (var t in win.modtags) t.SetMod("", 0);
        return win;
    }

    // Icon, name and value over a gauge, the description below. The gauge is 279 units long in the tag's
    // own terms (what the value is measured in) and drawn squeezed to the window's width.
    static Modtag_m Tag(SceneObject parent, int k, float x, float y, float w)
    {
        var o = UIFactory.Create(parent, "modtag_m" + k);
        EquipKit.TopLeft(UIRect.Of(o), x, y, w, TagHeight);
        var tag = o.AddComponent<Modtag_m>();

        tag.image_icon = UIFactory.Image(o, "image_icon", Color.White);
        EquipKit.TopLeft(tag.image_icon.Rect, 0, 0, 26, 26);
        tag.text_name = EquipKit.Text(o, "text_name", 32, 0, w - 32 - 70, 24, 16);
        tag.text_num = EquipKit.Text(o, "text_num", w - 64, 0, 44, 24, 19, HorizontalAlign.Right);
        tag.star = UIFactory.Image(o, "star", Color.White, GLO.favStars is { Length: > 1 } s ? s[1] : null);
        EquipKit.TopLeft(tag.star.Rect, w - 18, 3, 18, 18);

        var gauge = UIFactory.Create(o, "gauge");
        EquipKit.TopLeft(UIRect.Of(gauge), 32, 28, Modtag_m.GaugeWidth, 8);
        gauge.Transform.LocalScale = new Vector3((w - 32) / Modtag_m.GaugeWidth, 1, 1);
        tag.image_bg = UIFactory.Image(gauge, "image_bg", Color.Gray);
        EquipKit.TopLeft(tag.image_bg.Rect, 0, 0, Modtag_m.GaugeWidth, 8);
        var mask = UIFactory.Create(gauge, "mask");
        tag.mask_rt = UIRect.Of(mask);
        EquipKit.TopLeft(tag.mask_rt, 0, 0, Modtag_m.GaugeWidth, 8);
        mask.AddComponent<UIMask>();
        tag.image_gauge = UIFactory.Image(mask, "image_gauge", Color.White);
        EquipKit.TopLeft(tag.image_gauge.Rect, 0, 0, Modtag_m.GaugeWidth, 8);

        tag.text_desc = UIFactory.Text(o, "text_desc", "", 14);
        EquipKit.TopLeft(tag.text_desc.Rect, 0, 40, w, TagHeight - 40);
        tag.text_desc.Color = new Color(1, 1, 1, 0.86f);
        tag.text_desc.LineSpacing = 1.1f;

        foreach (var img in new[] { tag.image_icon, tag.star, tag.image_bg, tag.image_gauge }) img.RaycastTarget = false;
        return tag;
    }
}
