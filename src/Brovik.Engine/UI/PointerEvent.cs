using System.Numerics;

namespace Brovik.Engine.UI;

/// <summary>
/// What a control learns about a pointer (the mouse or one finger). Positions are window pixels with the
/// origin at the bottom left, as input gives them. One instance per pointer is reused.
/// </summary>
public sealed class PointerEvent
{
    /// <summary>The touch's finger id, or <see cref="MouseId"/> for the mouse.</summary>
    public int PointerId { get; internal set; }
    public const int MouseId = -1;
    public bool IsTouch => PointerId != MouseId;

    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the last event, in window pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Wheel movement for scroll events: positive is away from the user.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>Whether the pointer is over the control it pressed.</summary>
    public bool IsInside { get; internal set; }
}
