/*
 * Checks how CommandLine.TryParse turns an argument array into options, and the error text it
 * gives when it refuses one. Each test makes its own call and reads either the options or the
 * error, so no state is shared and order does not matter. The accepted cases cover values given as
 * the next argument and after an equals sign; the refused ones pin the wording shown to the user.
 */
namespace Brovik.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void EveryOptionIsRead()
    {
        // The error is passed as the assertion's message, so a refused parse shows its reason. A
        // value may begin with a single dash, as -3 does here, while a following argument such as
        // --headless is not taken as a value.
        Assert.True(CommandLine.TryParse(
            ["--headless", "--scene", "sandbox", "--frames", "600", "--seed", "-3", "--bot", "--data-dir", "d", "--bench"],
            out var o, out var error), error);
        Assert.True(o.Headless);
        Assert.Equal("sandbox", o.Scene);
        Assert.Equal(600, o.Frames);
        Assert.Equal(-3, o.Seed);
        Assert.True(o.Bot);
        Assert.Equal("d", o.DataDir);
        Assert.True(o.Bench);
    }

    [Theory]
    [InlineData("Kosui", "hard", true)]
    [InlineData("2", "debugEasy", true)]
    [InlineData("dotou", "HARDEST", true)]
    [InlineData("5", "easy", false)]
    [InlineData("Enemy", "easy", false)]
    [InlineData("Kosui", "impossible", false)]
    public void TheFighterAndDifficultyMustNameOneOfTheGames(string fighter, string difficulty, bool ok)
    {
        // Where the row is refused, the error must name the option at fault: only the row with the
        // valid fighter Kosui blames --difficulty.
        Assert.Equal(ok, CommandLine.TryParse(["--fighter", fighter, "--difficulty", difficulty], out var o, out var error));
        if (ok)
        {
            // The text is kept as typed: 'dotou' is matched without regard to case but not
            // rewritten.
            Assert.Equal(fighter, o.Fighter);
            Assert.Equal(difficulty, o.Difficulty);
        }
        else Assert.Contains(fighter == "Kosui" ? "--difficulty" : "--fighter", error);
    }

    [Theory]
    [InlineData("ja", "ja")]
    [InlineData("EN", "en")]
    [InlineData("fr", null)]
    [InlineData("english", null)]
    public void TheLanguageIsJapaneseOrEnglish(string given, string? read)
    {
        // A null in the second column marks a refused value. Unlike the fighter, an accepted
        // language is normalised, so EN is read back as en.
        Assert.Equal(read != null, CommandLine.TryParse(["--language=" + given], out var o, out var error));
        if (read != null) Assert.Equal(read, o.Language);
        else Assert.Equal($"--language needs ja or en, not '{given}'", error);
    }

    [Fact]
    public void NoArgumentsMeanTheWindowOnTheFirstScene()
    {
        Assert.True(CommandLine.TryParse([], out var o, out _));
        Assert.False(o.Headless);
        Assert.Null(o.Scene);
        Assert.Null(o.Frames);
        Assert.Null(o.Screenshot);
        Assert.Null(o.Language);
    }

    [Fact]
    public void ValuesMayFollowAnEqualsSignAndBenchImpliesHeadless()
    {
        Assert.True(CommandLine.TryParse(["--frames=5", "--screenshot=a.png"], out var o, out _));
        Assert.Equal(5, o.Frames);
        Assert.Equal("a.png", o.Screenshot);
        // Zero is a valid frame to pause at, though --frames refuses it.
        Assert.True(CommandLine.TryParse(["--pause-at=0"], out o, out _));
        Assert.Equal(0, o.PauseAt);
        Assert.True(CommandLine.TryParse(["--bench"], out o, out _));
        Assert.True(o.Headless);
    }

    [Theory]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("--frames needs a whole number above 0, not 'ten'", "--frames", "ten")]
    [InlineData("--frames needs a whole number above 0, not '0'", "--frames", "0")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--scene needs a value", "--scene", "--headless")]
    [InlineData("--seed needs a whole number, not '1.5'", "--seed", "1.5")]
    [InlineData("--screenshot needs the window; leave out --headless", "--headless", "--screenshot", "x.png")]
    [InlineData("--bench runs headless and cannot take a --screenshot", "--bench", "--screenshot", "x.png")]
    [InlineData("--bot takes no value", "--bot=yes")]
    [InlineData("--pause-at needs a whole number of frames, not '-1'", "--pause-at", "-1")]
    [InlineData("--pause-at needs the window; leave out --headless", "--headless", "--pause-at", "10")]
    [InlineData("unknown option 'sandbox'", "sandbox")]
    public void BadOptionsSayWhatIsWrong(string message, params string[] args)
    {
        Assert.False(CommandLine.TryParse(args, out _, out var error));
        // Only the start is compared, so a message may go on after the checked part.
        Assert.StartsWith(message, error);
    }

    [Fact]
    public void HelpListsEveryOption()
    {
        Assert.True(CommandLine.TryParse(["--help"], out var o, out _));
        Assert.True(o.Help);
        foreach (var name in new[] { "--headless", "--scene", "--frames", "--seed", "--bot", "--data-dir", "--screenshot", "--pause-at", "--bench", "--help" })
            Assert.Contains(name, CommandLine.Usage);
    }
}
