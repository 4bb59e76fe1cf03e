/*
 * Tests SquadPoint, the arena that closes when the player walks in, releases waves as its enemies
 * fall and removes itself when they are all down. Squad builds the box, walls and grunts through
 * the fixture's Extra hook while the run loads, and steps once so the squad can list its enemies.
 * Tests then call Enter, kill grunts and step, and read enemyList, the waves' spawned flags, the
 * walls and GLO's camera state. Waves have to be in place before the load, because they size
 * enemyList and are built ahead of release.
 */
using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Physics;
using Brovik.Engine.Rendering;
using Brovik.Game.Combat;
using Brovik.Game.Data;
using Brovik.Game.Stage;

namespace Brovik.Game.Tests.Stage;

public class SquadTests
{
    // A squad box at x 5000 (1000 wide; walls at 3000 and 7000) holding `enemies` grunts, with the given waves.
    static (StageFixture f, SquadPoint squad, Unit[] grunts) Squad(int enemies, params AfterSpawnEnemy[] waves) => Squad(enemies, false, waves);

    static (StageFixture f, SquadPoint squad, Unit[] grunts) Squad(int enemies, bool allyInBox, params AfterSpawnEnemy[] waves)
    {
        var f = new StageFixture();
        var grunts = new List<Unit>();
        // The hook runs inside NewRun, so it has to be set before that call, and the grunts list
        // is filled only after it.
        f.Extra = w =>
        {
            var group = new SceneObject(w, "Squad1");
            var box = new SceneObject(w, "SquadBox", group);
            box.Transform.Position = new Vector3(5000, 100, 0);
            // The volume is a unit cube, so this scale is its real size: x from 4500 to 5500.
            box.Transform.LocalScale = new Vector3(1000, 400, 2000);
            box.AddComponent<BoxVolume>().Size = Vector3.One;
            box.GetComponent<BoxVolume>()!.IsTrigger = true;
            var squad = box.AddComponent<SquadPoint>();
            for (int i = 0; i < 2; i++)
            {
                var wall = new SceneObject(w, i == 0 ? "WallL" : "WallR", group);
                wall.Transform.Position = new Vector3(i == 0 ? 3000 : 7000, 200, 0);
                var v = wall.AddComponent<BoxVolume>();
                v.Size = new Vector3(50, 400, 4000);
                squad.walls[i] = v;
            }
            for (int i = 0; i < enemies; i++)
            {
                var g = StageFixture.Body(w, "Grunt" + i, Unit.Attr.Enemy, 50);
                g.Transform.SetParent(group.Transform);
                // Grunts stand 100 apart from x 4800, which keeps up to eight of them inside the
                // box.
                g.Transform.Position = new Vector3(4800 + 100 * i, 0, 0);
                grunts.Add(g.GetComponent<Unit>()!);
            }
            if (allyInBox)
            {
                var ally = StageFixture.Body(w, "Ally", Unit.Attr.Allie, 50);
                ally.Transform.Position = new Vector3(5300, 0, 0);
            }
            squad.afterSpawnEnemys = waves;
        };
        f.NewRun();
        // Wide depth limits keep the map's own bounds from holding the camera back.
        GLO.cameraZMin = -3000;
        GLO.cameraZMax = 3000;
        // the squad takes stock of its box before its first step
        f.Steps(1);
        return (f, f.World.FindComponent<SquadPoint>()!, grunts.ToArray());
    }

    static AfterSpawnEnemy Wave(int killcount, int number, SquadPoint.SpawnPoint side = SquadPoint.SpawnPoint.leftRandom) => new()
    {
        go = Resources.LoadTemplate(StageFixture.Grunt),
        killcountToSpawn = killcount,
        numberToSpawn = number,
        spawnPoint = side,
    };

    /// <summary>
    /// Puts the player in the middle of the box, clear of both walls, and gives the squad two steps
    /// to notice and start.
    /// </summary>
    static void Enter(StageFixture f)
    {
        f.Player.Transform.Position = new Vector3(5000, 0, 0);
        f.Steps(2);
    }

    static int Tracked(SquadPoint s) => s.enemyList.Count(u => u != null);

    [Fact]
    public void The_player_walking_in_closes_the_arena_and_sets_every_enemy_hunting()
    {
        var (f, squad, grunts) = Squad(2, Wave(1, 2));
        // Two grunts found in the box plus two wave units still to come.
        Assert.Equal(4, squad.enemyList.Length);
        Assert.False(squad.walls[0]!.Enabled);
        f.Steps(3);
        Assert.False(squad.started);

        Enter(f);
        Assert.True(squad.started);
        Assert.True(GLO.cameraSlaved);
        Assert.True(squad.walls[0]!.Enabled && squad.walls[1]!.Enabled);
        Assert.All(grunts, g => Assert.Equal(Unit.Strategy.SearchAndDestroy, g.strategy));
        // The default is changed along with the current strategy, so a unit that returns to its
        // default goes on hunting.
        Assert.All(grunts, g => Assert.Equal(Unit.Strategy.SearchAndDestroy, g.defaultStrategy));
    }

