/*
 * Steps a wind boss through its scripted stages in a fight rig and checks the order of stages, the
 * script frames on which projectiles appear and where they go. The tests build the same arena, and
 * the later three force a stage with ChangeStage after one step. Their loops read b.frame before
 * rig.Steps(), so a spawn is credited to the frame that the step worked on. Projectiles are
 * pooled, so a spawn shows only as an object going from inactive to active, and the world has to
 * be scanned after each step.
 */
using System.Numerics;
using Brovik.Engine;
using Brovik.Game.Combat;
using Brovik.Game.Stage;
using Brovik.Game.Tests.Combat;

namespace Brovik.Game.Tests.Stage;

public class BossWindTests
{
    // Spawns of each name so far: an object counts again each time it comes back out of its pool.
    sealed class Spawned
    {
        /// <summary>
        /// One set serves all names, because a scan touches just the objects that bear the
        /// requested name.
        /// </summary>
        readonly HashSet<SceneObject> live = new();
        readonly Dictionary<string, int> counts = new();

        /// <summary>
        /// Call it after each step for each name of interest. An object that returns to its pool
        /// and comes out again between two calls is seen as still live and missed, while a repeated
        /// call without a step adds nothing.
        /// </summary>
        public int Count(World w, string name)
        {
            foreach (var o in w.Objects)
            {
                if (o.Name != name) continue;
                if (o.ActiveInHierarchy && live.Add(o)) counts[name] = counts.GetValueOrDefault(name) + 1;
                else if (!o.ActiveInHierarchy) live.Remove(o);
            }
            return counts.GetValueOrDefault(name);
        }
    }

    // A wind boss beside the player, its script stepped by the AI; every projectile it spawns is logged.
    static (FightRig rig, Unit boss, BossB_wind b, Spawned log) Arena()
    {
        var rig = new FightRig();
        rig.Fighter("player", new Vector3(0, 0, -300), Unit.Attr.Allie, player: true, hp: 100000);
        BossB_wind? script = null;
        // The setup callback has to run before Fighter returns, since script is filled in there
        // and used right below.
        var boss = rig.Fighter("boss", Vector3.Zero, Unit.Attr.Enemy, hp: 100000, setup: u =>
        {
            u.isBoss = true;
            script = u.Object.AddComponent<BossB_wind>();
            u.bossB = script;
        });
        script!.p_center = new SceneObject(rig.World, "centre");
        return (rig, boss, script, new Spawned());
    }

    [Fact]
    public void Three_single_tornadoes_come_before_the_sweep()
    {
        var (rig, boss, b, log) = Arena();
        var stages = new List<string>();
        for (int i = 0; i < 300; i++)
        {
            // the clip raises "wind" at frame 30 of each call
            if (b.frame == 30 && b.stage.StartsWith("callwind", StringComparison.Ordinal)) boss.Ev_Signal("wind");
            // Only a change of stage is recorded, so the list holds the sequence rather than one
            // entry per step.
            if (stages.Count == 0 || stages[^1] != b.stage) stages.Add(b.stage);
            rig.Steps();
            log.Count(rig.World, "Proj_Tornade");
            log.Count(rig.World, "Proj_wind_hori");
        }
        Assert.Equal(new[] { "move_center", "callwind_one", "callwind_hori", "tornade" }, stages);
        // three single shots, then the first cross of the spinning stage
        Assert.Equal(3 + 4, log.Count(rig.World, "Proj_Tornade"));
        Assert.Equal(3, log.Count(rig.World, "Proj_wind_hori"));
        Assert.Equal(0, b.windCount);
        Assert.True(boss.isSuperArmor);
    }

    [Fact]
    public void The_spinning_stage_fires_crosses_turning_45_degrees_a_volley_on_frames_0_to_360()
    {
        var (rig, boss, b, log) = Arena();
        rig.Steps();
        b.ChangeStage("tornade");
        var volleys = new List<(int frame, float[] yaws)>();
        var active = new HashSet<SceneObject>();
        // The 650 is just a cap; the loop normally ends when the script leaves the stage, which
        // the stage check at the end confirms.
        for (int i = 0; i < 650 && b.stage == "tornade"; i++)
        {
            int frame = b.frame;
            rig.Steps();
            var now = rig.World.Objects.Where(o => o.Name == "Proj_Tornade" && o.ActiveInHierarchy).ToList();
            // Fresh means active now but not after the previous step, so reused pool objects count
            // again.
            var fresh = now.Where(o => !active.Contains(o)).ToList();
            active = now.ToHashSet();
            if (fresh.Count == 0) continue;
            // Yaw is measured from +Z towards +X and rounded to whole degrees. The double modulo
            // folds negatives into 0 to 359: a velocity along -X gives -90, then 270.
            var yaws = fresh.Select(o => o.GetComponent<Projectile>()!.v)
                .Select(v => ((MathF.Round(MathF.Atan2(v.X, v.Z) * 180 / MathF.PI) % 360) + 360) % 360).Order().ToArray();
            volleys.Add((frame, yaws));
        }
        Assert.Equal(new[] { 0, 60, 120, 180, 240, 300, 360 }, volleys.Select(x => x.frame));
        for (int k = 0; k < volleys.Count; k++)
        {
            // a cross of four, turned by 45° more each volley
            float b0 = 45 * k % 90;
            // A four-way cross looks the same after a quarter turn, hence the base modulo 90.
            // Volley 3 has turned 135 degrees, so its base is 45 and its yaws are 45, 135, 225 and
            // 315.
            Assert.Equal(new[] { b0, b0 + 90, b0 + 180, b0 + 270 }, volleys[k].yaws);
        }
        Assert.Equal(7, b.dasuCount);
        Assert.Equal("taore_tornade", b.stage);
        Assert.Null(b.effectTornade);
    }

