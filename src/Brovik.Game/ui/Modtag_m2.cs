using Brovik.Engine;
using Brovik.Engine.UI;
using Brovik.Game.Data;
using Brovik.Game.Services;

namespace Brovik.Game.UI;

/// <summary>
/// One line of a fighter's total mods (the equipment screen and the shop): icon, name, value, a gauge of
/// the value against the mod's cap on one fighter, and a star once the cap is reached.
/// </summary>
public class Modtag_m2 : Component
{
    public const float GaugeWidth = 283;

    public UIText? text_num;
    public UIImage? image_icon;
    public UIImage? image_bg;
    public UIImage? image_gauge;
    public UIRect? mask_rt;
    public ModData? md;
    public UIText? text_name;
    public UIImage? star;

    public void SetMod(string id, int num)
    {
        md = ModtagPaint.Find(id);
        bool show = md != null;
        ModtagPaint.Show(text_num, show);
        ModtagPaint.Show(image_icon, show);
        ModtagPaint.Show(image_bg, show);
        ModtagPaint.Show(image_gauge, show);
        ModtagPaint.Show(text_name, show);
        ModtagPaint.Show(star, show && num >= md!.totalMax);
        if (md == null) return;
        ModtagPaint.Paint(md, num, md.totalMax, GaugeWidth, text_num, image_icon, image_bg, image_gauge, mask_rt);
        if (text_name != null) LocalizeManager.Bind(text_name, LocalizeManager.ModTableName, md.id, md.name);
    }
}
