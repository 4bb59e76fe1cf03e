/*
 * Tests projectiles from the delayed launch table through flight and hits to their end. Most tests
 * call one of Projectile's static launchers for a fighter in a FightRig, find the new object by
 * searching the world, then step and compare its velocity, attack or lifetime. The delayed
 * launches go through the static table GameManager_FightStage.rateProjs, which needs something to
 * call UpdateRateProjs each step; RateDriver does that here. The last test needs no fight and
 * inspects the registered templates.
 */
using System.Numerics;
using Brovik.Engine;
using Brovik.Game.Combat;
using Brovik.Game.Stage;
using Brovik.Game.Tests.Combat;

namespace Brovik.Game.Tests.Stage;

public class ProjectileTests
{
    static int Live<T>(World w) where T : class => w.Objects.Count(o => o.ActiveInHierarchy && o.GetComponent<T>() != null);

    /// <summary>
    /// A spent projectile may be parked in the template pool for reuse instead of being removed, so
    /// either state counts as gone.
    /// </summary>
    static bool Gone(Component c) => c.IsRemoved || TemplatePool.IsWaiting(c.Object);

    // the manager's step ends every fixed step with the table; a probe plays that part here
    sealed class RateDriver : Component
    {
        protected override void FixedStep() => Projectile.UpdateRateProjs();
    }

    /// <summary>
    /// The countdown is taken down before it is tested, so 1 fires on the first step and 5 on the
    /// fifth. Zero and negative delays fire on the first step too, not at the call itself.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 1)]
    [InlineData(-3, 1)]
    [InlineData(5, 5)]
    public void A_delayed_projectile_fires_after_its_countdown(int frame, int firesOnStep)
    {
        var rig = new FightRig();
        var p = rig.Fighter("p", Vector3.Zero, Unit.Attr.Allie);
        rig.Steps();
        new SceneObject(rig.World, "driver").AddComponent<RateDriver>();
        // Gives the driver one step before the entry is queued, so that the loop below counts from
        // a driver that is already running.
        rig.Steps();
        Projectile.CallRateProj(p, "spike", frame, new Vector3(0, 0, 300));
        int step = 0;
        // The bound of 20 turns a projectile that never fires into a failed comparison instead of
        // an endless loop.
        while (Live<Projectile>(rig.World) == 0 && step < 20)
        {
            step++;
            rig.Steps();
        }
        Assert.Equal(firesOnStep, step);
        // Firing also clears the entry's slot, which makes it free for a later call.
        Assert.All(GameManager_FightStage.rateProjs!, r => Assert.Null(r));
    }

    [Fact]
    public void A_full_table_drops_further_entries_and_no_table_means_nothing()
    {
        var rig = new FightRig();
        var p = rig.Fighter("p", Vector3.Zero, Unit.Attr.Allie);
        // The table has 256 slots, so these calls fill indexes 0 to 255 and the next one finds no
        // room.
        for (int i = 0; i < 256; i++) Projectile.CallRateProj(p, "spike", 10, Vector3.Zero);
        Projectile.CallRateProj(p, "fire", 1, Vector3.Zero);
        Assert.DoesNotContain(GameManager_FightStage.rateProjs!, r => r!.id == "fire");
        Assert.Equal(255, GameManager_FightStage.rateProjs![255]!.idx);
        GameManager_FightStage.rateProjs = null;
        // With no table both calls must return quietly; the test passes if neither throws.
        Projectile.CallRateProj(p, "spike", 1, Vector3.Zero);
        Projectile.UpdateRateProjs();
    }

    [Fact]
    public void A_straight_beach_ball_turns_at_the_depth_limits_and_one_along_x_never_does()
    {
        var rig = new FightRig();
        // The boss stands far back so that it is out of the way of the balls near the origin.
        var boss = rig.Fighter("boss", new Vector3(0, 0, 3000), Unit.Attr.Enemy);
        rig.Steps();
        Projectile.Call_Beachball_straight(boss, new Vector3(0, 300, 0), new Vector3(0, 0, -20));
        Projectile.Call_Beachball_straight(boss, new Vector3(0, 300, 0), new Vector3(20, 0, 0));
        var balls = rig.World.Objects.Where(o => o.ActiveInHierarchy && o.GetComponent<Projectile>() != null).Select(o => o.GetComponent<Projectile>()!).ToList();
        float minZ = 0, maxZ = 0;
        for (int i = 0; i < 100; i++)
        {
            rig.Steps();
            minZ = Math.Min(minZ, balls[0].Transform.Position.Z);
            maxZ = Math.Max(maxZ, balls[0].Transform.Position.Z);
        }
        // At 20 a step from 0 the ball passes -400 and turns at -420, the one multiple of 20 in
        // this range. It needs about 63 steps to reach +420 as well, so 100 are enough for both
        // limits.
        Assert.InRange(minZ, -431, -410);
        Assert.True(maxZ > 410);
        Assert.Equal(new Vector3(20, 0, 0), balls[1].v);
    }

