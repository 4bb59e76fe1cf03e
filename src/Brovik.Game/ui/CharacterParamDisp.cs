using System.Globalization;
using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.UI;
using Brovik.Game.Data;

namespace Brovik.Game.UI;

/// <summary>
/// The chosen fighter's statistics with its experience bar; while the shop is open and an entry is
/// selected, the gain each statistic can expect shows beside it.
/// </summary>
public class CharacterParamDisp : Component
{
    public UIText? num_lv, num_hp, num_str, num_def, num_agi, num_cha;
    public UIText? num_hp_pre, num_str_pre, num_def_pre, num_agi_pre, num_cha_pre;
    public SceneObject? gauge_exp;
    public UIRect? gauge_rt;

    protected override void OnEnable() => Init();

    protected override void OnStart() => Init();

    void Init()
    {
        GLO.CharacterNamesInit();
        if (gauge_rt == null && gauge_exp != null) gauge_rt = gauge_exp.GetComponent<UIRect>();
        Refresh();
    }

    protected override void Step()
    {
        if (!GLO.screenChanged && !GLO.paramChanged) return;
        GLO.paramChanged = false;
        Refresh();
    }

    public void Refresh()
    {
        if (GLO.characterStatuses == null) return;
        var u = GLO.GetHero();
        Set(num_lv, u.lv);
        Set(num_hp, u.hpMax);
        Set(num_str, u.str);
        Set(num_def, u.def);
        Set(num_agi, u.agi);
        Set(num_cha, u.cha);
        Preview(num_hp_pre, 0);
        Preview(num_str_pre, 0);
        Preview(num_def_pre, 0);
        Preview(num_agi_pre, 0);
        Preview(num_cha_pre, 0);
        // a level edited past its curve must not push the bar out of its frame
        float rate = Math.Clamp((float)u.exp / u.GetMaxExp(), 0, 1);
        if (gauge_rt != null) gauge_rt.Transform.LocalScale = new Vector3(rate, 1, 1);

        if (GLO.screen != HomeMenuManager.Screen.shop || GLO.selShopItems is not { Length: > 0 } sel || sel[0] is not { } item) return;
        var g = item.GetPredictUps();
        Preview(num_hp_pre, g.hp);
        Preview(num_str_pre, g.str);
        Preview(num_def_pre, g.def);
        Preview(num_agi_pre, g.agi);
        Preview(num_cha_pre, g.cha);
    }

    static void Set(UIText? t, int v)
    {
        if (t != null) t.Text = v.ToString(CultureInfo.InvariantCulture);
    }

    static void Preview(UIText? t, int g)
    {
        if (t != null) t.Text = PreviewText(g);
    }

    /// <summary>
    /// What the panel shows for a predicted gain <paramref name="g"/>: nothing for none, else "+" and half of
    /// it (at least 1; a gain of up to 3 shows +1).
    /// </summary>
    public static string PreviewText(int g) =>
        g <= 0 ? "" : "+" + (g > 3 ? g / 2 : 1).ToString(CultureInfo.InvariantCulture);
}
