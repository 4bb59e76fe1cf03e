/*
 * Drives the real stage classes through the two small maps of StageFixture, which warp into each
 * other, to pin what a map change keeps, heals and restores. Each test builds a fixture, calls
 * NewRun to enter stage_test_a, then puts the player inside the warp volume at x 1500 and runs
 * frames until the scene changes. The run's state sits in static GLO fields, so it outlives the
 * map, and the tests set and read it there directly.
 */
using Brovik.Game.Data;

namespace Brovik.Game.Tests.Stage;

public class WarpAndRetryTests
{
    [Fact]
    public void A_warp_checkpoints_the_run_and_a_retry_returns_to_it()
    {
        var f = new StageFixture();
        f.NewRun();
        var sword = GLO.equipIDs!["boots1"].Clone();
        GLO.tmpDrops.Add(sword);
        GLO.tmpExp = 40;
        GLO.tmpMoney = 300;
        f.Steps(5);

        f.TakeWarp();
        Assert.Equal("stage_test_b", f.World.ActiveSceneName);
        Assert.Equal(1, GLO.startPointIdx);
        // The warp names start point 1, which the fixture places at x 3000.
        Assert.Equal(3000, f.Player.Transform.Position.X);
        Assert.Equal(40, GLO.checkPointedTmpExp);
        Assert.Equal(300, GLO.checkPointedTmpMoney);
        Assert.Equal(0, GLO.dimAdd == 1 ? 1 : 0);

        // more is gathered, then the player retries
        GLO.tmpExp = 90;
        GLO.tmpMoney = 700;
        GLO.tmpDrops.Add(GLO.equipIDs["ac_fan"].Clone());
        GLO.tmpGets.Add(GLO.equipIDs["fist2"].Clone());
        int continues = GLO.continueCount;
        // The retry must drop what was gathered since the warp: experience goes from 90 back to
        // 40, money from 700 to 300, and the fan and the fist2 pick-up disappear.
        f.Manager.Reset();
        f.Steps(1);

        Assert.Equal("stage_test_b", f.World.ActiveSceneName);
        Assert.Equal(3000, f.Player.Transform.Position.X);
        Assert.Equal(40, GLO.tmpExp);
        Assert.Equal(300, GLO.tmpMoney);
        Assert.Single(GLO.tmpDrops);
        Assert.Equal(sword.iod.id, GLO.tmpDrops[0]!.iod.id);
        // The restored drop has to be a separate object, or a change to it during the run would
        // also alter the checkpoint the next retry restores from.
        Assert.NotSame(GLO.checkPointedTmpDrops[0], GLO.tmpDrops[0]);
        Assert.Empty(GLO.tmpGets);
        Assert.Equal(continues - 1, GLO.continueCount);
        Assert.Equal(f.Player.hpMax, f.Player.hp);
    }

    /// <summary>
    /// Half of hpMax is added and the sum stops at hpMax: 10 + 50 = 60, 90 + 50 is cut to 100, and
    /// half of 101 loses its fraction, so 0 becomes 50.
    /// </summary>
    [Theory]
    [InlineData(10, 100, 60)]
    [InlineData(90, 100, 100)]
    [InlineData(0, 101, 50)]
    public void Entering_the_next_map_heals_half_the_maximum(int hp, int hpMax, int expected)
    {
        var f = new StageFixture();
        f.NewRun();
        f.Player.hpMax = hpMax;
        f.Player.hp = hp;
        f.TakeWarp();
        Assert.Equal(expected, f.Player.hp);
        Assert.Equal(hpMax, f.Player.hpMax);
    }

    [Fact]
    public void A_second_warp_touched_during_the_fade_out_does_nothing()
    {
        var f = new StageFixture();
        f.NewRun();
        // the map has faded in before the player reaches the exit
        f.Steps(40);
        f.Player.Transform.Position = new System.Numerics.Vector3(1500, 0, 0);
        f.Steps(2);
        // Looked up before the second warp exists, so it can only be the map's own.
        var first = f.World.FindComponent<Brovik.Game.Stage.WarpPoint>()!;
        Assert.True(first.kore);
        var vec = GLO.warpVec;

        var other = new Brovik.Engine.SceneObject(f.World, "Warp2");
        other.Transform.Position = f.Player.Transform.Position;
        var v = other.AddComponent<Brovik.Engine.Physics.BoxVolume>();
        v.IsTrigger = true;
        var second = other.AddComponent<Brovik.Game.Stage.WarpPoint>();
        // An unregistered scene name and a different direction make an effect of this warp visible
        // in the asserts below.
        second.sceneName = "nowhere";
        second.dir = new System.Numerics.Vector3(0, 0, -1);
        f.Steps(3);

        Assert.False(second.kore);
        Assert.Equal(vec, GLO.warpVec);
        f.UntilSceneChanges();
        Assert.Equal("stage_test_b", f.World.ActiveSceneName);
    }

    [Fact]
    public void A_warp_taken_in_a_frame_of_several_fixed_steps_leaves_no_pause_in_the_next_map()
    {
        var f = new StageFixture();
        f.NewRun();
        f.Steps(40);
        f.Player.Transform.Position = new System.Numerics.Vector3(1500, 0, 0);
        // a slow frame: the steps after the load request still touch the warp
        for (int i = 0; i < 60 && f.World.ActiveSceneName == "stage_test_a"; i++) f.World.RunFrame(Brovik.Engine.Time.FixedDeltaTime * 4);
        // The loop also gives up after 60 frames, so this assert tells a finished warp from a
        // timeout.
        Assert.Equal("stage_test_b", f.World.ActiveSceneName);
        Assert.False(GLO.warpPause);
    }
}
