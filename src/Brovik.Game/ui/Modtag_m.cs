using Brovik.Engine;
using Brovik.Engine.UI;
using Brovik.Game.Data;
using Brovik.Game.Services;

namespace Brovik.Game.UI;

/// <summary>
/// The mod tag of a detail window: icon, name, value, a gauge of the value against the mod's maximum,
/// the description for that value, and a star once the value reaches the maximum.
/// </summary>
public class Modtag_m : Component
{
    public const float GaugeWidth = 279;

    public UIText? text_num;
    public UIImage? image_icon;
    public UIImage? image_bg;
    public UIImage? image_gauge;
    public UIRect? mask_rt;
    public ModData? md;
    public UIText? text_desc;
    public UIText? text_name;
    public UIImage? star;

    readonly Dictionary<string, object?> args = new(1, StringComparer.Ordinal);

    public void SetMod(string id, int num)
    {
        md = ModtagPaint.Find(id);
        bool show = md != null;
        ModtagPaint.Show(text_num, show);
        ModtagPaint.Show(image_icon, show);
        ModtagPaint.Show(image_bg, show);
        ModtagPaint.Show(image_gauge, show);
        ModtagPaint.Show(text_desc, show);
        ModtagPaint.Show(text_name, show);
        ModtagPaint.Show(star, show && num >= md!.max);
        if (md == null) return;
        ModtagPaint.Paint(md, num, md.max, GaugeWidth, text_num, image_icon, image_bg, image_gauge, mask_rt);
        if (text_name != null) LocalizeManager.Bind(text_name, LocalizeManager.ModTableName, md.id, md.name);
        if (text_desc != null)
        {
            args["num"] = num;
            text_desc.Text = LocalizeManager.GetItemSmartValue(md.id + "_desc", args);
        }
    }
}
