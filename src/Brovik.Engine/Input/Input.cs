/*
 * Answers static input queries from the InputState of World.Current, which is looked up anew on
 * every call, so a change of world takes effect at once. No input is kept here; a blank state
 * answers when no world is current.
 */
using System.Numerics;

namespace Brovik.Engine;

/// <summary>The running world's input of this frame, for game code.</summary>
public static class Input
{
    static InputState State => World.Current?.Input ?? Empty;
    /// <summary>
    /// Nothing here begins a frame on it, so without a world GetKey gives false and TouchCount
    /// gives 0 instead of failing on null.
    /// </summary>
    static readonly InputState Empty = new();

    public static bool GetKey(Key k) => State.GetKey(k);
    public static bool GetKeyDown(Key k) => State.GetKeyDown(k);
    public static bool GetKeyUp(Key k) => State.GetKeyUp(k);
    public static bool AnyKeyDown => State.AnyKeyDown;
    public static float GetAxisRaw(string axis) => State.GetAxisRaw(axis);
    public static Vector2 MousePosition => State.MousePosition;
    public static bool GetMouseButton(int b) => State.GetMouseButton(b);
    public static bool GetMouseButtonDown(int b) => State.GetMouseButtonDown(b);
    public static bool GetMouseButtonUp(int b) => State.GetMouseButtonUp(b);
    public static int TouchCount => State.TouchCount;
    /// <summary>
    /// Indices run from 0 to TouchCount minus one; any other throws.
    /// </summary>
    public static Touch GetTouch(int i) => State.GetTouch(i);
    public static IReadOnlyList<Touch> Touches => State.Touches;
    /// <summary>The application went to the background this frame.</summary>
    public static bool FocusLost => State.FocusLost;
    /// <summary>The application returned from the background this frame.</summary>
    public static bool FocusGained => State.FocusGained;
    public static bool GetButton(GamepadButton b) => State.GetButton(b);
    public static bool GetButtonDown(GamepadButton b) => State.GetButtonDown(b);
    public static float GetGamepadAxis(GamepadAxis a) => State.GetGamepadAxis(a);
}
