/*
 * Lets the player sort a cleared run's drops between GLO.tmpDrops, to be sold, and GLO.tmpGets, to
 * be taken home. ResultNext steps resultPhase from the cleared page to the sorting page and then,
 * through LeaveResults, to the fade after which Commit pays out. The bulk moves put a clone in the
 * other list and null the old slot, so loops here skip nulls. Changes end in
 * ResultDropAndGetRefresh, which rebuilds the entries, their indices and totalSellValue, the sum
 * that Commit adds to the money.
 */
using System.Globalization;
using Brovik.Engine;
using Brovik.Game.Data;
using Brovik.Game.Services;
using Brovik.Game.UI;

namespace Brovik.Game.Stage;

// The two result pages: the cleared page, then sorting the run's drops into take-home and sell.
public partial class GameManager_FightStage
{
    /// <summary>
    /// These two strings travel as an entry's mode and come back through ResultEntryTapped.
    /// </summary>
    public const string ResultSell = "isSell";
    public const string ResultGet = "isGet";

    /// <summary>The pages' next button.</summary>
    public void ResultNext()
    {
        // In phases other than 1 and 2 the button does nothing, so pressing it again during the
        // final fade has no effect.
        if (resultPhase == 1)
        {
            Sound("switch1", 0);
            resultPhase = 2;
            ui_cleared?.SetActive(false);
            ui_drops?.SetActive(true);
            ResultDropAndGetRefresh();
        }
        else if (resultPhase == 2)
        {
            // The question is asked only when nothing is taken home and something would be sold;
            // LeaveResults then runs as the dialog's callback.
            if (!HasAny(GLO.tmpGets) && HasAny(GLO.tmpDrops))
            {
                string ask = stringTable?.Format("NoBringDialog", ("value", totalSellValue)) ?? "NoBringDialog";
                YesNoDialog.Call(ask, LeaveResults, null);
            }
            else LeaveResults();
        }
    }

    void LeaveResults()
    {
        // Both values are needed: dimAdd makes FixedStep darken the screen, and ClearSequence
        // commits only in phase 3 at full dimming.
        resultPhase = 3;
        GLO.dimAdd = 1;
    }

    /// <summary>Rebuilds both lists, the sale sum and the carry counters.</summary>
    public void ResultDropAndGetRefresh()
    {
        var inv = CultureInfo.InvariantCulture;
        ClearList(resultDropListContent);
        int sum = 0;
        for (int i = 0; i < GLO.tmpDrops.Count; i++)
        {
            var e = GLO.tmpDrops[i];
            if (e == null) continue;
            // The index counts null slots too: in a list of A, null, C the entry for C carries 2
            // though it is shown second.
            e.ind = i;
            AddEquipEntry(resultDropListContent, e, ResultSell, true);
            sum += SellValue(e);
        }
        string total = stringTable?.Format("TotalSell", ("value", sum)) ?? sum.ToString(inv);
        if (text_sellValue != null) text_sellValue.Text = "(" + total + ")";
        totalSellValue = sum;

        ClearList(resultGetListContent);
        // This call also fills the take-home list, so it must follow the ClearList above.
        CountCarried(out int w, out int r, addEntries: true);
        string weapons = Local("Weapon") + "\n" + w.ToString(inv) + "/" + GLO.weaponsMax.ToString(inv);
        string rings = Local("Accessory") + "\n" + r.ToString(inv) + "/" + GLO.ringsMax.ToString(inv);
        if (countWeaponText != null) countWeaponText.Text = w >= GLO.weaponsMax ? Red(weapons) : weapons;
        if (countRingText != null) countRingText.Text = r >= GLO.ringsMax ? Red(rings) : rings;
    }

    /// <summary>A tapped entry of either list moves to the other one, if the inventory has room for it.</summary>
    public void ResultEntryTapped(string mode, int ind)
    {
        // Entries on the pause screen carry an empty mode and are turned away here.
        if (mode != ResultSell && mode != ResultGet) return;
        Sound("switch1", 0.05f);
        EquipButton.MoveResultEntry(mode, ind);
        ResultDropAndGetRefresh();
    }

