/*
 * Turns one table's text into rows in a single pass, throwing at the first malformed line. The
 * first line that is neither blank nor a comment becomes the header, and its column positions
 * decide the locale of each later cell. Cells are split at real tabs before Unescape decodes them,
 * so an escaped tab cannot shift columns. Localization.LoadTable calls Read before changing its
 * tables, so a failure here leaves them untouched.
 */
using System.Text;

namespace Brovik.Engine.Localisation;

/// <summary>Parses the TAB-separated table format described on <see cref="Localization"/>.</summary>
static class StringTableReader
{
    /// <summary>
    /// Line lets LoadTable name the row when its key clashes with loaded text; Cells holds
    /// translated columns only and may be empty.
    /// </summary>
    internal readonly record struct Row(int Line, string Key, List<(string Locale, string Text)> Cells);

    internal static List<Row> Read(string text, string source)
    {
        var rows = new List<Row>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        string[]? header = null;
        int line = 0;
        foreach (var raw in text.Split('\n'))
        {
            // Counted before any skip, so reported rows match the file's own numbering, blank and
            // comment lines included.
            line++;
            var l = raw.TrimEnd('\r');
            // A byte order mark left in place would stop the first cell from matching "key".
            if (line == 1 && l.Length > 0 && l[0] == '\uFEFF') l = l[1..];
            if (l.Trim().Length == 0 || l.StartsWith('#')) continue;
            var cells = l.Split('\t');
            if (header == null)
            {
                if (!string.Equals(cells[0].Trim(), "key", StringComparison.OrdinalIgnoreCase))
                    throw new LocalizationFormatException(source, line, 1, "the header must start with 'key' followed by locale codes");
                for (int c = 1; c < cells.Length; c++)
                {
                    cells[c] = cells[c].Trim();
                    if (cells[c].Length == 0)
                        throw new LocalizationFormatException(source, line, c + 1, "empty locale code in the header");
                    // Starts at 1 to leave out the key column; the comparison is case-sensitive,
                    // so "en" and "EN" are two locales.
                    for (int d = 1; d < c; d++)
                        if (cells[d] == cells[c])
                            throw new LocalizationFormatException(source, line, c + 1, $"locale '{cells[c]}' appears twice");
                }
                if (cells.Length < 2) throw new LocalizationFormatException(source, line, 2, "the header names no locale");
                header = cells;
                continue;
            }
            var key = cells[0].Trim();
            if (key.Length == 0) throw new LocalizationFormatException(source, line, 1, "empty key");
            if (cells.Length > header.Length)
            {
                // Editors leave trailing tabs; only text beyond the header's columns is an error.
                for (int c = header.Length; c < cells.Length; c++)
                    if (cells[c].Trim().Length > 0)
                        throw new LocalizationFormatException(source, line, c + 1, $"text beyond the {header.Length} columns of the header");
            }
            // Covers this text alone; LoadTable checks against entries loaded earlier.
            if (!seen.Add(key)) throw new LocalizationFormatException(source, line, 1, $"duplicate key '{key}'");
            var list = new List<(string, string)>(header.Length - 1);
            // A short row just lacks its last locales: under key, ja, en, a row of two cells
            // yields ja only.
            for (int c = 1; c < header.Length && c < cells.Length; c++)
            {
                // An empty cell means "not translated": the look-up reports it instead of showing nothing.
                if (cells[c].Length == 0) continue;
                // The text is not trimmed, so spaces around it are kept.
                list.Add((header[c], Unescape(cells[c], source, line, c + 1)));
            }
            rows.Add(new Row(line, key, list));
        }
        if (header == null) throw new LocalizationFormatException(source, 1, 1, "no header line");
        return rows;
    }

    static string Unescape(string cell, string source, int line, int column)
    {
        if (cell.IndexOf('\\') < 0) return cell;
        var sb = new StringBuilder(cell.Length);
        for (int i = 0; i < cell.Length; i++)
        {
            char c = cell[i];
            if (c != '\\') { sb.Append(c); continue; }
            if (i + 1 >= cell.Length) throw new LocalizationFormatException(source, line, column, "a backslash ends the text");
            // Advancing past the escaped character keeps it from being read again: two backslashes
            // and an n give one backslash and an n, not a line break.
            char n = cell[++i];
            switch (n)
            {
                case 'n': sb.Append('\n'); break;
                case 't': sb.Append('\t'); break;
                case '\\': sb.Append('\\'); break;
                default: throw new LocalizationFormatException(source, line, column, $"unknown escape '\\{n}'");
            }
        }
        return sb.ToString();
    }
}
