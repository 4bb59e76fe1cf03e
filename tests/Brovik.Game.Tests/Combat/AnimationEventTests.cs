/*
 * Checks what a fighter does when its animation events fire: arming attack volumes, passing
 * signals, handing over control, and starting projectiles, effects and buffs. A FightRig supplies
 * the world and the fighter, and steps are run first so that the fighter is set up. Most tests
 * then call the Ev_ methods directly, as a clip would, and read the state they leave; the punch
 * test goes through the animator instead. Projectile and effect results are read from static
 * tables and counters, so their starting state matters.
 */
using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Physics;
using Brovik.Game.Combat;
using Brovik.Game.Stage;

namespace Brovik.Game.Tests.Combat;

public class AnimationEventTests
{
    [Fact]
    public void The_punch_clip_opens_a_window_stretched_by_the_attack_speed()
    {
        var rig = new FightRig();
        // The same 1.5 goes to the controller and to the unit's attackSpeed, so clip and unit
        // agree on the speed.
        var p = rig.Fighter("p", Vector3.Zero, Unit.Attr.Allie, controller: FightRig.Controller(1.5f), setup: u => u.attackSpeed = 1.5f);
        rig.Steps();
        var at = FightRig.Fist(p);
        p.animator!.SetTrigger("punch");
        int open = 0;
        for (int i = 0; i < 20; i++)
        {
            // The collider is sampled after each step, so the count gives the length of the window
            // whichever step it opens on.
            rig.Steps();
            if (at.col!.Enabled) open++;
        }
        Assert.Equal(9, open);
    }

    [Fact]
    public void Two_volumes_on_one_part_are_both_armed_each_with_its_own_id()
    {
        var rig = new FightRig();
        var p = rig.Fighter("p", Vector3.Zero, Unit.Attr.Allie);
        rig.Steps();
        var second = new SceneObject(rig.World, "elbow", p.Object);
        // The collider starts disabled, so finding it enabled later proves that the event armed
        // it.
        second.Add(new SphereVolume { Radius = 20, IsTrigger = true }).Enabled = false;
        var at2 = second.AddComponent<AttackTrigger>();
        // Three entries share arm_R, and the third of them has no trigger: it gives the logged
        // message, and the two real volumes must be armed all the same. The leg_L entry is a part
        // the event does not name.
        p.attackParts = [p.attackParts[0], new AttackParts { attackPart = Unit.AttackPart.arm_R, attackTrigger = at2 },
            new AttackParts { attackPart = Unit.AttackPart.arm_R }, new AttackParts { attackPart = Unit.AttackPart.leg_L }];
        var log = Data.DataFixture.CaptureLog(() => p.Ev_At(new MotionState { attackPart = Unit.AttackPart.arm_R, duration = 4, power = 3 }));
        var at1 = FightRig.Fist(p);
        Assert.True(at1.col!.Enabled && at2.col!.Enabled);
        // Each armed volume takes the next number, so the two can be told apart although they come
        // from one event.
        Assert.Equal(at1.attackID + 1, at2.attackID);
        Assert.Equal((3f, 3f), (at1.power, at2.power));
        Assert.Contains("attackTriggerが設定されていません p", log);
    }

    [Fact]
    public void The_signal_mailbox_keeps_one_signal_until_a_matching_read()
    {
        // The mailbox needs no world. A read for "shot" fails and leaves "ball" in place, the next
        // signal "wind" overwrites it, and the matching read of "wind" empties the slot, so
        // reading it again fails.
        var u = new Unit();
        Assert.False(u.GetSignal("shot"));
        u.Ev_Signal("ball");
        Assert.False(u.GetSignal("shot"));
        Assert.True(u.signalRewrited);
        u.Ev_Signal("wind");
        Assert.False(u.GetSignal("ball"));
        Assert.True(u.GetSignal("wind"));
        Assert.False(u.GetSignal("wind"));
    }

    [Theory]
    [InlineData(1, false, "", true)]
    [InlineData(2, true, "arts1", false)]
    [InlineData(0, false, "arts1", false)]
    public void CanMove_hands_control_back_or_takes_it(int tf, bool muteki, string state, bool ctrl)
    {
        var rig = new FightRig();
        var p = rig.Fighter("p", Vector3.Zero, Unit.Attr.Allie);
        rig.Steps();
        // Starting from a set state and a cleared evMuteki makes each case visible: 1 clears the
        // state and gives control, 2 turns evMuteki on, and 0 only takes control away.
        p.state = "arts1";
        p.evMuteki = false;
        p.Ev_CanMove(tf);
        Assert.Equal((muteki, state, ctrl), (p.evMuteki, p.state, p.animator!.GetBool("ctrl")));
    }

