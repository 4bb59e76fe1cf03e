using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.UI;
using Brovik.Game.Data;

namespace Brovik.Game.UI;

/// <summary>
/// What the three mod tags share: showing or hiding their parts, the mod's icon and category colours,
/// and the gauge whose mask shows the value against a limit.
/// </summary>
public static class ModtagPaint
{
    /// <summary>The catalogue entry of <paramref name="id"/>; none for an empty id, "0" (an empty slot in old saves) or an unknown one.</summary>
    public static ModData? Find(string? id) => string.IsNullOrEmpty(id) || id == "0" ? null : Mod.GetIdToModList(id);

    /// <summary>Tints and fills the common parts for mod <paramref name="md"/> at <paramref name="num"/>.</summary>
    public static void Paint(ModData md, int num, int limit, float fullWidth,
        UIText? text_num, UIImage? image_icon, UIImage? image_bg, UIImage? image_gauge, UIRect? mask_rt)
    {
        if (text_num != null) text_num.Text = Number(num);
        var icons = Mod.modIcons;
        if (image_icon != null && icons != null && md.idx >= 0 && md.idx < icons.Length) image_icon.Sprite = icons[md.idx];
        if (image_bg != null && GLO.modCategoryColors is { } c1 && md.category >= 0 && md.category < c1.Length) image_bg.Color = c1[md.category];
        if (image_gauge != null && GLO.modCategoryColors2 is { } c2 && md.category >= 0 && md.category < c2.Length) image_gauge.Color = c2[md.category];
        if (mask_rt != null) mask_rt.SizeDelta = new Vector2(GaugeWidth(num, limit, fullWidth), mask_rt.SizeDelta.Y);
    }

    /// <summary>
    /// The gauge's shown width: <paramref name="num"/> over <paramref name="limit"/> of the full width. A
    /// fighter's own base value may pass its cap; the gauge then stays full rather than running past its tag.
    /// </summary>
    public static float GaugeWidth(int num, int limit, float fullWidth) =>
        limit > 0 ? Math.Clamp((float)num / limit, 0, 1) * fullWidth : 0;

    public static void Show(Component? c, bool on)
    {
        if (c != null && c.Object != null && c.Object.ActiveSelf != on) c.Object.SetActive(on);
    }

    // small values repeat on every tag; their texts are made once
    static readonly string[] numbers = MakeNumbers(1000);

    static string[] MakeNumbers(int n)
    {
        var a = new string[n];
        for (int i = 0; i < n; i++) a[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return a;
    }

    public static string Number(int n) =>
        n >= 0 && n < numbers.Length ? numbers[n] : n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
