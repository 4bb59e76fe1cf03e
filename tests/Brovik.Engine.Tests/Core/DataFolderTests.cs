/*
 * Checks that DataFolder.TryPrepare creates a usable folder, or returns false with a reason a user
 * can read. The failing cases rely on a plain file in the path and on Linux system folders that
 * refuse new entries.
 */
namespace Brovik.Engine.Tests.Core;

public class DataFolderTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("brovik-data-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void AMissingFolderIsMadeAndTheProbeLeavesNothingBehind()
    {
        var target = Path.Combine(dir, "a", "b");
        // The reported problem doubles as the assertion message, so a failure here shows why the
        // folder was refused.
        Assert.True(DataFolder.TryPrepare(target, out var problem), problem);
        Assert.True(Directory.Exists(target));
        Assert.Empty(Directory.GetFileSystemEntries(target));
    }

    // {tmp} is this test's own folder, which holds a plain file "file"
    [Theory]
    [InlineData("{tmp}/file", "it is a file, not a folder")]
    [InlineData("{tmp}/file/sub/deeper", "'{tmp}/file' is a file, not a folder")]
    [InlineData("/proc/version/x", "'/proc/version' is a file, not a folder")]
    [InlineData("/proc/brovik", "the system will not make folders in '/proc' (it answers \"no such file or directory\"")]
    [InlineData("/sys/brovik", "permission denied: no folder may be made in '/sys'")]
    public void AFolderThatCannotTakeFilesSaysWhy(string path, string reason)
    {
        if (!OperatingSystem.IsLinux()) return;
        File.WriteAllText(Path.Combine(dir, "file"), "");
        // The test folder's name is known only at run time, so the placeholder is filled in both
        // the path and the expected reason.
        path = path.Replace("{tmp}", dir);
        Assert.False(DataFolder.TryPrepare(path, out var problem));
        // Only the beginning is compared, since a message may go on after it, as in the row whose
        // bracket stays open.
        Assert.StartsWith(reason.Replace("{tmp}", dir), problem);
        Assert.False(Directory.Exists(path));
    }
}
