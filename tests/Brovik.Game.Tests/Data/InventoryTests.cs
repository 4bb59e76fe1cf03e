/*
 * Exercises the shared storage for weapons and rings and the mod totals computed from worn
 * equipment. AddWeapon and AddRing put a copy of a template into the first free slot and return
 * that copy, or null when nothing is free. GetUnitTotalMods sums a fighter's equipment, with or
 * without its base values. Every test reloads the shipped data first, which empties the storage
 * filled by the one before.
 */
using Brovik.Engine;
using Brovik.Game.Data;

namespace Brovik.Game.Tests.Data;

public class InventoryTests
{
    [Fact]
    public void A_weapon_goes_into_its_fighters_first_free_slot_as_a_copy()
    {
        DataFixture.LoadShipped();
        var template = GLO.equipIDs!["fist2"];
        // Occupies slot 0 so that the added weapon has to go to slot 1.
        GLO.weapons![(int)GLO.Character.Dotou, 0] = template.Clone();

        // The row comes from the weapon's own fighter, not from GLO.character, which is set only
        // afterwards for the counts.
        var stored = GLO.AddWeapon(template);

        Assert.Same(stored, GLO.weapons[(int)GLO.Character.Dotou, 1]);
        Assert.NotSame(template, stored);
        Assert.Null(GLO.weapons[(int)GLO.Character.Midorikawa, 0]);
        GLO.character = GLO.Character.Dotou;
        Assert.Equal(2, GLO.CountWeapon());
        GLO.character = GLO.Character.Kosui;
        Assert.Equal(0, GLO.CountWeapon());
    }

    [Fact]
    public void A_full_row_or_full_rings_store_nothing()
    {
        DataFixture.LoadShipped();
        var boots = GLO.equipIDs!["boots1"];
        for (int i = 0; i < GLO.weaponsMax; i++) Assert.NotNull(GLO.AddWeapon(boots));
        // A shallow copy keeps the same item references, so the comparison shows whether the
        // refused add replaced a slot.
        var before = (EquipData?[,])GLO.weapons!.Clone();
        Assert.Null(GLO.AddWeapon(boots));
        Assert.Equal(before, GLO.weapons);
        Assert.Equal(20, GLO.CountWeapon());

        var ring = GLO.equipIDs["ac_fan"];
        for (int i = 0; i < GLO.ringsMax; i++) Assert.NotNull(GLO.AddRing(ring));
        Assert.Null(GLO.AddRing(ring));
        Assert.Null(GLO.AddRing(0));
        Assert.Null(GLO.AddRing((EquipData?)null));
        Assert.Equal(50, GLO.CountRing());
    }

    [Fact]
    public void A_ring_freed_in_the_middle_is_filled_first()
    {
        DataFixture.LoadShipped();
        var ring = GLO.equipIDs!["ac_fan"];
        for (int i = 0; i < 5; i++) GLO.AddRing(ring);
        GLO.rings![2] = null;
        // Slots 0 to 4 were filled and 2 was freed, so the ring goes there and not to 5. The add
        // runs before rings[2] is read, as arguments are evaluated from left to right.
        Assert.Same(GLO.AddRing(ring), GLO.rings[2]);
    }

    [Fact]
    public void A_ring_from_a_template_rolls_its_fixed_mods()
    {
        DataFixture.LoadShipped();
        // the bonus accessories carry a first mod at rate 100
        int idx = GLO.equipIDs!["omake_kosui"].ind - 100;
        // Seeded right before the add, so random draws made earlier can't shift the rolled amount
        // expected below.
        Rng.Seed(3);
        // The int overload takes a template index and rolls the mods while storing, so the result
        // already carries them.
        var r = GLO.AddRing(idx)!;
        Assert.Equal("omake_kosui", r.iodID);
        Assert.Equal(("regene", 4), (r.emod[0].modID, r.emod[0].num));
        Assert.Same(r, GLO.rings![0]);
    }

    [Fact]
    public void Mod_totals_sum_the_equipment_and_cap_each_mod()
    {
        DataFixture.LoadShipped();
        var u = GLO.characterStatuses![0];
        var capRing = GLO.equipIDs!["ac_fan"].Clone();
        capRing.emod[0] = new UnitMod("adddamage", 70);   // adddamage is capped at 100 per fighter
        var second = capRing.Clone();
        u.weaponData!.emod[0] = new UnitMod("coopon", 5);
        u.ring1Data = capRing;
        u.ring2Data = second;
        u.mods["expbonus"] = 500;
        u.mods["coopon"] = 2;

        var all = GLO.GetUnitTotalMods(u, false);
        // Every mod in the table has an entry, even when its total is 0.
        Assert.Equal(41, all.Count);
        // The two rings add up to 140, which the cap cuts to 100.
        Assert.Equal(100, all["adddamage"]);
        // The weapon's 5 and the fighter's base 2 are added together.
        Assert.Equal(7, all["coopon"]);
        // a base value above the cap stays when no item carries that mod
        Assert.Equal(500, all["expbonus"]);

        // Passing true leaves the base values out: coopon falls from 7 to 5 and expbonus to 0.
        var equip = GLO.GetUnitTotalMods(u, true);
        Assert.Equal(5, equip["coopon"]);
        Assert.Equal(0, equip["expbonus"]);
        Assert.Equal(100, equip["adddamage"]);
    }

    [Fact]
    public void Mod_totals_of_a_bare_fighter_are_its_base_values()
    {
        DataFixture.LoadShipped();
        var u = GLO.characterStatuses![1];
        // A fighter without a weapon must be accepted and simply adds nothing from that slot.
        u.weaponData = null;
        u.mods["guts"] = 3;
        var t = GLO.GetUnitTotalMods(u, false);
        Assert.Equal(3, t["guts"]);
        // Of the 41 entries only guts has a value, which leaves 40 zeros.
        Assert.Equal(40, t.Values.Count(v => v == 0));
    }
}
