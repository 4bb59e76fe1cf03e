/*
 * Checks that replacing a file through AtomicFile leaves either the old or the new content whole,
 * and that FileKind names what lies at a path. Each test sets up leftovers, links or folders
 * beside a save file in a temporary folder, writes once, then inspects the disk. The temporary and
 * backup names used here must match those AtomicFile is given or makes up itself.
 */
using Brovik.Engine;
using Xunit;

namespace Brovik.Engine.Tests.Core;

public class AtomicFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each gets its own empty folder, and counts of
    /// the files in it are exact.
    /// </summary>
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
        // The callback fails after part of the content is written. The exception must reach the
        // caller, and the partial file must be gone, leaving save.sv as the only file.
        Assert.Throws<IOException>(() => AtomicFile.Write(path, s =>
        {
            s.Write("half"u8);
            throw new IOException("disk gone");
        }));
        Assert.Equal("old", File.ReadAllText(path));
        Assert.Single(Directory.GetFiles(dir));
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
        // GetFiles does not list folders, so the blocking folder is not counted and any leftover
        // temporary file would be.
        Assert.Single(Directory.GetFiles(dir));
    }

    [Theory]
    [InlineData(".tmp")]
    [InlineData(".bak")]
    public void ALinkAtTheTemporaryOrBackupNameIsReplacedNeverWrittenThrough(string suffix)
    {
        // The Unix file mode calls below are not supported on Windows.
        if (OperatingSystem.IsWindows()) return;
        var path = Path.Combine(dir, "save.sv");
        var victim = Path.Combine(dir, "victim");
        File.WriteAllText(victim, "mine");
        // The mode is set explicitly so that a change of permissions made through the link would
        // show, as well as a change of content.
        File.SetUnixFileMode(victim, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        File.WriteAllText(path, "old");
        File.CreateSymbolicLink(path + suffix, victim);

        AtomicFile.WriteText(path, "new", path + ".bak");

        Assert.Equal("mine", File.ReadAllText(victim));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(victim));
        Assert.Equal("new", File.ReadAllText(path));
        Assert.Equal("old", File.ReadAllText(path + ".bak"));
        // Reading the backup would also succeed through a link, so this makes sure the name now
        // holds a file of its own.
        Assert.Null(new FileInfo(path + ".bak").LinkTarget);
    }

    [Fact]
    public void TemporaryFilesOfAKilledWriteAreRemovedAndThoseOfARunningProcessKept()
    {
        var path = Path.Combine(dir, "save.sv");
        // no process has the first id; process 1 always runs on Unix
        var dead = path + ".tmp-2147483646-0000abcd";
        // The number after ".tmp-" is taken as the id of the writing process, which decides
        // whether the leftover may be deleted.
        var running = path + ".tmp-1-0000abcd";
        File.WriteAllText(dead, "torn");
        File.WriteAllText(running, "busy");
        AtomicFile.WriteText(path, "new", path + ".bak");
        Assert.False(File.Exists(dead));
        if (!OperatingSystem.IsWindows()) Assert.True(File.Exists(running));
    }

    [Fact]
    public void FileKindTellsRegularFilesFromEverythingElseWithoutOpening()
    {
        var file = Path.Combine(dir, "file");
        File.WriteAllText(file, "x");
        Assert.Null(FileKind.NotRegular(file));
        // Null means nothing stands in the way, so a missing path gives the same answer as a
        // regular file; Exists, further down, tells the two apart.
        Assert.Null(FileKind.NotRegular(Path.Combine(dir, "missing")));
        Assert.Equal("a folder", FileKind.NotRegular(dir));
        if (OperatingSystem.IsWindows()) return;
        var link = Path.Combine(dir, "link");
        File.CreateSymbolicLink(link, file);
        // The link itself is judged and not its target: this one leads to a regular file and is
        // still reported. The dangling one below counts as existing although its target does not.
        Assert.Equal("a symbolic link", FileKind.NotRegular(link));
        var dangling = Path.Combine(dir, "dangling");
        File.CreateSymbolicLink(dangling, Path.Combine(dir, "nowhere"));
        Assert.Equal("a symbolic link", FileKind.NotRegular(dangling));
        Assert.True(FileKind.Exists(dangling));
        Assert.False(FileKind.Exists(Path.Combine(dir, "missing")));
        if (OperatingSystem.IsLinux()) Assert.Equal("a character device", FileKind.NotRegular("/dev/null"));
    }
}
