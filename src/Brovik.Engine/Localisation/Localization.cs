namespace Brovik.Engine.Localisation;

/// <summary>
/// The string tables of every locale and the selected locale. Content authors write one plain
/// TAB-separated file per table (or one per table and locale):
/// <code>
/// key	ja	en
/// # a comment line
/// Hp	体力	HP
/// SellDialog	{name}を{value}Gで売りますか？	Sell {name} for {value} G?
/// </code>
/// The header names the locales; further files for the same table add to it. In a cell, <c>\n</c> is a
/// line break, <c>\t</c> a tab and <c>\\</c> a backslash. Process-wide, like the resources.
/// </summary>
public static class Localization
{
    static readonly Dictionary<string, StringTable> tables = new(StringComparer.Ordinal);
    static readonly List<string> locales = new();
    static readonly HashSet<string> reported = new(StringComparer.Ordinal);
    static string[] fallbackLocales = [];

    /// <summary>Raised after the selected locale changed, with the new locale's code.</summary>
    public static event Action<string>? LocaleChanged;

    /// <summary>The selected locale's code ("ja", "en"), or null before one is selected.</summary>
    public static string? SelectedLocale { get; private set; }

    /// <summary>
    /// Locales tried in order when the selected one (or none) has no text for a key; after them the key
    /// itself is shown. Empty by default.
    /// </summary>
    public static IReadOnlyList<string> FallbackLocales => fallbackLocales;

    /// <summary>Sets <see cref="FallbackLocales"/>; the content configures it with its tables.</summary>
    public static void SetFallbackLocales(params string[] codes) => fallbackLocales = (string[])codes.Clone();

    /// <summary>Locale codes that the loaded tables provide, in the order they first appeared.</summary>
    public static IReadOnlyList<string> AvailableLocales => locales;

    /// <summary>
    /// True once a locale is selected and its texts can be read. Tables load synchronously, so this holds
    /// from the selection on; callers still wait for it (<see cref="WaitUntilReady"/>) as the contract.
    /// </summary>
    public static bool IsReady => SelectedLocale != null;

    /// <summary>The system's user-interface language as a two-letter code ("ja", "en", …), for picking a first locale.</summary>
    public static string SystemLanguage => System.Globalization.CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;

    /// <summary>A routine wait that ends when <see cref="IsReady"/> holds.</summary>
    public static Wait WaitUntilReady() => Wait.Until(static () => IsReady);

    /// <summary>
    /// Selects the locale with this code. An unknown code logs a line and keeps the current locale, so
    /// the screen stays readable. Returns whether the code was found.
    /// </summary>
    public static bool SelectLocale(string code)
    {
        if (!locales.Contains(code))
        {
            Log.Warning("locale not found: " + code);
            return false;
        }
        if (SelectedLocale == code) return true;
        SelectedLocale = code;
        LocaleChanged?.Invoke(code);
        return true;
    }

    /// <summary>The named table; an unknown name logs once and gives an empty table, whose look-ups give their keys.</summary>
    public static StringTable GetTable(string name)
    {
        if (tables.TryGetValue(name, out var t)) return t;
        if (reported.Add("table\n" + name)) Log.Warning("string table not found: " + name);
        return new StringTable(name);
    }

    public static bool HasTable(string name) => tables.ContainsKey(name);

    /// <summary>An entry of a table in the selected locale (the key itself when missing).</summary>
    public static string Get(string table, string key) => GetTable(table).Get(key);

    /// <summary>An entry with its named placeholders filled.</summary>
    public static string Format(string table, string key, IReadOnlyDictionary<string, object?>? values) =>
        GetTable(table).Format(key, values);

    public static string Format(string table, string key, params (string Name, object? Value)[] values) =>
        GetTable(table).Format(key, values);

    /// <summary>
    /// Reads TAB-separated <paramref name="text"/> into the table <paramref name="tableName"/>.
    /// A malformed file throws <see cref="LocalizationFormatException"/> naming <paramref name="sourceName"/>,
    /// the row and the column, and leaves the tables as they were.
    /// </summary>
    public static StringTable LoadTable(string tableName, string text, string sourceName)
    {
        var rows = StringTableReader.Read(text, sourceName);
        if (!tables.TryGetValue(tableName, out var table)) table = new StringTable(tableName);
        // Check duplicates against what is loaded before touching the table: all or nothing.
        foreach (var row in rows)
            foreach (var (locale, cell) in row.Cells)
                if (table.TryGet(row.Key, locale, out _))
                    throw new LocalizationFormatException(sourceName, row.Line, 1, $"the key '{row.Key}' is already defined for '{locale}'");
        foreach (var row in rows)
            foreach (var (locale, cell) in row.Cells)
            {
                table.Add(locale, row.Key, cell);
                if (!locales.Contains(locale)) locales.Add(locale);
            }
        tables[tableName] = table;
        return table;
    }

    /// <summary>Loads a table from a text resource; a missing resource logs a line and gives false.</summary>
    public static bool LoadTableFromResource(string tableName, string resourcePath)
    {
        var asset = Resources.LoadText(resourcePath);
        if (asset == null) return false;
        LoadTable(tableName, asset.Text, resourcePath);
        return true;
    }

    /// <summary>Forgets every table, locale and subscriber; for tests.</summary>
    public static void Reset()
    {
        tables.Clear();
        locales.Clear();
        reported.Clear();
        fallbackLocales = [];
        SelectedLocale = null;
        LocaleChanged = null;
    }

    /// <summary>Raised on every look-up of a key a table lacks (the log line comes once per key and locale).</summary>
    public static event Action<string, string, string?>? MissingText;

    internal static void ReportMissing(string table, string key, string? locale, string? shownIn)
    {
        MissingText?.Invoke(table, key, locale);
        // One line per key and locale: a binder refreshed every screen change must not flood the log.
        if (!reported.Add(table + "\n" + key + "\n" + locale)) return;
        var line = locale == null
            ? $"no locale selected: {table}/{key}"
            : $"localised text not found: {table}/{key} ({locale})";
        Log.Warning(shownIn == null ? line : line + ", shown in " + shownIn);
    }
}
