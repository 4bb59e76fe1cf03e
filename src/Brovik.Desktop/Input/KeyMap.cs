/*
 * Holds two lookup tables that translate the engine's key and gamepad button numbers into
 * raylib's. Both are built once, when the class is first used, and RaylibInputSource.Poll walks
 * them by index to ask raylib about each entry. The index is the engine's enum value and the
 * element is raylib's, so a new engine key or button needs its own line here.
 */
using Brovik.Engine;
using Raylib_cs;

namespace Brovik.Desktop.Input;

/// <summary>The engine's keys as raylib's.</summary>
internal static class KeyMap
{
    public static readonly KeyboardKey[] ToRaylib = Build();

    static KeyboardKey[] Build()
    {
        // Sized by Key.Count so that engine values index it directly. A key left unassigned stays
        // at zero, KeyboardKey.Null, which Poll reports as not pressed.
        var m = new KeyboardKey[(int)Key.Count];
        // The three loops rely on letters, digits and function keys being consecutive and in the
        // same order in both enums: with i = 2, Key.A + 2 gets KeyboardKey.C.
        for (int i = 0; i < 26; i++) m[(int)Key.A + i] = KeyboardKey.A + i;
        for (int i = 0; i < 10; i++) m[(int)Key.Digit0 + i] = KeyboardKey.Zero + i;
        for (int i = 0; i < 12; i++) m[(int)Key.F1 + i] = KeyboardKey.F1 + i;
        m[(int)Key.Space] = KeyboardKey.Space;
        m[(int)Key.Enter] = KeyboardKey.Enter;
        m[(int)Key.Escape] = KeyboardKey.Escape;
        m[(int)Key.Tab] = KeyboardKey.Tab;
        m[(int)Key.Backspace] = KeyboardKey.Backspace;
        m[(int)Key.Delete] = KeyboardKey.Delete;
        m[(int)Key.Insert] = KeyboardKey.Insert;
        m[(int)Key.Home] = KeyboardKey.Home;
        m[(int)Key.End] = KeyboardKey.End;
        m[(int)Key.PageUp] = KeyboardKey.PageUp;
        m[(int)Key.PageDown] = KeyboardKey.PageDown;
        m[(int)Key.Left] = KeyboardKey.Left;
        m[(int)Key.Right] = KeyboardKey.Right;
        m[(int)Key.Up] = KeyboardKey.Up;
        m[(int)Key.Down] = KeyboardKey.Down;
        m[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        m[(int)Key.RightShift] = KeyboardKey.RightShift;
        m[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        m[(int)Key.RightControl] = KeyboardKey.RightControl;
        m[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        m[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        m[(int)Key.Minus] = KeyboardKey.Minus;
        m[(int)Key.Equals] = KeyboardKey.Equal;
        m[(int)Key.Comma] = KeyboardKey.Comma;
        m[(int)Key.Period] = KeyboardKey.Period;
        m[(int)Key.Slash] = KeyboardKey.Slash;
        m[(int)Key.Semicolon] = KeyboardKey.Semicolon;
        m[(int)Key.Apostrophe] = KeyboardKey.Apostrophe;
        m[(int)Key.LeftBracket] = KeyboardKey.LeftBracket;
        m[(int)Key.RightBracket] = KeyboardKey.RightBracket;
        m[(int)Key.Backslash] = KeyboardKey.Backslash;
        m[(int)Key.Grave] = KeyboardKey.Grave;
        return m;
    }

    /// <summary>The engine's gamepad buttons as raylib's (by position on the pad).</summary>
    public static readonly Raylib_cs.GamepadButton[] Buttons = BuildButtons();

    static Raylib_cs.GamepadButton[] BuildButtons()
    {
        // Poll writes each result at the same index in the raw input, and has no Null test for
        // buttons as it has for keys, so each engine button needs an entry.
        var m = new Raylib_cs.GamepadButton[(int)Engine.GamepadButton.Count];
        // Face buttons go by place in the right-hand cluster, not by printed letter, so South is
        // the lowest one whatever the pad calls it.
        m[(int)Engine.GamepadButton.South] = Raylib_cs.GamepadButton.RightFaceDown;
        m[(int)Engine.GamepadButton.East] = Raylib_cs.GamepadButton.RightFaceRight;
        m[(int)Engine.GamepadButton.West] = Raylib_cs.GamepadButton.RightFaceLeft;
        m[(int)Engine.GamepadButton.North] = Raylib_cs.GamepadButton.RightFaceUp;
        // In raylib's naming, 1 is the upper shoulder button and 2 the trigger below it. These
        // entries give only pressed or not; Poll reads how far a trigger is pulled from the axes.
        m[(int)Engine.GamepadButton.LeftShoulder] = Raylib_cs.GamepadButton.LeftTrigger1;
        m[(int)Engine.GamepadButton.RightShoulder] = Raylib_cs.GamepadButton.RightTrigger1;
        m[(int)Engine.GamepadButton.LeftTrigger] = Raylib_cs.GamepadButton.LeftTrigger2;
        m[(int)Engine.GamepadButton.RightTrigger] = Raylib_cs.GamepadButton.RightTrigger2;
        m[(int)Engine.GamepadButton.Select] = Raylib_cs.GamepadButton.MiddleLeft;
        m[(int)Engine.GamepadButton.Start] = Raylib_cs.GamepadButton.MiddleRight;
        // Pressing the stick in, as opposed to tilting it, which Poll reads as axes.
        m[(int)Engine.GamepadButton.LeftStick] = Raylib_cs.GamepadButton.LeftThumb;
        m[(int)Engine.GamepadButton.RightStick] = Raylib_cs.GamepadButton.RightThumb;
        // raylib calls the directional pad the left face, mirroring the right face used above.
        m[(int)Engine.GamepadButton.DpadUp] = Raylib_cs.GamepadButton.LeftFaceUp;
        m[(int)Engine.GamepadButton.DpadDown] = Raylib_cs.GamepadButton.LeftFaceDown;
        m[(int)Engine.GamepadButton.DpadLeft] = Raylib_cs.GamepadButton.LeftFaceLeft;
        m[(int)Engine.GamepadButton.DpadRight] = Raylib_cs.GamepadButton.LeftFaceRight;
        return m;
    }
}
