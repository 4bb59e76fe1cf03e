using System.ComponentModel;
using System.Diagnostics;
using Brovik.Content.Title;
using Brovik.Engine;

namespace Brovik.Desktop.Hosting;

/// <summary>
/// Films the attract reel in a headless process of its own, so the running game's world, sounds and reported
/// events are untouched: the same executable with --record-reel, its saves, log and events in a scratch
/// folder of its own. The game does not wait for it; the reel is used once its file is there.
/// </summary>
internal static class ReelMaker
{
    public static void Install() => AttractReel.Maker = Start;

    static void Start(string path)
    {
        var exe = Environment.ProcessPath;
        if (string.IsNullOrEmpty(exe))
        {
            Log.Warning("the attract reel cannot be made: the game's own executable is not known");
            return;
        }
        var psi = new ProcessStartInfo(exe)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // run through the runtime's host, the game is its library
        if (Path.GetFileNameWithoutExtension(exe).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            psi.ArgumentList.Add(typeof(Program).Assembly.Location);
        psi.ArgumentList.Add("--record-reel");
        psi.ArgumentList.Add(path);
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(Path.Combine(Path.GetTempPath(), "brovik-reel-" + Environment.UserName));
        try
        {
            var p = Process.Start(psi);
            if (p == null) return;
            // drained so the process never blocks on a full pipe; its own log says what it did
            p.OutputDataReceived += static (_, _) => { };
            p.ErrorDataReceived += static (_, _) => { };
            p.BeginOutputReadLine();
            p.BeginErrorReadLine();
            p.EnableRaisingEvents = true;
            p.Exited += static (s, _) => ((Process)s!).Dispose();
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException or PlatformNotSupportedException)
        {
            Log.Warning("the attract reel cannot be made: " + e.Message);
        }
    }

    /// <summary>The --record-reel run: films the reel and writes it to <paramref name="path"/>.</summary>
    public static int Record(string path, TextWriter output)
    {
        var watch = Stopwatch.StartNew();
        try
        {
            AttractReel.Make(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"brovik: the attract reel could not be written to '{path}': {e.Message}");
            return 1;
        }
        output.WriteLine($"attract reel written in {watch.ElapsedMilliseconds} ms: {path}");
        return 0;
    }
}
