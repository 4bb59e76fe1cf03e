/*
 * Plays one grab and throw from start to finish in a headless fight. The button flag is the input:
 * the test sets it by hand, steps the world so that the player reads it, then checks the state of
 * both the player and the crate. The first press finds nothing in reach, the second takes the
 * crate and the third throws it. Each phase starts from what the last one left, so the order of
 * moves, steps and checks matters.
 */
using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Physics;
using Brovik.Game.Combat;
using Brovik.Game.Data;
using Brovik.Game.UI;

namespace Brovik.Game.Tests.Combat;

public class CarryTests
{
    [Fact]
    public void The_player_picks_up_a_crate_carries_it_and_throws_it_into_an_enemy()
    {
        var rig = new FightRig();
        var button = new SceneObject(rig.World, "Button_Grab").AddComponent<SquareButton>();
        var player = Resources.LoadTemplate("Units/brovikB_3d_1")!.Instantiate(Vector3.Zero, Quaternion.Identity).GetComponent<Unit>()!;
        player.isPlayer = true;
        var crate = new SceneObject(rig.World, "Crate");
        crate.Transform.Position = new Vector3(0, 55, 120);
        var crateHit = Brovik.Content.Fighters.GrabBox.Build(crate);
        var enemy = rig.Fighter("enemy", new Vector3(0, 0, 700), Unit.Attr.Enemy, hp: 100000, setup: u => u.foundDistance = 10);
        rig.Steps(5);

        // nothing in reach and nothing carried only clears the flag
        button.down = true;
        crate.Transform.Position = new Vector3(0, 55, 2000);
        rig.Steps();
        Assert.False(button.down);
        Assert.Null(player.grabbedObject);

        crate.Transform.Position = new Vector3(0, 55, 120);
        rig.Steps(2);
        button.down = true;
        rig.Steps();
        Assert.Same(crate, player.grabbedObject);
        Assert.True(crateHit.grabbed);
        Assert.True(player.animator!.GetBool("isRift"));
        Assert.Equal(Layers.Character, crate.Layer);
        Assert.Same(crateHit, player.attackParts.First(p => p.attackPart == Unit.AttackPart.other3).attackTrigger);

        rig.Steps(30);
        // Health is read after the carry, so that just the loss from the throw counts below.
        int hp = enemy.hp;
        button.down = true;
        // The wait ends on the step the crate leaves the hand. The cap of 120 turns a throw that
        // never lets go into a failed check instead of an endless loop.
        for (int i = 0; i < 120 && player.grabbedObject != null; i++) rig.Steps();
        Assert.Null(player.grabbedObject);
        Assert.False(crateHit.grabbed);
        Assert.Equal(Layers.GrabbableItem, crate.Layer);
        Assert.NotNull(crate.GetComponent<RigidBody>());
        Assert.True(crateHit.isUpper);
        for (int i = 0; i < 60 && enemy.hp == hp; i++) rig.Steps();
        Assert.True(enemy.hp < hp, "the thrown crate should hit the enemy");
    }
}
