/*
 * Puts damaged, missing or foreign things where the save file or its .bak should be and checks
 * what SaveManager.Load, SaveManager.Save and SaveFile.MoveAside do with them. Load tries the main
 * file, then the backup, then the defaults; what it refuses is renamed with a .broken- suffix, and
 * LoadNotice tells the player. Most tests save a known amount of money, do the damage, call
 * SaveFixture.ResetGame and load, so the money afterwards shows which source was used: 2000 is the
 * default.
 */
using Brovik.Game.Data;
using Brovik.Game.Persistence;

namespace Brovik.Game.Tests.Persistence;

/// <summary>Files that cannot be used: each is kept aside untouched and the game starts cleanly.</summary>
public sealed class SaveRecoveryTests : IDisposable
{
    readonly SaveFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Changes GLO.money as a side effect, so a caller that goes on to load must reset the game
    /// first.
    /// </summary>
    static byte[] ValidFile(int money)
    {
        GLO.money = money;
        return SaveEncoder.Encode(SaveManager.Build(new DateTime(2026, 3, 25, 11, 0, 0)));
    }

    public static TheoryData<string> Damages => ["truncated", "garbage", "wrong class", "wrong member type", "huge length", "no money", "empty"];

    /// <summary>
    /// Makes the bytes for one kind in Damages; "empty" has no case of its own and takes the
    /// default branch. Most kinds start from a valid file, so the reader gets past the header
    /// before it meets the damage.
    /// </summary>
    static byte[] Damaged(string kind)
    {
        var good = ValidFile(5000);
        switch (kind)
        {
            case "truncated": return good[..(good.Length * 2 / 3)];
            // A fixed pattern, so a failure can be repeated. It begins with 7, where a real stream
            // begins with 0.
            case "garbage": return [.. Enumerable.Range(0, 3000).Select(i => (byte)(i * 31 + 7))];
            case "wrong class":
                var renamed = (byte[])good.Clone();
                // One letter is swapped for another, so the lengths in the stream stay right and
                // only the name can cause the refusal.
                var at = renamed.AsSpan().IndexOf("SaveData"u8);
                renamed[at] = (byte)'X';
                return renamed;
            case "wrong member type":
                // A well-formed stream with the right class and member names, but with four
                // strings where the tables belong. The ids are taken first because the class
                // record refers to the library by id.
                return SaveFixture.Written(w =>
                {
                    int root = w.NewId(), lib = w.NewId();
                    w.WriteHeader(root);
                    w.WriteLibrary(lib, SaveLayout.LibraryName);
                    w.WriteClass(root, SaveLayout.RootClass, lib, SaveLayout.RootMembers,
                        [NrbfMemberType.String, NrbfMemberType.String, NrbfMemberType.String, NrbfMemberType.String]);
                    for (int i = 0; i < 4; i++) w.WriteString("x" + i);
                    w.WriteMessageEnd();
                });
            case "huge length":
                // The offset adds up the 17-byte header, the library record (tag 1, id 4, length
                // 1, then the name) and the class record's tag and id. It counts one byte for the
                // library name's length, which holds while that name is under 128 bytes.
                var huge = (byte[])good.Clone();
                // The root class name's length prefix, right after the record tag and object id.
                int name = 17 + 1 + 4 + 1 + SaveLayout.LibraryName.Length + 1 + 4;
                // Lengths are stored seven bits to a byte, low bits first, with the top bit
                // meaning that more follows. These five bytes read as 2147483647, far beyond the
                // end of the file, so the reader must check the length before it trusts it.
                huge[name] = 0xFF; huge[name + 1] = 0xFF; huge[name + 2] = 0xFF; huge[name + 3] = 0xFF; huge[name + 4] = 0x07;
                return huge;
            case "no money":
                var d = SaveManager.Build(DateTime.Now);
                // The container itself stays readable; the missing money key alone makes the load
                // refuse it.
                d.systemVariables.Remove("money");
                return SaveEncoder.Encode(d);
            default: return [];
        }
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_kept_aside_and_the_game_starts_from_the_defaults(string kind)
    {
        // Must come before the reset, because building the bytes sets the money to 5000, which
        // would hide whether the defaults were used.
        var bytes = Damaged(kind);
        SaveFixture.ResetGame();
        File.WriteAllBytes(fx.SavePath, bytes);

        SaveManager.Load();

        Assert.Equal(2000, GLO.money);
        // A single file means that the damaged one was renamed, not copied, so its old name is
        // free for the next save.
        var kept = Assert.Single(fx.Files());
        Assert.StartsWith(SaveManager.DefaultFileName + ".broken-", kept);
        Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(fx.Dir, kept)));
        Assert.Contains(fx.Lines, l => l.StartsWith("The save file '", StringComparison.Ordinal) && l.Contains(kept));
        Assert.Contains("starts from the beginning", SaveManager.LoadNotice);
        Assert.False(fx.Logged("load done"));

