using System.Globalization;
using Brovik.Engine;

namespace Brovik.Game.Persistence;

/// <summary>
/// The save file on disk: the atomic write that keeps the previous file as a backup, the guarded read,
/// and the choice at start-up between the file, its backup and the defaults. A file that cannot be read
/// is renamed aside, never overwritten or deleted.
/// </summary>
public static class SaveFile
{
    // Unreadable files that could not be renamed aside: a save would replace them, so it waits until
    // they can be moved.
    static readonly HashSet<string> stuck = new(StringComparer.Ordinal);

    // A file another program holds open for a moment (a virus scanner, a backup tool) is tried again.
    const int OpenAttempts = 3;
    const int RetryDelayMs = 50;

    /// <summary>The disk the save is written to; a test puts one here that fails or stops at a chosen step.</summary>
    public static IAtomicFileSystem FileSystem { get; set; } = LocalFileSystem.Instance;

    /// <summary>The backup beside <paramref name="path"/>: the file as it was before the last save.</summary>
    public static string BackupOf(string path) => path + ".bak";

    /// <summary>
    /// Writes <paramref name="data"/> atomically; the previous file becomes the backup. Throws on I/O failure,
    /// and also when an unreadable file at the path or its backup still cannot be kept aside.
    /// </summary>
    public static void Write(string path, SaveData data)
    {
        KeepStuckAside(path);
        KeepStuckAside(BackupOf(path));
        KeepOddEntryAside(path);
        KeepOddEntryAside(BackupOf(path));
        AtomicFile.Write(path, SaveEncoder.Encode(data), BackupOf(path), FileSystem);
    }

    // Something other than a file put at a name since the load: the save would replace it (or, for a
    // folder, fail on it), so it is kept aside like an unreadable file.
    static void KeepOddEntryAside(string path)
    {
        var kind = FileKind.NotRegular(path);
        if (kind == null) return;
        var kept = MoveAside(path, DateTime.UtcNow)
            ?? throw new IOException($"'{path}' is {kind} and cannot be moved aside");
        Log.Warning($"'{path}' was {kind}, not a save file; it was kept as '{kept}'");
    }

    static void KeepStuckAside(string path)
    {
        lock (stuck)
        {
            if (!stuck.Contains(path)) return;
            if (FileKind.Exists(path))
            {
                var kept = MoveAside(path, DateTime.UtcNow)
                    ?? throw new IOException($"the unreadable file '{path}' still cannot be moved aside, and saving would replace it");
                Log.Warning($"the unreadable save file '{path}' was kept as '{kept}'");
            }
            stuck.Remove(path);
        }
    }

    /// <summary>
    /// Reads and decodes one file, then holds the container to <paramref name="check"/> (which returns the
    /// reason it refuses, or none); never throws.
    /// </summary>
    public static SaveReadResult Read(string path, Func<SaveData, string?>? check = null)
    {
        // A pipe or device would block or fail the read, and a link may lead anywhere: only a regular
        // file is opened.
        var other = FileKind.NotRegular(path);
        if (other != null) return SaveReadResult.Unreadable(other + " stands where the file should be");
        byte[]? bytes = null;
        string? problem = null;
        bool again = true;
        for (int attempt = 1; again && attempt <= OpenAttempts; attempt++)
        {
            if (attempt > 1) Thread.Sleep(RetryDelayMs);
            problem = TryReadAll(path, out bytes, out again);
        }
        if (problem != null) return SaveReadResult.Unreadable(problem);
        var result = SaveDecoder.Decode(bytes!);
        var refused = result.IsReadable && check != null ? check(result.Data!) : null;
        return refused == null ? result : SaveReadResult.Unreadable(refused);
    }

