namespace Brovik.Engine;

/// <summary>
/// Replaces a file so that a crash at any moment leaves either the old or the new content: write a
/// temporary file beside it, flush it to disk, copy the old file to a backup, then rename over.
/// </summary>
public static class AtomicFile
{
    /// <summary>Writes <paramref name="content"/> to <paramref name="path"/>; the previous file goes to <paramref name="backupPath"/> when given.</summary>
    public static void Write(string path, ReadOnlySpan<byte> content, string? backupPath = null)
    {
        var tmp = path + ".tmp";
        // something that is not a file in the way must not stop every later save
        if (Directory.Exists(tmp)) tmp = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(content);
                fs.Flush(flushToDisk: true);
            }
            if (backupPath != null && File.Exists(path)) File.Copy(path, backupPath, overwrite: true);
            // rename(2) replaces the target in one step
            File.Move(tmp, path, overwrite: true);
        }
        catch
        {
            TryDelete(tmp);
            throw;
        }
    }

    /// <summary>Writes through a stream callback; same guarantees as <see cref="Write(string, ReadOnlySpan{byte}, string?)"/>.</summary>
    public static void Write(string path, Action<Stream> writeContent, string? backupPath = null)
    {
        using var ms = new MemoryStream();
        writeContent(ms);
        Write(path, ms.GetBuffer().AsSpan(0, (int)ms.Length), backupPath);
    }

    public static void WriteText(string path, string text, string? backupPath = null) =>
        Write(path, System.Text.Encoding.UTF8.GetBytes(text), backupPath);

    static void TryDelete(string p)
    {
        try { if (File.Exists(p)) File.Delete(p); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
