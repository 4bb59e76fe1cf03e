using Brovik.Engine.Rendering;

namespace Brovik.Engine.UI;

// The draw pass: parents under children, siblings in order, masks as clip pushes around children.
public sealed partial class UISystem
{
    static void DrawChildren(Transform t, DrawList2D list, float alpha)
    {
        for (int i = 0; i < t.ChildCount; i++) DrawNode(t.GetChild(i), list, alpha);
    }

    static void DrawNode(Transform t, DrawList2D list, float alpha)
    {
        var o = t.Object;
        if (!o.ActiveInHierarchy || IsOtherCanvas(o)) return;
        var group = o.GetComponent<UIGroup>();
        if (group != null && group.IsActiveAndEnabled)
        {
            alpha *= group.Alpha;
            if (alpha <= 0) return;
        }
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is UIGraphic g && g.IsActiveAndEnabled) g.DrawInto(list, alpha);

        var rect = o.GetComponent<UIRect>();
        var mask = o.GetComponent<UIMask>();
        bool clip = mask != null && mask.IsActiveAndEnabled && rect != null;
        if (clip) list.PushClip(rect!.ScreenRect);
        DrawChildren(t, list, alpha);
        if (clip) list.PopClip();
    }
}
