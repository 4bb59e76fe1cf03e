using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.UI;
using Brovik.Game.Data;

namespace Brovik.Game.UI;

/// <summary>The small mod tag of a list entry: icon, value and a gauge of the value against the mod's maximum.</summary>
public class Modtag_s : Component
{
    public const float GaugeWidth = 90;

    public UIText? text_num;
    public UIImage? image_icon;
    public UIImage? image_bg;
    public UIImage? image_gauge;
    public UIRect? mask_rt;
    public ModData? md;

    public void SetMod(string id, int num)
    {
        md = string.IsNullOrEmpty(id) ? null : Mod.GetIdToModList(id);
        bool show = md != null;
        Show(text_num, show);
        Show(image_icon, show);
        Show(image_bg, show);
        Show(image_gauge, show);
        if (md == null) return;
        if (text_num != null) text_num.Text = num.ToString();
        var icons = Mod.modIcons;
        if (image_icon != null && icons != null && md.idx >= 0 && md.idx < icons.Length) image_icon.Sprite = icons[md.idx];
        if (image_bg != null && GLO.modCategoryColors is { } c1 && md.category >= 0 && md.category < c1.Length) image_bg.Color = c1[md.category];
        if (image_gauge != null && GLO.modCategoryColors2 is { } c2 && md.category >= 0 && md.category < c2.Length) image_gauge.Color = c2[md.category];
        if (mask_rt != null)
        {
            float w = md.max > 0 ? Math.Clamp((float)num / md.max, 0, 1) * GaugeWidth : 0;
            mask_rt.SizeDelta = new Vector2(w, mask_rt.SizeDelta.Y);
        }
    }

    static void Show(Component? c, bool on)
    {
        if (c != null && c.Object != null) c.Object.SetActive(on);
    }
}
