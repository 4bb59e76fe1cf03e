using System.Numerics;

namespace Brovik.Engine.UI;

// The layout pass: every active UI rectangle of a canvas, parents before children.
public sealed partial class UISystem
{
    void Layout(Canvas canvas)
    {
        canvas.Resize(world.ScreenWidth, world.ScreenHeight);
        var root = canvas.Root;
        var t = canvas.Transform;
        for (int i = 0; i < t.ChildCount; i++)
            LayoutNode(t.GetChild(i), root.LocalRect, root.frameScale, root.frameOffset, canvas, null);
    }

    static void LayoutNode(Transform t, RectF parent, Vector2 scale, Vector2 offset, Canvas canvas, UIScrollList? scroll)
    {
        var o = t.Object;
        if (!o.ActiveInHierarchy || IsOtherCanvas(o)) return;
        var rect = o.GetComponent<UIRect>();
        if (rect == null)
        {
            // A plain object in the tree passes its parent's rectangle on to its children.
            for (int i = 0; i < t.ChildCount; i++) LayoutNode(t.GetChild(i), parent, scale, offset, canvas, scroll);
            return;
        }
        var stack = o.GetComponent<UIStackLayout>();
        if (stack != null && !stack.IsActiveAndEnabled) stack = null;
        stack?.FitSize(rect, parent.Size);
        rect.Compute(parent, scale, offset, canvas);
        if (scroll != null && scroll.Content == rect && scroll.Constrain())
            rect.Compute(parent, scale, offset, canvas);
        stack?.Arrange(rect);

        var ownScroll = o.GetComponent<UIScrollList>();
        if (ownScroll != null && !ownScroll.IsActiveAndEnabled) ownScroll = null;
        for (int i = 0; i < t.ChildCount; i++)
            LayoutNode(t.GetChild(i), rect.LocalRect, rect.frameScale, rect.frameOffset, canvas, ownScroll);
    }

    // A canvas inside another canvas is laid out and drawn as its own tree.
    static bool IsOtherCanvas(SceneObject o)
    {
        var c = o.GetComponent<Canvas>();
        return c != null && c.IsActiveAndEnabled;
    }
}
