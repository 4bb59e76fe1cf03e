using Brovik.Engine;

namespace Brovik.Content.Home;

// scaffolding: the screen's builder replaces this
public static class EquipmentPanel
{
    public static void Build(SceneObject panel) { }

    public static void BuildAccessoryOverview(SceneObject panel) { }
}
