/*
 * Checks how an attack volume is armed, how long it stays open and which contacts count as hits.
 * SetCol opens the volume, sets its duration and takes a new attack id; a victim remembers the ids
 * that have hit it, which limits each swing to its proper number of hits. Some tests let the
 * physics find the contact with the victim 120 ahead. Others keep the victim far away and call
 * HitProc themselves, so that exactly one contact is processed.
 */
using System.Numerics;
using Brovik.Game.Combat;
using Brovik.Game.Data;
using Brovik.Game.Stage;

namespace Brovik.Game.Tests.Combat;

public class HitTests
{
    [Fact]
    public void An_armed_fist_touching_an_enemy_for_ten_steps_hits_once_and_a_new_arming_hits_again()
    {
        var rig = new FightRig();
        var p = rig.Fighter("p", Vector3.Zero, Unit.Attr.Allie);
        var e = rig.Fighter("e", new Vector3(0, 0, 120), Unit.Attr.Enemy, hp: 1000);
        rig.Steps(2);
        // Health is read after set-up, because enemies are scaled when they enter and no longer
        // have the 1000 given above.
        int start = e.hp;
        FightRig.Fist(p).power = 1;
        FightRig.Fist(p).SetCol(true, 10, AttackTrigger.AttackType.brunt);
        // The fist overlaps the enemy during the whole window, yet the enemy already knows this
        // attack id after the first contact. The window closes by itself at the tenth step.
        rig.Steps(10);
        int once = start - e.hp;
        Assert.True(once > 0);
        Assert.False(FightRig.Fist(p).col!.Enabled);
        // Arming again takes a new id, so the same victim can be hit once more, for the same
        // amount.
        FightRig.Fist(p).SetCol(true, 10, AttackTrigger.AttackType.brunt);
        rig.Steps(10);
        Assert.Equal(start - 2 * once, e.hp);
    }

    [Fact]
    public void Attack_ids_start_at_one_and_wrap_to_zero_after_9998()
    {
        var rig = new FightRig();
        var p = rig.Fighter("p", Vector3.Zero, Unit.Attr.Allie);
        rig.Steps();
        var at = FightRig.Fist(p);
        // The counter is static and shared by all triggers, so the test sets it itself instead of
        // relying on what ran before.
        AttackTrigger.attackIDcount = 0;
        at.SetCol(true, 5, AttackTrigger.AttackType.brunt);
        Assert.Equal(1, at.attackID);
        // Arming raises the counter first and then uses it: 9997 gives 9998, and the next arming
        // gives 0. The highest id is thus 9998, which keeps the ids of second hits, offset by
        // 9999, out of the same range.
        AttackTrigger.attackIDcount = 9997;
        at.SetCol(true, 5, AttackTrigger.AttackType.brunt);
        Assert.Equal(9998, at.attackID);
        at.SetCol(true, 5, AttackTrigger.AttackType.brunt);
        Assert.Equal(0, at.attackID);
    }

    [Fact]
    public void A_volume_armed_with_no_expiry_stays_armed_until_disarmed()
    {
        var rig = new FightRig();
        var p = rig.Fighter("p", Vector3.Zero, Unit.Attr.Allie);
        rig.Steps();
        var at = FightRig.Fist(p);
        // A duration of 0 means no time limit. The later arming with 3 replaces it, and the volume
        // then closes after three steps.
        at.SetCol(true, 0, AttackTrigger.AttackType.brunt);
        rig.Steps(5);
        Assert.True(at.col!.Enabled);
        at.SetCol(true, 3, AttackTrigger.AttackType.brunt);
        rig.Steps(3);
        Assert.False(at.col.Enabled);
    }

    [Fact]
    public void A_hit_volume_on_an_item_stays_enabled_after_its_window()
    {
        var rig = new FightRig();
        var p = rig.Fighter("p", Vector3.Zero, Unit.Attr.Allie);
        rig.Steps();
        var at = FightRig.Fist(p);
        // For an item the end of the window does not disable the volume: six steps pass a window
        // of four and it is still enabled.
        at.isItem = true;
        at.SetCol(true, 4, AttackTrigger.AttackType.brunt);
        rig.Steps(6);
        Assert.True(at.col!.Enabled);
    }

