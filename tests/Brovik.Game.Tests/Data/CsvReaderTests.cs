/*
 * Pins down the table format from raw text to typed values. Split makes rows of tab-separated
 * cells, GetIndexes maps the header row to positions, and ParseParam converts a cell according to
 * the type of its out argument. Plain conversions throw FormatException on bad text, while the
 * enum ones fall back to a default. CsvTable and CsvReader.Read report failures as
 * CsvTableException with the table's name.
 */
using Brovik.Game.Data;

namespace Brovik.Game.Tests.Data;

public class CsvReaderTests
{
    [Theory]
    [InlineData("a\tb\nc\td\n", 2)]          // a final line break adds no row
    [InlineData("a\tb\r\nc\td", 2)]
    [InlineData("a\rb\rc", 3)]               // a lone CR breaks a line too
    [InlineData("a\n\nb", 3)]                // a blank line in the middle stays
    [InlineData("", 0)]
    public void Lines_become_rows(string text, int rows) => Assert.Equal(rows, CsvReader.Split(text).Count);

    [Fact]
    public void Cells_keep_empties_and_commas()
    {
        var rows = CsvReader.Split("x\t\ta,b\t\n\nlast");
        // Only tabs separate cells, so the comma stays in its cell and the trailing tab produces
        // an empty fourth one.
        Assert.Equal(["x", "", "a,b", ""], rows[0]);
        // A blank line is a row with one empty cell, not a row without cells.
        Assert.Equal([""], rows[1]);
        Assert.Equal(["last"], rows[2]);
    }

    [Fact]
    public void A_byte_order_mark_is_not_part_of_the_first_column_name()
    {
        var index = CsvReader.GetIndexes(CsvReader.Split("\uFEFFid\tname"));
        Assert.Equal(0, index["id"].idx);
    }

    [Fact]
    public void Header_maps_names_to_positions_skipping_empty_cells()
    {
        var index = CsvReader.GetIndexes(CsvReader.Split("id\t\tname\tid2\tname\n1\t2\t3"));
        Assert.Equal(0, index["id"].idx);
        Assert.Equal(4, index["name"].idx);          // a repeated name keeps its last position
        Assert.Equal("name", index["name"].type);
        Assert.False(index.ContainsKey(""));
        // Five header cells leave three keys: one cell is empty and "name" occurs twice.
        Assert.Equal(3, index.Count);
    }

    /// <summary>
    /// An empty cell counts as zero, surrounding spaces are ignored and either sign is accepted.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("0", 0)]
    [InlineData(" 12 ", 12)]
    [InlineData("-7", -7)]
    [InlineData("+3", 3)]
    public void Int_cells(string cell, int expected)
    {
        CsvReader.ParseParam(cell, out int v);
        Assert.Equal(expected, v);
    }

    /// <summary>
    /// The decimal separator is a point and exponents are allowed: -2.5e1 is −25.
    /// </summary>
    [Theory]
    [InlineData("", 0f)]
    [InlineData("0", 0f)]
    [InlineData("1.5", 1.5f)]
    [InlineData("-2.5e1", -25f)]
    public void Float_cells(string cell, float expected)
    {
        CsvReader.ParseParam(cell, out float v);
        Assert.Equal(expected, v);
    }

    /// <summary>
    /// Letter case and surrounding spaces don't matter, and an empty cell is false.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("TRUE", true)]
    [InlineData(" false ", false)]
    [InlineData("True", true)]
    public void Bool_cells(string cell, bool expected)
    {
        CsvReader.ParseParam(cell, out bool v);
        Assert.Equal(expected, v);
    }

    /// <summary>
    /// Only the exact text "0" becomes empty; "00" is kept as ordinary text.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("0", "")]
    [InlineData("00", "00")]
    [InlineData("a,b c", "a,b c")]
    public void Text_cells_treat_0_as_absent(string cell, string expected)
    {
        CsvReader.ParseParam(cell, out string v);
        Assert.Equal(expected, v);
    }

    /// <summary>
    /// Accepts a member's name in its exact case or its number. "enjoy" misses on case and "9" has
    /// no member, so both give Food.
    /// </summary>
    [Theory]
    [InlineData("Enjoy", ShopItemData.Category.Enjoy)]
    [InlineData("enjoy", ShopItemData.Category.Food)]
    [InlineData("2", ShopItemData.Category.Train)]
    [InlineData("9", ShopItemData.Category.Food)]
    [InlineData("", ShopItemData.Category.Food)]
    public void Category_cells_never_fail(string cell, ShopItemData.Category expected)
    {
        CsvReader.ParseParam(cell, out ShopItemData.Category v);
        Assert.Equal(expected, v);
    }

    /// <summary>
    /// Follows the same rule as categories, with Midorikawa as the fallback for a wrong case or an
    /// undefined number.
    /// </summary>
    [Theory]
    [InlineData("Kosui", GLO.Character.Kosui)]
    [InlineData("5", GLO.Character.Enemy)]
    [InlineData("kosui", GLO.Character.Midorikawa)]
    [InlineData("-1", GLO.Character.Midorikawa)]
    public void Character_cells_never_fail(string cell, GLO.Character expected)
    {
        CsvReader.ParseParam(cell, out GLO.Character v);
        Assert.Equal(expected, v);
    }

    /// <summary>
    /// A number beyond the int range must also give FormatException, since Assert.Throws accepts no
    /// other type, not even OverflowException.
    /// </summary>
    [Theory]
    [InlineData("1.5")]
    [InlineData("x")]
    [InlineData("1 2")]
    [InlineData("99999999999")]
    public void Bad_int_cells_are_errors(string cell) => Assert.Throws<FormatException>(() => CsvReader.ParseParam(cell, out int _));

    /// <summary>
    /// The comma is refused outright; a parser that allowed thousands separators would read "1,5"
    /// as 15. NaN is refused although .NET can parse it.
    /// </summary>
    [Theory]
    [InlineData("1,5")]
    [InlineData("NaN")]
    [InlineData("abc")]
    public void Bad_float_cells_are_errors(string cell) => Assert.Throws<FormatException>(() => CsvReader.ParseParam(cell, out float _));

    [Fact]
    public void Bad_bool_cells_are_errors() => Assert.Throws<FormatException>(() => CsvReader.ParseParam("yes", out bool _));

    [Theory]
    [InlineData("id\tn\nskip\nw\tabc", 2, "n", "line 3, column \"n\"")]
    [InlineData("id\tn\nskip\nw", 2, "n", "the row ends")]
    [InlineData("id\tn\nskip\nw\t1", 2, "missing", "no such column")]
    public void Table_errors_name_the_table_line_and_column(string text, int row, string column, string fragment)
    {
        DataFixture.ReplaceTable("Csvs/test_broken", text);
        // Constructing the table must succeed even with a bad cell; the error belongs to the read
        // of that cell.
        var t = new CsvTable("Csvs/test_broken");
        var e = Assert.Throws<CsvTableException>(() => t.Int(row, column));
        Assert.Contains("Csvs/test_broken", e.Message);
        Assert.Contains(fragment, e.Message);
        Assert.Equal(column, e.Column);
    }

    /// <summary>
    /// An unregistered path raises the same exception type as a bad cell.
    /// </summary>
    [Fact]
    public void A_missing_table_is_named()
    {
        var e = Assert.Throws<CsvTableException>(() => CsvReader.Read("Csvs/does_not_exist"));
        Assert.Contains("Csvs/does_not_exist", e.Message);
    }
}
