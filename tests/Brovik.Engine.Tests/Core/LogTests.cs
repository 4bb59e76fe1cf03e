/*
 * Checks that log lines reach subscribers and a file in the data folder, that opening the file
 * again rotates the old one, and that logging goes on when no file can be made. xUnit builds a new
 * instance for each test, so each gets its own temporary folder, and the constructor points the
 * data folder's environment variable at it. Dispose closes the log file, restores the variable and
 * deletes the folder.
 */
using Brovik.Engine;
using Xunit;

namespace Brovik.Engine.Tests.Core;

public class LogTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("brovik-log-").FullName;
    /// <summary>
    /// May be null when the variable was not set; writing null back in Dispose removes it again.
    /// </summary>
    readonly string? oldDataDir = Environment.GetEnvironmentVariable(DataFolder.DataVariable);

    public LogTests() => Environment.SetEnvironmentVariable(DataFolder.DataVariable, dir);

    public void Dispose()
    {
        // Closing comes before the delete, because an open file can keep its folder from being
        // deleted on some systems.
        Log.CloseFile();
        Environment.SetEnvironmentVariable(DataFolder.DataVariable, oldDataDir);
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void LinesReachSubscribersInOrderAndTheFileInTheDataFolder()
    {
        var seen = new List<(LogLevel, string)>();
        void Listen(LogLevel level, string text) => seen.Add((level, text));
        Log.Message += Listen;
        try
        {
            Assert.True(Log.OpenFile("test.log"));
            Log.Info("前のシーンのつづき");
            Log.Warning("careful");
            // The error after this must reach the file but not the list. Removing the handler
            // again in the finally block does nothing.
            Log.Message -= Listen;
            Log.Error("after unsubscribing");
            Log.CloseFile();

            Assert.Equal(new[] { (LogLevel.Info, "前のシーンのつづき"), (LogLevel.Warning, "careful") }, seen);
            // A line in the file is the level's first letter, a space and the text.
            Assert.Equal(new[] { "I 前のシーンのつづき", "W careful", "E after unsubscribing" },
                File.ReadAllLines(Path.Combine(dir, "test.log")));

            // the next run starts a fresh file and keeps the last one beside it, and only the last one
            Assert.True(Log.OpenFile("test.log"));
            Log.Info("second run");
            Log.CloseFile();
            Assert.Equal(new[] { "I second run" }, File.ReadAllLines(Path.Combine(dir, "test.log")));
            Assert.Equal(new[] { "I 前のシーンのつづき", "W careful", "E after unsubscribing" },
                File.ReadAllLines(Path.Combine(dir, "test.previous.log")));
            // After this third open the previous file must hold the second run, so the first run's
            // lines are gone.
            Assert.True(Log.OpenFile("test.log"));
            Log.Info("third run");
            Log.CloseFile();
            Assert.Equal(new[] { "I second run" }, File.ReadAllLines(Path.Combine(dir, "test.previous.log")));
            Assert.Equal(new[] { "test.log", "test.previous.log" }, Directory.GetFiles(dir).Select(Path.GetFileName).Order());
        }
        finally { Log.Message -= Listen; }
    }

    [Fact]
    public void AnUnwritableDataFolderLeavesTheLogWorkingWithoutAFile()
    {
        // a plain file where the folder should be
        var blocker = Path.Combine(dir, "blocked");
        File.WriteAllText(blocker, "");
        Environment.SetEnvironmentVariable(DataFolder.DataVariable, blocker);
        var seen = new List<string>();
        void Listen(LogLevel _, string text) => seen.Add(text);
        // Subscribed before OpenFile, since the failure is reported as a log message as well as by
        // the false result.
        Log.Message += Listen;
        try
        {
            Assert.False(Log.OpenFile("test.log"));
            Log.Info("still here");
            Assert.Contains("still here", seen);
            Assert.Contains(seen, l => l.StartsWith("log file unavailable"));
        }
        finally { Log.Message -= Listen; }
    }
}
