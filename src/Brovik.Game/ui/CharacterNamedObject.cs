using Brovik.Engine;
using Brovik.Engine.Localisation;
using Brovik.Engine.UI;
using Brovik.Game.Data;
using Brovik.Game.Services;

namespace Brovik.Game.UI;

/// <summary>
/// Shows the chosen fighter's name in its text, in the current language: the full name
/// (<see cref="Type.Kanji"/>), the short name (<see cref="Type.Katakana"/>) or the family name alone
/// (<see cref="Type.Myoji"/>, the full name up to its first blank).
/// </summary>
public class CharacterNamedObject : Component
{
    public enum Type { Kanji, Katakana, Myoji }

    public Type type;
    public UIText? text;

    GLO.Character shownFor = (GLO.Character)(-1);
    Type shownType;
    string? shownLocale;

    protected override void Step()
    {
        text ??= GetComponent<UIText>();
        if (text == null || GLO.characterNames == null) return;
        // the same name every frame: look it up again only when something it depends on changed
        if (shownFor == GLO.character && shownType == type && string.Equals(shownLocale, Localization.SelectedLocale, StringComparison.Ordinal)) return;
        shownFor = GLO.character;
        shownType = type;
        shownLocale = Localization.SelectedLocale;
        text.Text = Name((int)shownFor, type);
    }

    public static string Name(int c, Type type)
    {
        if (GLO.characterNames == null || c < 0 || c >= GLO.characterNames.Length) return "";
        switch (type)
        {
            case Type.Katakana:
                return GLO.characterNamesKana != null && c < GLO.characterNamesKana.Length ? LocalizeManager.GetGLOTable().Get(GLO.characterNamesKana[c]) : "";
            case Type.Myoji:
                var full = CharacterSelect.FullName(c);
                int blank = full.IndexOf(' ');
                return blank < 0 ? full : full[..blank];
            default:
                return CharacterSelect.FullName(c);
        }
    }
}
