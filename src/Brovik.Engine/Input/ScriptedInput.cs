using System.Numerics;

namespace Brovik.Engine;

/// <summary>
/// Input injected by tests, the benchmark and bots: hold keys, move the mouse, put touches down. Held
/// state persists until changed; touches and typed text are for the next frame only.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    readonly RawInput next = new();

    public void Poll(RawInput into)
    {
        Array.Copy(next.Keys, into.Keys, into.Keys.Length);
        Array.Copy(next.MouseButtons, into.MouseButtons, into.MouseButtons.Length);
        Array.Copy(next.GamepadButtons, into.GamepadButtons, into.GamepadButtons.Length);
        Array.Copy(next.GamepadAxes, into.GamepadAxes, into.GamepadAxes.Length);
        into.GamepadConnected = next.GamepadConnected;
        into.MousePosition = next.MousePosition;
        into.MouseWheel = next.MouseWheel;
        into.MousePresent = next.MousePresent;
        into.FocusLost = next.FocusLost;
        into.FocusGained = next.FocusGained;
        into.Touches.Clear();
        into.Touches.AddRange(next.Touches);
        into.Typed.Clear();
        into.Typed.AddRange(next.Typed);
        next.ClearFrame();
    }

    public void SetKey(Key key, bool down) => next.Keys[(int)key] = down;
    public void SetMouse(Vector2 position) => next.MousePosition = position;
    public void SetMouseButton(int button, bool down) => next.MouseButtons[button] = down;
    public void SetGamepadAxis(GamepadAxis axis, float value) { next.GamepadConnected = true; next.GamepadAxes[(int)axis] = value; }
    public void SetGamepadButton(GamepadButton b, bool down) { next.GamepadConnected = true; next.GamepadButtons[(int)b] = down; }
    public void AddTouch(int fingerId, Vector2 position, TouchPhase phase) => next.Touches.Add(new Touch(fingerId, position, phase));
    public void Type(string text) { foreach (var c in text) next.Typed.Add(c); }
    public void Scroll(float wheel) => next.MouseWheel = wheel;
    /// <summary>The next frame reports the window going to the background.</summary>
    public void LoseFocus() => next.FocusLost = true;
    /// <summary>The next frame reports the window coming back.</summary>
    public void RegainFocus() => next.FocusGained = true;
    public void ReleaseAll() => next.ClearAll();
}
