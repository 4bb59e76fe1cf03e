/*
 * Checks that settings text or a settings file sets the options and the input bindings, and that
 * bad input falls back to defaults with a log line. DesktopSettings.Parse writes the bindings into
 * the static InputBindings, so the tests read them from there and not from the returned settings.
 * Log.Message is static too: the constructor subscribes a listener and Dispose removes it and
 * resets the bindings, so nothing leaks into the next test. xUnit builds a new instance for each
 * test case, so the log starts empty.
 */
using Brovik.Desktop.Hosting;
using Brovik.Engine;
using Brovik.Game.Services;

namespace Brovik.Desktop.Tests;

public class DesktopSettingsTests : IDisposable
{
    readonly List<string> log = new();
    /// <summary>
    /// Kept in a field because Dispose must remove the same delegate that was added.
    /// </summary>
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
        // Good and bad entries are mixed to show that each falls back alone: Grab names no key,
        // Fly is no action, and Skill1 is a number where a key name is needed.
        var s = DesktopSettings.Parse("""
            {
              "vsync": false,
              "controls": { "Punch": "F", "Dash": ["Space", "LeftShift"], "Grab": "NoSuchKey", "Fly": "G", "Skill1": 7 },
              "gamepad": { "Special": "East", "Pause": "Sideways" },
              "creditsUrl": "kept for the game"
            }
            """);
        Assert.False(s.VSync);
        Assert.True(s.VSyncChosen);
        Assert.Equal(new[] { Key.F }, InputBindings.KeysOf(GameControls.Id(GameAction.Punch)));
        Assert.Equal(new[] { Key.Space, Key.LeftShift }, InputBindings.KeysOf(GameControls.Id(GameAction.Dash)));
        Assert.Equal(new[] { Key.L }, InputBindings.KeysOf(GameControls.Id(GameAction.Grab)));
        Assert.Equal(new[] { Key.Digit1 }, InputBindings.KeysOf(GameControls.Id(GameAction.Skill1)));
        Assert.Equal(GamepadButton.East, InputBindings.ButtonOf(GameControls.Id(GameAction.Special)));
        Assert.Equal(GamepadButton.Start, InputBindings.ButtonOf(GameControls.Id(GameAction.Pause)));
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
        // an unreadable value is no choice: the game's own pacing applies
        Assert.False(s.VSyncChosen);
        Assert.False(s.Fullscreen);
        Assert.Equal(new[] { Key.J }, InputBindings.KeysOf(GameControls.Id(GameAction.Punch)));
        Assert.NotEmpty(log);
    }

    [Fact]
    public void A_lone_surrogate_is_a_broken_file_not_a_crash()
    {
        // The C# escape puts half a surrogate pair in the string, which cannot be encoded as
        // UTF-8. The whole text is refused, so the readable vsync value before it is dropped as
        // well.
        var s = DesktopSettings.Parse("{ \"vsync\": false, \"x\": \"\uD800\" }");
        Assert.True(s.VSync);
        Assert.Contains(log, l => l.Contains("not valid JSON"));
    }

    public static TheoryData<string, string> BadFiles => new()
    {
        // Valid JSON that turns vsync off, padded past the limit: refused unread, so vsync stays on.
        { "huge", "{ \"vsync\": false }" + new string(' ', DesktopSettings.MaxFileBytes) },
        { "folder", "" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_settings_file_means_defaults_a_log_line_and_the_file_left_as_it_was(string kind, string text)
    {
        var dir = Path.Combine(Path.GetTempPath(), "brovik-settings-" + Guid.NewGuid().ToString("N"));
        var old = Environment.GetEnvironmentVariable("BROVIK_CONFIG_DIR");
        // The variable belongs to the whole process, so the finally block puts the old value back;
        // a null old value removes it.
        Environment.SetEnvironmentVariable("BROVIK_CONFIG_DIR", dir);
        try
        {
            var path = Path.Combine(dir, DesktopSettings.FileName);
            Directory.CreateDirectory(dir);
            // A folder standing at the file's own path exists but cannot be read as a file.
            if (kind == "folder") Directory.CreateDirectory(path);
            else File.WriteAllText(path, text);
            var before = kind == "folder" ? null : File.ReadAllBytes(path);

            var s = DesktopSettings.Load();

            Assert.True(s.VSync);
            Assert.Equal(new[] { Key.J }, InputBindings.KeysOf(GameControls.Id(GameAction.Punch)));
            Assert.Contains(log, l => l.StartsWith("settings: ", StringComparison.Ordinal) && l.Contains("using defaults"));
            // Loading must not repair or replace what it refused: the bytes stay equal, and the
            // folder stays empty.
            if (before != null) Assert.Equal(before, File.ReadAllBytes(path));
            else Assert.Empty(Directory.GetFileSystemEntries(path));
        }
        finally
        {
            Environment.SetEnvironmentVariable("BROVIK_CONFIG_DIR", old);
            Directory.Delete(dir, recursive: true);
        }
    }
}
