namespace Brovik.Engine;

/// <summary>Gamepad axes; stick y is positive up.</summary>
public enum GamepadAxis { LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger, Count }
