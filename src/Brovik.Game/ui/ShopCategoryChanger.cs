using Brovik.Engine;
using Brovik.Engine.Rendering;
using Brovik.Engine.UI;
using Brovik.Game.Data;
using Brovik.Game.Services;

namespace Brovik.Game.UI;

/// <summary>A category tab of the shop (food, outings, training); lit while its category is listed.</summary>
public class ShopCategoryChanger : Component
{
    public ShopItemData.Category category;
    /// <summary>Not current, current.</summary>
    public Sprite?[] sprites = new Sprite?[2];
    public UIImage? image;

    protected override void Step()
    {
        if (image == null || sprites.Length < 2) return;
        var s = sprites[category == GLO.shopCategory ? 1 : 0];
        if (image.Sprite != s) image.Sprite = s;
    }

    public void OnClick()
    {
        Se.Call("switch1", Transform.Position, 0);
        GLO.shopCategory = category;
        GLO.categoryChanged = true;
        GLO.screenChanged = true;
        // the equipment screen opens on the tab of the same number next time
        GLO.equipCategory = (int)category;
        if (GLO.selShopItems is { Length: > 0 } sel) sel[0] = null;
    }
}
