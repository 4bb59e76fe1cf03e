namespace Brovik.Engine;

/// <summary>
/// The file operations <see cref="AtomicFile"/> replaces a file with, one call per step, so that a test
/// can stop a save after any of them or make one fail.
/// </summary>
public interface IAtomicFileSystem
{
    /// <summary>Creates a new file for writing; fails when anything, a link included, already has the name.</summary>
    Stream CreateNew(string path);

    /// <summary>Writes <paramref name="content"/> at the current position of <paramref name="file"/>.</summary>
    void Write(Stream file, ReadOnlySpan<byte> content);

    /// <summary>Flushes <paramref name="file"/> through to the disk.</summary>
    void Flush(Stream file);

    /// <summary>Gives the file <paramref name="existing"/> the second name <paramref name="newPath"/>; false when the file system cannot.</summary>
    bool TryLink(string existing, string newPath);

    /// <summary>Renames <paramref name="from"/> to <paramref name="to"/> in one step, replacing what <paramref name="to"/> names (a link itself, not its target).</summary>
    void Move(string from, string to);

    /// <summary>Flushes the entries of <paramref name="folder"/> to the disk where the platform allows it.</summary>
    void FlushFolder(string folder);

    /// <summary>Removes the entry <paramref name="path"/>; nothing when it is gone.</summary>
    void Delete(string path);
}
