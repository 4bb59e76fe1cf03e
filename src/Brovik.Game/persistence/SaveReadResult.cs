namespace Brovik.Game.Persistence;

/// <summary>What reading a save file gave: the container, or the reason it could not be used.</summary>
public sealed class SaveReadResult
{
    /// <summary>The decoded container; none when the file was refused.</summary>
    public SaveData? Data { get; }

    /// <summary>Why the file was refused; none when it was read.</summary>
    public string? Problem { get; }

    SaveReadResult(SaveData? data, string? problem)
    {
        Data = data;
        Problem = problem;
    }

    public bool IsReadable => Data != null;

    public static SaveReadResult Readable(SaveData data) => new(data, null);

    public static SaveReadResult Unreadable(string problem) => new(null, problem);
}
