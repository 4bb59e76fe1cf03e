/*
 * Checks the hand-placed numbers of each map layout against the rules that play depends on: warps
 * lead to entries that exist, everything placed is on the ground, fights can neither be skipped
 * nor overlap, and signs lead onward. Only layout data is read, without a world or physics. Most
 * tests run once per name in MapLayouts.Names, while the warp chain, difficulty and boss arena
 * tests name their maps. Corridors run towards positive X and squads are stored in that order,
 * which several checks rely on.
 */
using System.Numerics;
using Brovik.Content;
using Brovik.Content.Maps;
using Brovik.Engine;
using Brovik.Engine.Physics;
using Brovik.Engine.Rendering;

namespace Brovik.Game.Tests.Maps;

public class MapLayoutTests
{
    public static TheoryData<string> Maps => new(MapLayouts.Names);

    /// <summary>
    /// Turns the null of an unknown name into an exception carrying that name, so a misspelt map
    /// fails at the lookup.
    /// </summary>
    static MapLayout Layout(string name) => MapLayouts.Get(name) ?? throw new InvalidOperationException(name);

    /// <summary>
    /// Flattens entries, squad centres, enemies, warps, boxes and the boss into labelled points, so
    /// one loop can check them and a failure says which is wrong. A new kind of placed object
    /// escapes the ground, camera and wall checks until it is yielded here.
    /// </summary>
    static IEnumerable<(string what, Vector3 p)> Placed(MapLayout m)
    {
        for (int i = 0; i < m.startPoints.Length; i++) yield return ($"entry {i}", m.startPoints[i].position);
        foreach (var s in m.squads)
        {
            yield return (s.name, s.center);
            foreach (var e in s.enemies) yield return ($"{s.name} {e.kind}", e.position);
        }
        foreach (var w in m.warps) yield return ($"warp to {w.sceneName}", w.center);
        for (int i = 0; i < m.boxes.Length; i++) yield return ($"box {i}", m.boxes[i]);
        if (m.boss != null) yield return ("boss", m.boss.position);
    }

