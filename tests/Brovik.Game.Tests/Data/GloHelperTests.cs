/*
 * Checks the small rules kept in the static GLO state: money limits, grade bands, time text,
 * fighter counts and the move of the stage cursor. Most tests call GLO.Reset first, because the
 * values they change outlive a test. The last one confirms that Reset itself restores the defaults
 * and drops the loaded tables.
 */
using Brovik.Game.Data;

namespace Brovik.Game.Tests.Data;

public class GloHelperTests
{
    /// <summary>
    /// Money is held between 0 and 99999. The sum must not wrap: 99990 + int.MaxValue in 32 bits
    /// would turn negative and end at 0 instead of the upper limit.
    /// </summary>
    [Theory]
    [InlineData(2000, -5000, 0)]
    [InlineData(2000, 200000, 99999)]
    [InlineData(2000, -2000, 0)]
    [InlineData(99990, int.MaxValue, 99999)]
    [InlineData(10, int.MinValue, 0)]
    [InlineData(2000, 150, 2150)]
    public void Money_stays_within_bounds(int start, int add, int expected)
    {
        GLO.Reset();
        GLO.money = start;
        GLO.AddMoney(add);
        Assert.Equal(expected, GLO.money);
    }

    /// <summary>
    /// The lowest value of each band belongs to it: 300, 200, 100, 75, 50 and 25. The letter and
    /// the index must change at the same values, and the index rises as the grade falls.
    /// </summary>
    [Theory]
    [InlineData(300, "S", 0)]
    [InlineData(5000, "S", 0)]
    [InlineData(299, "A", 1)]
    [InlineData(200, "A", 1)]
    [InlineData(199, "B", 2)]
    [InlineData(100, "B", 2)]
    [InlineData(99, "C", 3)]
    [InlineData(75, "C", 3)]
    [InlineData(74, "D", 4)]
    [InlineData(50, "D", 4)]
    [InlineData(49, "E", 5)]
    [InlineData(25, "E", 5)]
    [InlineData(24, "F", 6)]
    [InlineData(-3, "F", 6)]
    public void Grade_bands(int quality, string letter, int index)
    {
        Assert.Equal(letter, GLO.GetABC(quality));
        Assert.Equal(index, GLO.GetABCnum(quality));
    }

    /// <summary>
    /// Hundredths are cut, not rounded, so 59.999 doesn't become a full minute. Minutes don't roll
    /// over into hours: 6000.5 seconds show as 100 minutes.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00.00")]
    [InlineData(59.999f, "00:59.99")]
    [InlineData(125.4f, "02:05.40")]
    [InlineData(6000.5f, "100:00.50")]
    public void Time_text(float seconds, string expected) => Assert.Equal(expected, GLO.getTimeString(seconds));

    [Fact]
    public void Fighters_are_counted_only_after_the_count_starts()
    {
        GLO.Reset();
        // Without attrCountInit there is no array, and the call must neither fail nor raise the
        // total.
        GLO.attrCountAdd(1);
        Assert.Null(GLO.attrCount);
        Assert.Equal(0, GLO.totalUnitCount);

        GLO.attrCountInit();
        GLO.attrCountAdd(1);
        GLO.attrCountAdd(1);
        GLO.attrCountAdd(0);
        // The argument is the index to raise: one call with 0 and two with 1 give [1, 2, 0].
        Assert.Equal([1, 2, 0], GLO.attrCount!);
        Assert.Equal(3, GLO.totalUnitCount);
    }

    /// <summary>
    /// Going past metal wraps to wind and raises the difficulty by one step, except at hardest,
    /// which stays. An unknown stage id leaves both values alone.
    /// </summary>
    [Theory]
    [InlineData("map_wind_1_pre", GLO.Difficulty.easy, "map_water_1_pre", GLO.Difficulty.easy)]
    [InlineData("map_fire_1_pre", GLO.Difficulty.hard, "map_metal_1_pre", GLO.Difficulty.hard)]
    [InlineData("map_metal_1_pre", GLO.Difficulty.veryhard, "map_wind_1_pre", GLO.Difficulty.hardest)]
    [InlineData("map_metal_1_pre", GLO.Difficulty.hardest, "map_wind_1_pre", GLO.Difficulty.hardest)]
    [InlineData("map_somewhere", GLO.Difficulty.easy, "map_somewhere", GLO.Difficulty.easy)]
    public void Cursor_moves_on_after_a_first_clear(string from, GLO.Difficulty d, string to, GLO.Difficulty dAfter)
    {
        GLO.Reset();
        GLO.stageSelectID = from;
        GLO.difficulty = d;
        GLO.cursorMoveToNewStage = true;

        var log = DataFixture.CaptureLog(GLO.StageCursorNext);

        // The request is used up even when the stage is unknown, so a second call wouldn't move
        // the cursor again.
        Assert.False(GLO.cursorMoveToNewStage);
        Assert.Equal(to, GLO.stageSelectID);
        Assert.Equal(dAfter, GLO.difficulty);
        if (to != from) Assert.Contains("初クリアにつき次のステージにカーソルを移動しました " + to + " " + dAfter, log);
    }

    [Fact]
    public void Cursor_stays_without_a_first_clear()
    {
        GLO.Reset();
        // Reset leaves the request flag off, so this call must keep the default stage.
        GLO.StageCursorNext();
        Assert.Equal("map_wind_1_pre", GLO.stageSelectID);
    }

    [Fact]
    public void Reset_returns_to_the_start_up_defaults()
    {
        DataFixture.LoadShipped();
        GLO.money = 1;
        GLO.debugMode = true;
        GLO.partyReset = false;

        GLO.Reset();

        Assert.Equal(2000, GLO.money);
        Assert.False(GLO.debugMode);
        Assert.True(GLO.partyReset);
        // The tables are dropped as well, so GLO.CharacterNamesInit has to run again before they
        // are used.
        Assert.Null(GLO.characterNames);
        Assert.Null(GLO.modList);
        Assert.Null(GLO.stageDatas);
        Assert.Equal("brovikB_3d_1", GLO.prefabPath);
        Assert.Equal([0, 2, 3, 1, 4], GLO.charaOrder);
        Assert.Equal(30, GLO.dimFrameMax);
        Assert.Equal(5, GLO.potionDropCount);
    }
}