        // The next save writes a fresh file and leaves the kept one alone.
        Assert.True(SaveManager.Save());
        Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(fx.Dir, kept)));
        Assert.True(SaveFile.Read(fx.SavePath).IsReadable);
    }

    [Fact]
    public void A_broken_file_falls_back_to_the_backup()
    {
        GLO.money = 111;
        SaveManager.Save();
        // The second save turns the first into the backup, so .bak holds 111 and the main file
        // 222. Getting 111 after the load shows that the backup was used.
        GLO.money = 222;
        SaveManager.Save();
        var bak = fx.SavePath + ".bak";
        var main = File.ReadAllBytes(fx.SavePath);
        File.WriteAllBytes(fx.SavePath, main[..40]);

        SaveFixture.ResetGame();
        SaveManager.Load();

        Assert.Equal(111, GLO.money);
        Assert.True(fx.Logged("load done"));
        Assert.Contains("continues from the save before it", SaveManager.LoadNotice);
        Assert.True(File.Exists(bak));
        Assert.Single(fx.Files(), f => f.Contains(".broken-"));

        // The backup is still there after the next save, which has no main file to copy over it.
        SaveManager.Save();
        Assert.Equal(111, SaveFile.Read(bak).Data!.systemVariables["money"]);
    }

    [Fact]
    public void A_missing_file_with_a_good_backup_loads_the_backup()
    {
        GLO.money = 333;
        SaveManager.Save();
        // The second save is there to create the backup; one save alone would leave nothing to
        // fall back to.
        SaveManager.Save();
        File.Delete(fx.SavePath);
        SaveFixture.ResetGame();
        SaveManager.Load();
        Assert.Equal(333, GLO.money);
        Assert.Contains("missing", SaveManager.LoadNotice);
    }

    [Fact]
    public void Both_files_broken_keeps_both_aside()
    {
        File.WriteAllBytes(fx.SavePath, [1, 2, 3]);
        File.WriteAllBytes(fx.SavePath + ".bak", [4, 5, 6]);
        SaveManager.Load();
        Assert.Equal(2000, GLO.money);
        var files = fx.Files();
        Assert.Equal(2, files.Length);
        Assert.Contains(files, f => f.StartsWith(SaveManager.DefaultFileName + ".broken-", StringComparison.Ordinal));
        Assert.Contains(files, f => f.StartsWith(SaveManager.DefaultFileName + ".bak.broken-", StringComparison.Ordinal));
    }

    [Fact]
    public void Kept_files_never_replace_each_other()
    {
        // The same stamp three times asks for the same kept name each time, so MoveAside has to
        // find a free one. The contents 0, 1 and 2 show that no earlier copy was overwritten.
        var stamp = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        var names = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            File.WriteAllBytes(fx.SavePath, [(byte)i]);
            names.Add(SaveFile.MoveAside(fx.SavePath, stamp)!);
        }
        Assert.Equal(3, names.Distinct().Count());
        for (int i = 0; i < 3; i++) Assert.Equal([(byte)i], File.ReadAllBytes(names[i]));
    }

    [Fact]
    public void Kept_copies_are_not_replaced_by_folders_or_files_of_the_same_name()
    {
        var broken = new byte[] { 1, 2, 3 };
        File.WriteAllBytes(fx.SavePath, broken);
        // Something already holds the kept names of this second and the next two.
        var now = DateTime.UtcNow;
        // The name carries the time to the second, and Load reads the clock later than this test
        // does. Blocking three seconds in a row covers a short delay between the two.
        for (int s = 0; s < 3; s++)
            Directory.CreateDirectory(fx.SavePath + ".broken-" + now.AddSeconds(s).ToString("yyyyMMdd'T'HHmmss'Z'"));

        SaveManager.Load();
        // Two saves, so that both the write of the main file and the making of the backup get a
        // chance to disturb the kept copy.
        GLO.money = 1;
        SaveManager.Save();
        GLO.money = 2;
        SaveManager.Save();

        var kept = Assert.Single(fx.Files(), f => f.Contains(".broken-"));
        Assert.Equal(broken, File.ReadAllBytes(Path.Combine(fx.Dir, kept)));
    }

    [Theory]
    [InlineData("")]
    [InlineData(".bak")]
    public void A_folder_in_place_of_the_file_or_its_backup_is_moved_aside_whole(string suffix)
    {
        GLO.money = 4444;
        SaveManager.Save();
        var folder = fx.SavePath + suffix;
        // When the folder takes the main file's place, the good save becomes the backup, so 4444
        // can still be loaded in both cases. Otherwise the main file stays and the folder stands
        // in for the backup.
        if (suffix == "") File.Move(fx.SavePath, fx.SavePath + ".bak");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "note.txt"), "mine");
        SaveFixture.ResetGame();

        SaveManager.Load();

        Assert.Equal(4444, GLO.money);
        var moved = Assert.Single(Directory.GetDirectories(fx.Dir));
        Assert.StartsWith(Path.GetFileName(folder) + ".broken-", Path.GetFileName(moved));
        Assert.Equal("mine", File.ReadAllText(Path.Combine(moved, "note.txt")));
        Assert.True(SaveManager.Save());
        // The second save has to make a backup at .bak, the name the folder held in one of the
        // cases.
        Assert.True(SaveManager.Save());
        Assert.Equal(4444, SaveFile.Read(fx.SavePath).Data!.systemVariables["money"]);
    }

    [Fact]
    public void An_unreadable_file_that_cannot_be_moved_aside_is_never_saved_over()
    {
        // Too long a name for any kept copy to fit beside it, so renaming and copying both fail.
        GLO.fileName = new string('s', 240) + ".sv";
        // The path follows GLO.fileName, so it is read after the name is set. The name has 243
        // characters; .broken- and the 16-character stamp add 24, which makes 267, over the usual
        // limit of 255.
        var path = SaveManager.FilePath;
        var broken = new byte[] { 9, 9, 9 };
        File.WriteAllBytes(path, broken);

        SaveManager.Load();

        Assert.Equal(2000, GLO.money);
        Assert.Contains("will not save over", SaveManager.LoadNotice);
        // Asked twice because the refusal must last as long as the file is there, not just for the
        // first attempt.
        Assert.False(SaveManager.Save());
        Assert.False(SaveManager.Save());
        Assert.Equal(broken, File.ReadAllBytes(path));
        Assert.False(File.Exists(path + ".bak"));
        Assert.True(fx.Logged("save failed"));

        // Once the player has taken the file away, saving works again.
        File.Move(path, Path.Combine(fx.Dir, "rescued"));
        Assert.True(SaveManager.Save());
        Assert.True(SaveFile.Read(path).IsReadable);
    }

    [Fact]
    public void An_item_of_unknown_equipment_is_left_out_and_the_file_is_kept_as_it_was()
    {
        GLO.weapons![2, 0] = SaveFixture.Item("pipe2");
        GLO.weapons[2, 1] = SaveFixture.Item("pipe3");
        GLO.rings![0] = SaveFixture.Item("ring1");
        SaveManager.Save();
        var bytes = File.ReadAllBytes(fx.SavePath);
        SaveFixture.ResetGame();
        // Taken out between the save and the load, so the file holds an id that the game no longer
        // knows. The item's slot stays empty and its neighbours keep theirs.
        GLO.equipIDs!.Remove("pipe3");

        SaveManager.Load();

        Assert.Equal("pipe2", GLO.weapons![2, 0]!.iodID);
        Assert.Null(GLO.weapons[2, 1]);
        Assert.Equal("ring1", GLO.rings![0]!.iodID);
        var kept = Assert.Single(fx.Files(), f => f.Contains(".kept-"));
        Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(fx.Dir, kept)));
        Assert.Contains("1 item(s)", SaveManager.LoadNotice);
    }

    [Fact]
    public void A_file_too_large_is_refused_before_it_is_read()
    {
        // One byte over the limit, set by length without writing any content. The block closes the
        // file before Read opens it.
        using (var f = File.Create(fx.SavePath)) f.SetLength(SaveLayout.MaxFileBytes + 1L);
        var read = SaveFile.Read(fx.SavePath);
        Assert.False(read.IsReadable);
        Assert.Contains("bytes", read.Problem);
    }

    /// <summary>
    /// A failed command fails the test here, at the setup, instead of letting it go on without the
    /// thing it was to plant.
    /// </summary>
    static void Run(string file, params string[] args)
    {
        using var p = System.Diagnostics.Process.Start(file, args);
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    // What may stand where the file or its backup should be, besides a file.
    static void Plant(string kind, string at, string elsewhere)
    {
        switch (kind)
        {
            case "fifo": Run("mkfifo", at); break;
            case "link": File.CreateSymbolicLink(at, elsewhere); break;
            case "dangling": File.CreateSymbolicLink(at, elsewhere + ".gone"); break;
            default: Directory.CreateDirectory(at); break;
        }
    }

    [Theory]
    [InlineData("fifo", "")]
    [InlineData("fifo", ".bak")]
    [InlineData("link", "")]
    [InlineData("link", ".bak")]
    [InlineData("dangling", "")]
    [InlineData("folder", ".bak")]
    public async Task Anything_but_a_regular_file_is_moved_aside_unopened_with_a_notice(string kind, string suffix)
    {
        // On Windows the cases pass without checking anything, since mkfifo is not available
        // there.
        if (OperatingSystem.IsWindows()) return;
        // a readable save elsewhere, which a followed link would load
        var elsewhere = Path.Combine(fx.Dir, "elsewhere");
        // The two amounts tell the sources apart: 777 would mean that the link was followed, 4444
        // that the player's own save was used.
        GLO.money = 777;
        File.WriteAllBytes(elsewhere, SaveEncoder.Encode(SaveManager.Build(fx.Now)));
        var elsewhereBytes = File.ReadAllBytes(elsewhere);
        GLO.money = 4444;
        SaveManager.Save();
        if (suffix == "") File.Move(fx.SavePath, fx.SavePath + ".bak");
        var planted = fx.SavePath + suffix;
        Plant(kind, planted, elsewhere);
        SaveFixture.ResetGame();

        // a pipe with no writer blocks whoever opens it for reading
        await Task.Run(SaveManager.Load).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Equal(4444, GLO.money);
        Assert.False(Brovik.Engine.FileKind.Exists(planted));
        // Lists file system entries, not just files, because what was moved may be a pipe, a link
        // or a folder.
        var moved = Assert.Single(Directory.GetFileSystemEntries(fx.Dir), e => e.Contains(".broken-"));
        Assert.StartsWith(Path.GetFileName(planted) + ".broken-", Path.GetFileName(moved));
        Assert.Contains(Path.GetFileName(moved), SaveManager.LoadNotice);
        Assert.Equal(elsewhereBytes, File.ReadAllBytes(elsewhere));

        // saving neither follows nor trips over what was planted, twice over
        Plant(kind, planted, elsewhere);
        // The second save runs only if the first succeeds, and by then there is a main file to
        // back up, so the .bak name is used as well.
        Assert.True(await Task.Run(() => SaveManager.Save() && SaveManager.Save()).WaitAsync(TimeSpan.FromSeconds(20)));
        Assert.Equal(elsewhereBytes, File.ReadAllBytes(elsewhere));
        Assert.Equal(4444, SaveFile.Read(fx.SavePath).Data!.systemVariables["money"]);
    }

    [Fact]
    public void When_both_files_are_refused_the_notice_names_both()
    {
        File.WriteAllBytes(fx.SavePath, [1, 2, 3]);
        File.WriteAllBytes(fx.SavePath + ".bak", [4, 5, 6]);
        SaveManager.Load();
        var kept = fx.Files();
        Assert.Equal(2, kept.Length);
        Assert.All(kept, k => Assert.Contains(k, SaveManager.LoadNotice));
        Assert.Contains("starts from the beginning", SaveManager.LoadNotice);
    }

    [Fact]
    public void A_file_that_can_be_linked_but_not_removed_is_kept_once_per_attempt()
    {
        // An append-only folder allows a new name but no removal (needs root and a file system with
        // the attribute); elsewhere there is nothing to show.
        var folder = Path.Combine(fx.Dir, "appendonly");
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "save.sv");
        File.WriteAllBytes(path, [7, 7, 7]);
        // False where chattr is missing, not permitted or not supported; the test then ends
        // without checking anything.
        if (!TryRun("chattr", "+a", folder)) return;
        // The attribute has to come off again in the finally block, or the folder could not be
        // deleted afterwards.
        try
        {
            var stamp = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
            var first = SaveFile.MoveAside(path, stamp);
            var second = SaveFile.MoveAside(path, stamp);
            Assert.NotNull(first);
            Assert.NotNull(second);
            Assert.Equal([7, 7, 7], File.ReadAllBytes(first!));
            // The original, which could not be removed, and one kept copy for each of the two
            // attempts.
            Assert.Equal(3, Directory.GetFiles(folder).Length);
        }
        finally { TryRun("chattr", "-a", folder); }
    }

    /// <summary>
    /// Unlike Run, reports failure as false. Process.Start throws Win32Exception when the program
    /// cannot be started, which counts as failure too.
    /// </summary>
    static bool TryRun(string file, params string[] args)
    {
        try
        {
            var info = new System.Diagnostics.ProcessStartInfo(file, args) { RedirectStandardError = true };
            using var p = System.Diagnostics.Process.Start(info)!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception) { return false; }
    }

    [Fact]
    public void Install_routes_the_start_up_load_here()
    {
        // The hook is static and outlives the test, so the old value is put back even when an
        // assertion fails.
        var before = DataHooks.LoadSave;
        try
        {
            SaveManager.Install();
            GLO.money = 4321;
            SaveManager.Save();
            GLO.money = 0;
            DataHooks.LoadSave!();
            Assert.Equal(4321, GLO.money);
        }
        finally { DataHooks.LoadSave = before; }
    }
}
