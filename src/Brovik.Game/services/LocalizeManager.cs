using Brovik.Engine.Localisation;
using Brovik.Engine.UI;
using Brovik.Game.Data;

namespace Brovik.Game.Services;

/// <summary>
/// The game's one door to the five text tables used from code. Look-ups follow the selected locale; a key
/// with no text there falls back as the content configured it (see <see cref="Localization.FallbackLocales"/>).
/// </summary>
public static class LocalizeManager
{
    public const string StringTableName = "String";
    public const string GLOTableName = "GLO";
    public const string ItemTableName = "Items";
    public const string ModTableName = "Mods";
    public const string ShopTableName = "Shop";

    public static StringTable GetStringTable() => Localization.GetTable(StringTableName);

    public static StringTable GetGLOTable() => Localization.GetTable(GLOTableName);

    public static StringTable GetItemTable() => Localization.GetTable(ItemTableName);

    public static StringTable GetModTable() => Localization.GetTable(ModTableName);

    public static StringTable GetShopTable() => Localization.GetTable(ShopTableName);

    /// <summary>The "String" entry <paramref name="key"/> with its named placeholders filled from <paramref name="dic"/>.</summary>
    public static string GetStringSmartValue(string key, IReadOnlyDictionary<string, object?>? dic) =>
        GetStringTable().Format(key, dic);

    /// <summary>The same for an entry of "Mods" (the mod descriptions, keys ending in "_desc", take {num}).</summary>
    public static string GetItemSmartValue(string key, IReadOnlyDictionary<string, object?>? dic) =>
        GetModTable().Format(key, dic);

    /// <summary>The locale a run starts in: the saved choice, else Japanese on a Japanese system, else English.</summary>
    public static string StartLocale()
    {
        var locales = Localization.AvailableLocales;
        if (GLO.language is { } saved && locales.Contains(saved)) return saved;
        return SystemLocale();
    }

    /// <summary>The locale of the system without a saved choice: Japanese on a Japanese system, English anywhere else.</summary>
    public static string SystemLocale() => DelayStarter.SystemLanguage() == "ja" ? "ja" : "en";

    /// <summary>
    /// Shows the entry <paramref name="key"/> of <paramref name="table"/> in <paramref name="text"/> and keeps it
    /// following the locale; while the table lacks the key (tools, bare test rigs) <paramref name="fallback"/> shows.
    /// </summary>
    public static void Bind(UIText text, string table, string key, string fallback)
    {
        var binder = text.GetComponent<LocalizedText>();
        if (!Localization.HasTable(table) || !Localization.GetTable(table).TryGet(key, "ja", out _))
        {
            // a binder left from an earlier key would write over the fallback at the next locale change
            if (binder != null) binder.Enabled = false;
            text.Text = fallback;
            return;
        }
        binder ??= text.Object.AddComponent<LocalizedText>();
        binder.Enabled = true;
        if (binder.Table != table || binder.Key != key) binder.Bind(table, key);
    }

    /// <summary>
    /// An item's display name: its template id in "Items"; while no such table is loaded (tools and some
    /// tests), the data table's own name.
    /// </summary>
    public static string GetItemName(EquipData ed)
    {
        var id = ed.iod.id;
        if (Localization.HasTable(ItemTableName)) return GetItemTable().Get(id);
        return ed.iod.nameStr.Length > 0 ? ed.iod.nameStr : id;
    }
}