    [Theory]
    [InlineData("thunderstorm", 96)]
    [InlineData("gaiafist", 169)]
    [InlineData("summonspike", 48)]
    [InlineData("rokudounotsuji", 96)]
    [InlineData("kaenbutou", 52)]
    [InlineData("gasolinegiri", 24)]
    [InlineData("callthunder", 16)]
    [InlineData("no such move", 0)]
    public void Area_moves_queue_their_delayed_projectiles(string id, int entries)
    {
        var rig = new FightRig();
        var p = rig.Fighter("p", Vector3.Zero, Unit.Attr.Allie);
        rig.Steps();
        p.Ev_Proj(id);
        // The table has empty slots, so only filled ones are counted. The count is exact only if
        // nothing was queued before the event, which is why each case builds its own rig.
        Assert.Equal(entries, GameManager_FightStage.rateProjs!.Count(r => r != null));
    }

    [Fact]
    public void Every_effect_name_asks_for_an_effect_and_unknown_names_do_nothing()
    {
        var rig = new FightRig();
        var p = rig.Fighter("p", Vector3.Zero, Unit.Attr.Allie);
        rig.Steps();
        string[] names =
        [
            "qcircle3_karatake", "qcircle3_gyakukesa", "qcircle3_clockwise", "qcircle3_counterkesa", "qcircle3_counterkaratake",
            "qcircle3_counterkaratake2", "qcircle3_countergyakukesa", "qcircle3_kesa", "qcircle3_counterclockwise", "qcircle3b_clockwise",
            "swing_armR", "swing_armL", "swing_legR", "swing_legL", "swing_legRhi", "swing_weapon1", "swing_weapon2",
            "yoyo1", "yoyo2", "yoyo3a", "yoyo3b", "yoyo3c", "yoyo_sp1", "yoyo_sp2", "yoyo_sp3", "yoyo_spinattack",
            "sharin_right", "sharin_left", "sharin_center", "highkick_slash1", "dropkick", "weapon_sp1",
            "dash1", "pipethrust1", "willieHit", "en", "powerWhite", "powerYellow", "specialEn",
        ];
        // The fixed length makes the test fail if a name is dropped from the list by mistake.
        Assert.Equal(39, names.Length);
        foreach (var n in names)
        {
            // The counter is static and adds up, so it is cleared for each name; otherwise one
            // name's effect would hide another's lack of one.
            FightFx.ResetCounts();
            p.Ev_Eff(n);
            Assert.True(FightFx.Requests > 0, n);
        }
        FightFx.ResetCounts();
        p.Ev_Eff("nothing");
        Assert.Equal(0, FightFx.Requests);
    }
}

/// <summary>
/// Covers the events that put a projectile into the world at once, so no step is run between the
/// event and the check, and the buff, which needs steps to start and to end.
/// </summary>
public class DirectProjectileEventTests
{
    [Theory]
    [InlineData("tornade1", "Proj_Tornade")]
    [InlineData("claw1", "Proj_claw_prefab")]
    [InlineData("claw2", "Proj_claw_prefab")]
    [InlineData("air20", "Proj_Air_prefab")]
    [InlineData("air30", "Proj_Air_prefab")]
    [InlineData("yoyosp", "Proj_Air_prefab")]
    [InlineData("yoyospinattack", "Proj_Air_prefab")]
    [InlineData("capospin", "Proj_capospin_prefab")]
    [InlineData("hurricanespin", "Proj_capospin_prefab")]
    public void Each_name_spawns_what_it_names_owned_by_the_fighter(string id, string spawned)
    {
        var rig = new FightRig();
        var p = rig.Fighter("p", Vector3.Zero, Unit.Attr.Allie);
        rig.Steps();
        p.Ev_Proj(id);
        // Several objects may carry a Projectile, so inactive ones are skipped and the last in the
        // world's list is taken as the one just spawned.
        var o = rig.World.Objects.Last(x => x.ActiveInHierarchy && x.GetComponent<Projectile>() != null);
        Assert.Equal(spawned, o.Name);
        // The trigger may sit on a child object, and its pUnit must be this very fighter.
        Assert.Same(p, o.GetComponentInChildren<AttackTrigger>(true)!.pUnit);
    }

    [Fact]
    public void Buff_starts_the_aura_which_ends_with_its_flags()
    {
        var rig = new FightRig();
        var p = rig.Fighter("p", Vector3.Zero, Unit.Attr.Allie, setup: u => u.buff_sa = true);
        rig.Steps();
        p.Ev_Proj("buff");
        rig.Steps();
        Assert.True(p.buffing && p.isSuperArmor);
        // 900 steps outlast the aura. Its end also clears buff_sa, the flag set at the start, and
        // not only the two states it switched on.
        rig.Steps(900);
        Assert.False(p.buffing || p.isSuperArmor || p.buff_sa);
    }
}
