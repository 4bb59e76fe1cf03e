using Brovik.Engine;

namespace Brovik.Game.UI;

/// <summary>An object the home menu hides while <see cref="screen"/> is showing.</summary>
public class HideRef
{
    public HomeMenuManager.Screen screen;
    public SceneObject? obj;
}
