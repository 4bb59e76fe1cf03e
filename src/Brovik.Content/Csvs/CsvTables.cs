/*
 * Walks the assembly's embedded resources and registers a loader delegate for each table, so a
 * table is read and decoded only when its delegate is called.
 */
using System.Reflection;
using System.Text;
using Brovik.Engine;

namespace Brovik.Content.Csvs;

/// <summary>Registers the shipped data tables (embedded as "Csvs/&lt;name&gt;") as text resources under the same paths.</summary>
public static class CsvTables
{
    public static void Register()
    {
        var asm = typeof(CsvTables).Assembly;
        foreach (var name in asm.GetManifestResourceNames())
        {
            if (!name.StartsWith("Csvs/", StringComparison.Ordinal)) continue;
            var path = name;
            Resources.Register(path, () => new TextAsset(path, ReadText(asm, path)));
        }
    }

    static string ReadText(Assembly asm, string name)
    {
        using var s = asm.GetManifestResourceStream(name)!;
        // A byte order mark picks the encoding and is dropped from the text; without one the bytes
        // are read as UTF-8.
        using var reader = new StreamReader(s, new UTF8Encoding(false), detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