    /// <summary>Moves every sell entry that fits to the take-home list, telling which kinds did not fit.</summary>
    public void AllSell2Get()
    {
        // Only the starting counts are wanted; the refresh at the end builds the entries.
        CountCarried(out int w, out int r, addEntries: false);
        Sound("knob", 0.05f);
        bool weaponsFull = false, ringsFull = false;
        for (int i = 0; i < GLO.tmpDrops.Count; i++)
        {
            var e = GLO.tmpDrops[i];
            if (e == null) continue;
            bool weapon = e.iod.type == GLO.EquipType.weapon;
            bool fits = weapon ? w < GLO.weaponsMax : r < GLO.ringsMax;
            if (fits)
            {
                GLO.tmpGets.Add(e.Clone());
                // The slot is nulled rather than removed, so the indices of the remaining entries
                // do not shift during the loop.
                GLO.tmpDrops[i] = null;
            }
            else if (weapon) weaponsFull = true;
            else ringsFull = true;
            // The count rises even for an entry that did not fit. With a limit of 10 and 9
            // carried, the first weapon fits, the second does not, and later ones still fail at
            // 11.
            if (weapon) w++;
            else r++;
        }
        ResultDropAndGetRefresh();
        if (weaponsFull || ringsFull)
        {
            string text = Local("NoCarryDialog");
            if (weaponsFull) text += "\n" + (stringTable?.Format("ListLine", ("value", Local("Weapon"))) ?? Local("Weapon"));
            if (ringsFull) text += "\n" + (stringTable?.Format("ListLine", ("value", Local("Accessory"))) ?? Local("Accessory"));
            YesNoDialog.CallOK(text);
        }
    }

    /// <summary>Moves every take-home entry back to the end of the sell list.</summary>
    public void AllGet2Sell()
    {
        Sound("knob", 0.05f);
        // No limit is checked in this direction, since the carry limits apply to the take-home
        // list.
        for (int i = 0; i < GLO.tmpGets.Count; i++)
        {
            var e = GLO.tmpGets[i];
            if (e == null) continue;
            GLO.tmpDrops.Add(e.Clone());
            GLO.tmpGets[i] = null;
        }
        ResultDropAndGetRefresh();
    }

    /// <summary>Inventory counts plus the take-home list (whose entries are listed when asked).</summary>
    void CountCarried(out int w, out int r, bool addEntries)
    {
        // Owned items and chosen drops share one limit: 8 owned weapons and 2 chosen count as 10.
        w = GLO.CountWeapon();
        r = GLO.CountRing();
        for (int i = 0; i < GLO.tmpGets.Count; i++)
        {
            var e = GLO.tmpGets[i];
            if (e == null) continue;
            if (addEntries)
            {
                e.ind = i;
                AddEquipEntry(resultGetListContent, e, ResultGet, true);
            }
            if (e.iod.type == GLO.EquipType.weapon) w++;
            else r++;
        }
    }

    public static int SellValue(EquipData e) => e.GetQuality() * GLO.sellValueMult;

    /// <summary>
    /// The list's Count would not do, because emptied slots stay in it as null.
    /// </summary>
    static bool HasAny(List<EquipData?> list)
    {
        foreach (var e in list)
            if (e != null) return true;
        return false;
    }

    /// <summary>
    /// Without a table, or when the lookup gives null, the key itself is shown.
    /// </summary>
    string Local(string key) => stringTable?.Get(key) ?? key;

    static void Sound(string id, float random) => Se.Call(id, gameManager?.Transform.Position ?? System.Numerics.Vector3.Zero, random);

    static void ClearList(SceneObject? content)
    {
        if (content == null) return;
        // Going backwards keeps the indices still to be visited valid if Remove shrinks the child
        // list.
        var children = content.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--) children[i].Object.Remove();
    }

    /// <summary>An equipment entry at the end of a list; <paramref name="mode"/> is what tapping it does on the result pages.</summary>
    static void AddEquipEntry(SceneObject? content, EquipData e, string? mode, bool resultPage)
    {
        // A missing list or prefab skips just the visible entry; the callers still count and price
        // the item.
        if (content == null) return;
        var o = Resources.Instantiate(EquipEntryPath, content);
        var entry = o?.GetComponent<EquipButton>();
        if (entry == null) return;
        o!.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        o.Transform.LocalScale = System.Numerics.Vector3.One;
        entry.mode = mode ?? "";
        entry.dispMode = resultPage;
        entry.SetEquipData(e);
    }

    public const string EquipEntryPath = "UiParts/listbutton_equipment2";

    static string Red(string s) => "<color=#ff8888>" + s + "</color>";
}
