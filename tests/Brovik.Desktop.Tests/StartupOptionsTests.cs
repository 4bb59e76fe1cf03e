/*
 * Checks the start-up path from registered content, through the option parser, to a complete
 * filming run. Two tests stay with the scene registry and the parser, while the third calls
 * Program.Main inside the test process and reads back the reel it wrote. That run touches the
 * console, the environment and the game's static state, so a finally block puts them back whether
 * or not the assertions hold.
 */
using Brovik.Content;
using Brovik.Content.Title;
using Brovik.Engine;

namespace Brovik.Desktop.Tests;

public class StartupOptionsTests
{
    [Fact]
    public void The_window_opens_on_the_splash()
    {
        GameContent.Register();
        Assert.Equal("splash", GameContent.FirstScene);
        Assert.True(Scenes.IsRegistered(GameContent.FirstScene));
    }

    /// <summary>
    /// The message stands first because params gathers the rest of a row into args: the first row
    /// parses --bare-window and --headless together.
    /// </summary>
    [Theory]
    [InlineData("--bare-window opens a window; leave out --headless and --bench", "--bare-window", "--headless")]
    [InlineData("--bare-window opens a window; leave out --headless and --bench", "--bare-window", "--bench")]
    [InlineData("--bare-window takes no value", "--bare-window=1")]
    [InlineData("--record-reel needs a value", "--record-reel")]
    public void The_start_up_options_say_what_is_wrong(string message, params string[] args)
    {
        Assert.False(CommandLine.TryParse(args, out _, out var error));
        Assert.Equal(message, error);
    }

    [Fact]
    public void Record_reel_films_a_reel_the_attract_video_can_read()
    {
        var dir = Directory.CreateTempSubdirectory("brovik-reel-").FullName;
        var old = Environment.GetEnvironmentVariable(DataFolder.DataVariable);
        var oldOut = Console.Out;
        var output = new StringWriter();
        try
        {
            Console.SetOut(output);
            // The reel and the work folder both lie under dir, so one recursive delete clears
            // them.
            var file = Path.Combine(dir, "reel.cache");
            Assert.Equal(0, Program.Main(["--record-reel", file, "--data-dir", Path.Combine(dir, "work")]));
            Assert.Contains("attract reel written", output.ToString());
            var frames = AttractReel.Read(file, out var problem);
            // A null result means the reel could not be read, and problem then becomes the text of
            // the failed assertion.
            Assert.True(frames != null, problem);
            Assert.Equal((int)(AttractReel.Length * AttractReel.FrameRate), frames.Count);
        }
        finally
        {
            // the film leaves a fight's state behind, which the process's next run must not start from
            Brovik.Game.Data.GLO.Reset();
            Brovik.Game.Stage.BotCourse.LeaderAi = false;
            Console.SetOut(oldOut);
            Environment.SetEnvironmentVariable(DataFolder.DataVariable, old);
            Directory.Delete(dir, recursive: true);
        }
    }
}
