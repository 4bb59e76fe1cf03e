using Brovik.Engine;

namespace Brovik.Content.Home;

// scaffolding: the screen's builder replaces this
public static class DifficultySelectPanel
{
    public static void Build(SceneObject panel) { }

}
