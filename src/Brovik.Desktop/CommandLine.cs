/*
 * Turns the argument list into one options object that the rest of the program reads, since the
 * setters are private to the class. TryParse walks the arguments once, splits off a value joined
 * with "=", and lets Value fetch the value of each option that takes one. Checks on a single
 * option run inside the loop; checks on combinations wait until the loop is over, so the order of
 * the arguments does not matter to them. The first problem ends parsing with false and an error
 * text. The help text is kept by hand beside the switch, so a new option needs an entry in both.
 */
using System.Globalization;
using System.Text;

namespace Brovik.Desktop;

/// <summary>The executable's options, parsed from its arguments; bad ones give an error text instead.</summary>
public sealed class CommandLine
{
    /// <summary>Frames a headless run takes when none are given.</summary>
    public const int DefaultHeadlessFrames = 600;

    /// <summary>
    /// True for --headless, and also for --bench, which sets it after the loop.
    /// </summary>
    public bool Headless { get; private set; }
    /// <summary>
    /// Kept as typed: no check is made here that such a scene exists.
    /// </summary>
    public string? Scene { get; private set; }
    /// <summary>Frames to run before exiting; none runs until the window closes (headless: the default).</summary>
    public int? Frames { get; private set; }
    /// <summary>
    /// Null means no seed was given; zero and negative numbers are real seeds, so neither can stand
    /// for "none".
    /// </summary>
    public int? Seed { get; private set; }
    public bool Bot { get; private set; }
    /// <summary>The fighter for this run: its name or 0–4; none keeps the saved one.</summary>
    public string? Fighter { get; private set; }
    /// <summary>The difficulty for this run, by name; none keeps the saved one.</summary>
    public string? Difficulty { get; private set; }
    /// <summary>The texts' language for this run, "ja" or "en"; none keeps the saved one (else the system's).</summary>
    public string? Language { get; private set; }
    public string? DataDir { get; private set; }
    public string? Screenshot { get; private set; }
    /// <summary>The window's (or the headless screen's) size in pixels; 1280 × 720 unless given.</summary>
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    public bool Bench { get; private set; }
    /// <summary>Window frame rate and draw-call figures, printed at exit.</summary>
    public bool Stats { get; private set; }
    public bool Help { get; private set; }
    /// <summary>Opens a bare raylib window, draws one frame and exits: the yardstick for the game's start-up time.</summary>
    public bool BareWindow { get; private set; }
    /// <summary>Films the attract video's reel headless into this file and exits (the game starts it in the background).</summary>
    public string? RecordReel { get; private set; }
    /// <summary>(window) The frame at which the fight pauses as if its pause button were pressed.</summary>
    public int? PauseAt { get; private set; }

    /// <summary>
    /// Built once, when the class is initialised, and the same string is handed out from then on.
    /// </summary>
    public static string Usage { get; } = BuildUsage();

    /// <summary>
    /// Wrapped descriptions continue at the column where the first line's description starts, so a
    /// longer option name means realigning the whole list. The headless frame count comes from the
    /// constant and follows it; the other defaults, such as 1280x720, are plain text and must be
    /// changed here as well as at their property.
    /// </summary>
    static string BuildUsage()
    {
        var b = new StringBuilder();
        b.AppendLine("usage: Brovik [options]");
        b.AppendLine();
        b.AppendLine("  --headless          run with no window, no audio device and no raylib call; prints a one-line summary");
        b.AppendLine("                      ending with a hash of the world's state");
        b.AppendLine("  --scene NAME        start in this scene (default: the first scene)");
        b.AppendLine($"  --frames N          run N frames, then exit (headless default: {DefaultHeadlessFrames})");
        b.AppendLine("  --seed S            seed the random generator (default: from the clock)");
        b.AppendLine("  --bot               let the AI play the leader where the scene has one; in a fight map it walks the");
        b.AppendLine("                      maps, fights and clicks through the result pages; headless, the run stops at");
        b.AppendLine("                      the defeat or once the clear is committed, and the summary adds the run's figures;");
        b.AppendLine("                      from \"home\" it clicks through the menus to the fight and back home");
        b.AppendLine("  --fighter NAME      lead with this fighter, as the fighters screen picks one: Midorikawa, Dotou,");
        b.AppendLine("                      Kaneshiro, Akaboshi, Kosui, or 0-4 (default: the saved one)");
        b.AppendLine("  --difficulty NAME   debugEasy, easy, normal, hard, veryhard or hardest, as the difficulty screen picks");
        b.AppendLine("                      one (default: saved)");
        b.AppendLine("  --language ja|en    show the texts in Japanese or English for this run (default: the saved choice,");
        b.AppendLine("                      else Japanese on a Japanese system, else English)");
        b.AppendLine("  --data-dir DIR      keep saves and logs in DIR instead of the per-user data folder");
        b.AppendLine("  --screenshot FILE   (window) after the frames or about 2 seconds, save a PNG of the window and exit");
        b.AppendLine("  --pause-at N        (window) pause the fight at frame N, as its pause button does");
        b.AppendLine("  --size WxH          the window's size in pixels, e.g. 1024x768 (default 1280x720)");
        b.AppendLine("  --bench             (headless) print timing and allocation figures per fixed step as JSON");
        b.AppendLine("  --stats             (window) run without vsync or frame cap; print frames per second and draw calls");
        b.AppendLine("                      per frame as JSON at exit");
        b.AppendLine("  --bare-window       open a bare window, draw one frame, print how long after the process started it");
        b.AppendLine("                      came and exit (the game logs the same figure for its first frame)");
        b.AppendLine("  --record-reel FILE  film the attract video's reel headless into FILE and exit (the demo title starts");
        b.AppendLine("                      this by itself the first time it opens)");
        b.AppendLine("  --help              list the options and the scenes");
        return b.ToString();
    }

