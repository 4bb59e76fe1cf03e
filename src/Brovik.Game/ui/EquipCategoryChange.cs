using Brovik.Engine;
using Brovik.Engine.UI;
using Brovik.Game.Data;
using Brovik.Game.Services;

namespace Brovik.Game.UI;

/// <summary>A category tab of the equipment screen: 0 weapon, 1 first accessory slot, 2 second; lit while its category shows.</summary>
public class EquipCategoryChange : Component
{
    public int category;

    /// <summary>The tab's plate, tinted while its category shows.</summary>
    public UIImage? image;
    public Color onColor = new(1, 0.92156863f, 0.015686275f, 1);
    public Color offColor = Color.White;

    protected override void Step()
    {
        if (image == null) return;
        var c = GLO.equipCategory == category ? onColor : offColor;
        if (image.Color != c) image.Color = c;
    }

    public void OnClick()
    {
        Se.Call("switch1", Transform.Position, 0);
        GLO.equipCategory = category;
        GLO.categoryChanged = true;
        GLO.itemSelected = true;
        GLO.selectWeapon = null;
        GLO.currentWeapon = EquipListRefresher.Equipped(category);
    }
}
