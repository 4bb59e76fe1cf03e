using System.Numerics;

namespace Brovik.Engine.Tests.Core;

public class InputBindingsTests
{
    [Fact]
    public void ActionsFollowTheirKeysAndButtonsWithEdges()
    {
        var input = new ScriptedInput();
        var world = new World { InputSource = input };
        try
        {
            InputBindings.BindKeys(InputAction.Punch, Key.F, Key.G);
            input.SetKey(Key.G, true);
            world.RunFrame(0.02f);
            Assert.True(InputBindings.Pressed(InputAction.Punch));
            Assert.True(InputBindings.Held(InputAction.Punch));
            world.RunFrame(0.02f);
            Assert.False(InputBindings.Pressed(InputAction.Punch));
            Assert.True(InputBindings.Held(InputAction.Punch));
            input.SetKey(Key.G, false);
            input.SetGamepadButton(GamepadButton.South, true);
            world.RunFrame(0.02f);
            Assert.True(InputBindings.Released(InputAction.Punch));
            Assert.True(InputBindings.Pressed(InputAction.Dash));
        }
        finally { InputBindings.Reset(); }
    }

    [Fact]
    public void MoveTakesKeysBeforeTheStick()
    {
        var input = new ScriptedInput();
        var world = new World { InputSource = input };
        input.SetGamepadAxis(GamepadAxis.LeftX, -0.6f);
        input.SetGamepadAxis(GamepadAxis.LeftY, 0.1f);
        world.RunFrame(0.02f);
        // the stick's y is inside the dead zone
        Assert.Equal(new Vector2(-0.6f, 0), InputBindings.Move);
        input.SetKey(Key.W, true);
        input.SetKey(Key.Right, true);
        world.RunFrame(0.02f);
        Assert.Equal(new Vector2(1, 1), InputBindings.Move);
    }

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
