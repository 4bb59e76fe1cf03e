using Brovik.Engine;
using Brovik.Engine.UI;
using Brovik.Game.UI;

namespace Brovik.Content.Home;

/// <summary>Shows the category picture of the entry's catalogue item once the list has filled the entry in.</summary>
public sealed class ShopButtonIcon : Component
{
    public UIImage? icon;

    protected override void OnStart()
    {
        if (icon != null && GetComponent<ShopButton>()?.Item is { } e) icon.Sprite = ShopArt.CategoryIcon((int)e.category);
    }
}
