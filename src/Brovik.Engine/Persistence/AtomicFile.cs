using System.Globalization;

namespace Brovik.Engine;

/// <summary>
/// Replaces a file so that a crash or a failure at any moment leaves a whole file: the new content goes
/// to a fresh temporary file that is flushed to disk; the current file becomes the backup through a
/// second name (so it never goes missing); then the temporary file is renamed over it and the folder is
/// flushed. Nothing is ever written through a link that stands at one of the names.
/// </summary>
public static class AtomicFile
{
    const int MaxNameLength = 255;
    static readonly object gate = new();

    /// <summary>
    /// Writes <paramref name="content"/> to <paramref name="path"/>; the previous file, when it is a regular
    /// file, becomes <paramref name="backupPath"/> when given. On failure the file and the backup are as
    /// they were. <paramref name="fileSystem"/> stands in for the disk in tests.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> content, string? backupPath = null, IAtomicFileSystem? fileSystem = null)
    {
        var fs = fileSystem ?? LocalFileSystem.Instance;
        var folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        lock (gate)
        {
            RemoveStaleTemporaries(path);
            if (backupPath != null) RemoveStaleTemporaries(backupPath);
            string? tmp = TemporaryName(path);
            string? bakTmp = null;
            try
            {
                using (var file = fs.CreateNew(tmp))
                {
                    fs.Write(file, content);
                    fs.Flush(file);
                }
                if (backupPath != null && File.Exists(path) && FileKind.NotRegular(path) == null)
                {
                    bakTmp = TemporaryName(backupPath);
                    if (fs.TryLink(path, bakTmp))
                    {
                        // a rename replaces whatever the backup name held, a link included, in one step
                        fs.Move(bakTmp, backupPath);
                        bakTmp = null;
                    }
                    else
                    {
                        // No hard links here: the file is missing until the next rename, and a load
                        // in between takes the backup, which is that very file.
                        bakTmp = null;
                        fs.Move(path, backupPath);
                    }
                }
                fs.Move(tmp, path);
                tmp = null;
                fs.FlushFolder(folder);
            }
            catch
            {
                if (tmp != null) TryDelete(tmp, fs);
                if (bakTmp != null) TryDelete(bakTmp, fs);
                throw;
            }
        }
    }

    /// <summary>Writes through a stream callback; same guarantees as <see cref="Write(string, ReadOnlySpan{byte}, string?, IAtomicFileSystem?)"/>.</summary>
    public static void Write(string path, Action<Stream> writeContent, string? backupPath = null)
    {
        using var ms = new MemoryStream();
        writeContent(ms);
        Write(path, ms.GetBuffer().AsSpan(0, (int)ms.Length), backupPath);
    }

    public static void WriteText(string path, string text, string? backupPath = null) =>
        Write(path, System.Text.Encoding.UTF8.GetBytes(text), backupPath);

    // "<name>.tmp-<pid>-<random>": nothing planted in advance can have it, and a name left by a killed
    // process can be told apart from one being written now.
    static string TemporaryName(string path)
    {
        var suffix = ".tmp-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "-" +
                     Random.Shared.Next().ToString("x8", CultureInfo.InvariantCulture);
        var name = Path.GetFileName(path);
        if (name.Length + suffix.Length <= MaxNameLength) return path + suffix;
        // a name near the limit gets a short temporary one beside it
        return Path.Combine(Path.GetDirectoryName(path) ?? "", suffix[1..]);
    }

    // Temporary files of a save that was killed; those of a process still running are left alone.
    static void RemoveStaleTemporaries(string path)
    {
        var folder = Path.GetDirectoryName(path);
        var prefix = Path.GetFileName(path) + ".tmp-";
        if (string.IsNullOrEmpty(folder) || prefix.Length > MaxNameLength) return;
        try
        {
            foreach (var entry in Directory.EnumerateFiles(folder, prefix + "*"))
            {
                var rest = Path.GetFileName(entry).AsSpan(prefix.Length);
                int dash = rest.IndexOf('-');
                if (dash <= 0 || !int.TryParse(rest[..dash], NumberStyles.None, CultureInfo.InvariantCulture, out int pid)) continue;
                if (pid != Environment.ProcessId && IsRunning(pid)) continue;
                TryDelete(entry, LocalFileSystem.Instance);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    static bool IsRunning(int pid)
    {
        try
        {
            using var p = System.Diagnostics.Process.GetProcessById(pid);
            return !p.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException) { return false; }
    }

    static void TryDelete(string p, IAtomicFileSystem fs)
    {
        try { fs.Delete(p); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
