using System.Numerics;

namespace Brovik.Engine;

/// <summary>
/// Named actions and the keys and gamepad button bound to each. The game defines its actions with their
/// defaults (<see cref="Define"/>) and asks by the id it got back; the settings file rebinds them by name
/// (<see cref="BindingSettings"/>).
/// </summary>
public static class InputBindings
{
    /// <summary>No gamepad button.</summary>
    public const GamepadButton NoButton = GamepadButton.Count;

    static readonly List<string> names = new();
    static readonly Dictionary<string, int> ids = new(StringComparer.OrdinalIgnoreCase);
    static Key[][] keys = [], defaultKeys = [];
    static GamepadButton[] buttons = [], defaultButtons = [];

    /// <summary>How many actions are defined; ids run from 0 to this minus one.</summary>
    public static int Count => names.Count;

    /// <summary>
    /// Defines an action with its default keys and button, bound to them now, and returns its id. Defining
    /// a name again (in any case) keeps its id and replaces its defaults.
    /// </summary>
    public static int Define(string name, GamepadButton button, params Key[] defaults)
    {
        if (string.IsNullOrWhiteSpace(name) || !char.IsAsciiLetter(name[0]))
            throw new ArgumentException($"'{name}' is not an action name; it must start with a letter.", nameof(name));
        if (!ids.TryGetValue(name, out int id))
        {
            id = names.Count;
            names.Add(name);
            ids[name] = id;
            Array.Resize(ref keys, id + 1);
            Array.Resize(ref defaultKeys, id + 1);
            Array.Resize(ref buttons, id + 1);
            Array.Resize(ref defaultButtons, id + 1);
        }
        defaultKeys[id] = defaults;
        defaultButtons[id] = button;
        keys[id] = defaults;
        buttons[id] = button;
        return id;
    }

    /// <summary>The name an action was defined with.</summary>
    public static string NameOf(int action) => names[action];

    /// <summary>An action by its name ("Punch", "skill1"), ignoring case.</summary>
    public static bool TryParseAction(string name, out int action)
    {
        action = -1;
        return !string.IsNullOrWhiteSpace(name) && ids.TryGetValue(name.Trim(), out action);
    }

    /// <summary>Every action back to its default keys and button.</summary>
    public static void Reset()
    {
        for (int i = 0; i < names.Count; i++)
        {
            keys[i] = defaultKeys[i];
            buttons[i] = defaultButtons[i];
        }
    }

    /// <summary>The keys an action has by default.</summary>
    public static IReadOnlyList<Key> DefaultKeys(int action) => defaultKeys[action];
    /// <summary>The gamepad button an action has by default.</summary>
    public static GamepadButton DefaultButton(int action) => defaultButtons[action];

    /// <summary>The keys bound to an action now.</summary>
    public static IReadOnlyList<Key> KeysOf(int action) => keys[action];
    /// <summary>The gamepad button bound to an action now, or <see cref="NoButton"/>.</summary>
    public static GamepadButton ButtonOf(int action) => buttons[action];

    /// <summary>Binds an action to these keys instead of its present ones.</summary>
    public static void BindKeys(int action, params Key[] k) => keys[action] = k;
    /// <summary>Binds an action to this gamepad button (<see cref="NoButton"/> for none).</summary>
    public static void BindButton(int action, GamepadButton b) => buttons[action] = b;

    /// <summary>A bound key or button is held this frame.</summary>
    public static bool Held(int action)
    {
        var s = State;
        foreach (var k in keys[action]) if (s.GetKey(k)) return true;
        var b = buttons[action];
        return b != NoButton && s.GetButton(b);
    }

    /// <summary>A bound key or button went down this frame.</summary>
    public static bool Pressed(int action)
    {
        var s = State;
        foreach (var k in keys[action]) if (s.GetKeyDown(k)) return true;
        var b = buttons[action];
        return b != NoButton && s.GetButtonDown(b);
    }

    /// <summary>A bound key or button came up this frame.</summary>
    public static bool Released(int action)
    {
        var s = State;
        foreach (var k in keys[action]) if (s.GetKeyUp(k)) return true;
        var b = buttons[action];
        return b != NoButton && s.GetButtonUp(b);
    }

    /// <summary>
    /// Four actions as a stick (x right, y up): −1/0/1 from their keys and buttons, else the gamepad's
    /// left stick.
    /// </summary>
    public static Vector2 Stick(int up, int down, int left, int right)
    {
        float x = (Held(right) ? 1 : 0) - (Held(left) ? 1 : 0);
        float y = (Held(up) ? 1 : 0) - (Held(down) ? 1 : 0);
        if (x != 0 || y != 0) return new Vector2(x, y);
        var s = State;
        return new Vector2(s.GetGamepadAxis(GamepadAxis.LeftX), s.GetGamepadAxis(GamepadAxis.LeftY));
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
    public static bool TryParseButton(string name, out GamepadButton button)
    {
        button = NoButton;
        if (string.IsNullOrWhiteSpace(name)) return false;
        name = name.Trim();
        // a member's name only: not a number, nor the closing Count
        return char.IsAsciiLetter(name[0]) && Enum.TryParse(name, ignoreCase: true, out button)
            && button != NoButton && Enum.IsDefined(button);
    }

    static InputState State => World.Current?.Input ?? Empty;
    static readonly InputState Empty = new();
}
