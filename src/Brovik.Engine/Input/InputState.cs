using System.Numerics;

namespace Brovik.Engine;

/// <summary>
/// The input of one frame, with edges against the previous frame. Read it through <see cref="Input"/>.
/// Pointer positions are window pixels with the origin at the bottom left.
/// </summary>
public sealed class InputState
{
    /// <summary>Stick values below this count as centred.</summary>
    public const float GamepadDeadZone = 0.2f;

    readonly RawInput now = new();
    readonly bool[] prevKeys = new bool[(int)Key.Count];
    readonly bool[] prevMouse = new bool[3];
    readonly bool[] prevPad = new bool[(int)GamepadButton.Count];

    public int ScreenWidth { get; private set; } = 1280;
    public int ScreenHeight { get; private set; } = 720;

    internal void BeginFrame(IInputSource? source, int screenWidth, int screenHeight)
    {
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        Array.Copy(now.Keys, prevKeys, prevKeys.Length);
        Array.Copy(now.MouseButtons, prevMouse, prevMouse.Length);
        Array.Copy(now.GamepadButtons, prevPad, prevPad.Length);
        now.ClearFrame();
        if (source != null) source.Poll(now);
        else now.ClearAll();
    }

    internal void EndFrame() { }

    public bool GetKey(Key k) => now.Keys[(int)k];
    public bool GetKeyDown(Key k) => now.Keys[(int)k] && !prevKeys[(int)k];
    public bool GetKeyUp(Key k) => !now.Keys[(int)k] && prevKeys[(int)k];

    public bool AnyKeyDown
    {
        get
        {
            for (int i = 1; i < (int)Key.Count; i++) if (now.Keys[i] && !prevKeys[i]) return true;
            return false;
        }
    }

    public Vector2 MousePosition => now.MousePosition;
    public bool MousePresent => now.MousePresent;
    public float MouseWheel => now.MouseWheel;
    public bool GetMouseButton(int b) => now.MouseButtons[b];
    public bool GetMouseButtonDown(int b) => now.MouseButtons[b] && !prevMouse[b];
    public bool GetMouseButtonUp(int b) => !now.MouseButtons[b] && prevMouse[b];

    public IReadOnlyList<Touch> Touches => now.Touches;
    public int TouchCount => now.Touches.Count;
    public Touch GetTouch(int i) => now.Touches[i];

    public bool GamepadConnected => now.GamepadConnected;
    public bool GetButton(GamepadButton b) => now.GamepadButtons[(int)b];
    public bool GetButtonDown(GamepadButton b) => now.GamepadButtons[(int)b] && !prevPad[(int)b];
    public bool GetButtonUp(GamepadButton b) => !now.GamepadButtons[(int)b] && prevPad[(int)b];

    /// <summary>An axis with the dead zone applied.</summary>
    public float GetGamepadAxis(GamepadAxis a)
    {
        float v = now.GamepadAxes[(int)a];
        return MathF.Abs(v) < GamepadDeadZone ? 0 : Math.Clamp(v, -1f, 1f);
    }

    /// <summary>Characters typed this frame, for text fields.</summary>
    public IReadOnlyList<char> Typed => now.Typed;

    /// <summary>The window lost focus this frame.</summary>
    public bool FocusLost => now.FocusLost;

    /// <summary>The window came back to the front this frame: the application returned from the background.</summary>
    public bool FocusGained => now.FocusGained;

    /// <summary>
    /// The raw axes "Horizontal" (A/D, ←/→, left stick x, d-pad) and "Vertical" (S/W, ↓/↑, left stick y):
    /// −1, 0 or 1 from keys, the stick's value otherwise. Any other name gives 0.
    /// </summary>
    public float GetAxisRaw(string axis)
    {
        switch (axis)
        {
            case "Horizontal":
                return Combine(Key.A, Key.Left, Key.D, Key.Right, GamepadButton.DpadLeft, GamepadButton.DpadRight, GamepadAxis.LeftX);
            case "Vertical":
                return Combine(Key.S, Key.Down, Key.W, Key.Up, GamepadButton.DpadDown, GamepadButton.DpadUp, GamepadAxis.LeftY);
            default:
                return 0;
        }
    }

    float Combine(Key neg1, Key neg2, Key pos1, Key pos2, GamepadButton negPad, GamepadButton posPad, GamepadAxis stick)
    {
        int k = (GetKey(pos1) || GetKey(pos2) || GetButton(posPad) ? 1 : 0) - (GetKey(neg1) || GetKey(neg2) || GetButton(negPad) ? 1 : 0);
        return k != 0 ? k : GetGamepadAxis(stick);
    }
}
