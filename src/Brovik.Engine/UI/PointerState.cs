/*
 * Holds one pointer's state between updates, together with the event object that carries its id.
 */
using System.Numerics;

namespace Brovik.Engine.UI;

/// <summary>One pointer's progress through press, drag and release; reused for its id.</summary>
sealed class PointerState
{
    public PointerState(int id) => Event.PointerId = id;

    public readonly PointerEvent Event = new();
    public int Id => Event.PointerId;
    public bool Active;
    public bool Seen;
    public bool Dragging;
    public Vector2 Position;
    public UIPointerReceiver? PressTarget;
    public UIPointerReceiver? DragTarget;

    /// <summary>
    /// Ends the gesture and drops both receiver references; the id, Seen and the positions keep
    /// their values.
    /// </summary>
    public void Clear()
    {
        Active = Dragging = false;
        PressTarget = DragTarget = null;
        Event.IsInside = false;
        Event.Delta = Vector2.Zero;
    }
}
