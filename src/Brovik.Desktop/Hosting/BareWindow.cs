using System.Globalization;
using Raylib_cs;

namespace Brovik.Desktop.Hosting;

/// <summary>
/// The yardstick for start-up: a raylib window of the game's size with one cleared frame and nothing else,
/// from the same executable, so the runtime's own start is in both figures.
/// </summary>
public static class BareWindow
{
    public static int Run(CommandLine options, TextWriter output)
    {
        if (!DisplayProbe.Available(out var why))
        {
            Console.Error.WriteLine($"brovik: cannot open a window: {why}");
            return 1;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Width, options.Height, "Brovik");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("brovik: cannot open a window");
            return 1;
        }
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        double ms = StartupClock.MillisecondsSinceProcessStart();
        Raylib.CloseWindow();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bare window: first frame {ms:0} ms after the process started"));
        return 0;
    }
}
