/*
 * Checks how a fighter finds, chases, loses and attacks an opponent, and how strategies pass from
 * leader to follower. World steps run everything, including set-up and movement. Direct calls to
 * AiStep advance the decisions alone, so positions stay fixed and calls can be counted exactly.
 * Each test therefore steps the world first to finish set-up, then puts the few fields it depends
 * on into a known state before calling AiStep.
 */
using System.Numerics;
using Brovik.Game.Combat;
using Brovik.Game.Data;

namespace Brovik.Game.Tests.Combat;

public class TargetingTests
{
    /// <summary>
    /// The cases bracket the reach: with None it lies between 500 and 700, and SearchAndDestroy
    /// still engages at 4900. Fleeing ignores an opponent even at 300.
    /// </summary>
    [Theory]
    [InlineData(Unit.Strategy.None, 500, true)]
    [InlineData(Unit.Strategy.None, 700, false)]
    [InlineData(Unit.Strategy.SearchAndDestroy, 4900, true)]
    [InlineData(Unit.Strategy.Fleeing, 300, false)]
    public void The_search_radius_follows_the_strategy(Unit.Strategy s, float distance, bool engages)
    {
        var rig = new FightRig();
        var player = rig.Fighter("player", Vector3.Zero, Unit.Attr.Allie);
        var enemy = rig.Fighter("enemy", new Vector3(distance, 0, 0), Unit.Attr.Enemy, setup: u => u.strategy = s);
        rig.Steps(2);
        Assert.Equal(engages, enemy.foundEnemy);
        Assert.Equal(engages ? player : null, enemy.targetUnit);
    }