    [Fact]
    public void TheWindWarpsChainFromTheOpeningToTheBossAtEntriesThatExist()
    {
        string[] chain = [WindMap1Pre.Name, WindMap1.Name, WindMap2.Name, WindMapBoss.Name];
        // Stops one short of the end because the boss map has no successor; it is checked
        // separately below.
        for (int i = 0; i + 1 < chain.Length; i++)
        {
            var m = Layout(chain[i]);
            var w = Assert.Single(m.warps);
            Assert.Equal(chain[i + 1], w.sceneName);
            // The index refers to the entries of the destination map, not of the map that holds
            // the warp.
            Assert.InRange(w.startPointIdx, 0, Layout(w.sceneName).startPoints.Length - 1);
            Assert.True(w.dir.X > 0, "the player walks out along the corridor");
        }
        // a boss map ends with the clear, not an exit, and has its boss
        Assert.Empty(Layout(WindMapBoss.Name).warps);
        Assert.Empty(Layout(FactoryMap.Name).warps);
        Assert.NotNull(Layout(WindMapBoss.Name).boss);
        Assert.NotNull(Layout(FactoryMap.Name).boss);
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void EverythingPlacedLiesOnTheGroundWithinTheCameraAndWalls(string name)
    {
        var m = Layout(name);
        Assert.Equal(name, m.sceneName);
        Assert.NotEmpty(m.startPoints);
        foreach (var (what, p) in Placed(m))
        {
            Assert.True(m.OnGround(p, 50), $"{name}: {what} at {p} is off the walkable ground");
            Assert.True(m.InCameraReach(p), $"{name}: {what} at {p} is outside the camera limits");
        }
        foreach (var w in m.OuterWalls())
            foreach (var (what, p) in Placed(m))
            {
                var lo = w.Min; var hi = w.Max;
                // Height is ignored and the comparisons are strict, so a point exactly on a wall's
                // face passes.
                Assert.False(p.X > lo.X && p.X < hi.X && p.Z > lo.Z && p.Z < hi.Z, $"{name}: {what} is inside {w.Name}");
            }
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void SquadsAreSeparateArenasTheCameraFitsAndTheirEnemiesAndWavesStayInside(string name)
    {
        var m = Layout(name);
        Assert.NotEmpty(m.squads);
        for (int i = 0; i < m.squads.Length; i++)
        {
            var s = m.squads[i];
            // the arena camera keeps 1000 from each wall
            Assert.True(s.size.X >= 2000, $"{s.name} is too narrow for the arena camera");
            Assert.True(s.walls[0].X < s.walls[1].X);
            Assert.Equal(s.MinX, s.walls[0].X, 1);
            Assert.Equal(s.MaxX, s.walls[1].X, 1);
            // The box must span the full depth of the ground, give or take 1. The Y of groundMin
            // and groundMax holds a world Z here.
            Assert.True(s.MinZ <= m.groundMin.Y + 1 && s.MaxZ >= m.groundMax.Y - 1, $"{s.name} can be walked round");
            Assert.NotEmpty(s.enemies);
            foreach (var e in s.enemies)
            {
                Assert.Contains(e.kind, EnemyKinds.All);
                Assert.True(s.ContainsXZ(e.position), $"{s.name}: a {e.kind} stands outside its box");
            }
            foreach (var w in s.afterSpawnEnemys)
            {
                Assert.Contains(w.go, EnemyKinds.All);
                Assert.InRange(w.numberToSpawn, 1, 4);
                // With 6 enemies in total the threshold may be 0 to 5, so no wave waits for the
                // last kill.
                Assert.InRange(w.killcountToSpawn, 0, s.TotalEnemies - 1);
                // Waves are tested 150 inside their wall, at both ends of the Z spread given by
                // the radius. Any side other than leftRandom counts as the right.
                float x = w.spawnPoint == WaveSide.leftRandom ? s.walls[0].X + 150 : s.walls[1].X - 150;
                Assert.True(m.OnGround(new Vector3(x, 0, s.center.Z - w.radius)) && m.OnGround(new Vector3(x, 0, s.center.Z + w.radius)),
                    $"{s.name}: a wave can land off the ground");
            }
            // a fight of three to six at a time, a dozen at most over the whole squad
            Assert.InRange(s.enemies.Length, 2, 6);
            Assert.InRange(s.TotalEnemies, 3, 12);
            // An entry inside a squad's box would put the arriving player straight into the fight.
            foreach (var e in m.startPoints) Assert.False(s.ContainsXZ(e.position), $"{s.name} closes on the entry point");
            // Comparing neighbours is enough: each box ends before the next begins, so no two
            // squads further apart can overlap either.
            if (i > 0) Assert.True(m.squads[i - 1].MaxX < s.MinX, $"{m.squads[i - 1].name} and {s.name} overlap");
        }
        // The near edge of the exit counts, not its centre. The last squad is the rightmost
        // because of the order checked above.
        foreach (var w in m.warps) Assert.True(w.center.X - w.size.X / 2 > m.squads[^1].MaxX, "the exit lies past the last fight");
        if (m.boss != null)
        {
            var arena = m.squads[m.boss.squadIndex];
            Assert.True(arena.ContainsXZ(m.boss.position) && arena.ContainsXZ(m.boss.center), "the boss and its centre are in its arena");
        }
    }

    [Fact]
    public void TheMapsGetHarderAlongTheChain()
    {
        int Total(string n) => Layout(n).squads.Sum(s => s.TotalEnemies);
        Assert.InRange(Layout(WindMap1Pre.Name).squads.Length, 1, 2);
        Assert.InRange(Layout(WindMap1.Name).squads.Length, 3, 4);
        Assert.InRange(Layout(WindMap2.Name).squads.Length, 3, 4);
        Assert.True(Total(WindMap1Pre.Name) < Total(WindMap1.Name) && Total(WindMap1.Name) < Total(WindMap2.Name));
    }

    [Fact]
    public void TheWindBossArenaHoldsItsGustLanes()
    {
        var m = Layout(WindMapBoss.Name);
        var arena = m.squads[m.boss!.squadIndex];
        // the sweeping gusts run along z 0 and z 2000 and one comes 800 behind a player in the middle
        foreach (float z in new[] { 0f, 2000f, m.boss.center.Z + 800 })
            Assert.True(z > arena.MinZ && z < arena.MaxZ && m.OnGround(new Vector3(m.boss.center.X, 0, z)), $"gust lane z {z}");
        Assert.Equal(SignKind.Last, m.signs[^1].type);
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void SignsPointOnwardFromEveryStretchBetweenFights(string name)
    {
        var m = Layout(name);
        // One sign per fight and one per exit: three squads and one warp need four signs, and a
        // map without a warp needs one per squad.
        Assert.Equal(m.squads.Length + m.warps.Length, m.signs.Length);
        foreach (var s in m.signs)
        {
            Assert.True(s.target.X > s.post.X, "a sign points along the corridor");
            Assert.True(m.OnGround(s.post), "a signpost stands on the walkway");
            foreach (var sq in m.squads) Assert.False(sq.ContainsXZ(s.center), "a sign area lies between fights");
        }
    }

    [Fact]
    public void AnUnknownMapHasNoLayout() => Assert.Null(MapLayouts.Get("map_water_1"));
}
