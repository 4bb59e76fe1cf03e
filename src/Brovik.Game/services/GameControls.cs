using System.Numerics;
using Brovik.Engine;

namespace Brovik.Game.Services;

/// <summary>
/// The game's actions and their default controls, defined in the engine's bindings so that the settings
/// file can rebind them by name.
/// </summary>
public static class GameControls
{
    static readonly int[] ids = new int[(int)GameAction.Count];

    static GameControls()
    {
        Define(GameAction.MoveUp, GamepadButton.DpadUp, Key.W, Key.Up);
        Define(GameAction.MoveDown, GamepadButton.DpadDown, Key.S, Key.Down);
        Define(GameAction.MoveLeft, GamepadButton.DpadLeft, Key.A, Key.Left);
        Define(GameAction.MoveRight, GamepadButton.DpadRight, Key.D, Key.Right);
        Define(GameAction.Dash, GamepadButton.South, Key.Space);
        Define(GameAction.Punch, GamepadButton.West, Key.J);
        Define(GameAction.Special, GamepadButton.North, Key.K);
        Define(GameAction.Grab, GamepadButton.East, Key.L);
        Define(GameAction.Skill1, GamepadButton.LeftShoulder, Key.Digit1);
        Define(GameAction.Skill2, GamepadButton.RightShoulder, Key.Digit2);
        Define(GameAction.Skill3, GamepadButton.LeftTrigger, Key.Digit3);
        Define(GameAction.Skill4, GamepadButton.RightTrigger, Key.Digit4);
        Define(GameAction.Pause, GamepadButton.Start, Key.Escape);
    }

    static void Define(GameAction a, GamepadButton button, params Key[] keys) =>
        ids[(int)a] = InputBindings.Define(a.ToString(), button, keys);

    /// <summary>Defines the actions with the engine, once; call before reading the settings file.</summary>
    // the static constructor does the defining; this only makes sure it has run
    public static void Register() { }

    /// <summary>The engine's id of an action.</summary>
    public static int Id(GameAction a) => ids[(int)a];

    public static bool Held(GameAction a) => InputBindings.Held(ids[(int)a]);
    public static bool Pressed(GameAction a) => InputBindings.Pressed(ids[(int)a]);
    public static bool Released(GameAction a) => InputBindings.Released(ids[(int)a]);

    /// <summary>The movement actions as a stick (x right, y up), keys before the gamepad's left stick.</summary>
    public static Vector2 Move => InputBindings.Stick(
        ids[(int)GameAction.MoveUp], ids[(int)GameAction.MoveDown], ids[(int)GameAction.MoveLeft], ids[(int)GameAction.MoveRight]);
}