    [Theory]
    // in seeds 13 and 19 noticing the farther opponent first also looks for a box (one chance in six)
    [InlineData(7)]
    [InlineData(13)]
    [InlineData(19)]
    public void The_nearest_opponent_becomes_the_target_and_its_death_releases_the_chaser(int seed)
    {
        var rig = new FightRig(seed);
        // The farther opponent is created first, so picking whichever comes first would not be
        // enough to pass.
        var far = rig.Fighter("far", new Vector3(300, 0, 0), Unit.Attr.Allie);
        var near = rig.Fighter("near", new Vector3(0, 0, 250), Unit.Attr.Allie);
        var enemy = rig.Fighter("enemy", Vector3.Zero, Unit.Attr.Enemy);
        rig.Steps(2);
        Assert.Same(near, enemy.targetUnit);
        // Losing a target and finding the next take separate calls: the first call only releases
        // the dead one, and the second picks the one that is left.
        near.hp = 0;
        enemy.AiStep();
        Assert.Null(enemy.targetUnit);
        Assert.False(enemy.foundEnemy);
        enemy.AiStep();
        Assert.Same(far, enemy.targetUnit);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_chaser_swerves_round_a_fighter_of_its_own_side_in_its_way(bool allyInTheWay)
    {
        var rig = new FightRig();
        var target = rig.Fighter("target", new Vector3(900, 0, 0), Unit.Attr.Allie);
        var enemy = rig.Fighter("enemy", Vector3.Zero, Unit.Attr.Enemy);
        if (allyInTheWay) rig.Fighter("mate", new Vector3(450, 0, 0), Unit.Attr.Enemy, setup: u => u.strategy = Unit.Strategy.Fleeing);
        rig.Steps(1);
        // The target is 900 away, beyond the usual search reach, so the chase is set up by hand.
        // Clearing rAttack keeps a wind-up from taking the place of the steering.
        enemy.targetUnit = target;
        enemy.foundEnemy = true;
        enemy.rAttack = false;
        enemy.AiStep();
        // The target lies straight along X, so a direct course has angle 0. The absolute value
        // accepts a swerve to either side.
        float angle = MathF.Abs(MathF.Atan2(enemy.stick.Y, enemy.stick.X));
        // straight on the random jitter is within about 0.02 rad; a swerve turns by 0.2 to 1
        if (allyInTheWay) Assert.InRange(angle, 0.15f, 1.1f);
        else Assert.InRange(angle, 0f, 0.05f);
    }

    [Fact]
    public void A_chaser_that_cannot_reach_its_target_gives_up_after_121_steps_and_finds_it_again()
    {
        var rig = new FightRig();
        var target = rig.Fighter("target", new Vector3(500, 0, 0), Unit.Attr.Allie);
        var enemy = rig.Fighter("enemy", Vector3.Zero, Unit.Attr.Enemy);
        rig.Steps(1);
        // held in place, so the distance never drops below 200
        enemy.foundEnemy = false;
        int steps = 0;
        // The first call finds the target and already makes one chase step, so notfoundFrame
        // equals the number of calls. Call 121 takes it past 120 and the enemy gives up. The cap
        // of 500 only stops an endless loop.
        do
        {
            steps++;
            enemy.AiStep();
        } while (enemy.foundEnemy && steps < 500);
        Assert.Equal(121, steps);
        enemy.AiStep();
        Assert.True(enemy.foundEnemy);
        Assert.Same(target, enemy.targetUnit);
        // found afresh, then one step of the chase
        Assert.Equal(1, enemy.notfoundFrame);
    }

    /// <summary>
    /// The base is one in 48 and scales with the frequency factor: 48 × 0.4 = 19.2, cut to 19. With
    /// doppelFrame above zero it is four times as likely, 48 / 4 = 12.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0, 19)]
    [InlineData(1f, 0, 48)]
    [InlineData(1f, 5, 12)]
    public void The_wind_up_chance_is_one_in_n(float mult, int doppel, int n)
    {
        var rig = new FightRig(3);
        GLO.enemyAttackFrequencyMult = mult;
        rig.Fighter("target", new Vector3(100, 0, 0), Unit.Attr.Allie);
        var enemy = rig.Fighter("enemy", Vector3.Zero, Unit.Attr.Enemy);
        rig.Steps(1);
        enemy.doppelFrame = doppel;
        int starts = 0, tries = 20000;
        for (int i = 0; i < tries; i++)
        {
            // Each try must start with no attack under way, or a wind-up already running would be
            // counted again.
            enemy.rAttack = false;
            enemy.AiStep();
            if (enemy.rAttack || enemy.rAttackFrame > 0) starts++;
            enemy.rAttackFrame = 0;
        }
        // For n = 48 the expected count is 20000 / 48 = 416 in whole numbers, so about 354 to 478
        // starts pass. The fixed seed makes the outcome repeatable.
        Assert.InRange(starts, tries / n * 0.85, tries / n * 1.15);
    }

    [Fact]
    public void A_wind_up_lasts_30_steps_then_punches_and_a_repeated_attack_drops_super_armour_after_the_last()
    {
        var rig = new FightRig();
        rig.Fighter("target", new Vector3(100, 0, 0), Unit.Attr.Allie);
        var enemy = rig.Fighter("enemy", Vector3.Zero, Unit.Attr.Enemy);
        rig.Steps(1);
        // A factor of 0 takes chance out of the start, so the wind-up begins with the first call.
        GLO.enemyAttackFrequencyMult = 0;
        enemy.rAttackCount = 2;
        enemy.rAttackInterval = 5;
        enemy.isSuperArmor = true;
        int fired = 0;
        var log = new List<int>();
        for (int step = 1; step <= 40; step++)
        {
            enemy.AiStep();
            // No world step runs here, so the animator does not consume the trigger. It is cleared
            // by hand, or each later call would be logged as another punch.
            if (enemy.animator!.GetBool("punch"))
            {
                log.Add(step);
                enemy.animator.ResetTrigger("punch");
                fired++;
            }
        }
        // The first punch ends the wind-up of 30 and the second follows after the interval of 5.
        // Only two entries are compared, since another attack may begin within the 40 calls.
        Assert.Equal(new[] { 30, 35 }, log.Take(2));
        Assert.False(enemy.isSuperArmor);
    }

    [Fact]
    public void SeekTarget_picks_the_nearest_opponent_within_reach_and_fixes_the_facing()
    {
        var rig = new FightRig();
        var p = rig.Fighter("p", Vector3.Zero, Unit.Attr.Allie, player: true);
        var a = rig.Fighter("a", new Vector3(200, 0, 0), Unit.Attr.Enemy);
        var b = rig.Fighter("b", new Vector3(0, 0, 150), Unit.Attr.Enemy);
        rig.Steps(1);
        // The world step may already have given the player a target, so it is cleared to make the
        // result depend on SeekTarget alone.
        p.targetUnit = null;
        p.SeekTarget(100);
        Assert.Null(p.targetUnit);
        // A reach of 100 found nobody. With 512 both are in range, and the one at 150 wins over
        // the one at 200 although it was created later.
        p.SeekTarget(512);
        Assert.Same(b, p.targetUnit);
        Assert.Equal(10, p.dirFixFrame);
    }

    [Fact]
    public void Strategies_cycle_and_followers_copy_their_leaders_change()
    {
        var rig = new FightRig();
        var leader = rig.Fighter("leader", Vector3.Zero, Unit.Attr.Allie);
        var follower = rig.Fighter("follower", new Vector3(-100, 0, -100), Unit.Attr.Allie, setup: u => u.parentUnit = null);
        rig.Steps(3);
        follower.parentUnit = leader;
        // GrabItem is followed by None and then by Offensive, so two changes show the cycle
        // wrapping round.
        leader.strategy = Unit.Strategy.GrabItem;
        leader.ChangeStrategy(false);
        Assert.Equal(Unit.Strategy.None, leader.strategy);
        leader.ChangeStrategy(false);
        Assert.Equal(Unit.Strategy.Offensive, leader.strategy);
        // The follower takes over the leader's strategy on its own next step, not inside
        // ChangeStrategy.
        rig.Steps(1);
        Assert.Equal(Unit.Strategy.Offensive, follower.strategy);
    }
}
