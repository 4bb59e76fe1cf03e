namespace Brovik.Game.Persistence;

/// <summary>
/// What the start-up load had to do about save files it could not use, in parts a screen can put into the
/// player's language: which file went aside under which name, and what the game started from.
/// </summary>
public sealed class SaveLoadReport
{
    /// <summary>What the game's state came from.</summary>
    public enum Start { SaveFile, Backup, Beginning }

    public enum Trouble
    {
        /// <summary>The save file could not be read and was renamed to <see cref="Entry.FileName"/>.</summary>
        SaveMovedAside,
        /// <summary>The backup could not be used and was renamed to <see cref="Entry.FileName"/>.</summary>
        BackupMovedAside,
        /// <summary>The save file could not be read nor moved; the game will not save over it.</summary>
        SaveStuck,
        /// <summary>The backup could not be read nor moved; the game will not save over it.</summary>
        BackupStuck,
        /// <summary>There was no save file, only its backup.</summary>
        SaveMissing,
        /// <summary><see cref="Entry.Count"/> items could not be read; the file as it was is kept as <see cref="Entry.FileName"/>.</summary>
        ItemsLeftOut,
    }

    public readonly record struct Entry(Trouble What, string FileName, int Count = 0);

    public Start StartedFrom { get; set; } = Start.SaveFile;

    public List<Entry> Entries { get; } = new();

    /// <summary>The folder the save and the kept files are in.</summary>
    public string Folder { get; set; } = "";

    /// <summary>Something went wrong and the player should hear of it.</summary>
    public bool HasTrouble => Entries.Count > 0;
}