    /// <summary>Parses <paramref name="args"/>; on failure <paramref name="error"/> says what is wrong.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out CommandLine options, out string? error)
    {
        // Assigned before anything can fail, so the caller gets an object even on false; it then
        // holds whatever was parsed before the error.
        options = new CommandLine();
        error = null;
        // Value may move i on by one to consume a separate value. An option given twice is not an
        // error: the later value replaces the earlier one.
        for (int i = 0; i < args.Count; i++)
        {
            var a = args[i];
            string? inlineValue = null;
            int eq = a.IndexOf('=');
            // Splits at the first "=" only, so "--data-dir=a=b" gives the name "--data-dir" and
            // the value "a=b". Requiring eq above 2 leaves at least one character of name after
            // the dashes; "--=x" stays whole and ends up as an unknown option.
            if (a.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inlineValue = a[(eq + 1)..];
                a = a[..eq];
            }
            // Names match exactly, case included. An option that takes a value must go through
            // Value, while a plain switch must also be listed in the check after this switch, or
            // "--name=something" would be accepted and its value dropped.
            switch (a)
            {
                case "--headless": options.Headless = true; break;
                case "--bot": options.Bot = true; break;
                case "--bench": options.Bench = true; break;
                case "--stats": options.Stats = true; break;
                case "--help" or "-h": options.Help = true; break;
                case "--bare-window": options.BareWindow = true; break;
                case "--scene":
                    if (!Value(args, ref i, inlineValue, a, out var scene, out error)) return false;
                    options.Scene = scene;
                    break;
                case "--fighter":
                    if (!Value(args, ref i, inlineValue, a, out var fighter, out error)) return false;
                    // Only validates: the parsed fighter is discarded and the text kept, so
                    // whoever applies the option has to resolve it again.
                    if (!Brovik.Game.Stage.RunChoice.TryFighter(fighter, out _))
                    {
                        error = $"--fighter needs Midorikawa, Dotou, Kaneshiro, Akaboshi, Kosui or 0-4, not '{fighter}'";
                        return false;
                    }
                    options.Fighter = fighter;
                    break;
                case "--difficulty":
                    if (!Value(args, ref i, inlineValue, a, out var difficulty, out error)) return false;
                    if (!Brovik.Game.Stage.RunChoice.TryDifficulty(difficulty, out _))
                    {
                        error = $"--difficulty needs debugEasy, easy, normal, hard, veryhard or hardest, not '{difficulty}'";
                        return false;
                    }
                    options.Difficulty = difficulty;
                    break;
                case "--language":
                    if (!Value(args, ref i, inlineValue, a, out var language, out error)) return false;
                    // Lowered before the test, so "JA" is accepted and stored as "ja"; readers of
                    // Language need to handle only the two lower-case codes.
                    var code = language.ToLowerInvariant();
                    if (code is not ("ja" or "en"))
                    {
                        error = $"--language needs ja or en, not '{language}'";
                        return false;
                    }
                    options.Language = code;
                    break;
                case "--data-dir":
                    if (!Value(args, ref i, inlineValue, a, out var dir, out error)) return false;
                    options.DataDir = dir;
                    break;
                case "--record-reel":
                    if (!Value(args, ref i, inlineValue, a, out var reel, out error)) return false;
                    options.RecordReel = reel;
                    break;
                case "--screenshot":
                    if (!Value(args, ref i, inlineValue, a, out var shot, out error)) return false;
                    options.Screenshot = shot;
                    break;
                case "--size":
                    if (!Value(args, ref i, inlineValue, a, out var size, out error)) return false;
                    // "1024x768" splits into "1024" and "768". A missing side, as in "1024x",
                    // leaves an empty string that fails to parse, and a second "x" gives three
                    // pieces and fails the length test.
                    var wh = size.Split('x', 'X');
                    // NumberStyles.None admits digits only, so signs and spaces are refused, and a
                    // number too big for an int fails too. The accepted range is 320 to 16384 wide
                    // and 240 to 16384 high, ends included.
                    if (wh.Length != 2 || !int.TryParse(wh[0], NumberStyles.None, CultureInfo.InvariantCulture, out int sw)
                        || !int.TryParse(wh[1], NumberStyles.None, CultureInfo.InvariantCulture, out int sh)
                        || sw < 320 || sh < 240 || sw > 16384 || sh > 16384)
                    {
                        error = $"--size needs WIDTHxHEIGHT in pixels, at least 320x240, not '{size}'";
                        return false;
                    }
                    options.Width = sw;
                    options.Height = sh;
                    break;
                case "--pause-at":
                    if (!Value(args, ref i, inlineValue, a, out var pauseAt, out error)) return false;
                    // Zero passes here, unlike for --frames; a minus sign does not, because only
                    // digits are admitted.
                    if (!int.TryParse(pauseAt, NumberStyles.None, CultureInfo.InvariantCulture, out int p))
                    {
                        error = $"--pause-at needs a whole number of frames, not '{pauseAt}'";
                        return false;
                    }
                    options.PauseAt = p;
                    break;
                case "--frames":
                    if (!Value(args, ref i, inlineValue, a, out var frames, out error)) return false;
                    // Zero is refused, so Frames is either null or at least 1. The headless
                    // default is not filled in here: null stays null, and the code that runs the
                    // frames has to apply it.
                    if (!int.TryParse(frames, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n <= 0)
                    {
                        error = $"--frames needs a whole number above 0, not '{frames}'";
                        return false;
                    }
                    options.Frames = n;
                    break;
                case "--seed":
                    if (!Value(args, ref i, inlineValue, a, out var seed, out error)) return false;
                    // A leading sign is allowed, so "--seed -5" works: Value turns away only a
                    // following argument that starts with two dashes.
                    if (!int.TryParse(seed, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int s))
                    {
                        error = $"--seed needs a whole number, not '{seed}'";
                        return false;
                    }
                    options.Seed = s;
                    break;
                default:
                    // Quotes the argument as typed rather than the split name, so "--foo=1" is
                    // reported in full.
                    error = $"unknown option '{args[i]}' (--help lists the options)";
                    return false;
            }
            // The "or" patterns all belong to the "is" test, so the null check covers every name
            // listed. "--bot=yes" is refused here, after the switch has already set Bot, which is
            // harmless because the caller gets false.
            if (inlineValue != null && a is "--headless" or "--bot" or "--bench" or "--stats" or "--help" or "--bare-window")
            {
                error = $"{a} takes no value";
                return false;
            }
        }
        // Has to come before --bench turns Headless on; otherwise the general screenshot check
        // below would answer and tell the player to leave out a --headless that was never typed.
        if (options.Bench && options.Screenshot != null)
        {
            error = "--bench runs headless and cannot take a --screenshot";
            return false;
        }
        // From here on Headless covers both options, which is why the next two messages name
        // --headless and --bench together.
        if (options.Bench) options.Headless = true;
        if (options.BareWindow && options.Headless)
        {
            error = "--bare-window opens a window; leave out --headless and --bench";
            return false;
        }
        if (options.Headless && options.Stats)
        {
            error = "--stats measures the window; leave out --headless and --bench";
            return false;
        }
        if (options.Headless && options.Screenshot != null)
        {
            error = "--screenshot needs the window; leave out --headless";
            return false;
        }
        if (options.Headless && options.PauseAt != null)
        {
            error = "--pause-at needs the window; leave out --headless";
            return false;
        }
        return true;
    }

    /// <summary>
    /// Fetches the value for option name, from the "=" part if there is one, else from the next
    /// argument. On success value is not empty; on failure error is set and value is "".
    /// </summary>
    static bool Value(IReadOnlyList<string> args, ref int i, string? inlineValue, string name, out string value, out string? error)
    {
        error = null;
        // A following argument that starts with "--" is taken as the next option, so "--scene
        // --bot" reports a missing value instead of swallowing --bot. A value that really starts
        // that way can still be given as "--scene=--name". Advancing i makes the caller's loop
        // skip the consumed argument.
        if (inlineValue != null) value = inlineValue;
        else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
        else value = "";
        // Catches a missing value, an empty one after "=", as in "--scene=", and an empty separate
        // argument alike.
        if (value.Length == 0)
        {
            error = $"{name} needs a value";
            return false;
        }
        return true;
    }
}
