namespace Brovik.Engine;

/// <summary>The real file system behind <see cref="IAtomicFileSystem"/>.</summary>
public sealed class LocalFileSystem : IAtomicFileSystem
{
    /// <summary>The one instance.</summary>
    public static readonly LocalFileSystem Instance = new();

    LocalFileSystem() { }

    /// <inheritdoc/>
    // CreateNew is O_CREAT|O_EXCL: a link planted at the name makes it fail instead of being followed.
    public Stream CreateNew(string path) => new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);

    /// <inheritdoc/>
    public void Write(Stream file, ReadOnlySpan<byte> content) => file.Write(content);

    /// <inheritdoc/>
    public void Flush(Stream file)
    {
        if (file is FileStream fs) fs.Flush(flushToDisk: true);
        else file.Flush();
    }

    /// <inheritdoc/>
    public bool TryLink(string existing, string newPath) => NativeFile.TryLink(existing, newPath, out _);

    /// <inheritdoc/>
    public void Move(string from, string to) => File.Move(from, to, overwrite: true);

    /// <inheritdoc/>
    public void FlushFolder(string folder) => NativeFile.FlushFolder(folder);

    /// <inheritdoc/>
    public void Delete(string path) => File.Delete(path);
}
