using System.Numerics;

namespace Brovik.Engine;

/// <summary>
/// Keys and gamepad buttons bound to each <see cref="InputAction"/>. The defaults are the documented
/// controls; the desktop host replaces them from the settings file.
/// </summary>
public static class InputBindings
{
    /// <summary>No gamepad button.</summary>
    public const GamepadButton NoButton = GamepadButton.Count;

    static readonly Key[][] keys = new Key[(int)InputAction.Count][];
    static readonly GamepadButton[] buttons = new GamepadButton[(int)InputAction.Count];
    static readonly Key[][] defaultKeys = new Key[(int)InputAction.Count][];
    static readonly GamepadButton[] defaultButtons = new GamepadButton[(int)InputAction.Count];

    static InputBindings()
    {
        Default(InputAction.MoveUp, GamepadButton.DpadUp, Key.W, Key.Up);
        Default(InputAction.MoveDown, GamepadButton.DpadDown, Key.S, Key.Down);
        Default(InputAction.MoveLeft, GamepadButton.DpadLeft, Key.A, Key.Left);
        Default(InputAction.MoveRight, GamepadButton.DpadRight, Key.D, Key.Right);
        Default(InputAction.Dash, GamepadButton.South, Key.Space);
        Default(InputAction.Punch, GamepadButton.West, Key.J);
        Default(InputAction.Special, GamepadButton.North, Key.K);
        Default(InputAction.Grab, GamepadButton.East, Key.L);
        Default(InputAction.Skill1, GamepadButton.LeftShoulder, Key.Digit1);
        Default(InputAction.Skill2, GamepadButton.RightShoulder, Key.Digit2);
        Default(InputAction.Skill3, GamepadButton.LeftTrigger, Key.Digit3);
        Default(InputAction.Skill4, GamepadButton.RightTrigger, Key.Digit4);
        Default(InputAction.Pause, GamepadButton.Start, Key.Escape);
        Reset();
    }

    static void Default(InputAction a, GamepadButton b, params Key[] k)
    {
        defaultKeys[(int)a] = k;
        defaultButtons[(int)a] = b;
    }

    /// <summary>Back to the default controls.</summary>
    public static void Reset()
    {
        for (int i = 0; i < keys.Length; i++)
        {
            keys[i] = defaultKeys[i];
            buttons[i] = defaultButtons[i];
        }
    }

    /// <summary>The keys an action has by default.</summary>
    public static IReadOnlyList<Key> DefaultKeys(InputAction a) => defaultKeys[(int)a];
    /// <summary>The gamepad button an action has by default.</summary>
    public static GamepadButton DefaultButton(InputAction a) => defaultButtons[(int)a];

    /// <summary>The keys bound to an action now.</summary>
    public static IReadOnlyList<Key> KeysOf(InputAction a) => keys[(int)a];
    /// <summary>The gamepad button bound to an action now, or <see cref="NoButton"/>.</summary>
    public static GamepadButton ButtonOf(InputAction a) => buttons[(int)a];

    /// <summary>Binds an action to these keys instead of its present ones.</summary>
    public static void BindKeys(InputAction a, params Key[] k) => keys[(int)a] = k;
    /// <summary>Binds an action to this gamepad button (<see cref="NoButton"/> for none).</summary>
    public static void BindButton(InputAction a, GamepadButton b) => buttons[(int)a] = b;

    /// <summary>A bound key or button is held this frame.</summary>
    public static bool Held(InputAction a)
    {
        var s = State;
        foreach (var k in keys[(int)a]) if (s.GetKey(k)) return true;
        var b = buttons[(int)a];
        return b != NoButton && s.GetButton(b);
    }

    /// <summary>A bound key or button went down this frame.</summary>
    public static bool Pressed(InputAction a)
    {
        var s = State;
        foreach (var k in keys[(int)a]) if (s.GetKeyDown(k)) return true;
        var b = buttons[(int)a];
        return b != NoButton && s.GetButtonDown(b);
    }

    /// <summary>A bound key or button came up this frame.</summary>
    public static bool Released(InputAction a)
    {
        var s = State;
        foreach (var k in keys[(int)a]) if (s.GetKeyUp(k)) return true;
        var b = buttons[(int)a];
        return b != NoButton && s.GetButtonUp(b);
    }

    /// <summary>The movement actions as a stick (x right, y up): −1/0/1 from keys and buttons, else the left stick.</summary>
    public static Vector2 Move
    {
        get
        {
            float x = (Held(InputAction.MoveRight) ? 1 : 0) - (Held(InputAction.MoveLeft) ? 1 : 0);
            float y = (Held(InputAction.MoveUp) ? 1 : 0) - (Held(InputAction.MoveDown) ? 1 : 0);
            if (x != 0 || y != 0) return new Vector2(x, y);
            var s = State;
            return new Vector2(s.GetGamepadAxis(GamepadAxis.LeftX), s.GetGamepadAxis(GamepadAxis.LeftY));
        }
    }

    /// <summary>A key by its name ("J", "Space", "Escape", "1" for the digit), ignoring case.</summary>
    public static bool TryParseKey(string name, out Key key)
    {
        key = Key.None;
        if (string.IsNullOrWhiteSpace(name)) return false;
        name = name.Trim();
        if (name.Length == 1 && char.IsAsciiDigit(name[0])) name = "Digit" + name;
        // Enum.TryParse takes numbers too; only names count here
        if (!char.IsAsciiLetter(name[0])) return false;
        if (!Enum.TryParse(name, ignoreCase: true, out key) || key is Key.None or Key.Count || !Enum.IsDefined(key)) return false;
        return true;
    }

    /// <summary>A gamepad button by its name ("South", "Start"), ignoring case.</summary>
    public static bool TryParseButton(string name, out GamepadButton button) => TryParseName(name, GamepadButton.Count, out button);

    /// <summary>An action by its name ("Punch", "skill1"), ignoring case.</summary>
    public static bool TryParseAction(string name, out InputAction action) => TryParseName(name, InputAction.Count, out action);

    // A member's name only: not a number, nor the closing Count.
    static bool TryParseName<T>(string name, T count, out T value) where T : struct, Enum
    {
        value = count;
        if (string.IsNullOrWhiteSpace(name)) return false;
        name = name.Trim();
        return char.IsAsciiLetter(name[0]) && Enum.TryParse(name, ignoreCase: true, out value)
            && !EqualityComparer<T>.Default.Equals(value, count) && Enum.IsDefined(value);
    }

    static InputState State => World.Current?.Input ?? Empty;
    static readonly InputState Empty = new();
}