    [Fact]
    public void Flying_up_it_strikes_at_the_player_on_four_frames_and_scatters_gusts_every_tenth()
    {
        var (rig, boss, b, log) = Arena();
        rig.Steps();
        b.ChangeStage("flytosky");
        var frames = new List<int>();
        int before = 0;
        var body = new SceneObject(rig.World, "body", boss.Object);
        body.Add(new Brovik.Engine.Physics.SphereVolume { Radius = 80, IsTrigger = true }).Enabled = false;
        var bodyHit = body.AddComponent<AttackTrigger>();
        // The existing parts are copied into the new array, so the boss keeps them beside the
        // added body trigger.
        boss.attackParts = [.. boss.attackParts, new AttackParts { attackPart = Unit.AttackPart.other1, attackTrigger = bodyHit }];
        for (int i = 0; i < 490 && b.stage == "flytosky"; i++)
        {
            int frame = b.frame;
            rig.Steps();
            if (frame == 60) Assert.Equal(59, bodyHit.duration);
            int total = log.Count(rig.World, "Proj_skywind");
            if (total > before) frames.Add(frame);
            before = total;
        }
        // The frame number alone tells the two kinds of shot apart: aimed ones come on frames
        // ending in 5, gusts on multiples of ten.
        var aimed = frames.Where(f => f % 10 != 0).ToArray();
        var scattered = frames.Where(f => f % 10 == 0).ToArray();
        Assert.Equal(new[] { 235, 295, 355, 415 }, aimed);
        // Range(19, 23) yields 19 to 41, so gusts are expected on frames 190, 200 and so on up to
        // 410.
        Assert.Equal(Enumerable.Range(19, 23).Select(k => k * 10), scattered);
        Assert.Equal("rakka", b.stage);
    }
    [Fact]
    public void The_aimed_sky_winds_fall_on_the_player_even_while_the_boss_fights_someone_else()
    {
        var (rig, boss, b, _) = Arena();
        // an ally nearer to the boss than the player, so the boss targets it
        var ally = rig.Fighter("ally", new Vector3(0, 0, 200), Unit.Attr.Allie, hp: 100000);
        rig.Steps();
        // Without this precondition the test would prove nothing, as the boss might be targeting
        // the player anyway.
        Assert.Same(ally, boss.targetUnit);
        b.ChangeStage("flytosky");
        var player = Brovik.Game.Data.GLO.player!;
        var live = new HashSet<SceneObject>();
        var aimed = new List<(Vector3 at, Vector3 player)>();
        for (int i = 0; i < 490 && b.stage == "flytosky"; i++)
        {
            int frame = b.frame;
            // Taken before the step, because the shot is aimed while the step runs.
            var playerAt = player.Transform.Position;
            rig.Steps();
            // Aimed frames 235, 295, 355 and 415 all leave 55 when divided by 60, which no
            // multiple of ten does. Live.Add comes first in the condition so that gusts enter the
            // set too and are not taken for fresh ones later.
            foreach (var o in rig.World.Objects)
            {
                if (o.Name != "Proj_skywind") continue;
                // pooled gusts come back as the same objects, so a fresh one is one that was not live before
                if (!o.ActiveInHierarchy) live.Remove(o);
                else if (live.Add(o) && frame % 60 == 55) aimed.Add((o.Transform.Position, playerAt));
            }
        }
        Assert.Equal(4, aimed.Count);
        // within the aim's spread of 10, plus how far the player slid in that step; the ally is 500 away
        foreach (var (at, playerAt) in aimed)
        {
            Assert.InRange(at.X - playerAt.X, -40f, 40f);
            Assert.InRange(at.Z - playerAt.Z, -40f, 40f);
        }
    }
}
