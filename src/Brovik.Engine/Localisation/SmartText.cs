using System.Globalization;
using System.Text;

namespace Brovik.Engine.Localisation;

/// <summary>
/// Fills named placeholders such as <c>{value}</c> or <c>{num:0.0}</c> (a .NET format after the colon).
/// Numbers are written with the invariant culture so both locales show "1.5", not "1,5". A placeholder
/// with no value is left as written, so a missing argument is visible rather than silently blank.
/// </summary>
public static class SmartText
{
    [ThreadStatic] static StringBuilder? builder;

    public static string Format(string template, IReadOnlyDictionary<string, object?>? values)
    {
        if (values == null || values.Count == 0 || template.IndexOf('{') < 0) return template;
        var sb = builder ??= new StringBuilder(128);
        sb.Clear();
        int i = 0;
        while (i < template.Length)
        {
            char c = template[i];
            int close = c == '{' ? template.IndexOf('}', i + 1) : -1;
            if (close < 0)
            {
                sb.Append(c);
                i++;
                continue;
            }
            var inner = template.AsSpan(i + 1, close - i - 1);
            int colon = inner.IndexOf(':');
            var name = colon < 0 ? inner : inner[..colon];
            string? format = colon < 0 ? null : inner[(colon + 1)..].ToString();
            if (values.TryGetValue(name.ToString(), out var value))
            {
                AppendValue(sb, value, format);
                i = close + 1;
            }
            else
            {
                sb.Append(c);
                i++;
            }
        }
        return sb.ToString();
    }

    public static string Format(string template, params (string Name, object? Value)[] values)
    {
        if (values.Length == 0) return template;
        var map = new Dictionary<string, object?>(values.Length, StringComparer.Ordinal);
        foreach (var (name, value) in values) map[name] = value;
        return Format(template, map);
    }

    static void AppendValue(StringBuilder sb, object? value, string? format)
    {
        switch (value)
        {
            case null: break;
            case string s: sb.Append(s); break;
            case IFormattable f: sb.Append(f.ToString(format, CultureInfo.InvariantCulture)); break;
            default: sb.Append(value.ToString()); break;
        }
    }
}
