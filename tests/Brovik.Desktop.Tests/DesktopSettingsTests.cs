using Brovik.Desktop.Hosting;
using Brovik.Engine;

namespace Brovik.Desktop.Tests;

public class DesktopSettingsTests : IDisposable
{
    readonly List<string> log = new();
    readonly Action<LogLevel, string> listen;

    public DesktopSettingsTests()
    {
        listen = (_, t) => log.Add(t);
        Log.Message += listen;
    }

    public void Dispose()
    {
        Log.Message -= listen;
        InputBindings.Reset();
    }

    [Fact]
    public void BindingsComeFromTheFileAndOddOnesKeepTheirDefaults()
    {
        var s = DesktopSettings.Parse("""
            {
              "vsync": false,
              "controls": { "Punch": "F", "Dash": ["Space", "LeftShift"], "Grab": "NoSuchKey", "Fly": "G", "Skill1": 7 },
              "gamepad": { "Special": "East", "Pause": "Sideways" },
              "creditsUrl": "kept for the game"
            }
            """);
        Assert.False(s.VSync);
        Assert.Equal(new[] { Key.F }, InputBindings.KeysOf(InputAction.Punch));
        Assert.Equal(new[] { Key.Space, Key.LeftShift }, InputBindings.KeysOf(InputAction.Dash));
        Assert.Equal(new[] { Key.L }, InputBindings.KeysOf(InputAction.Grab));
        Assert.Equal(new[] { Key.Digit1 }, InputBindings.KeysOf(InputAction.Skill1));
        Assert.Equal(GamepadButton.East, InputBindings.ButtonOf(InputAction.Special));
        Assert.Equal(GamepadButton.Start, InputBindings.ButtonOf(InputAction.Pause));
        Assert.Contains(log, l => l.Contains("controls.Grab") && l.Contains("using L"));
        Assert.Contains(log, l => l.Contains("controls.Fly is not an action"));
        Assert.Contains(log, l => l.Contains("controls.Skill1"));
        Assert.Contains(log, l => l.Contains("gamepad.Pause"));
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"vsync\": \"yes\", \"controls\": 5 }")]
    public void ABrokenFileMeansDefaultsAndALogLine(string text)
    {
        var s = DesktopSettings.Parse(text);
        Assert.True(s.VSync);
        Assert.False(s.Fullscreen);
        Assert.Equal(new[] { Key.J }, InputBindings.KeysOf(InputAction.Punch));
        Assert.NotEmpty(log);
    }
}
