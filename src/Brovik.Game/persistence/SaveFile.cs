using Brovik.Engine;

namespace Brovik.Game.Persistence;

/// <summary>
/// The save file on disk: the atomic write that keeps the previous file as a backup, the guarded read,
/// and the choice at start-up between the file, its backup and the defaults. A file that cannot be read
/// is renamed aside, never overwritten or deleted.
/// </summary>
public static class SaveFile
{
    /// <summary>The backup beside <paramref name="path"/>: the file as it was before the last save.</summary>
    public static string BackupOf(string path) => path + ".bak";

    /// <summary>Writes <paramref name="data"/> atomically; the previous file becomes the backup. Throws on I/O failure.</summary>
    public static void Write(string path, SaveData data) =>
        AtomicFile.Write(path, SaveEncoder.Encode(data), BackupOf(path));

    /// <summary>
    /// Reads and decodes one file, then holds the container to <paramref name="check"/> (which returns the
    /// reason it refuses, or none); never throws.
    /// </summary>
    public static SaveReadResult Read(string path, Func<SaveData, string?>? check = null)
    {
        byte[] bytes;
        try
        {
            var length = new FileInfo(path).Length;
            // Checked before reading, so that a huge file is not pulled into memory.
            if (length > SaveLayout.MaxFileBytes)
                return SaveReadResult.Unreadable($"the file is {length} bytes, more than the {SaveLayout.MaxFileBytes} a save may have");
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return SaveReadResult.Unreadable("the file cannot be opened: " + e.Message);
        }
        var result = SaveDecoder.Decode(bytes);
        var problem = result.IsReadable && check != null ? check(result.Data!) : null;
        return problem == null ? result : SaveReadResult.Unreadable(problem);
    }

    /// <summary>
    /// Renames <paramref name="path"/> to a free name "&lt;name&gt;.broken-&lt;UTC time&gt;" beside it and returns
    /// that name; copies it there when it cannot be renamed; none when neither works.
    /// </summary>
    public static string? MoveAside(string path, DateTime utcNow)
    {
        var target = FreeName(path, "broken", utcNow);
        try
        {
            File.Move(path, target, overwrite: false);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"cannot rename '{path}': {e.Message}; copying it instead");
        }
        return CopyTo(path, target);
    }

    /// <summary>Copies <paramref name="path"/> to a free name "&lt;name&gt;.kept-&lt;UTC time&gt;" beside it; none when that fails.</summary>
    public static string? CopyAside(string path, DateTime utcNow) => CopyTo(path, FreeName(path, "kept", utcNow));

    static string? CopyTo(string path, string target)
    {
        try
        {
            File.Copy(path, target, overwrite: false);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"cannot keep a copy of '{path}': {e.Message}");
            return null;
        }
    }

    static string FreeName(string path, string tag, DateTime utcNow)
    {
        var stem = path + "." + tag + "-" + utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        var target = stem;
        for (int n = 2; File.Exists(target); n++) target = stem + "-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return target;
    }

    /// <summary>
    /// The container to start from: the file when it reads; else the backup when that reads; else none.
    /// Every unreadable file is moved aside with a log line, and <paramref name="notice"/> says what
    /// happened in words for the player. <paramref name="found"/> is false when neither file exists;
    /// <paramref name="source"/> is the file the container came from.
    /// </summary>
    public static SaveData? LoadBest(string path, Func<SaveData, string?>? check, out bool found, out string? source, out string? notice)
    {
        notice = null;
        source = null;
        var backup = BackupOf(path);
        bool hasMain = File.Exists(path), hasBackup = File.Exists(backup);
        found = hasMain || hasBackup;
        string? problemWith = null;
        if (hasMain)
        {
            var main = Read(path, check);
            if (main.IsReadable)
            {
                source = path;
                return main.Data;
            }
            problemWith = KeepAside(path, main.Problem, "The save file");
        }
        if (hasBackup)
        {
            var old = Read(backup, check);
            if (old.IsReadable)
            {
                source = backup;
                Log.Warning($"Loaded the backup save '{backup}' (the progress as of the save before the last).");
                notice = problemWith != null
                    ? $"The save file could not be read and was kept as \"{problemWith}\". The game continues from the save before it."
                    : "The save file was missing. The game continues from its backup.";
                return old.Data;
            }
            var backupKept = KeepAside(backup, old.Problem, "The backup save");
            problemWith ??= backupKept;
        }
        if (problemWith == null) return null;
        Log.Warning("Starting from the defaults.");
        notice = $"The save file could not be read and was kept as \"{problemWith}\". The game starts from the beginning.";
        return null;
    }

    // Moves an unreadable file aside and logs it; returns the name it is kept under, for the notice.
    static string KeepAside(string path, string? problem, string what)
    {
        var kept = MoveAside(path, DateTime.UtcNow);
        Log.Error($"{what} '{path}' cannot be read ({problem}); it was kept as '{kept ?? path}'.");
        return Path.GetFileName(kept ?? path);
    }
}
