/*
 * Covers what Item_Potion does as healing meat and as an equipment bag, and the DropDisper lines
 * that log picked-up items. The item tests place fighters in a FightRig, drop an item near one of
 * them and step the world until it is refused or taken. The log tests need a canvas in GLO.canvas
 * and start by clearing DropDisper's static count and list, since these outlive a single rig.
 */
using Brovik.Content.Hud;
using Brovik.Engine.Localisation;
using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.UI;
using Brovik.Game.Combat;
using Brovik.Game.Data;
using Brovik.Game.Stage;
using Brovik.Game.Tests.Combat;

namespace Brovik.Game.Tests.Stage;

public class PickupTests
{
    /// <summary>
    /// The new item is found by searching the world, taking the last active Item_Potion; this
    /// relies on World.Objects listing newer objects after older ones.
    /// </summary>
    static Item_Potion Meat(FightRig rig, Vector3 at)
    {
        Item_Potion.Call(at, 30);
        return rig.World.Objects.Where(o => o.ActiveInHierarchy).Select(o => o.GetComponent<Item_Potion>()).Last(p => p != null)!;
    }

    [Fact]
    public void Meat_is_refused_at_full_health_and_can_be_taken_again_60_steps_later()
    {
        var rig = new FightRig();
        var p = rig.Fighter("p", Vector3.Zero, Unit.Attr.Allie, player: true);
        GLO.partyGameObject = [p.Object];
        rig.Steps();
        var meat = Meat(rig, new Vector3(0, 0, 30));
        rig.Steps(62);
        Assert.True(meat.Object.ActiveInHierarchy);
        Assert.Equal("guard", FightFx.LastSound);
        // The player stood beside the meat from the start, so a countdown still at 55 to 60 after
        // 62 steps shows that the refusal has only just set it back to 60.
        Assert.InRange(meat.enableFrame, 55, 60);
        p.hp = 50;
        // 70 steps outlast the remaining wait of at most 60, so the meat is taken without the
        // player moving.
        rig.Steps(70);
        Assert.False(meat.Object.ActiveInHierarchy);
        Assert.Equal(50 + 30 + 0 + 5, p.hp);
    }

    [Fact]
    public void Meat_heals_every_living_member_and_feeds_energy_to_a_meatenargy_member()
    {
        var rig = new FightRig();
        var p = rig.Fighter("p", Vector3.Zero, Unit.Attr.Allie, player: true, setup: u => u.status_cha = 50);
        var ally = rig.Fighter("ally", new Vector3(600, 0, 0), Unit.Attr.Allie, setup: u => u.unitMods = [new UnitMod("meatenargy", 1)]);
        var fallen = rig.Fighter("fallen", new Vector3(-600, 0, 0), Unit.Attr.Allie);
        GLO.partyGameObject = [p.Object, ally.Object, fallen.Object];
        rig.Steps();
        fallen.hp = 0;
        fallen.isDead = true;
        p.hp = 10;
        ally.mp = 0;
        var meat = Meat(rig, new Vector3(0, 0, 30));
        rig.Steps(62);
        Assert.False(meat.Object.ActiveInHierarchy);
        // The meat gives 30 and a flat 5, and status_cha 50 adds another 5. The member with
        // meatenargy gets its energy from its own status, hence the 0 in the next sum.
        Assert.Equal(10 + 30 + 5 + 5, p.hp);
        Assert.Equal(30 + 0 + 5, ally.mp);
        Assert.Equal(0, fallen.hp);
    }

    [Fact]
    public void A_bag_is_taken_only_by_the_player_and_lands_on_the_field()
    {
        var rig = new FightRig();
        // The ally stands 40 from the bag and the player 3000 away, so a bag that any party member
        // could take would go to the ally first.
        var p = rig.Fighter("p", new Vector3(3000, 0, 0), Unit.Attr.Allie, player: true);
        var ally = rig.Fighter("ally", Vector3.Zero, Unit.Attr.Allie);
        rig.Steps();
        var item = new EquipData();
        item.iod.type = GLO.EquipType.accessory;
        Item_Potion.CallDropBag(new Vector3(0, 0, 40), item);
        var bag = rig.World.Objects.Where(o => o.ActiveInHierarchy).Select(o => o.GetComponent<Item_Potion>()).Last(x => x != null)!;
        Assert.Equal("dropbag_accessory", bag.Object.Name);
        // Stops as soon as the bag comes to rest, so the empty drop list below is checked before
        // the player can have collected it.
        for (int i = 0; i < 80 && !bag.sleep; i++) rig.Steps();
        Assert.True(bag.sleep);
        Assert.Empty(GLO.tmpDrops);
        rig.Steps(80);
        Assert.False(bag.Object.ActiveInHierarchy);
        Assert.Single(GLO.tmpDrops);
        // The drop list holds a copy, so later changes to the item handed to CallDropBag do not
        // reach it.
        Assert.NotSame(item, GLO.tmpDrops[0]);
    }

    [Fact]
    public void Log_lines_stack_at_72_48_24_and_move_up_when_the_oldest_leaves()
    {
        var rig = new FightRig();
        DropDisper.count = 0;
        DropDisper.goList = null;
        var canvas = new SceneObject(rig.World, "Canvas");
        canvas.AddComponent<Canvas>();
        GLO.canvas = canvas;
        for (int i = 0; i < 3; i++) DropDisper.Call(new EquipData());
        var lines = DropDisper.goList!.Select(o => o.GetComponent<DropDisper>()!).ToList();
        // A line sits at 72 - 24 * its index, with the oldest on top.
        Assert.Equal(new[] { 72f, 48f, 24f }, lines.Select(l => l.rt!.AnchoredPosition.Y));
        Assert.EndsWith(" F", lines[0].text!.Text);
        lines[0].CountDown();
        // Once the first line leaves, the second and third take indexes 0 and 1, which are the
        // heights 72 and 48 they move up to.
        Assert.Equal(new[] { 0, 1 }, lines.Skip(1).Select(l => l.targetCount));
        Assert.Equal(2, DropDisper.count);
        Assert.Equal(2, DropDisper.goList!.Count);
        GLO.canvas = null;
    }

    [Theory]
    [InlineData("en", "Sneakers")]
    [InlineData("ja", "スニーカー")]
    public void A_log_line_names_the_item_in_the_players_language_and_leaves_on_its_own(string locale, string name)
    {
        var rig = new FightRig();
        DropDisper.count = 0;
        DropDisper.goList = null;
        var canvas = new SceneObject(rig.World, "Canvas");
        canvas.AddComponent<Canvas>();
        GLO.canvas = canvas;
        var before = Localization.SelectedLocale;
        Localization.SelectLocale(locale);
        // Cloned so that the shared equipment table keeps its own entry untouched.
        var boots = GLO.equipIDs!["boots1"].Clone();
        DropDisper.Call(boots);
        var line = DropDisper.goList![0].GetComponent<DropDisper>()!;
        Assert.StartsWith(name + " ", line.text!.Text);
        // Turns the display time into fixed steps; the 2 extra cover the fraction the cast cuts
        // off and the step in which the line goes.
        rig.Steps((int)(DropLogLayout.Seconds / Time.FixedDeltaTime) + 2);
        Assert.True(line.Object.IsRemoved);
        Assert.Equal(0, DropDisper.count);
        Assert.Empty(DropDisper.goList);
        GLO.canvas = null;
        if (before != null) Localization.SelectLocale(before);
    }
}
