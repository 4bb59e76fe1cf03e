using Brovik.Engine;
using Brovik.Game.Data;

namespace Brovik.Game.Services;

/// <summary>Marks its object as debug-only: outside debug mode the object switches itself off.</summary>
public class DebugHide : Component
{
    protected override void OnEnable() => Hide();

    protected override void OnStart() => Hide();

    void Hide()
    {
        if (!GLO.debugMode) Object.SetActive(false);
    }
}
