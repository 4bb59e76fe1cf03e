using System.Numerics;
using Brovik.Engine;
using Brovik.Game.Combat;
using Brovik.Game.Data;
using Brovik.Game.Stage;

namespace Brovik.Game.Tests.Combat;

public class FighterSkillTests
{
    // Each of the five fighters as the player, one skill slot at a time, beside a sturdy enemy in reach.
    public static IEnumerable<object[]> FightersAndSlots() =>
        from f in Enumerable.Range(0, 5) from slot in Enumerable.Range(1, 4) select new object[] { f, slot };

    [Theory]
    [MemberData(nameof(FightersAndSlots))]
    public void Every_skill_of_every_fighter_runs_does_something_and_hands_control_back(int fighter, int slot)
    {
        var rig = new FightRig();
        var o = Resources.Instantiate("Units/" + GLO.characterPrefabPath[fighter])!;
        var u = o.GetComponent<Unit>()!;
        u.isPlayer = true;
        var dummy = rig.Fighter("dummy", new Vector3(0, 0, 150), Unit.Attr.Enemy, hp: 1000000, setup: d => d.strategy = Unit.Strategy.Fleeing);
        rig.Steps(2);

        // what the skill buttons do, without the battle screen: the state, the trigger, invulnerability
        u.state = "arts" + slot;
        u.evMuteki = true;
        if (slot == 4) u.mp = 0;
        u.animator!.SetTrigger("pattern" + slot);
        int queued = Queued();
        bool window = false, projectile = false, aura = false, left = false;
        int steps = 0;
        for (; steps < 800; steps++)
        {
            rig.Steps();
            window |= u.attackParts.Any(a => a.attackTrigger?.col?.Enabled == true && a.attackTrigger.duration > 0);
            projectile |= Queued() > queued || rig.World.Objects.Any(x => x.ActiveInHierarchy && x.GetComponent<Projectile>()?.at?.pUnit == u);
            aura |= u.buffing;
            // control comes back once the move has played out
            left |= !u.animator.GetBool("ctrl");
            if (left && u.animator.GetBool("ctrl") && u.state == "") break;
        }
        Assert.True(window || projectile || aura, $"skill {slot} of fighter {fighter} opened no hit window, fired nothing and started no aura");
        Assert.True(steps < 800, $"skill {slot} of fighter {fighter} never handed control back");
        Assert.False(u.evMuteki);
    }

    static int Queued()
    {
        int n = 0;
        foreach (var r in GameManager_FightStage.rateProjs!) if (r != null) n++;
        return n;
    }
}
