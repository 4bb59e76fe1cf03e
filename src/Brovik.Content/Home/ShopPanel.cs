using Brovik.Engine;

namespace Brovik.Content.Home;

// scaffolding: the screen's builder replaces this
public static class ShopPanel
{
    public static void Build(SceneObject panel) { }

    /// <summary>The money and action-point bar in the header.</summary>
    public static void BuildMoneyBar(SceneObject slot) { }
}
