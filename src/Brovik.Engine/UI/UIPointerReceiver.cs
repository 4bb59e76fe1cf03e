namespace Brovik.Engine.UI;

/// <summary>
/// A component that takes pointer events. A press goes to the nearest receiver, from the hit object up,
/// that handles presses; a drag to the nearest that handles drags (when that is another receiver, the
/// press is cancelled once the pointer moves past <see cref="UISystem.DragThreshold"/>); a click is a
/// press and release on the same receiver.
/// </summary>
public abstract class UIPointerReceiver : Component
{
    UIRect? rect;

    /// <summary>The object's layout rectangle (added with the receiver when missing).</summary>
    public UIRect Rect => rect ??= UIRect.Of(Object);

    protected internal virtual bool HandlesPress => false;
    protected internal virtual bool HandlesDrag => false;
    protected internal virtual bool HandlesScroll => false;

    protected internal virtual void OnPointerDown(PointerEvent e) { }
    protected internal virtual void OnPointerUp(PointerEvent e) { }
    protected internal virtual void OnPointerClick(PointerEvent e) { }
    protected internal virtual void OnBeginDrag(PointerEvent e) { }
    protected internal virtual void OnDrag(PointerEvent e) { }
    protected internal virtual void OnEndDrag(PointerEvent e) { }
    protected internal virtual void OnScroll(PointerEvent e) { }

    protected internal override void OnCreate() => _ = Rect;

    /// <summary>The UI system of this component's world.</summary>
    protected UISystem System => Object.World.UI;
}
