using System.Globalization;
using Brovik.Engine;

namespace Brovik.Game.Data;

/// <summary>
/// Reads the data tables: TAB-separated UTF-8 text, one row per line, no quoting. Row 0 names the columns.
/// The cell converters are also used to read equipment back from the save file.
/// </summary>
public static class CsvReader
{
    /// <summary>The rows of the text resource at <paramref name="path"/>; a missing table is a <see cref="CsvTableException"/>.</summary>
    public static List<string[]> Read(string path)
    {
        var asset = Resources.LoadText(path) ?? throw new CsvTableException(path, "the table is missing from the game's content");
        return Split(asset.Text);
    }

    /// <summary>
    /// Splits at LF, CR LF or a lone CR; every line becomes a row (a blank one too) except after a final
    /// line break, and every TAB separates two cells.
    /// </summary>
    public static List<string[]> Split(string text)
    {
        var rows = new List<string[]>();
        int start = text.Length > 0 && text[0] == '\uFEFF' ? 1 : 0;
        int i = start;
        while (start < text.Length)
        {
            while (i < text.Length && text[i] != '\n' && text[i] != '\r') i++;
            rows.Add(text.Substring(start, i - start).Split('\t'));
            if (i < text.Length && text[i] == '\r' && i + 1 < text.Length && text[i + 1] == '\n') i++;
            i++;
            start = i;
        }
        return rows;
    }

    /// <summary>Column name → position, from row 0; unnamed cells are skipped and a repeated name keeps its last position.</summary>
    public static Dictionary<string, DataInfo> GetIndexes(List<string[]> data)
    {
        var index = new Dictionary<string, DataInfo>(StringComparer.Ordinal);
        if (data.Count == 0) return index;
        var header = data[0];
        for (int i = 0; i < header.Length; i++)
            if (header[i].Length > 0) index[header[i]] = new DataInfo(i, header[i]);
        return index;
    }

    /// <summary>"true" or "false" in any letter case, blanks around allowed; empty is false.</summary>
    public static void ParseParam(string str, out bool value)
    {
        var s = str.Trim();
        if (str.Length == 0) value = false;
        else if (s.Equals("true", StringComparison.OrdinalIgnoreCase)) value = true;
        else if (s.Equals("false", StringComparison.OrdinalIgnoreCase)) value = false;
        else throw new FormatException($"'{str}' is not true or false");
    }

    const NumberStyles IntStyle = NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite;

    /// <summary>An optionally signed decimal integer, blanks around allowed; empty is 0.</summary>
    public static void ParseParam(string str, out int value)
    {
        if (str.Length == 0) { value = 0; return; }
        if (!int.TryParse(str, IntStyle, CultureInfo.InvariantCulture, out value))
            throw new FormatException($"'{str}' is not a whole number");
    }

    /// <summary>A decimal number with "." as separator; empty is 0.</summary>
    public static void ParseParam(string str, out float value)
    {
        if (str.Length == 0) { value = 0; return; }
        if (!float.TryParse(str, NumberStyles.Float, CultureInfo.InvariantCulture, out value) || !float.IsFinite(value))
            throw new FormatException($"'{str}' is not a number");
    }

    /// <summary>The cell as it is, except that "0" is the tables' way of writing "absent".</summary>
    public static void ParseParam(string str, out string value) => value = str == "0" ? "" : str;

    /// <summary>The value's exact name or its number; anything else is <c>Food</c>.</summary>
    public static void ParseParam(string str, out ShopItemData.Category value) => value = ParseEnum(str, ShopItemData.Category.Food);

    /// <summary>The value's exact name or its number; anything else is <c>Midorikawa</c>.</summary>
    public static void ParseParam(string str, out GLO.Character value) => value = ParseEnum(str, GLO.Character.Midorikawa);

    static T ParseEnum<T>(string str, T fallback) where T : struct, Enum
    {
        if (int.TryParse(str, IntStyle, CultureInfo.InvariantCulture, out int n))
            return Enum.IsDefined(typeof(T), n) ? (T)Enum.ToObject(typeof(T), n) : fallback;
        foreach (var v in Enum.GetValues<T>())
            if (string.Equals(v.ToString(), str, StringComparison.Ordinal)) return v;
        return fallback;
    }
}