    [Fact]
    public void A_player_still_straddling_the_entry_wall_does_not_close_the_arena_on_itself()
    {
        // The wall is 50 thick, so moved to 4500 it spans 4475 to 4525. A player at 4520 is inside
        // the box but also inside the wall, and switching the wall on there could push the player
        // out of the arena.
        var (f, squad, _) = Squad(1);
        // the left wall on the box's face, as the maps build it
        squad.walls[0]!.Transform.Position = new Vector3(4500, 200, 0);
        f.Player.Transform.Position = new Vector3(4520, 0, 0);
        f.Steps(3);
        Assert.False(squad.started);
        Assert.False(squad.walls[0]!.Enabled);

        f.Player.Transform.Position = new Vector3(4700, 0, 0);
        f.Steps(2);
        Assert.True(squad.started);
        Assert.True(f.Player.Transform.Position.X > 4600, "the wall came up behind the player");
    }

    /// <summary>
    /// A wave goes out once the squad's kills reach its threshold, and one step can release
    /// several: one kill frees both waves of 1, 1 but only the first of 1, 2.
    /// </summary>
    [Theory]
    // thresholds, kills, waves released
    [InlineData(new[] { 0 }, 1, 1)]
    [InlineData(new[] { 1, 1 }, 1, 2)]
    [InlineData(new[] { 1, 2 }, 1, 1)]
    [InlineData(new[] { 2, 3 }, 2, 1)]
    public void Waves_are_released_by_the_squads_kill_count(int[] thresholds, int kills, int released)
    {
        var (f, squad, grunts) = Squad(3, thresholds.Select(t => Wave(t, 1)).ToArray());
        Enter(f);
        for (int i = 0; i < kills; i++) StageFixture.Kill(grunts[i]);
        f.Steps(1);
        Assert.Equal(released, squad.afterSpawnEnemys.Count(a => a.spawned));
        // Dead grunts keep their slots, so the count is the original three plus one unit for each
        // released wave.
        Assert.Equal(3 + released, Tracked(squad));
    }

    [Fact]
    public void A_wave_lands_inside_the_wall_on_its_side_facing_the_arena_and_hunting()
    {
        var (f, squad, grunts) = Squad(1, Wave(1, 3), Wave(1, 3, SquadPoint.SpawnPoint.rightRandom));
        Enter(f);
        StageFixture.Kill(grunts[0]);
        f.Steps(1);
        // Slot 0 is the dead grunt. The waves follow in order, so the first three units came from
        // the left and the next three from the right.
        var spawned = squad.enemyList.Skip(1).Where(u => u != null).Select(u => u!).ToArray();
        Assert.Equal(6, spawned.Length);
        foreach (var u in spawned.Take(3))
        {
            // Units appear 150 inside their wall, at 3000 + 150 and 7000 - 150.
            Assert.Equal(3150, u.Transform.Position.X, 0.5f);
            Assert.True(u.Transform.Forward.X > 0.99f);
        }
        foreach (var u in spawned.Skip(3))
        {
            Assert.Equal(6850, u.Transform.Position.X, 0.5f);
            Assert.True(u.Transform.Forward.X < -0.99f);
        }
        Assert.All(spawned, u => Assert.InRange(u.Transform.Position.Z, -500f, 500f));
        Assert.All(spawned, u => Assert.Equal(Unit.Strategy.SearchAndDestroy, u.strategy));
    }

    [Fact]
    public void The_squad_cannot_end_in_the_step_that_released_its_last_wave_and_goes_once_all_are_down()
    {
        var (f, squad, grunts) = Squad(1, Wave(1, 1));
        Enter(f);
        StageFixture.Kill(grunts[0]);
        // the wave is spawned and dropped dead in the same step: still not the end of the squad
        f.Steps(1);
        // The only listed enemy is dead, but its death has just released a wave. Ending the squad
        // on that step would take the new unit away with it.
        Assert.False(squad.IsRemoved);
        var wave = squad.enemyList[1]!;
        StageFixture.Kill(wave);
        f.Steps(2);
        Assert.True(squad.IsRemoved);
        // The whole group goes with the squad, walls included, and the camera is handed back.
        Assert.Null(f.World.FindObject("WallL"));
        Assert.False(GLO.cameraSlaved);
    }

