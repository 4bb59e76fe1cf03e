using System.Numerics;

namespace Brovik.Engine;

/// <summary>
/// What an input source reports for one frame: held keys and buttons, pointer, touches, gamepad,
/// typed characters. The world turns it into edges (pressed this frame, released this frame).
/// </summary>
public sealed class RawInput
{
    public readonly bool[] Keys = new bool[(int)Key.Count];
    public readonly bool[] MouseButtons = new bool[3];
    public Vector2 MousePosition;
    public float MouseWheel;
    public bool MousePresent = true;
    public readonly List<Touch> Touches = new();
    public bool GamepadConnected;
    public readonly bool[] GamepadButtons = new bool[(int)GamepadButton.Count];
    public readonly float[] GamepadAxes = new float[(int)GamepadAxis.Count];
    public readonly List<char> Typed = new();
    public bool FocusLost;
    public bool FocusGained;

    /// <summary>Clears the per-frame lists and flags (touches, typed text, wheel, focus); held state stays.</summary>
    public void ClearFrame()
    {
        Touches.Clear();
        Typed.Clear();
        MouseWheel = 0;
        FocusLost = FocusGained = false;
    }

    public void ClearAll()
    {
        ClearFrame();
        Array.Clear(Keys);
        Array.Clear(MouseButtons);
        Array.Clear(GamepadButtons);
        Array.Clear(GamepadAxes);
        GamepadConnected = false;
        FocusLost = false;
    }
}
