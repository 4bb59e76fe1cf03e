using Brovik.Engine;

namespace Brovik.Content.Home;

// scaffolding: the screen's builder replaces this
public static class StageSelectPanel
{
    public static void Build(SceneObject panel) { }

    /// <summary>The selected stage on the home summary: picture, number and name, difficulty, and the Go button.</summary>
    public static void BuildHomeStage(SceneObject slot) { }
}