    [Fact]
    public void Units_beyond_the_free_slots_are_not_tracked_and_a_non_enemy_leaves_its_slot_for_a_wave()
    {
        // the fixture's wave count sizes the list; a second wave added later overflows it
        var (f, squad, grunts) = Squad(1, allyInBox: true, Wave(1, 1));
        // The grunt, the ally and one wave unit give the length 3. The ally is counted for the
        // size but not stored, so its slot 1 stays null.
        Assert.Equal(3, squad.enemyList.Length);
        Assert.Null(squad.enemyList[1]);
        squad.afterSpawnEnemys = [squad.afterSpawnEnemys[0], Wave(1, 2)];
        Enter(f);
        StageFixture.Kill(grunts[0]);
        f.Steps(1);
        // One kill releases both waves, three units for two free slots. The third still enters the
        // world, which makes four enemies with the dead grunt, but the squad does not follow it.
        Assert.Equal(3, Tracked(squad));
        Assert.NotNull(squad.enemyList[1]);
        Assert.Equal(4, f.World.Objects.Count(o => o.GetComponent<Unit>()?.attr == Unit.Attr.Enemy));
    }

    [Fact]
    public void A_wave_is_built_with_the_map_switched_off_and_counted_nowhere_and_its_release_wakes_those_units_without_allocating()
    {
        // a first fixture registers the grunt template before the waves look it up
        _ = new StageFixture();
        // kill counts out of reach: the test releases the waves itself
        var (f, squad, grunts) = Squad(1, Wave(9, 2), Wave(9, 2, SquadPoint.SpawnPoint.rightRandom));
        var waves = squad.afterSpawnEnemys;
        var built = waves.SelectMany(a => a.built).Select(u => u!).ToArray();
        Assert.Equal(4, built.Length);
        Assert.All(built, u => Assert.False(u.IsActiveAndEnabled));
        Assert.Equal(grunts[0], Assert.Single(squad.enemyList, u => u != null));
        var hits = new List<Volume>();
        // Searches the parking place for character volumes, triggers included. Finding none shows
        // that waiting units cannot be hit or get in the way.
        f.World.Physics.OverlapBox(StageSpawn.ParkedAt, new Vector3(1000), Quaternion.Identity, hits, 1 << Layers.Character, QueryTriggers.Include);
        Assert.Empty(hits);

        Enter(f);
        squad.Release(waves[0]);
        // the start queue of this small world grows on the first release; a map's is sized by its load
        f.Steps(1);
        // Nothing but the release may stand between the two readings, since they count all managed
        // memory this thread allocates, test code included.
        long before = GC.GetAllocatedBytesForCurrentThread();
        squad.Release(waves[1]);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, bytes);
        // The same instances, in the order they were built, now fill the slots after the grunt: a
        // release wakes units and creates none.
        Assert.Equal(built, squad.enemyList.Skip(1).Select(u => u!));
        Assert.All(built, u => Assert.True(u.IsActiveAndEnabled));
        f.Steps(1);
        Assert.Equal(6850, built[3].Transform.Position.X, 0.5f);
        Assert.All(built, u => Assert.Equal(Unit.Strategy.SearchAndDestroy, u.strategy));
    }

    [Fact]
    public void A_squad_whose_box_holds_nobody_removes_itself()
    {
        var f = new StageFixture();
        f.Extra = w =>
        {
            var group = new SceneObject(w, "EmptySquad");
            var box = new SceneObject(w, "EmptyBox", group);
            box.Transform.Position = new Vector3(-8000, 100, 0);
            box.Transform.LocalScale = new Vector3(500, 400, 500);
            box.AddComponent<BoxVolume>().IsTrigger = true;
            box.AddComponent<SquadPoint>();
        };
        // The log is captured around both the load and the first step, since the squad looks into
        // its box and gives up within them.
        var log = Data.DataFixture.CaptureLog(() => { f.NewRun(); f.Steps(1); });
        Assert.Null(f.World.FindObject("EmptySquad"));
        Assert.Contains("なぜかSquadPointでenemyListが生成できなかったのでDestroy EmptyBox", log);
    }

    /// <summary>
    /// In open space the camera stops at the edge of its 64 band, 5000 - 64 = 4936. Near a wall the
    /// 1000 margin wins: 3000 + 1000 = 4000 and 7000 - 1000 = 6000, even though the player is then
    /// 800 or 900 away.
    /// </summary>
    [Theory]
    [InlineData(5000, 4936)]
    [InlineData(3200, 4000)]
    [InlineData(6900, 6000)]
    public void The_arena_camera_keeps_the_player_within_64_and_stays_1000_from_the_walls(float playerX, float settleX)
    {
        var (f, squad, _) = Squad(1);
        Enter(f);
        f.Player.Transform.Position = new Vector3(playerX, 0, 0);
        f.Steps(120);
        var cam = Camera.Main!.Transform.Position;
        Assert.Equal(settleX, cam.X, 1f);
        // Checked only for the open case, because beside a wall the margin pulls the camera out of
        // the band.
        if (playerX == 5000) Assert.InRange(cam.X - playerX, -64f, 64f);
        Assert.InRange(cam.Z, -1200.5f, -999.5f);
    }
}
