using Brovik.Engine;

namespace Brovik.Content.Home;

// scaffolding: the screen's builder replaces this
public static class CharacterSelectPanel
{
    public static void Build(SceneObject panel) { }

    /// <summary>The chosen fighter on the home summary: stand picture and name.</summary>
    public static void BuildHomeFighter(SceneObject slot) { }
}