    // The whole file through one handle, so that a file growing meanwhile cannot get past the size limit.
    // Only a failure to open is worth another try.
    static string? TryReadAll(string path, out byte[]? bytes, out bool again)
    {
        bytes = null;
        again = false;
        try
        {
            using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            long length = fs.Length;
            if (length > SaveLayout.MaxFileBytes)
                return $"the file is {length} bytes, more than the {SaveLayout.MaxFileBytes} a save may have";
            var buffer = new byte[length];
            int read = fs.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
            if (read < buffer.Length || fs.ReadByte() >= 0) return "the file changed size while it was read";
            bytes = buffer;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            again = true;
            return "the file cannot be opened: " + e.Message;
        }
        // what was checked as a regular file was swapped for something else meanwhile
        catch (NotSupportedException e)
        {
            return "the file cannot be read: " + e.Message;
        }
    }

    /// <summary>
    /// Renames <paramref name="path"/> (a file, a folder, or whatever else stands in its place) to a free name
    /// "&lt;name&gt;.&lt;tag&gt;-&lt;UTC time&gt;" beside it and returns that name; keeps a second name or a copy there
    /// when it cannot be renamed; none when nothing works.
    /// </summary>
    public static string? MoveAside(string path, DateTime utcNow, string tag = "broken")
    {
        var target = FreeName(path, tag, utcNow);
        if (FileKind.NotRegular(path) == "a folder")
        {
            try
            {
                Directory.Move(path, target);
                return target;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"cannot rename the folder '{path}': {e.Message}");
                return null;
            }
        }
        // A second name first, then the old one removed: when the removal fails the second name is
        // already the kept copy (a plain move would leave it behind and make the copy fail).
        if (FileKind.NotRegular(path) == null && FileSystem.TryLink(path, target))
        {
            try { FileSystem.Delete(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"cannot remove '{path}' after keeping it as '{target}': {e.Message}");
            }
            return target;
        }
        try
        {
            File.Move(path, target, overwrite: false);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // a move that failed half-way may have left the copy already
            if (FileKind.Exists(target)) return target;
            Log.Warning($"cannot rename '{path}': {e.Message}; copying it instead");
        }
        return FileKind.NotRegular(path) == null ? CopyTo(path, target) : null;
    }

    /// <summary>Copies <paramref name="path"/> to a free name "&lt;name&gt;.&lt;tag&gt;-&lt;UTC time&gt;" beside it; none when that fails.</summary>
    public static string? CopyAside(string path, DateTime utcNow, string tag = "kept") => CopyTo(path, FreeName(path, tag, utcNow));

    static string? CopyTo(string path, string target)
    {
        bool created = false;
        try
        {
            // flushed, so that a save written next cannot reach the disk before the copy does
            using var from = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            using var to = new FileStream(target, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            created = true;
            from.CopyTo(to);
            to.Flush(flushToDisk: true);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"cannot keep a copy of '{path}': {e.Message}");
            if (created) TryDeletePartial(target);
            return null;
        }
    }

    static void TryDeletePartial(string target)
    {
        try { File.Delete(target); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    // A name nothing uses yet, file or folder, so that an earlier kept copy is never replaced.
    static string FreeName(string path, string tag, DateTime utcNow)
    {
        var stem = path + "." + tag + "-" + utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = stem;
        for (int n = 2; FileKind.Exists(target); n++) target = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        return target;
    }

    /// <summary>
    /// The container to start from: the file when it reads; else the backup when that reads; else none.
    /// Every unreadable file is moved aside with a log line, and <paramref name="notice"/> says what
    /// happened in words for the player. <paramref name="found"/> is false when neither file exists;
    /// <paramref name="source"/> is the file the container came from; <paramref name="report"/> holds the
    /// same as <paramref name="notice"/> in parts, for a notice in the player's language.
    /// </summary>
    public static SaveData? LoadBest(string path, Func<SaveData, string?>? check, out bool found, out string? source, out string? notice, out SaveLoadReport report)
    {
        notice = null;
        source = null;
        report = new SaveLoadReport { Folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? "" };
        var backup = BackupOf(path);
        lock (stuck)
        {
            stuck.Remove(path);
            stuck.Remove(backup);
        }
        // Something other than a file in the backup's place (a folder makes every save fail) goes
        // aside even when the main file reads and the backup is not needed.
        string? backupAside = null;
        var backupKind = FileKind.NotRegular(backup);
        if (backupKind != null)
            backupAside = KeepAside(backup, backupKind + " stands where the file should be", "The backup save", out _, report, backupFile: true);
        bool hasMain = FileKind.Exists(path), hasBackup = FileKind.Exists(backup);
        string? mainKept = null, backupKept = null;
        if (hasMain)
        {
            var main = Read(path, check);
            if (main.IsReadable)
            {
                found = true;
                source = path;
                if (backupAside != null) notice = $"The backup save could not be used and {backupAside}. The game continues from the save file.";
                report.StartedFrom = SaveLoadReport.Start.SaveFile;
                return main.Data;
            }
            mainKept = KeepAside(path, main.Problem, "The save file", out hasMain, report, backupFile: false);
        }
        if (hasBackup)
        {
            var old = Read(backup, check);
            if (old.IsReadable)
            {
                found = true;
                source = backup;
                Log.Warning($"Loaded the backup save '{backup}' (the progress as of the save before the last).");
                notice = mainKept != null
                    ? $"The save file could not be read and {mainKept}. The game continues from the save before it."
                    : "The save file was missing. The game continues from its backup.";
                if (mainKept == null) report.Entries.Add(new(SaveLoadReport.Trouble.SaveMissing, Path.GetFileName(path)));
                report.StartedFrom = SaveLoadReport.Start.Backup;
                return old.Data;
            }
            backupKept = KeepAside(backup, old.Problem, "The backup save", out hasBackup, report, backupFile: true);
        }
        backupKept ??= backupAside;
        found = hasMain || hasBackup;
        if (mainKept == null && backupKept == null) return null;
        report.StartedFrom = SaveLoadReport.Start.Beginning;
        Log.Warning("Starting from the defaults.");
        notice = (mainKept, backupKept) switch
        {
            (not null, not null) => $"The save file could not be read and {mainKept}; its backup could not be read either and {backupKept}.",
            (not null, null) => $"The save file could not be read and {mainKept}.",
            _ => $"The backup save could not be read and {backupKept}.",
        } + " The game starts from the beginning.";
        return null;
    }

    // Moves an unreadable file aside and logs it; returns how it was kept, in words for the notice, or
    // none when the file vanished meanwhile (then it counts as missing).
    static string? KeepAside(string path, string? problem, string what, out bool stillThere, SaveLoadReport report, bool backupFile)
    {
        var kept = FileKind.Exists(path) ? MoveAside(path, DateTime.UtcNow) : null;
        stillThere = true;
        if (kept != null)
        {
            Log.Error($"{what} '{path}' cannot be read ({problem}); it was kept as '{kept}'.");
            report.Entries.Add(new(backupFile ? SaveLoadReport.Trouble.BackupMovedAside : SaveLoadReport.Trouble.SaveMovedAside, Path.GetFileName(kept)));
            return $"was kept as \"{Path.GetFileName(kept)}\"";
        }
        if (!FileKind.Exists(path))
        {
            stillThere = false;
            Log.Warning($"{what} '{path}' disappeared while it was read ({problem}).");
            return null;
        }
        lock (stuck) stuck.Add(path);
        report.Entries.Add(new(backupFile ? SaveLoadReport.Trouble.BackupStuck : SaveLoadReport.Trouble.SaveStuck, Path.GetFileName(path)));
        Log.Error($"{what} '{path}' cannot be read ({problem}) and cannot be moved aside; it stays as it is and the game will not save over it until it can be moved.");
        return $"could not be moved aside, so the game will not save over \"{Path.GetFileName(path)}\" until it can be";
    }
}
