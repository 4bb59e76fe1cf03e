using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.UI;
using Brovik.Game.Data;
using Brovik.Game.UI;

namespace Brovik.Content.Home;

/// <summary>
/// The accessories overview: the current fighter's two equipped accessories in full and the fighter's
/// total mods, read-only, redrawn whenever the panel shows; its buttons open the equipment screen on
/// either accessory slot.
/// </summary>
public sealed class AccessoryOverview : Component
{
    public EquipWindow? ring1Window;
    public EquipWindow? ring2Window;
    public SceneObject? modtags;
    /// <summary>The accessory bag's count.</summary>
    public UIText? bagText;

    protected override void OnEnable() => Show();

    protected override void Step()
    {
        if (GLO.screenChanged) Show();
    }

    void Show()
    {
        if (GLO.characterStatuses == null) return;
        var hero = GLO.GetHero();
        ring1Window?.SetEquipData(hero.ring1Data);
        ring2Window?.SetEquipData(hero.ring2Data);
        if (bagText != null) bagText.Text = EquipTexts.String("Accessory") + "  " + GLO.CountRing() + "/" + GLO.ringsMax;
        if (modtags == null) return;
        var t = modtags.Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--) t.GetChild(i).Object.Remove();
        var totals = GLO.GetUnitTotalMods(hero, false);
        foreach (var m in GLO.modList!)
        {
            if (m == null || totals.GetValueOrDefault(m.id) <= 0) continue;
            var tag = Resources.Instantiate(ModtagM2Layout.Path, modtags);
            if (tag == null) break;
            tag.Transform.LocalPosition = Vector3.Zero;
            tag.GetComponent<Modtag_m2>()?.SetMod(m.id, totals[m.id]);
        }
    }

    /// <summary>Opens the equipment screen on accessory slot <paramref name="category"/> (1 or 2).</summary>
    public static void OpenSlot(int category)
    {
        Game.Services.Se.Call("switch1", Vector3.Zero, 0);
        GLO.equipCategory = category;
        HomeMenuManager.home?.ScreenChange(HomeMenuManager.Screen.equipment);
    }
}
