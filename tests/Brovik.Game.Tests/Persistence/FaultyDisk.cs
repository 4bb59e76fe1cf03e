using Brovik.Engine;

namespace Brovik.Game.Tests.Persistence;

/// <summary>
/// The real disk, except that it stops dead before step <see cref="StopAt"/> (a kill: that step and
/// every later call throw <see cref="OperationCanceledException"/>), runs out of space half-way through
/// a write, or has no hard links.
/// </summary>
public sealed class FaultyDisk : IAtomicFileSystem
{
    readonly IAtomicFileSystem disk = LocalFileSystem.Instance;
    public int StopAt = int.MaxValue;
    public bool Full;
    public bool NoLinks;
    public int Steps;
    public readonly List<string> Done = new();

    void Step(string name)
    {
        if (++Steps >= StopAt) throw new OperationCanceledException("killed before " + name);
        Done.Add(name);
    }

    public Stream CreateNew(string path)
    {
        Step("create");
        return disk.CreateNew(path);
    }

    public void Write(Stream file, ReadOnlySpan<byte> content)
    {
        Step("write");
        if (!Full)
        {
            disk.Write(file, content);
            return;
        }
        disk.Write(file, content[..(content.Length / 2)]);
        throw new IOException("No space left on device");
    }

    public void Flush(Stream file)
    {
        Step("flush");
        disk.Flush(file);
    }

    public bool TryLink(string existing, string newPath)
    {
        Step("link");
        return !NoLinks && disk.TryLink(existing, newPath);
    }

    public void Move(string from, string to)
    {
        Step("rename " + Path.GetExtension(to));
        disk.Move(from, to);
    }

    public void FlushFolder(string folder)
    {
        Step("sync folder");
        disk.FlushFolder(folder);
    }

    public void Delete(string path)
    {
        Step("delete");
        disk.Delete(path);
    }
}
