namespace Brovik.Game.Data;

/// <summary>A data table that cannot be used; the message names the table, the line and the column.</summary>
public class CsvTableException : Exception
{
    public CsvTableException(string path, string problem) : base($"Broken data table \"{path}\": {problem}.")
    {
        Table = path;
    }

    public CsvTableException(string path, int row, string column, string problem)
        : base($"Broken data table \"{path}\", line {row + 1}, column \"{column}\": {problem}.")
    {
        Table = path;
        Row = row;
        Column = column;
    }

    public string Table { get; }
    /// <summary>0-based row (line − 1), or −1 for a problem of the whole table.</summary>
    public int Row { get; } = -1;
    public string? Column { get; }
}
