namespace Brovik.Engine;

/// <summary>Phase of a touch in this frame; the numbers are those the touch controls compare.</summary>
public enum TouchPhase { Began = 0, Moved = 1, Stationary = 2, Ended = 3, Canceled = 4 }
