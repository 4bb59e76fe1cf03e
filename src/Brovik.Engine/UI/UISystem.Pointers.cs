/*
 * Turns each frame's touches and mouse state into press, drag, scroll and click calls on UI
 * controls, then hands the keyboard to the focused text field or to navigation. Update drives it:
 * it lays the canvases out, then feeds each pointer's state through Press, Move and Release. Those
 * methods pick their targets in two steps: HitTest finds the topmost object under the point, and
 * FindReceiver climbs from it to a component that wants that kind of input. Targets are kept in
 * the pointer's state between frames, so they are checked with Alive before later calls.
 */
using System.Numerics;

namespace Brovik.Engine.UI;

// Pointer routing: each finger and the mouse press, drag and release on their own; the topmost hit wins.
public sealed partial class UISystem
{
    /// <summary>
    /// One entry per finger id plus one for the mouse; an entry stays after its release and is
    /// reused when the id returns.
    /// </summary>
    readonly List<PointerState> pointers = new();

    // Routes this frame's input to the controls; the world's frame loop calls it once, before the fixed steps.
    internal void Update()
    {
        // Must come first: it sorts the canvases, and HitTest relies on that order to find the
        // topmost one.
        LayoutAll();
        var input = world.Input;

        for (int i = 0; i < pointers.Count; i++) pointers[i].Seen = false;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            var s = Find(touch.FingerId) ?? Add(touch.FingerId);
            s.Seen = true;
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    // A finger id that began again never saw its end: drop the old press first.
                    if (s.Active) Release(s, s.Position, cancelled: true);
                    Press(s, touch.Position);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    if (s.Active) Move(s, touch.Position);
                    break;
                case TouchPhase.Ended:
                    if (s.Active) Release(s, touch.Position, cancelled: false);
                    break;
                case TouchPhase.Canceled:
                    if (s.Active) Release(s, touch.Position, cancelled: true);
                    break;
            }
        }
        // Counts fingers that ended this frame too, so the mouse stays ignored until a frame with
        // no touches.
        bool touching = input.TouchCount > 0;
        for (int i = 0; i < pointers.Count; i++)
        {
            var s = pointers[i];
            // The mouse is never marked Seen by the touch loop, so without this test a held mouse
            // press would be cancelled here.
            if (s.Id == PointerEvent.MouseId || !s.Active) continue;
            if (!s.Seen) Release(s, s.Position, cancelled: true);
            else touching = true;
        }

        Hovered = null;
        if (input.MousePresent)
        {
            var pos = input.MousePosition;
            // As with the touch buttons, the mouse is ignored while fingers are on the screen.
            if (!touching) UpdateMouse(pos, input);
            // Tested after the mouse events, so a control that their handlers have just disabled
            // is neither hovered nor scrolled.
            var hit = HitTest(pos);
            Hovered = FindReceiver(hit, ReceiverKind.Press);
            if (input.MouseWheel != 0)
            {
                var target = FindReceiver(hit, ReceiverKind.Scroll);
                if (target != null)
                {
                    var s = Find(PointerEvent.MouseId) ?? Add(PointerEvent.MouseId);
                    s.Event.Position = pos;
                    s.Event.ScrollDelta = input.MouseWheel;
                    target.OnScroll(s.Event);
                    // The event object is reused by the mouse's later calls, which must not carry
                    // an old wheel step.
                    s.Event.ScrollDelta = 0;
                }
            }
        }

        // Read after pointer routing: a click that focused a field this frame also gives it this
        // frame's keys.
        var focused = FocusedInput;
        if (focused != null && !Alive(focused)) focused = FocusedInput = null;
        if (focused != null) focused.ProcessKeys(input);
        // While a field takes the keys they are text, not navigation; a field focused by Enter starts next frame.
        else if (NavigationEnabled) Navigate(input);
    }

    void UpdateMouse(Vector2 pos, InputState input)
    {
        var mouse = Find(PointerEvent.MouseId) ?? Add(PointerEvent.MouseId);
        if (input.GetMouseButtonDown(0))
        {
            if (mouse.Active) Release(mouse, pos, cancelled: true);
            Press(mouse, pos);
        }
        else if (mouse.Active)
        {
            Move(mouse, pos);
            // Checks the held state, not a release event, so a button let go while touches hid the
            // mouse, or within the frame it went down, still ends its press on the next mouse
            // update.
            if (!input.GetMouseButton(0)) Release(mouse, pos, cancelled: false);
        }
    }

    void Press(PointerState s, Vector2 pos)
    {
        s.Clear();
        s.Active = true;
        s.Position = pos;
        var e = s.Event;
        e.Position = e.PressPosition = pos;
        var hit = HitTest(pos);
        s.PressTarget = FindReceiver(hit, ReceiverKind.Press);
        // The two targets may differ: on a button inside a scroll list, the button can take the
        // press and the list the drag.
        s.DragTarget = FindReceiver(hit, ReceiverKind.Drag);
        e.IsInside = s.PressTarget != null;
        Selected = null;
        // Pressing the focused field itself keeps its focus; any other press, even on empty space,
        // ends the edit before OnPointerDown runs.
        if (FocusedInput != null && FocusedInput != s.PressTarget) Unfocus(FocusedInput);
        s.PressTarget?.OnPointerDown(e);
    }

    void Move(PointerState s, Vector2 pos)
    {
        var e = s.Event;
        e.Delta = pos - s.Position;
        e.Position = pos;
        s.Position = pos;
        if (s.PressTarget != null && !Alive(s.PressTarget)) s.PressTarget = null;
        if (s.DragTarget != null && !Alive(s.DragTarget)) s.DragTarget = null;
        // Sliding off the control only clears IsInside, which IsPressed reads; sliding back on
        // sets it again.
        if (s.PressTarget != null) e.IsInside = FindReceiver(HitTest(pos), ReceiverKind.Press) == s.PressTarget;

        if (s.DragTarget == null || (e.Delta == Vector2.Zero && !s.Dragging)) return;
        if (!s.Dragging)
        {
            bool own = s.DragTarget == s.PressTarget;
            // Measured from the press point: after a press at x = 100, x = 105 is 5 pixels and
            // waits, x = 108 is 8 and starts the drag. The first OnDrag then gets only the last
            // step, 3, as its Delta.
            if (!own && Vector2.Distance(pos, e.PressPosition) < DragThreshold) return;
            s.Dragging = true;
            if (!own && s.PressTarget != null)
            {
                // The drag belongs to a container (a scroll list): the control it began on is no longer pressed.
                e.IsInside = false;
                s.PressTarget.OnPointerUp(e);
                s.PressTarget = null;
            }
            s.DragTarget.OnBeginDrag(e);
        }
        if (e.Delta != Vector2.Zero) s.DragTarget.OnDrag(e);
    }

    /// <summary>
    /// Ends a press in the order OnEndDrag, OnPointerUp, OnPointerClick. The click needs an
    /// uncancelled release with the press target still the topmost receiver under the point. A
    /// press that a container's drag took over has no press target left, so it never clicks.
    /// </summary>
    void Release(PointerState s, Vector2 pos, bool cancelled)
    {
        var e = s.Event;
        e.Delta = pos - s.Position;
        e.Position = pos;
        s.Position = pos;
        var press = s.PressTarget;
        var drag = s.DragTarget;
        bool dragging = s.Dragging;
        // The targets are copied to locals above, so the calls below work from those and not from
        // the cleared state.
        s.Clear();
        if (dragging && drag != null && Alive(drag)) drag.OnEndDrag(e);
        if (press == null || !Alive(press)) return;
        bool inside = FindReceiver(HitTest(pos), ReceiverKind.Press) == press;
        e.IsInside = false;
        press.OnPointerUp(e);
        if (!cancelled && inside) press.OnPointerClick(e);
    }

    PointerState? Find(int id)
    {
        for (int i = 0; i < pointers.Count; i++) if (pointers[i].Id == id) return pointers[i];
        return null;
    }

    PointerState Add(int id)
    {
        var s = new PointerState(id);
        pointers.Add(s);
        return s;
    }

    static bool Alive(Component c) => !c.IsRemoved && c.IsActiveAndEnabled;

    enum ReceiverKind { Press, Drag, Scroll }

    /// <summary>The topmost object whose graphic takes the pointer at this window point.</summary>
    internal SceneObject? HitTest(Vector2 screenPoint)
    {
        // Canvases are drawn first to last, so the search runs backwards to meet the topmost
        // first.
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var c = canvases[i];
            if (!c.IsActiveAndEnabled) continue;
            var p = c.ScreenToCanvas(screenPoint);
            var t = c.Transform;
            for (int k = t.ChildCount - 1; k >= 0; k--)
            {
                var hit = HitNode(t.GetChild(k), p);
                if (hit != null) return hit;
            }
        }
        return null;
    }

    /// <summary>
    /// Depth first, last child first, and the object itself only after its children. Returning null
    /// at the top rules out the whole subtree.
    /// </summary>
    static SceneObject? HitNode(Transform t, Vector2 p)
    {
        var o = t.Object;
        if (!o.ActiveInHierarchy || IsOtherCanvas(o)) return null;
        var group = o.GetComponent<UIGroup>();
        if (group != null && group.IsActiveAndEnabled && !group.BlocksRaycasts) return null;
        var rect = o.GetComponent<UIRect>();
        var mask = o.GetComponent<UIMask>();
        // Only an enabled mask hides children outside the rectangle; without one, a child sticking
        // out of its parent can still be hit.
        bool clipped = rect != null && mask != null && mask.IsActiveAndEnabled && !rect.CanvasRect.Contains(p);
        if (!clipped)
        {
            for (int k = t.ChildCount - 1; k >= 0; k--)
            {
                var hit = HitNode(t.GetChild(k), p);
                if (hit != null) return hit;
            }
        }
        if (rect == null || !rect.CanvasRect.Contains(p)) return null;
        var components = o.Components;
        // One enabled graphic with RaycastTarget is enough. UIText switches it off by default, so
        // a label lets the hit fall through to the graphic behind it.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is UIGraphic g && g.IsActiveAndEnabled && g.RaycastTarget) return o;
        return null;
    }

    /// <summary>
    /// Climbs only the parents of the topmost hit, so a graphic in front blocks controls behind it
    /// even when it has no receiver.
    /// </summary>
    static UIPointerReceiver? FindReceiver(SceneObject? hit, ReceiverKind kind)
    {
        for (var o = hit; o != null; o = o.Parent)
        {
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not UIPointerReceiver r || !r.IsActiveAndEnabled) continue;
                bool wants = kind switch
                {
                    ReceiverKind.Press => r.HandlesPress,
                    ReceiverKind.Drag => r.HandlesDrag,
                    _ => r.HandlesScroll,
                };
                if (wants) return r;
            }
            // Checked after the object's own components, so a receiver on the canvas object still
            // counts but nothing above it does.
            if (o.GetComponent<Canvas>() != null) break;
        }
        return null;
    }
}
