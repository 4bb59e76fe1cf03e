/*
 * Drives the save code over a FaultyDisk and checks what is left on the real disk. Each test
 * starts with a main file holding money 200, a backup holding 100 and an unsaved 300 in memory, so
 * the amount that loads tells which state survived. SaveFile.FileSystem is static: the constructor
 * installs the faulty disk after its two good saves, and Dispose puts the real one back.
 */
using Brovik.Engine;
using Brovik.Game.Data;
using Brovik.Game.Persistence;

namespace Brovik.Game.Tests.Persistence;

/// <summary>A save stopped or failing at each step of the write: the newest whole state loads and the backup stays whole.</summary>
public sealed class SaveDiskFaultTests : IDisposable
{
    readonly SaveFixture fx = new();
    readonly FaultyDisk disk = new();

    public SaveDiskFaultTests()
    {
        GLO.money = 100;
        Assert.True(SaveManager.Save());
        GLO.money = 200;
        Assert.True(SaveManager.Save());
        GLO.money = 300;
        SaveFile.FileSystem = disk;
    }

    public void Dispose()
    {
        SaveFile.FileSystem = LocalFileSystem.Instance;
        fx.Dispose();
    }

    static byte[] WithMoney(int money)
    {
        GLO.money = money;
        var bytes = SaveEncoder.Encode(SaveManager.Build(new DateTime(2026, 3, 25, 11, 0, 0)));
        GLO.money = 300;
        return bytes;
    }

    /// <summary>
    /// Field initializers run in textual order before the constructor body, so fx has already set
    /// up the game state that WithMoney encodes.
    /// </summary>
    readonly byte[] File100 = WithMoney(100), File200 = WithMoney(200);

    static int Money(string path) => SaveFile.Read(path).Data!.systemVariables["money"];

    string Bak => fx.SavePath + ".bak";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_save_killed_at_any_step_loads_the_newest_whole_state(bool noLinks)
    {
        disk.NoLinks = noLinks;
        string[] steps = ["create", "write", "flush", "link", "rename .bak", "rename .sv", "sync folder"];
        // A stop at n lets n - 1 steps finish, and the extra round at 8 lets all seven run. At 6
        // the backup is already the 200 file but the main file is not replaced, so 200 loads; at 7
        // the new file is in place and 300 loads.
        for (int stop = 1; stop <= steps.Length + 1; stop++)
        {
            // fresh files: a stop between the two renames leaves both names on one file
            File.Delete(Bak);
            File.Delete(fx.SavePath);
            File.WriteAllBytes(Bak, File100);
            File.WriteAllBytes(fx.SavePath, File200);
            (disk.StopAt, disk.Steps) = (stop, 0);
            disk.Done.Clear();
            SaveFile.FileSystem = disk;

            bool finished = true;
            try { SaveFile.Write(fx.SavePath, SaveManager.Build(fx.Now)); }
            catch (OperationCanceledException) { finished = false; }

            var done = string.Join(", ", disk.Done);
            // The comparison binds first: finished must equal (stop > steps.Length).
            Assert.True(finished == stop > steps.Length, done);
            bool replaced = disk.Done.Contains("rename .sv");
            // the backup is whole at every moment: the save before, or the one it replaces
            Assert.Equal(disk.Done.Contains("rename .bak") ? 200 : 100, Money(Bak));
            SaveFile.FileSystem = LocalFileSystem.Instance;
            SaveFixture.ResetGame();
            SaveManager.Load();
            Assert.Equal(replaced ? 300 : 200, GLO.money);
            Assert.True(fx.Logged("load done"), done);
            GLO.money = 300;
        }
        // the next save clears what the killed ones left behind
        Assert.True(SaveManager.Save());
        Assert.Equal([SaveManager.DefaultFileName, SaveManager.DefaultFileName + ".bak"], fx.Files());
    }

    [Fact]
    public void A_full_disk_leaves_the_file_and_its_backup_as_they_were()
    {
        var main = File.ReadAllBytes(fx.SavePath);
        var bak = File.ReadAllBytes(Bak);
        disk.Full = true;

        // Half the content is written before the disk reports itself full. Save must return false,
        // not throw, and remove its partial file.
        Assert.False(SaveManager.Save());

        Assert.True(fx.Logged("save failed, the previous save file is unchanged: No space left on device"));
        Assert.Equal(main, File.ReadAllBytes(fx.SavePath));
        Assert.Equal(bak, File.ReadAllBytes(Bak));
        Assert.Equal([SaveManager.DefaultFileName, SaveManager.DefaultFileName + ".bak"], fx.Files());
    }
}
