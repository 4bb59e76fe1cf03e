namespace Brovik.Game.Data;

/// <summary>One column of a table: its position and its name.</summary>
public class DataInfo(int idx, string type)
{
    public int idx = idx;
    /// <summary>The column name.</summary>
    public string type = type;
}
