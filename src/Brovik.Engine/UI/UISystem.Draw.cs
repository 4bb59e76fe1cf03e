/*
 * Draws a UI tree depth first from the ScreenRect values the layout pass stored, so layout must
 * run before it. DrawNode and DrawChildren call each other, passing alpha and clip by value, so a
 * group or mask affects its own subtree and not its siblings.
 */
using System.Numerics;
using Brovik.Engine.Rendering;

namespace Brovik.Engine.UI;

// The draw pass: parents under children, siblings in order, masks as clip pushes around children.
public sealed partial class UISystem
{
    /// <summary>
    /// Infinite bounds cull no finite rectangle, and the first mask's Max and Min then give its own
    /// edges.
    /// </summary>
    static readonly Vector4 NoClip = new(float.NegativeInfinity, float.NegativeInfinity, float.PositiveInfinity, float.PositiveInfinity);

    static void DrawChildren(Transform t, DrawList2D list, float alpha, Vector4 clip)
    {
        for (int i = 0; i < t.ChildCount; i++) DrawNode(t.GetChild(i), list, alpha, clip);
    }

    // clip holds (left, top, right, bottom) in window pixels.
    static void DrawNode(Transform t, DrawList2D list, float alpha, Vector4 clip)
    {
        var o = t.Object;
        if (!o.ActiveInHierarchy || IsOtherCanvas(o)) return;
        var group = o.GetComponent<UIGroup>();
        if (group != null && group.IsActiveAndEnabled)
        {
            alpha *= group.Alpha;
            if (alpha <= 0) return;
        }
        var rect = o.GetComponent<UIRect>();
        // Rows scrolled out of a list's mask cost the renderer nothing.
        bool visible = rect == null || Overlaps(rect.ScreenRect, clip);
        // Only the object's own graphics are skipped; children are still visited because they may
        // lie outside their parent.
        if (visible)
        {
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is UIGraphic g && g.IsActiveAndEnabled) g.DrawInto(list, alpha);
        }

        var mask = o.GetComponent<UIMask>();
        if (mask != null && mask.IsActiveAndEnabled && rect != null)
        {
            var r = rect.ScreenRect;
            var inner = new Vector4(MathF.Max(clip.X, r.X), MathF.Max(clip.Y, r.Y), MathF.Min(clip.Z, r.X + r.Z), MathF.Min(clip.W, r.Y + r.W));
            // Leaves before PushClip, keeping pushes and pops paired: clip 0..100 with a mask at
            // 120..170 gives left 120, right 100.
            if (inner.Z <= inner.X || inner.W <= inner.Y) return;
            list.PushClip(r);
            DrawChildren(t, list, alpha, inner);
            list.PopClip();
            return;
        }
        DrawChildren(t, list, alpha, clip);
    }

    /// <summary>
    /// Strict comparisons, so rectangles that merely share an edge do not overlap.
    /// </summary>
    static bool Overlaps(Vector4 r, Vector4 clip) =>
        r.X < clip.Z && r.X + r.Z > clip.X && r.Y < clip.W && r.Y + r.W > clip.Y;
}
