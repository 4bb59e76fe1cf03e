using System.Diagnostics;

namespace Brovik.Desktop.Hosting;

/// <summary>Time since the operating system started this process: the start-up figure of the game and of the bare window.</summary>
internal static class StartupClock
{
    public static double MillisecondsSinceProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }
}
