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
        md = ModtagPaint.Find(id);
        bool show = md != null;
        ModtagPaint.Show(text_num, show);
        ModtagPaint.Show(image_icon, show);
        ModtagPaint.Show(image_bg, show);
        ModtagPaint.Show(image_gauge, show);
        if (md != null) ModtagPaint.Paint(md, num, md.max, GaugeWidth, text_num, image_icon, image_bg, image_gauge, mask_rt);
    }
}
