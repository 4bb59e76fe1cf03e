using System.Text;
using Brovik.Engine;
using Brovik.Engine.Localisation;
using Brovik.Engine.UI;
using Brovik.Game.Data;
using Brovik.Game.Services;

namespace Brovik.Game.UI;

/// <summary>
/// The character screen: the five fighters' levels and statistics side by side in their slots, the chosen
/// one highlighted, with its full name, reading and description. The arrays are indexed by slot
/// (<see cref="GLO.charaOrder"/>), not by fighter.
/// </summary>
public class CharacterSelect : Component
{
    public UIImage?[] bgs = new UIImage?[5];
    public UIImage?[] images = new UIImage?[5];
    public UIImage?[] grades = new UIImage?[5];
    public UIText?[] statusesLabel = new UIText?[5];
    public UIText?[] statuses = new UIText?[5];
    public UIText?[] lvs = new UIText?[5];
    public UIText? nameLabel;
    public UIText? nameLabelHira;
    public UIText? descLabel;
    public List<UISlider> uiSliders = new();

    static readonly Color Dimmed = new(0.8627451f, 0.8627451f, 0.8627451f, 0.8627451f);
    static readonly Color Shade = new(0, 0, 0, 0.2509804f);

    string? shownLocale;

    protected override void OnEnable() => Refresh();

    protected override void OnStart() => Refresh();

    protected override void Step()
    {
        // a language change elsewhere must not leave the old names behind
        if (GLO.screenChanged || !string.Equals(shownLocale, Localization.SelectedLocale, StringComparison.Ordinal)) Refresh();
    }

    public void Refresh()
    {
        if (GLO.characterStatuses == null || GLO.characterNames == null) return;
        shownLocale = Localization.SelectedLocale;
        foreach (var s in uiSliders) s?.Move();

        int c = (int)GLO.character;
        if (c < 0 || c >= GLO.characterStatuses.Length) return;
        int slot = GLO.charaOrder[c];
        var glo = LocalizeManager.GetGLOTable();
        if (nameLabel != null) nameLabel.Text = FullName(c);
        if (nameLabelHira != null && GLO.characterNamesHira != null) nameLabelHira.Text = glo.Get(GLO.characterNamesHira[c]);
        if (descLabel != null && GLO.characterDescs != null) descLabel.Text = glo.Get(GLO.characterDescs[c]);

        var strings = LocalizeManager.GetStringTable();
        string labels = strings.Get("Hp") + "\n" + strings.Get("Str") + "\n" + strings.Get("Def") + "\n" + strings.Get("Agi") + "\n" + strings.Get("Cha") + "\n";
        for (int i = 0; i < GLO.characterStatuses.Length && i < GLO.charaOrder.Length; i++)
        {
            int t = GLO.charaOrder[i];
            if (At(images, i) is { } img) img.Color = Dimmed;
            if (At(grades, i) is { } grade) grade.Alpha = 0.25f;
            if (At(bgs, i) is { } bg) bg.Color = Shade;
            var u = GLO.characterStatuses[i];
            if (At(lvs, t) is { } lv) lv.Text = "LV " + u.lv;
            if (At(statusesLabel, t) is { } label) label.Text = labels;
            if (At(statuses, t) is { } values) values.Text = u.hpMax + "\n" + u.str + "\n" + u.def + "\n" + u.agi + "\n" + u.cha + "\n";
        }
        if (At(images, slot) is { } chosen) chosen.Color = Color.White;
        if (At(grades, slot) is { } chosenGrade) chosenGrade.Alpha = 1;
        if (At(bgs, slot) is { } chosenBg) chosenBg.Color = Color.White;
    }

    static T? At<T>(T?[] a, int i) where T : class => i >= 0 && i < a.Length ? a[i] : null;

    /// <summary>
    /// Fighter <paramref name="c"/>'s full name in the current language: the family and the given name,
    /// two "GLO" keys joined by a comma in <see cref="GLO.characterNames"/>, looked up and joined by a blank.
    /// </summary>
    public static string FullName(int c)
    {
        if (GLO.characterNames == null || c < 0 || c >= GLO.characterNames.Length) return "";
        var entry = GLO.characterNames[c];
        var glo = LocalizeManager.GetGLOTable();
        int comma = entry.IndexOf(',');
        if (comma < 0) return glo.Get(entry);
        var sb = new StringBuilder(24);
        sb.Append(glo.Get(entry[..comma])).Append(' ').Append(glo.Get(entry[(comma + 1)..]));
        return sb.ToString();
    }
}
