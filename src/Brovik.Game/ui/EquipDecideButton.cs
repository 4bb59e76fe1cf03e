using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.UI;
using Brovik.Game.Data;
using Brovik.Game.Persistence;
using Brovik.Game.Services;

namespace Brovik.Game.UI;

/// <summary>
/// The equip panel: slides in while a bag item is selected and away when none is; its button swaps the
/// selected item with the equipped one of the category.
/// </summary>
public class EquipDecideButton : Component
{
    /// <summary>How far below its resting place the panel waits while nothing is selected.</summary>
    public const float HideDistance = 512;

    public UISlider? curUIS;
    public UISlider? equipUIS;
    public Vector3 oriP;
    public UIButton? button;
    public bool bef = true;

    // The resting place is an offset that is usually zero, so "still zero" cannot mean "not captured yet".
    bool oriPCaptured;

    protected override void Step()
    {
        if (GLO.screenChanged || GLO.categoryChanged) bef = true;
        bool s = GLO.selectWeapon != null;
        if (s == bef || equipUIS == null) return;
        bef = s;
        if (!oriPCaptured)
        {
            oriP = equipUIS.originP;
            oriPCaptured = true;
        }
        equipUIS.originP = s ? oriP : oriP - new Vector3(0, HideDistance, 0);
        equipUIS.Move();
    }

    public void OnClick()
    {
        if (GLO.selectWeapon is not { } selected || GLO.characterStatuses == null) return;
        var hero = GLO.GetHero();
        int category = GLO.equipCategory;
        // an item no longer in the bag (sold meanwhile) must not be equipped: that would copy it
        if (!TakeFromBag(selected, category)) return;
        Se.Call("okdialog", Vector3.Zero, 0.1f);
        // the selected item's slot is free now, so even a full bag takes the item coming off
        if (category == 0)
        {
            if (hero.weaponData != null) GLO.AddWeapon(hero.weaponData);
            hero.weaponData = selected.Clone();
            GLO.currentWeapon = hero.weaponData;
        }
        else
        {
            var old = category == 1 ? hero.ring1Data : hero.ring2Data;
            if (old != null) GLO.AddRing(old);
            var copy = selected.Clone();
            if (category == 1)
            {
                hero.ring1Data = copy;
                Log.Info(copy.iod.name);
            }
            else hero.ring2Data = copy;
            GLO.currentWeapon = copy;
        }
        SaveManager.Save();
        GLO.selectWeapon = null;
        GLO.itemSelected = true;
        GLO.screenChanged = true;
        curUIS?.Shake();
    }

    // empties the bag slot holding the item; false when the category's bag does not hold it
    static bool TakeFromBag(EquipData item, int category)
    {
        if (category == 0)
        {
            var grid = GLO.weapons!;
            int row = (int)GLO.character;
            for (int j = 0; j < grid.GetLength(1); j++)
                if (grid[row, j] == item)
                {
                    grid[row, j] = null;
                    return true;
                }
            return false;
        }
        int slot = Array.IndexOf(GLO.rings!, item);
        if (slot < 0) return false;
        GLO.rings![slot] = null;
        return true;
    }
}
