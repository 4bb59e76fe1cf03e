using System.Globalization;
using Brovik.Engine;
using Brovik.Engine.Localisation;
using Brovik.Engine.UI;
using Brovik.Game.Data;
using Brovik.Game.Services;

namespace Brovik.Game.UI;

/// <summary>
/// A compact status block of the chosen fighter: strength, defence, agility, dexterity, charm and level
/// (texts 0 to 5, each optional), experience with its bar (text 6, bar 0) and action points with theirs
/// (text 7, bar 1).
/// </summary>
public class CharacterStatusDisp : Component
{
    public UIText?[] texts = new UIText?[8];
    public GaugeMask?[] gaugeMasks = new GaugeMask?[2];

    // what the texts show now: rebuilt only when one of these changes, so the block allocates nothing per frame
    readonly int[] shown = new int[11];
    bool hasShown;
    GLO.Character shownFor;
    string? shownLocale;

    protected override void Step()
    {
        if (GLO.characterStatuses == null) return;
        var u = GLO.GetHero();
        if (hasShown && shownFor == GLO.character && string.Equals(shownLocale, Localization.SelectedLocale, StringComparison.Ordinal)
            && Same(u)) return;
        hasShown = true;
        shownFor = GLO.character;
        shownLocale = Localization.SelectedLocale;
        Remember(u);

        Set(0, u.str);
        Set(1, u.def);
        Set(2, u.agi);
        Set(3, u.dex);
        Set(4, u.cha);
        Set(5, u.lv);
        int maxExp = u.GetMaxExp(), maxAp = u.GetMaxAp();
        if (At(6) is { } exp) exp.Text = "EXP " + N(u.exp) + "/" + N(maxExp);
        if (At(7) is { } ap)
        {
            // points above the regular maximum are spendable too, so they show
            var extra = u.ap_tmp > 0 ? " +" + N(u.ap_tmp) : "";
            ap.Text = LocalizeManager.GetStringTable().Get("Satiety") + " " + N(u.satiety) + "/" + N(maxAp) + extra;
        }
        Gauge(0)?.SetRate((float)u.exp / maxExp);
        Gauge(1)?.SetRate(maxAp > 0 ? (float)u.satiety / maxAp : 0);
    }

    bool Same(UnitData u) =>
        shown[0] == u.str && shown[1] == u.def && shown[2] == u.agi && shown[3] == u.dex && shown[4] == u.cha && shown[5] == u.lv
        && shown[6] == u.exp && shown[7] == u.satiety && shown[8] == u.ap_tmp && shown[9] == u.GetMaxExp() && shown[10] == u.GetMaxAp();

    void Remember(UnitData u)
    {
        shown[0] = u.str; shown[1] = u.def; shown[2] = u.agi; shown[3] = u.dex; shown[4] = u.cha; shown[5] = u.lv;
        shown[6] = u.exp; shown[7] = u.satiety; shown[8] = u.ap_tmp; shown[9] = u.GetMaxExp(); shown[10] = u.GetMaxAp();
    }

    UIText? At(int i) => i < texts.Length ? texts[i] : null;

    GaugeMask? Gauge(int i) => i < gaugeMasks.Length ? gaugeMasks[i] : null;

    void Set(int i, int v)
    {
        if (At(i) is { } t) t.Text = N(v);
    }

    static string N(int v) => v.ToString(CultureInfo.InvariantCulture);
}