    [Fact]
    public void A_bouncing_ball_turns_up_below_128_only_while_falling()
    {
        var rig = new FightRig();
        var boss = rig.Fighter("boss", new Vector3(0, 0, 3000), Unit.Attr.Enemy);
        rig.Steps();
        Projectile.Call_Beachball_bounce(boss, new Vector3(0, 140, 0), new Vector3(0, -20, 0));
        Projectile.Call_Beachball_bounce(boss, new Vector3(500, 60, 0), new Vector3(0, 5, 0));
        var balls = rig.World.Objects.Where(o => o.ActiveInHierarchy).Select(o => o.GetComponent<Projectile>()).Where(p => p != null).ToList();
        rig.Steps();
        // The first ball falls from 140 to 120, under 128, so its speed flips to +20. The second
        // is already under 128 but rising, so it keeps its 5; flipping it would drive it into the
        // ground.
        Assert.Equal(20, balls[0]!.v.Y);
        Assert.Equal(5, balls[1]!.v.Y);
    }

    [Fact]
    public void A_multi_hit_burst_rearms_every_ten_steps_and_goes_after_its_life()
    {
        var rig = new FightRig();
        var p = rig.Fighter("p", Vector3.Zero, Unit.Attr.Allie);
        rig.Steps();
        Projectile.Call_Air(p, 35, 160, 1, null, 10);
        var burst = rig.World.Objects.Single(o => o.ActiveInHierarchy && o.GetComponent<Projectile>() != null).GetComponent<Projectile>()!;
        // Collects the steps at which the attack gets a new attackID, which lets it hit the same
        // target again. The end is stored as a negative step, so -35 means gone on step 35 and
        // cannot be mistaken for a rearm.
        var rearmed = new List<int>();
        int id = -1;
        for (int step = 1; step <= 40 && !Gone(burst); step++)
        {
            rig.Steps();
            if (burst.at!.attackID != id && step > 0)
            {
                if (id != -1 || step == 1) rearmed.Add(step);
                id = burst.at.attackID;
            }
            if (Gone(burst)) rearmed.Add(-step);
        }
        Assert.Equal(new[] { 1, 11, 21, 31, -35 }, rearmed);
        Assert.True(Gone(burst));
    }

    [Fact]
    public void A_tornado_flies_along_its_heading_and_hurts_only_the_other_side()
    {
        var rig = new FightRig();
        var p = rig.Fighter("p", Vector3.Zero, Unit.Attr.Allie);
        var friend = rig.Fighter("friend", new Vector3(0, 0, 150), Unit.Attr.Allie);
        var e = rig.Fighter("e", new Vector3(400, 0, 0), Unit.Attr.Enemy, hp: 1000);
        rig.Steps(2);
        int hp = e.hp;
        Projectile.Call_tornade(p, Vector3.Zero, new Vector3(0, 90, 0), 60, 1, 2);
        var t = rig.World.Objects.Single(o => o.ActiveInHierarchy && o.GetComponent<Projectile>() != null).GetComponent<Projectile>()!;
        // A yaw of 90 degrees points along +X, at 10 a step. The enemy at 400 is therefore reached
        // after about 40 of the 60 steps that the tornado lives.
        Assert.Equal(10, t.v.X, 3);
        rig.Steps(60);
        Assert.True(e.hp < hp);
        Assert.Equal(100, friend.hp);
        Assert.True(Gone(t));
    }

    [Fact]
    public void Every_projectile_path_has_a_template_with_its_motion_and_hit_volume()
    {
        Brovik.Content.GameContent.Register();
        string[] paths =
        [
            "Projectiles/Proj_Tornade", "Projectiles/Proj_wind_hori", "Projectiles/Proj_skywind", "Projectiles/Proj_beachball",
            "Projectiles/Proj_wave", "Projectiles/Proj_thunder", "Projectiles/Proj_tecchu", "Projectiles/Proj_fire1_prefab",
            "Projectiles/Proj_fire2_prefab", "Projectiles/Proj_claw_prefab", "Projectiles/Proj_spike_prefab",
            "Projectiles/Proj_tsspike_prefab", "Projectiles/Proj_Air_prefab", "Projectiles/Proj_capospin_prefab",
            "Projectiles/Proj_powerwave_prefab", "Projectiles/Proj_fireball_prefab",
        ];
        var world = new World();
        foreach (var path in paths)
        {
            var o = Resources.Instantiate(path)!;
            Assert.NotNull(o.GetComponent<Projectile>());
            // The argument includes inactive children, so a hit volume that starts switched off is
            // found too.
            var at = o.GetComponentInChildren<AttackTrigger>(true);
            Assert.NotNull(at);
            Assert.True(at!.isProj, path);
            Assert.NotNull(at.col);
            Assert.NotNull(o.GetComponentInChildren<Brovik.Engine.Rendering.MeshRenderer>());
        }
        // For this template the trigger must sit on this exact child, not just anywhere below the
        // root.
        Assert.NotNull(Resources.Instantiate("Projectiles/Proj_wind_hori")!.FindChild("Armature/root/wind")!.GetComponent<AttackTrigger>());
    }
}
