namespace Brovik.Game.Data;

/// <summary>
/// A read table with its column index, whose typed cell readers turn a missing column, a short row or a
/// bad number into a <see cref="CsvTableException"/> naming where it is.
/// </summary>
public class CsvTable
{
    public CsvTable(string path)
    {
        Path = path;
        Rows = CsvReader.Read(path);
        Index = CsvReader.GetIndexes(Rows);
    }

    public string Path { get; }
    public List<string[]> Rows { get; }
    public Dictionary<string, DataInfo> Index { get; }
    public int Count => Rows.Count;

    /// <summary>The raw cell of row <paramref name="r"/> in the named column.</summary>
    public string Cell(int r, string column)
    {
        if (!Index.TryGetValue(column, out var info))
            throw new CsvTableException(Path, 0, column, "the header has no such column");
        return Cell(r, info.idx, column);
    }

    /// <summary>The raw cell at a position; <paramref name="label"/> names it in an error.</summary>
    public string Cell(int r, int position, string label)
    {
        var row = Rows[r];
        if (position >= row.Length)
            throw new CsvTableException(Path, r, label, $"the row ends after {row.Length} cells");
        return row[position];
    }

    public string Text(int r, string column)
    {
        CsvReader.ParseParam(Cell(r, column), out string v);
        return v;
    }

    public int Int(int r, string column)
    {
        var s = Cell(r, column);
        try { CsvReader.ParseParam(s, out int v); return v; }
        catch (FormatException e) { throw new CsvTableException(Path, r, column, e.Message); }
    }

    public float Float(int r, string column)
    {
        var s = Cell(r, column);
        try { CsvReader.ParseParam(s, out float v); return v; }
        catch (FormatException e) { throw new CsvTableException(Path, r, column, e.Message); }
    }

    public bool Bool(int r, string column)
    {
        var s = Cell(r, column);
        try { CsvReader.ParseParam(s, out bool v); return v; }
        catch (FormatException e) { throw new CsvTableException(Path, r, column, e.Message); }
    }

    public ShopItemData.Category Category(int r, string column)
    {
        CsvReader.ParseParam(Cell(r, column), out ShopItemData.Category v);
        return v;
    }

    public GLO.Character Character(int r, string column)
    {
        CsvReader.ParseParam(Cell(r, column), out GLO.Character v);
        return v;
    }

    /// <summary>Stops the load at row <paramref name="r"/>, column <paramref name="column"/>.</summary>
    public CsvTableException Error(int r, string column, string problem) => new(Path, r, column, problem);
}
