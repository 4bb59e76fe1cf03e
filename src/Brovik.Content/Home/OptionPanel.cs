using Brovik.Engine;

namespace Brovik.Content.Home;

// scaffolding: the options screen's builder replaces this
public static class OptionPanel
{
    public static void Build(SceneObject panel) { }
}
