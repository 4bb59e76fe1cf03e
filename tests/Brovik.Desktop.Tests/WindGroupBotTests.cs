using System.Text.RegularExpressions;
using Brovik.Engine;

namespace Brovik.Desktop.Tests;

public class WindGroupBotTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("brovik-wind-").FullName;
    readonly string? oldDataDir = Environment.GetEnvironmentVariable(DataFolder.DataVariable);
    readonly TextWriter oldOut = Console.Out;

    public void Dispose()
    {
        Console.SetOut(oldOut);
        Environment.SetEnvironmentVariable(DataFolder.DataVariable, oldDataDir);
        Directory.Delete(dir, recursive: true);
    }

    // The real command line: four maps, their squads and waves, the warps, the boss, the result pages the
    // bot clicks through, the commit and the way home.
    [Fact]
    public void A_bot_run_of_the_wind_group_on_easy_clears_the_boss_and_goes_home()
    {
        var output = new StringWriter();
        Console.SetOut(output);
        int code = Program.Main(["--headless", "--bot", "--fighter", "2", "--difficulty", "easy", "--seed", "1",
            "--scene", "map_wind_1_pre", "--frames", "60000", "--data-dir", dir]);
        Console.SetOut(oldOut);

        Assert.Equal(0, code);
        var line = output.ToString();
        var m = Regex.Match(line, @"headless: scene (\S+), (\d+) frames, .* objects, (\w+), map (\S+), time [\d:.]+, KO (\d+), exp (\d+), money (\d+), drops \d+, damage taken \d+, seed 1, state [0-9a-f]{16}");
        Assert.True(m.Success, line);
        Assert.Equal("home", m.Groups[1].Value);
        Assert.Equal("cleared", m.Groups[3].Value);
        Assert.Equal("map_wind_boss", m.Groups[4].Value);
        Assert.True(int.Parse(m.Groups[2].Value) < 60000, "the run stops at the commit");
        // every squad of the four maps fell
        Assert.True(int.Parse(m.Groups[5].Value) >= 75, line);
        Assert.True(int.Parse(m.Groups[6].Value) > 0 && int.Parse(m.Groups[7].Value) > 0, line);
        // the commit raised the fighter and marked the boss map cleared on easy
        var hero = Brovik.Game.Data.GLO.GetHero();
        Assert.True(hero.lv > 1, "level " + hero.lv);
        int row = Brovik.Game.Data.GLO.sceneIDtoNums!["map_wind_boss"];
        Assert.True(Brovik.Game.Data.GLO.stageClearFlgs![row, 0]);
    }

    // The loop a player plays: home, the stage list, Go, the fight, the result pages, home again, and
    // the equipment screen listing what the run brought back.
    [Fact]
    public void A_bot_run_from_home_fights_the_wind_group_and_comes_home_with_its_rewards()
    {
        var output = new StringWriter();
        Console.SetOut(output);
        int code = Program.Main(["--headless", "--bot", "--fighter", "2", "--difficulty", "easy", "--seed", "1",
            "--scene", "home", "--frames", "60000", "--data-dir", dir]);
        Console.SetOut(oldOut);

        Assert.Equal(0, code);
        var line = output.ToString();
        var m = Regex.Match(line, @"headless: scene home, .* cleared, map map_wind_boss, .* money (\d+), drops \d+, damage taken \d+; home: money (\d+), Kaneshiro LV (\d+) exp \d+, weapons (\d+)/20, accessories (\d+)/50, (\d+) listed on the equipment screen");
        Assert.True(m.Success, line);
        int earned = int.Parse(m.Groups[1].Value), money = int.Parse(m.Groups[2].Value);
        Assert.True(earned > 0 && money >= earned, line);
        Assert.True(int.Parse(m.Groups[3].Value) > 1, line);
        // the weapons tab lists every weapon in the bag, the run's new ones among them
        int weapons = int.Parse(m.Groups[4].Value);
        Assert.True(weapons > 1, line);
        Assert.Equal(weapons, int.Parse(m.Groups[6].Value));

        // home saved on the way back: the next start reads the same money
        Brovik.Game.Data.GLO.money = 0;
        Brovik.Game.Persistence.SaveManager.Load();
        Assert.Equal(money, Brovik.Game.Data.GLO.money);
    }
}
