using System.Reflection;
using System.Text;
using Brovik.Engine.Localisation;
using Brovik.Game.Services;

namespace Brovik.Content.Texts;

/// <summary>
/// Loads the five text tables (embedded as "Texts/&lt;table&gt;", columns key, ja, en) into the localisation
/// module and sets its fallback: a key the selected locale lacks shows in English, else in Japanese, else as
/// the key, with one log line per key.
/// </summary>
public static class TextTables
{
    public static readonly string[] Names =
    [
        LocalizeManager.StringTableName, LocalizeManager.GLOTableName, LocalizeManager.ItemTableName,
        LocalizeManager.ModTableName, LocalizeManager.ShopTableName,
    ];

    // One key each file is known to hold: tells a loaded table from one that only has other files' entries.
    static readonly Dictionary<string, string> MarkerKeys = new(StringComparer.Ordinal)
    {
        [LocalizeManager.StringTableName] = "DataEraseDialog1",
        [LocalizeManager.GLOTableName] = "MidorikawaDesc",
        [LocalizeManager.ItemTableName] = "boots1",
        [LocalizeManager.ModTableName] = "adddamage_desc",
        [LocalizeManager.ShopTableName] = "NoSelect",
    };

    /// <summary>
    /// Loads every table not loaded yet. A damaged file throws <see cref="LocalizationFormatException"/>
    /// naming the file, row and column, and leaves that table as it was.
    /// </summary>
    public static void Register()
    {
        Localization.SetFallbackLocales("en", "ja");
        var asm = typeof(TextTables).Assembly;
        foreach (var name in Names)
        {
            if (Localization.HasTable(name) && Localization.GetTable(name).TryGet(MarkerKeys[name], "ja", out _)) continue;
            var path = "Texts/" + name;
            Localization.LoadTable(name, Read(asm, path), path);
        }
    }

    static string Read(Assembly asm, string name)
    {
        using var s = asm.GetManifestResourceStream(name)
            ?? throw new InvalidOperationException("text table missing from the build: " + name);
        using var reader = new StreamReader(s, new UTF8Encoding(false), detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
