using Brovik.Content;
using Brovik.Desktop.Hosting;
using Brovik.Engine;
using Brovik.Engine.Localisation;
using Brovik.Game.Data;
using Brovik.Game.Persistence;
using Brovik.Game.Services;
using Brovik.Game.Stage;

namespace Brovik.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        if (!CommandLine.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine("brovik: " + error);
            return 2;
        }
        if (options.Help)
        {
            GameContent.Register();
            Console.Write(CommandLine.Usage);
            Console.WriteLine();
            Console.WriteLine("scenes: " + string.Join(", ", Scenes.Names.Order(StringComparer.Ordinal)));
            return 0;
        }
        if (options.BareWindow) return BareWindow.Run(options, Console.Out);
        if (!PrepareDataFolder(options.DataDir, out error))
        {
            Console.Error.WriteLine("brovik: " + error);
            return 2;
        }

        // warnings and errors reach the terminal too; the log file has everything
        Log.Message += (level, text) => { if (level != LogLevel.Info) Console.Error.WriteLine(text); };
        GameContent.Register();
        if (options.RecordReel != null)
        {
            Log.OpenFile();
            try
            {
                GLO.CharacterNamesInit();
                Localization.SelectLocale("en");
                return ReelMaker.Record(options.RecordReel, Console.Out);
            }
            finally { Log.CloseFile(); }
        }
        // the first data load reads the player's save through this hook; tests leave it unset
        SaveManager.Install();
        if (!options.Headless) ReelMaker.Install();
        ChooseRun(options);
        var scene = options.Scene ?? GameContent.FirstScene;
        if (!Scenes.IsRegistered(scene))
        {
            Console.Error.WriteLine($"brovik: no scene named '{scene}' (scenes: {string.Join(", ", Scenes.Names.Order(StringComparer.Ordinal))})");
            return 2;
        }
        int seed = options.Seed ?? Environment.TickCount;
        Rng.Seed(seed);
        Log.OpenFile();
        try
        {
            return options.Headless
                ? HeadlessRunner.Run(options, scene, seed, Console.Out)
                : WindowHost.Run(options, scene, seed);
        }
        finally
        {
            Log.CloseFile();
        }
    }

    /// <summary>The saved fighter, difficulty and language, or those the command line picks for this run.</summary>
    static void ChooseRun(CommandLine options)
    {
        GLO.CharacterNamesInit();
        if (options.Fighter != null && RunChoice.TryFighter(options.Fighter, out var c)) RunChoice.SetFighter(c);
        if (options.Difficulty != null && RunChoice.TryDifficulty(options.Difficulty, out var d)) GLO.difficulty = d;
        BotCourse.LeaderAi = options.Bot;
        // in the window the result pages stay up about three seconds each, to be seen (or captured)
        if (!options.Headless) Brovik.Content.Stage.FightBot.HoldFrames = 180;
        // the choice stays out of the save: the next run starts in the saved language again
        Localization.SelectLocale(options.Language ?? LocalizeManager.StartLocale());
        DelayStarter.RunLanguage = options.Language;
    }

    /// <summary>
    /// The one check of the data folder, whether --data-dir, BROVIK_DATA_DIR or the default chose it: it
    /// must take a file, or the run stops before anything is written.
    /// </summary>
    internal static bool PrepareDataFolder(string? dataDir, out string? error)
    {
        error = null;
        string dir, source;
        if (dataDir != null) (dir, source) = (dataDir, "--data-dir");
        else dir = DataFolder.Locate(out source);
        if (!DataFolder.TryPrepare(dir, out var problem))
        {
            error = $"the data folder '{dir}' (from {source}) cannot be used: {problem}";
            return false;
        }
        // later files resolve against the same folder, whatever the working directory becomes
        if (dataDir != null) Environment.SetEnvironmentVariable(DataFolder.DataVariable, Path.GetFullPath(dataDir));
        return true;
    }
}
