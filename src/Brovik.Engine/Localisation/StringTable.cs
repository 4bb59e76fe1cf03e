namespace Brovik.Engine.Localisation;

/// <summary>
/// One named table of texts by key, with a column per locale. Look-ups read the selected locale of
/// <see cref="Localization"/>; a key with no text there is taken from the fallback locales in order, else
/// the key itself is shown, with one log line either way.
/// </summary>
public sealed class StringTable
{
    readonly Dictionary<string, Dictionary<string, string>> byLocale = new(StringComparer.Ordinal);

    internal StringTable(string name) => Name = name;

    public string Name { get; }

    /// <summary>Locales that have at least one entry in this table.</summary>
    public IEnumerable<string> Locales => byLocale.Keys;

    /// <summary>
    /// The entry's text in the selected locale; when there is none, in the first fallback locale that has
    /// it; else the key itself. A miss is logged once.
    /// </summary>
    public string Get(string key)
    {
        var locale = Localization.SelectedLocale;
        if (locale != null && TryGet(key, locale, out var text)) return text;
        var fallbacks = Localization.FallbackLocales;
        for (int i = 0; i < fallbacks.Count; i++)
        {
            if (fallbacks[i] == locale || !TryGet(key, fallbacks[i], out text)) continue;
            Localization.ReportMissing(Name, key, locale, fallbacks[i]);
            return text;
        }
        Localization.ReportMissing(Name, key, locale, null);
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

    /// <summary>The keys that have a text in <paramref name="locale"/>, in no particular order.</summary>
    public IEnumerable<string> KeysIn(string locale) =>
        byLocale.TryGetValue(locale, out var e) ? e.Keys : Enumerable.Empty<string>();

    internal bool Add(string locale, string key, string text)
    {
        if (!byLocale.TryGetValue(locale, out var entries))
            byLocale[locale] = entries = new Dictionary<string, string>(StringComparer.Ordinal);
        return entries.TryAdd(key, text);
    }
}
