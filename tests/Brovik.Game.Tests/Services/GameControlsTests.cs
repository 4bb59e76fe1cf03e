/*
 * Checks that the game's actions reach the engine's input bindings, first with their defaults and
 * then rebound by a settings document. GameControls.Register has to run before an action is looked
 * up by name; the tests then query InputBindings with the id that GameControls gives. The bindings
 * are static, so the rebinding test resets them even when an assert fails.
 */
using System.Text.Json;
using Brovik.Engine;
using Brovik.Game.Services;

namespace Brovik.Game.Tests.Services;

public class GameControlsTests
{
    /// <summary>
    /// One row per action: its keys, then its gamepad button. The keys are compared in order, so
    /// swapping W and Up in a default would fail the test.
    /// </summary>
    public static TheoryData<GameAction, Key[], GamepadButton> Defaults => new()
    {
        { GameAction.MoveUp, [Key.W, Key.Up], GamepadButton.DpadUp },
        { GameAction.MoveDown, [Key.S, Key.Down], GamepadButton.DpadDown },
        { GameAction.MoveLeft, [Key.A, Key.Left], GamepadButton.DpadLeft },
        { GameAction.MoveRight, [Key.D, Key.Right], GamepadButton.DpadRight },
        { GameAction.Dash, [Key.Space], GamepadButton.South },
        { GameAction.Punch, [Key.J], GamepadButton.West },
        { GameAction.Special, [Key.K], GamepadButton.North },
        { GameAction.Grab, [Key.L], GamepadButton.East },
        { GameAction.Skill1, [Key.Digit1], GamepadButton.LeftShoulder },
        { GameAction.Skill2, [Key.Digit2], GamepadButton.RightShoulder },
        { GameAction.Skill3, [Key.Digit3], GamepadButton.LeftTrigger },
        { GameAction.Skill4, [Key.Digit4], GamepadButton.RightTrigger },
        { GameAction.Pause, [Key.Escape], GamepadButton.Start },
    };

    [Theory]
    [MemberData(nameof(Defaults))]
    public void EveryActionHasItsDocumentedDefaultsUnderItsOwnName(GameAction a, Key[] keys, GamepadButton button)
    {
        GameControls.Register();
        Assert.True(InputBindings.TryParseAction(a.ToString(), out int id));
        Assert.Equal(GameControls.Id(a), id);
        Assert.Equal(keys, InputBindings.DefaultKeys(id));
        Assert.Equal(button, InputBindings.DefaultButton(id));
    }

    [Fact]
    public void TheSettingsFileRebindsTheGamesActionsByName()
    {
        GameControls.Register();
        // "punch" and "Dash" differ in case, and the keys come once as a list and once as a single
        // string, so the reader has to take both forms.
        using var doc = JsonDocument.Parse("""{ "controls": { "punch": ["J", "Z"], "Dash": "Space" }, "gamepad": { "Punch": "North" } }""");
        var world = new World { InputSource = new ScriptedInput() };
        try
        {
            BindingSettings.Apply(doc.RootElement);
            Assert.Equal(new[] { Key.J, Key.Z }, InputBindings.KeysOf(GameControls.Id(GameAction.Punch)));
            Assert.Equal(GamepadButton.North, InputBindings.ButtonOf(GameControls.Id(GameAction.Punch)));
            ((ScriptedInput)world.InputSource!).SetKey(Key.Z, true);
            // Z triggers Punch only through the new settings, and the key counts as pressed once a
            // frame has run with it down.
            world.RunFrame(0.02f);
            Assert.True(GameControls.Pressed(GameAction.Punch));
            Assert.False(GameControls.Held(GameAction.Special));
        }
        finally { InputBindings.Reset(); }
    }
}
