using System.Numerics;
using System.Text;
using Brovik.Engine;
using Raylib_cs;
using GamepadAxis = Brovik.Engine.GamepadAxis;

namespace Brovik.Desktop.Input;

/// <summary>
/// The window's devices as the engine's raw input: keys, the mouse (positions with the origin at the
/// bottom left), the first gamepad (stick y up, triggers 0..1) and typed text. Touch screens arrive as the
/// mouse, which is how the touch controls read a click or a drag.
/// </summary>
internal sealed class RaylibInputSource : IInputSource
{
    /// <summary>Set by the host for the frame in which the window lost focus.</summary>
    public bool FocusLost { get; set; }

    /// <summary>Set by the host for the frame in which the window got focus back.</summary>
    public bool FocusGained { get; set; }

    public void Poll(RawInput into)
    {
        var keys = KeyMap.ToRaylib;
        for (int i = 1; i < keys.Length; i++)
            into.Keys[i] = keys[i] != KeyboardKey.Null && Raylib.IsKeyDown(keys[i]);

        into.MousePresent = Raylib.IsCursorOnScreen();
        var m = Raylib.GetMousePosition();
        into.MousePosition = new Vector2(m.X, Raylib.GetScreenHeight() - m.Y);
        into.MouseButtons[0] = Raylib.IsMouseButtonDown(MouseButton.Left);
        into.MouseButtons[1] = Raylib.IsMouseButtonDown(MouseButton.Right);
        into.MouseButtons[2] = Raylib.IsMouseButtonDown(MouseButton.Middle);
        into.MouseWheel = Raylib.GetMouseWheelMove();

        into.GamepadConnected = Raylib.IsGamepadAvailable(0);
        var buttons = KeyMap.Buttons;
        for (int i = 0; i < buttons.Length; i++)
            into.GamepadButtons[i] = into.GamepadConnected && Raylib.IsGamepadButtonDown(0, buttons[i]);
        if (into.GamepadConnected)
        {
            into.GamepadAxes[(int)GamepadAxis.LeftX] = Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftX);
            into.GamepadAxes[(int)GamepadAxis.LeftY] = -Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftY);
            into.GamepadAxes[(int)GamepadAxis.RightX] = Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightX);
            into.GamepadAxes[(int)GamepadAxis.RightY] = -Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightY);
            // raylib reports triggers from −1 (released) to 1 (pressed)
            into.GamepadAxes[(int)GamepadAxis.LeftTrigger] = (Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftTrigger) + 1) * 0.5f;
            into.GamepadAxes[(int)GamepadAxis.RightTrigger] = (Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightTrigger) + 1) * 0.5f;
        }
        else Array.Clear(into.GamepadAxes);

        Span<char> pair = stackalloc char[2];
        for (int c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
        {
            if (!Rune.IsValid(c)) continue;
            var r = new Rune(c);
            if (r.IsBmp) into.Typed.Add((char)r.Value);
            else
            {
                r.EncodeToUtf16(pair);
                into.Typed.Add(pair[0]);
                into.Typed.Add(pair[1]);
            }
        }
        into.FocusLost = FocusLost;
        into.FocusGained = FocusGained;
    }
}
