namespace Brovik.Engine.Localisation;

/// <summary>
/// One named table of texts by key, with a column per locale. Look-ups read the selected locale of
/// <see cref="Localization"/>; a key with no text there gives the key itself and one log line.
/// </summary>
public sealed class StringTable
{
    readonly Dictionary<string, Dictionary<string, string>> byLocale = new(StringComparer.Ordinal);

    internal StringTable(string name) => Name = name;

    public string Name { get; }

    /// <summary>Locales that have at least one entry in this table.</summary>
    public IEnumerable<string> Locales => byLocale.Keys;

    /// <summary>The entry's text in the selected locale, or the key itself (logged once) when there is none.</summary>
    public string Get(string key)
    {
        var locale = Localization.SelectedLocale;
        if (locale != null && TryGet(key, locale, out var text)) return text;
        Localization.ReportMissing(Name, key, locale);
        return key;
    }

    public string this[string key] => Get(key);

    public bool TryGet(string key, out string text)
    {
        var locale = Localization.SelectedLocale;
        if (locale != null) return TryGet(key, locale, out text);
        text = "";
        return false;
    }

    public bool TryGet(string key, string locale, out string text)
    {
        if (byLocale.TryGetValue(locale, out var entries) && entries.TryGetValue(key, out var found))
        {
            text = found;
            return true;
        }
        text = "";
        return false;
    }

    public bool Contains(string key) => TryGet(key, out _);

    /// <summary>The entry with its named placeholders filled from <paramref name="values"/>.</summary>
    public string Format(string key, IReadOnlyDictionary<string, object?>? values) => SmartText.Format(Get(key), values);

    public string Format(string key, params (string Name, object? Value)[] values) => SmartText.Format(Get(key), values);

    /// <summary>Number of keys in <paramref name="locale"/>.</summary>
    public int CountIn(string locale) => byLocale.TryGetValue(locale, out var e) ? e.Count : 0;

    internal bool Add(string locale, string key, string text)
    {
        if (!byLocale.TryGetValue(locale, out var entries))
            byLocale[locale] = entries = new Dictionary<string, string>(StringComparer.Ordinal);
        return entries.TryAdd(key, text);
    }
}
