using Brovik.Content;
using Brovik.Desktop.Hosting;
using Brovik.Engine;
using Brovik.Game.Persistence;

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
            Console.Write(CommandLine.Usage);
            return 0;
        }
        if (options.DataDir != null)
        {
            try
            {
                var dir = Path.GetFullPath(options.DataDir);
                Directory.CreateDirectory(dir);
                Environment.SetEnvironmentVariable(DataFolder.DataVariable, dir);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Console.Error.WriteLine($"brovik: --data-dir '{options.DataDir}' cannot be used: {e.Message}");
                return 2;
            }
        }

        // warnings and errors reach the terminal too; the log file has everything
        Log.Message += (level, text) => { if (level != LogLevel.Info) Console.Error.WriteLine(text); };
        GameContent.Register();
        // the first data load reads the player's save through this hook; tests leave it unset
        SaveManager.Install();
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
}
