using Brovik.Engine;
using Brovik.Engine.UI;

namespace Brovik.Content.Title;

/// <summary>Gives the keys' selection to <see cref="Target"/> whenever its panel is shown, so Enter lands inside the panel.</summary>
internal sealed class SelectOnShow : Component
{
    public UISelectable? Target;
    UISelectable? before;

    protected override void OnEnable()
    {
        before = Object.World.UI.Selected;
        if (Target != null) Object.World.UI.Select(Target);
    }

    protected override void OnDisable()
    {
        // back to where the keys were before the panel opened
        if (before != null && !before.IsRemoved) Object.World.UI.Select(before);
    }
}