    [Theory]
    [InlineData(false, false, "lightpunch")]
    [InlineData(true, false, "slap")]
    [InlineData(false, true, "sword_slash1")]
    public void The_hit_sound_tells_guard_and_double_hits_apart(bool guarding, bool doubleHit, string sound)
    {
        var rig = new FightRig();
        var p = rig.Fighter("p", Vector3.Zero, Unit.Attr.Allie);
        var e = rig.Fighter("e", new Vector3(0, 0, 500), Unit.Attr.Enemy, hp: 1000);
        rig.Steps(2);
        e.animator!.SetBool("isGuard", guarding);
        int before = e.hp;
        var at = FightRig.Fist(p);
        at.power = 1;
        at.SetCol(true, 5, AttackTrigger.AttackType.brunt);
        // At a distance of 500 the fist touches nothing, so this call is the only source of the
        // sound and of the damage. The guarded case must lose health as well.
        at.HitProc(e, e.Transform.Position, doubleHit);
        Assert.StartsWith(sound, FightFx.LastSound);
        Assert.True(e.hp < before);
    }

    [Fact]
    public void Doublehit_hits_twice_per_swing_with_distinct_ids()
    {
        var rig = new FightRig();
        // The chance is a percentage, so 100 makes the second hit certain.
        var p = rig.Fighter("p", Vector3.Zero, Unit.Attr.Allie, setup: u => u.unitMods = [new UnitMod("doublehit", 100)]);
        var e = rig.Fighter("e", new Vector3(0, 0, 120), Unit.Attr.Enemy, hp: 1000);
        rig.Steps(2);
        FightRig.Fist(p).power = 1;
        FightRig.Fist(p).SetCol(true, 8, AttackTrigger.AttackType.brunt);
        rig.Steps(8);
        int id = FightRig.Fist(p).attackID;
        Assert.Contains(id, e.attackIDs);
        // The second hit is recorded under the swing's id plus 9999. With its own id it is not
        // refused as a repeat, yet it still happens just once per swing.
        Assert.Contains(id + 9999, e.attackIDs);
        Assert.Equal(2, e.attackIDidx);
    }

    [Fact]
    public void Same_side_dead_and_invulnerable_victims_are_not_hit()
    {
        var rig = new FightRig();
        var p = rig.Fighter("p", Vector3.Zero, Unit.Attr.Allie);
        var friend = rig.Fighter("f", new Vector3(300, 0, 0), Unit.Attr.Allie);
        var e = rig.Fighter("e", new Vector3(0, 0, 500), Unit.Attr.Enemy);
        rig.Steps(2);
        // The enemy's health was scaled on entry, so the full value is read here instead of being
        // assumed to be 100.
        int full = e.hp;
        var at = FightRig.Fist(p);
        at.SetCol(true, 5, AttackTrigger.AttackType.brunt);
        at.HitProc(friend, Vector3.Zero, false);
        e.evMuteki = true;
        at.HitProc(e, Vector3.Zero, false);
        Assert.Equal((100, full), (friend.hp, e.hp));
        // A refused hit leaves no id behind, so it does not use up the swing against this victim.
        Assert.Equal(0, e.attackIDidx);
    }

    [Fact]
    public void A_projectile_hit_during_a_skill_feeds_energy_at_the_artsmpgain_rate()
    {
        var rig = new FightRig();
        var p = rig.Fighter("p", Vector3.Zero, Unit.Attr.Allie, player: true, setup: u =>
        {
            u.mods = new Dictionary<string, int> { ["artsmpgain"] = 10 };
            u.status_cha = 100;
        });
        var e = rig.Fighter("e", new Vector3(0, 0, 500), Unit.Attr.Enemy, hp: 5000);
        rig.Steps(2);
        // The state marks a skill in progress, and isProj below makes the fist count as a
        // projectile. Energy is cleared just before the hit, so nothing gained earlier is
        // measured.
        p.state = "arts1";
        var at = FightRig.Fist(p);
        at.isProj = true;
        at.SetCol(true, 5, AttackTrigger.AttackType.brunt);
        p.mp = 0;
        at.HitProc(e, Vector3.Zero, false);
        // hitCount 1 and charisma 100: g = 1, gain = floor(1 × 1.5)
        Assert.Equal(1, p.mp);
    }
}
