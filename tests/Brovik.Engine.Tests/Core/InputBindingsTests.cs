/*
 * Checks how named actions map to keys and gamepad buttons, how those become pressed, held and
 * released states, and how four actions combine into a stick. Actions are defined once in static
 * fields and identified by the int that Define returns, so the bindings are shared by all the
 * tests here. A test that rebinds or redefines an action therefore restores it in a finally block.
 * Input is scripted, and a change to it becomes visible only after the next RunFrame.
 */
using System.Numerics;

namespace Brovik.Engine.Tests.Core;

public class InputBindingsTests
{
    // the engine knows no game's verbs: a test defines its own
    static readonly int Jump = InputBindings.Define("TestJump", GamepadButton.South, Key.Space);
    static readonly int Fire = InputBindings.Define("TestFire", GamepadButton.West, Key.J);
    static readonly int Up = InputBindings.Define("TestUp", InputBindings.NoButton, Key.W);
    static readonly int Down = InputBindings.Define("TestDown", InputBindings.NoButton, Key.S);
    static readonly int Left = InputBindings.Define("TestLeft", InputBindings.NoButton, Key.A);
    /// <summary>
    /// Two default keys: the stick test presses the second one, Key.Right, to show that either
    /// drives the action.
    /// </summary>
    static readonly int Right = InputBindings.Define("TestRight", InputBindings.NoButton, Key.D, Key.Right);

    [Fact]
    public void ActionsFollowTheirKeysAndButtonsWithEdges()
    {
        var input = new ScriptedInput();
        var world = new World { InputSource = input };
        try
        {
            // Replaces the default J for this test. Only G is pressed, so one key of the list is
            // enough to trigger the action.
            InputBindings.BindKeys(Fire, Key.F, Key.G);
            input.SetKey(Key.G, true);
            world.RunFrame(0.02f);
            Assert.True(InputBindings.Pressed(Fire));
            Assert.True(InputBindings.Held(Fire));
            world.RunFrame(0.02f);
            Assert.False(InputBindings.Pressed(Fire));
            Assert.True(InputBindings.Held(Fire));
            // One action ends and another begins in the same frame, so the release and press edges
            // must be tracked per action.
            input.SetKey(Key.G, false);
            input.SetGamepadButton(GamepadButton.South, true);
            world.RunFrame(0.02f);
            Assert.True(InputBindings.Released(Fire));
            Assert.True(InputBindings.Pressed(Jump));
        }
        finally { InputBindings.Reset(); }
        // Reset has dropped F and G and brought back the defined default.
        Assert.Equal(new[] { Key.J }, InputBindings.KeysOf(Fire));
    }

    [Fact]
    public void ActionsAreFoundByNameAndRedefiningKeepsTheId()
    {
        // Lookup by name ignores case and surrounding spaces.
        Assert.True(InputBindings.TryParseAction(" testfire ", out int fire));
        Assert.Equal(Fire, fire);
        Assert.Equal("TestFire", InputBindings.NameOf(fire));
        Assert.False(InputBindings.TryParseAction("TestNothing", out _));
        Assert.False(InputBindings.TryParseAction("", out _));
        try
        {
            Assert.Equal(Fire, InputBindings.Define("TESTFIRE", GamepadButton.North, Key.K));
            Assert.Equal(new[] { Key.K }, InputBindings.DefaultKeys(Fire));
            Assert.Equal(GamepadButton.North, InputBindings.ButtonOf(Fire));
        }
        finally { InputBindings.Define("TestFire", GamepadButton.West, Key.J); }
        // Resets would not undo a redefinition's new defaults, so the finally block above defines
        // the old ones again; this last call must throw because the name starts with a digit.
        Assert.Throws<ArgumentException>(() => InputBindings.Define("1st", GamepadButton.South));
    }

    [Fact]
    public void AStickTakesKeysBeforeTheGamepad()
    {
        var input = new ScriptedInput();
        var world = new World { InputSource = input };
        input.SetGamepadAxis(GamepadAxis.LeftX, -0.6f);
        input.SetGamepadAxis(GamepadAxis.LeftY, 0.1f);
        world.RunFrame(0.02f);
        // the stick's y is inside the dead zone
        Assert.Equal(new Vector2(-0.6f, 0), InputBindings.Stick(Up, Down, Left, Right));
        // The gamepad axis is still at -0.6, yet x becomes 1 because keys win. The diagonal stays
        // (1, 1) and is not scaled to unit length.
        input.SetKey(Key.W, true);
        input.SetKey(Key.Right, true);
        world.RunFrame(0.02f);
        Assert.Equal(new Vector2(1, 1), InputBindings.Stick(Up, Down, Left, Right));
    }

    /// <summary>
    /// A plain enum parse would accept number text such as "42" or "-1" as a value, so those rows
    /// must be refused, while the single digit "4" has to mean the digit key.
    /// </summary>
    [Theory]
    [InlineData("j", Key.J, true)]
    [InlineData(" Space ", Key.Space, true)]
    [InlineData("4", Key.Digit4, true)]
    [InlineData("escape", Key.Escape, true)]
    [InlineData("None", Key.None, false)]
    [InlineData("Count", Key.None, false)]
    [InlineData("42", Key.None, false)]
    [InlineData("", Key.None, false)]
    [InlineData("-1", Key.None, false)]
    public void KeyNames(string name, Key key, bool ok)
    {
        Assert.Equal(ok, InputBindings.TryParseKey(name, out var k));
        if (ok) Assert.Equal(key, k);
    }
}
