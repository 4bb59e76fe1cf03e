using System.Globalization;
using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.UI;
using Brovik.Game.Data;
using Brovik.Game.Services;

namespace Brovik.Game.UI;

/// <summary>
/// The experience bar of the cleared page. It starts from the leader's level and experience as they stood
/// before the run's rewards (the page opens before they are committed) and pours the run's experience in,
/// a fortieth of what is left per fixed step, announcing each level gained. Display only.
/// </summary>
public class ResultExpGauge : Component
{
    /// <summary>The filling bar; its pivot sits on its left edge, so its x scale is the fill.</summary>
    public UIRect? gaugeRt;
    public UIText? text_exp, text_lv;
    /// <summary>The level-up burst, created over the bar each time it fills.</summary>
    public Template? effectLvup;
    public bool started;
    /// <summary>Shown experience, experience the shown level needs, shown level, experience still to pour.</summary>
    public int usoExp, usoMaxExp, usoLv, usoTmp;
    public UnitData? ud;

    static readonly NumberTexts LvTexts = new("LV ", "");
    int shownExp = -1, shownMaxExp = -1;

    protected override void OnStart()
    {
        if (GLO.characterStatuses == null) return;
        ud = GLO.GetHero();
        usoLv = ud.lv;
        usoExp = ud.exp;
        usoMaxExp = UnitData.CalcMaxExp(usoLv);
        // the page may be drawn before the first pour: it shows the bar as it stands, not its layout's
        Draw();
    }

    /// <summary>The cleared page has opened: pour the run's experience in.</summary>
    public void GaugeStart()
    {
        started = true;
        usoTmp = GLO.tmpExp;
        Se.Call("okdialog", BarPosition, 0);
    }

    protected override void FixedStep()
    {
        if (!started || ud == null) return;
        Draw();

        int a = usoTmp > 0 ? usoTmp / 40 + 1 : 0;
        if (a > usoMaxExp) a = usoMaxExp;
        usoTmp -= a;
        usoExp += a;

        if (usoExp < usoMaxExp) return;
        if (usoLv >= GLO.maxLv)
        {
            usoExp = usoMaxExp;
            return;
        }
        Se.Call("special1", BarPosition, 0);
        usoExp -= usoMaxExp;
        usoLv++;
        usoMaxExp = UnitData.CalcMaxExp(usoLv);
        Burst();
    }

    void Draw()
    {
        if (gaugeRt != null)
        {
            float fill = usoMaxExp > 0 ? Math.Clamp((float)usoExp / usoMaxExp, 0, 1) : 0;
            var s = gaugeRt.Transform.LocalScale;
            gaugeRt.Transform.LocalScale = new Vector3(fill, s.Y, 0);
        }
        if (text_exp != null && (shownExp != usoExp || shownMaxExp != usoMaxExp))
        {
            shownExp = usoExp;
            shownMaxExp = usoMaxExp;
            var inv = CultureInfo.InvariantCulture;
            text_exp.Text = "EXP " + usoExp.ToString(inv) + "/" + usoMaxExp.ToString(inv);
        }
        if (text_lv != null) text_lv.Text = LvTexts.Of(usoLv);
    }

    // Over the bar, not inside it: a child of the bar would take on its fill scale and, just after a level
    // is gained (the bar nearly empty), be squeezed to nothing.
    void Burst()
    {
        if (effectLvup == null || gaugeRt == null) return;
        var host = gaugeRt.Object.Parent ?? gaugeRt.Object;
        var o = effectLvup.Instantiate(host);
        o.Transform.LocalPosition = Vector3.Zero;
        o.Transform.LocalScale = Vector3.One;
    }

    Vector3 BarPosition => gaugeRt?.Transform.Position ?? Transform.Position;
}
