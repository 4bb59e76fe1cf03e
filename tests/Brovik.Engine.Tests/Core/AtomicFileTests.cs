using Brovik.Engine;
using Xunit;

namespace Brovik.Engine.Tests.Core;

public class AtomicFileTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("brovik-atomic-").FullName;
    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void ReplaceLeavesTheNewFileAndKeepsTheOldAsBackup()
    {
        var path = Path.Combine(dir, "save.sv");
        File.WriteAllText(path, "old");
        AtomicFile.WriteText(path, "new", path + ".bak");
        Assert.Equal("new", File.ReadAllText(path));
        Assert.Equal("old", File.ReadAllText(path + ".bak"));
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void AFailedWriteLeavesTheOldFileWhole()
    {
        var path = Path.Combine(dir, "save.sv");
        File.WriteAllText(path, "old");
        Assert.Throws<IOException>(() => AtomicFile.Write(path, s =>
        {
            s.Write("half"u8);
            throw new IOException("disk gone");
        }));
        Assert.Equal("old", File.ReadAllText(path));
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void AStaleTemporaryFileFromAKilledWriteDoesNotHurt()
    {
        var path = Path.Combine(dir, "save.sv");
        File.WriteAllText(path, "old");
        File.WriteAllText(path + ".tmp", "torn");
        AtomicFile.WriteText(path, "new");
        Assert.Equal("new", File.ReadAllText(path));
    }

    [Fact]
    public void AFolderWhereTheTemporaryFileGoesDoesNotBlockTheWrite()
    {
        var path = Path.Combine(dir, "save.sv");
        Directory.CreateDirectory(path + ".tmp");
        AtomicFile.WriteText(path, "new");
        Assert.Equal("new", File.ReadAllText(path));
        Assert.Single(Directory.GetFiles(dir));
    }
}
