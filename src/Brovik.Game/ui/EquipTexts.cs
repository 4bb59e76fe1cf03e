using Brovik.Engine.Localisation;
using Brovik.Engine.UI;
using Brovik.Game.Data;
using Brovik.Game.Services;

namespace Brovik.Game.UI;

/// <summary>Texts the equipment screens share: item names bound to the "Items" table, and "String" look-ups.</summary>
public static class EquipTexts
{
    /// <summary>What an empty equipment slot shows.</summary>
    public const string EmptySlot = "----";

    /// <summary>Binds <paramref name="text"/> to the item's name (its template id in "Items"); <paramref name="empty"/> without an item.</summary>
    public static void ShowName(UIText? text, EquipData? ed, string empty = EmptySlot)
    {
        if (text == null) return;
        if (ed == null)
        {
            var binder = text.GetComponent<LocalizedText>();
            if (binder != null) binder.Enabled = false;
            text.Text = empty;
            return;
        }
        var id = ed.iod.id;
        LocalizeManager.Bind(text, LocalizeManager.ItemTableName, id, ed.iod.nameStr.Length > 0 ? ed.iod.nameStr : id);
    }

    /// <summary>The "String" entry <paramref name="key"/>, or the key itself where no table is loaded (bare rigs).</summary>
    public static string String(string key) =>
        Localization.HasTable(LocalizeManager.StringTableName) ? LocalizeManager.GetStringTable().Get(key) : key;

    /// <summary>The item's display name in the current language.</summary>
    public static string ItemName(EquipData ed) => LocalizeManager.GetItemName(ed);
}
