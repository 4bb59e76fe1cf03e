using Brovik.Engine;
using Brovik.Engine.UI;

namespace Brovik.Content.Home;

/// <summary>
/// Shows an outline while its control is under the pointer or chosen by the arrow keys or the d-pad, so a
/// keyboard or gamepad player sees where Enter will land.
/// </summary>
public sealed class FocusOutline : Component
{
    public UISelectable? button;
    public SceneObject? outline;

    protected override void OnStart()
    {
        if (button != null) button.DrawsOwnFocus = true;
    }

    protected override void LateStep()
    {
        if (button == null || outline == null) return;
        bool on = button.IsSelected || button.IsHovered;
        if (outline.ActiveSelf != on) outline.SetActive(on);
    }
}
