/*
 * Feeds the first-time load one damaged table per case and checks that it stops with a
 * CsvTableException pointing at the fault. Each case builds its text from the shipped table, which
 * is then registered under the same path before GLO.CharacterNamesInit runs. The message must name
 * the table, contain the expected fragment and also appear in the log. Since tables and game state
 * are static, the shipped data is loaded again after each case.
 */
using Brovik.Engine;
using Brovik.Game.Data;

namespace Brovik.Game.Tests.Data;

/// <summary>A damaged table stops the first-time load with a message naming the table, line and column.</summary>
public class BrokenTablesTests
{
    /// <summary>The shipped table with one cell replaced (line and column as a reader counts them).</summary>
    static string WithCell(string path, int line, string column, string value)
    {
        // Loading first ensures that the text edited is the shipped one and not an earlier
        // replacement.
        DataFixture.LoadShipped();
        var rows = CsvReader.Split(Resources.LoadText(path)!.Text);
        rows[line - 1][CsvReader.GetIndexes(rows)[column].idx] = value;
        return string.Join("\n", rows.Select(r => string.Join("\t", r)));
    }

    static string Shipped(string path)
    {
        DataFixture.LoadShipped();
        return Resources.LoadText(path)!.Text;
    }

    public static TheoryData<string, Func<string>, string> Cases => new()
    {
        { "Csvs/mods", () => WithCell("Csvs/mods", 7, "rare", "abc"), "line 7, column \"rare\"" },
        { "Csvs/mods", () => WithCell("Csvs/mods", 3, "id", "addcritical"), "line 3, column \"id\"" },
        { "Csvs/mods", () => string.Join("\n", Shipped("Csvs/mods").Split('\n').Take(30)), "exactly 41" },
        { "Csvs/weapons", () => WithCell("Csvs/weapons", 4, "dmgMult", "1,5"), "line 4, column \"dmgMult\"" },
        { "Csvs/weapons", () => WithCell("Csvs/weapons", 3, "id", "boots9"), "starting weapon 'boots1'" },
        { "Csvs/accessories", () => WithCell("Csvs/accessories", 5, "mod1id", "addDamage"), "line 5, column \"mod1id\"" },
        { "Csvs/stages", () => WithCell("Csvs/stages", 8, "weaponDrop2", "12"), "line 8, column \"weaponDrop2\"" },
        { "Csvs/stages", () => WithCell("Csvs/stages", 9, "ringDrop3", "no such ring"), "line 9, column \"ringDrop3\"" },
        { "Csvs/stages", () => WithCell("Csvs/stages", 2, "dropmod2", "nopool"), "line 2, column \"dropmod2\"" },
        { "Csvs/stages", () => string.Join("\n", Shipped("Csvs/stages").Split('\n').Take(40)), "there must be 60" },
        { "Csvs/stages", () => Shipped("Csvs/stages") + Shipped("Csvs/stages").Split('\n')[5], "line 62, column \"id\": the table has more than 60" },
        { "Csvs/earnableList", () => WithCell("Csvs/earnableList", 2, "mod3", "speed"), "line 2, column \"cell 3\"" },
        { "Csvs/shops", () => WithCell("Csvs/shops", 6, "money", "cheap"), "line 6, column \"money\"" },
        { "Csvs/shops", () => Shipped("Csvs/shops").Replace("difficult", "difficulty"), "column \"difficult\"" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Start_up_stops_with_the_place_of_the_fault(string path, Func<string> broken, string fragment)
    {
        // Must come before the reset and the replacement, because building the text reloads the
        // shipped tables and fills GLO.
        var text = broken();
        GLO.Reset();
        DataFixture.ClearHooks();
        DataFixture.ReplaceTable(path, text);
        try
        {
            CsvTableException? e = null;
            // Any other exception type, or none, becomes null through the cast and fails the next
            // assertion. Recording it inside the action lets CaptureLog return its lines.
            var log = DataFixture.CaptureLog(() => e = Record.Exception(GLO.CharacterNamesInit) as CsvTableException);
            Assert.NotNull(e);
            Assert.Equal(path, e!.Table);
            Assert.Contains(path, e.Message);
            Assert.Contains(fragment, e.Message);
            Assert.Contains(e.Message, log);
        }
        finally
        {
            // Runs even when an assertion fails, so the damaged table can't reach later tests.
            DataFixture.LoadShipped();
        }
    }
}
