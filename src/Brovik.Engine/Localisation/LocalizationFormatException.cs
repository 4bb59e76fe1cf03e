namespace Brovik.Engine.Localisation;

/// <summary>A localisation table file that cannot be read; names the file, row and column (1-based).</summary>
public sealed class LocalizationFormatException : FormatException
{
    public LocalizationFormatException(string source, int row, int column, string problem)
        : base($"{source}: row {row}, column {column}: {problem}")
    {
        SourceName = source;
        Row = row;
        Column = column;
    }

    /// <summary>The file or resource the table came from.</summary>
    public string SourceName { get; }
    public int Row { get; }
    public int Column { get; }
}
