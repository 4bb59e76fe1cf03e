using Brovik.Engine;
using Brovik.Engine.UI;
using Brovik.Game.Data;
using Brovik.Game.Persistence;

namespace Brovik.Game.UI;

/// <summary>
/// A debug switch for one mod of the hero's own: each click steps its level 0 → 1 → max/2 → max → 0
/// and the entry shows the mod's name with the level, lit while the level is above 0.
/// </summary>
public class ListButton_Mod : Component
{
    public SceneObject? currentIndicator;
    public ModData? modData;

    protected override void OnStart() => NameRefresh();

    public void NameRefresh()
    {
        if (modData == null) return;
        int lv = Level();
        var name = Object.FindChild("name")?.GetComponent<UIText>();
        if (name != null) name.Text = lv > 0 ? modData.name + "\nLV" + lv : modData.name;
        currentIndicator?.SetActive(lv > 0);
    }

    public void OnClick()
    {
        if (modData == null || GLO.characterStatuses == null) return;
        GLO.GetHero().mods[modData.id] = NextLevel(Level(), modData.max);
        NameRefresh();
        GLO.moddisp = true;
        SaveManager.Save();
    }

    /// <summary>
    /// The level after <paramref name="lv"/>: the next of 1, max/2 and max above it, else 0. Levels that
    /// coincide for a small max are stepped over, so the switch never sticks; any other level goes to 0.
    /// </summary>
    public static int NextLevel(int lv, int max)
    {
        int half = max / 2;
        if (lv != 0 && lv != 1 && lv != half && lv != max) return 0;
        if (lv < 1 && 1 <= max) return 1;
        if (lv < half) return half;
        if (lv < max) return max;
        return 0;
    }

    int Level() => GLO.characterStatuses == null ? 0 : GLO.GetHero().mods.GetValueOrDefault(modData!.id);
}
