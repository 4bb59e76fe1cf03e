using System.Numerics;

namespace Brovik.Engine;

/// <summary>One finger on the screen. Positions are window pixels with the origin at the bottom left.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase);
