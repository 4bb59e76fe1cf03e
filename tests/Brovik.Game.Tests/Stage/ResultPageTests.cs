/*
 * Tests the result pages, where drops are either taken home or left to be sold. Pages starts a run
 * and puts the manager in phase 2; the tests then fill GLO.tmpDrops, move entries with taps or the
 * two take-all and sell-all calls, and read GLO.tmpDrops, GLO.tmpGets and the open dialogs. Moving
 * an entry leaves null in its old slot, so indexes stay valid and list counts include emptied
 * slots.
 */
using Brovik.Engine;
using Brovik.Engine.Localisation;
using Brovik.Engine.UI;
using Brovik.Game.Data;
using Brovik.Game.Stage;

namespace Brovik.Game.Tests.Stage;

public class ResultPageTests
{
    static (StageFixture f, GameManager_FightStage m) Pages()
    {
        var f = new StageFixture();
        f.NewRun();
        var m = f.Manager;
        m.countWeaponText = new SceneObject(f.World, "W").AddComponent<UIText>();
        m.countRingText = new SceneObject(f.World, "R").AddComponent<UIText>();
        m.resultPhase = 2;
        return (f, m);
    }

    // the texts of the dialogs open now: notices (OK only) or questions
    static List<string> Texts(StageFixture f, bool notices) =>
        f.Dialogs().Where(d => d.okMode == notices).Select(d => d.text!.Text).ToList();

    // the texts come from the shipped "String" table once a test has registered the content, else the keys
    static string L(string key) => Brovik.Engine.Localisation.Localization.GetTable("String")?.Get(key) ?? key;

    /// <summary>
    /// The id is the current character's weapon prefix plus 1, so the weapon suits whoever the run
    /// uses. Each call clones, which keeps the entries separate objects.
    /// </summary>
    static EquipData Weapon() => GLO.equipIDs![GLO.characterWeaponPrefixes[(int)GLO.character] + "1"].Clone();
    static EquipData Ring() => GLO.equipIDs!["ac_fan"].Clone();

    [Fact]
    public void Taking_all_with_one_weapon_slot_free_moves_the_first_weapon_and_every_accessory()
    {
        var (f, m) = Pages();
        // One slot short of full: the first weapon fills it and the other two must stay, while
        // accessories have a limit of their own.
        for (int i = 0; i < GLO.weaponsMax - 1; i++) GLO.AddWeapon(Weapon());
        var w = new[] { Weapon(), Weapon(), Weapon() };
        GLO.tmpDrops.AddRange([w[0], Ring(), w[1], w[2]]);

        m.AllSell2Get();

        Assert.Equal(2, GLO.tmpGets.Count);
        Assert.Equal(w[0].iod.id, GLO.tmpGets[0]!.iod.id);
        Assert.Equal(GLO.EquipType.accessory, GLO.tmpGets[1]!.iod.type);
        Assert.Null(GLO.tmpDrops[0]);
        Assert.NotNull(GLO.tmpDrops[2]);
        // Two weapons are left behind, but a single notice covers them both.
        Assert.Equal([L("NoCarryDialog") + "\n" + Localization.Format("String", "ListLine", ("value", L("Weapon")))], Texts(f, notices: true));
        // The count includes the weapon just moved home, so it is at its limit and turns red.
        Assert.StartsWith("<color=#ff8888>", m.countWeaponText!.Text);
        Assert.DoesNotContain("color", m.countRingText!.Text);
    }

    [Fact]
    public void An_entry_moved_home_and_back_lands_at_the_end_of_the_sell_list()
    {
        var (_, m) = Pages();
        GLO.tmpDrops.AddRange([Weapon(), Ring()]);
        m.ResultEntryTapped(GameManager_FightStage.ResultSell, 0);
        Assert.Null(GLO.tmpDrops[0]);
        m.ResultEntryTapped(GameManager_FightStage.ResultGet, 0);
        Assert.Null(GLO.tmpGets[0]);
        // The list is now null, ring, weapon: the returned entry is appended, not put back in slot
        // 0. The sell total skips the empty slot.
        Assert.Equal(3, GLO.tmpDrops.Count);
        Assert.Equal(GLO.EquipType.weapon, GLO.tmpDrops[2]!.iod.type);
        Assert.Equal(GameManager_FightStage.SellValue(GLO.tmpDrops[1]!) + GameManager_FightStage.SellValue(GLO.tmpDrops[2]!), m.totalSellValue);
    }

    [Fact]
    public void A_full_inventory_refuses_a_tapped_weapon_with_a_notice()
    {
        var (f, m) = Pages();
        for (int i = 0; i < GLO.weaponsMax; i++) GLO.AddWeapon(Weapon());
        GLO.tmpDrops.Add(Weapon());
        m.ResultEntryTapped(GameManager_FightStage.ResultSell, 0);
        Assert.NotNull(GLO.tmpDrops[0]);
        Assert.Empty(GLO.tmpGets);
        Assert.Equal([L("NotCarry")], Texts(f, notices: true));
    }

    [Theory]
    // drops to sell, take one home first -> asked before leaving
    [InlineData(1, false, true)]
    [InlineData(1, true, false)]
    [InlineData(0, false, false)]
    public void Leaving_with_only_things_to_sell_asks_first(int drops, bool takeOne, bool asks)
    {
        var (f, m) = Pages();
        for (int i = 0; i < drops; i++) GLO.tmpDrops.Add(Ring());
        if (takeOne) m.ResultEntryTapped(GameManager_FightStage.ResultSell, 0);
        // The drops were added straight to the list, so the page has to be refreshed before
        // leaving is judged.
        m.ResultDropAndGetRefresh();
        m.ResultNext();
        Assert.Equal(asks, Texts(f, notices: false).Count == 1);
        // While the question is open the phase stays at 2. Otherwise it moves to 3 and the screen
        // starts to dim.
        Assert.Equal(asks ? 2 : 3, m.resultPhase);
        Assert.Equal(!asks, GLO.dimAdd == 1);
        if (!asks) return;
        // Yes leaves the pages
        f.Answer(yes: true);
        Assert.Equal(3, m.resultPhase);
    }

    [Fact]
    public void After_selling_all_the_confirmation_is_asked_again()
    {
        var (f, m) = Pages();
        GLO.tmpDrops.Add(Ring());
        m.AllSell2Get();
        m.AllGet2Sell();
        // The list still holds an emptied slot, so it is searched for entries instead of being
        // tested for length. The question must likewise depend on entries, not on the count.
        Assert.DoesNotContain(GLO.tmpGets, e => e != null);
        m.ResultNext();
        Assert.Single(Texts(f, notices: false));
    }
}
