using System.Globalization;
using Brovik.Engine;

namespace Brovik.Game.Data;

public static partial class GLO
{
    /// <summary>Adds (or, when negative, spends) money, keeping it within 0..<see cref="moneyMax"/>.</summary>
    public static void AddMoney(int i)
    {
        // long keeps a huge amount from wrapping round before the clamp
        money = (int)Math.Clamp((long)money + i, 0, moneyMax);
    }

    /// <summary>Starts counting live fighters per side afresh; called when a fight map starts.</summary>
    public static void attrCountInit()
    {
        attrCount = new int[3];
        totalUnitCount = 0;
    }

    /// <summary>Counts one more fighter on side <paramref name="a"/>; nothing before <see cref="attrCountInit"/>.</summary>
    public static void attrCountAdd(int a)
    {
        if (attrCount == null) return;
        attrCount[a]++;
        totalUnitCount++;
    }

    /// <summary>"MM:SS.CC": 125.4 s gives "02:05.40"; minutes above 99 take three digits.</summary>
    public static string getTimeString(float time)
    {
        int t = (int)time;
        int cc = (int)((time * 100f) % 100f);
        var inv = CultureInfo.InvariantCulture;
        return (t / 60).ToString("00", inv) + ":" + (t % 60).ToString("00", inv) + "." + cc.ToString("00", inv);
    }

    /// <summary>The party templates for a leader: the one template "Units/" + id.</summary>
    public static Template?[] GetTeam(string leaderPrefabID) => [Resources.LoadTemplate("Units/" + leaderPrefabID)];

    /// <summary>The statistics record of the current fighter.</summary>
    public static UnitData GetHero() => characterStatuses![(int)character];

    /// <summary>The statistic caps of the current fighter, as the shop computes them.</summary>
    public static Statuses GetMaxUps() => ShopItemData.GetMaxUps();

    /// <summary>The quality grade letter S, A, B, C, D, E or F.</summary>
    public static string GetABC(int quality) => GradeLetters[GetABCnum(quality)];

    static readonly string[] GradeLetters = ["S", "A", "B", "C", "D", "E", "F"];

    /// <summary>The grade's index 0 (S) … 6 (F), which also picks its image in <see cref="abcSprites"/>.</summary>
    public static int GetABCnum(int quality) => quality switch
    {
        >= 300 => 0,
        >= 200 => 1,
        >= 100 => 2,
        >= 75 => 3,
        >= 50 => 4,
        >= 25 => 5,
        _ => 6,
    };

    /// <summary>Kept for the options screen's wiring; the screen erases the data itself.</summary>
    public static void DataErase() { }

    static readonly string[] StageCursorOrder = ["map_wind_1_pre", "map_water_1_pre", "map_fire_1_pre", "map_metal_1_pre"];

    /// <summary>After a first clear, moves the stage cursor to the next group, a difficulty up after metal.</summary>
    public static void StageCursorNext()
    {
        if (!cursorMoveToNewStage) return;
        cursorMoveToNewStage = false;
        int at = Array.IndexOf(StageCursorOrder, stageSelectID);
        if (at < 0) return;
        int next = (at + 1) % StageCursorOrder.Length;
        stageSelectID = StageCursorOrder[next];
        if (next == 0 && difficulty < Difficulty.hardest) difficulty++;
        Log.Info("初クリアにつき次のステージにカーソルを移動しました " + stageSelectID + " " + difficulty);
    }
}
