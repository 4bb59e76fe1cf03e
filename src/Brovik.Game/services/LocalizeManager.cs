using Brovik.Engine.Localisation;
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
