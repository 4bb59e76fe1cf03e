/*
 * Checks that an event sent through Analytics ends up as a line in the log file of both sinks, and
 * that a sink whose file path is taken by a link or a folder drops its events. The data folder
 * variable is pointed at a temporary folder for the length of a test, which is where the sinks
 * write, and Dispose restores it before deleting the folder.
 */
using Brovik.Engine;
using Brovik.Game.Services;
using Brovik.Game.Tests.Data;

namespace Brovik.Game.Tests.Services;

public class AnalyticsTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("brovik-events").FullName;
    readonly string? oldDataDir = Environment.GetEnvironmentVariable(DataFolder.DataVariable);

    public AnalyticsTests() => Environment.SetEnvironmentVariable(DataFolder.DataVariable, dir);

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(DataFolder.DataVariable, oldDataDir);
        Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// Fields in a line are separated by tabs and the event name is the second one.
    /// </summary>
    static string[] Names(string file) =>
        File.ReadAllLines(Path.Combine(file)).Select(l => l.Split('\t')[1]).ToArray();

    [Fact]
    public void Each_event_is_one_line_in_both_services_files()
    {
        Analytics.Send("restart");
        // A raw tab or line break in the name would break the line format, so both are expected
        // back as spaces.
        Analytics.Send("end\tin\ngame");
        foreach (var sink in new[] { EventSink.Analytics, EventSink.Attribution })
            Assert.Equal(["restart", "end in game"], Names(Path.Combine(dir, sink.FileName)));
    }

    [Fact]
    public void A_link_or_a_folder_in_the_files_place_is_never_written_through()
    {
        var target = Path.Combine(dir, "elsewhere.txt");
        File.WriteAllText(target, "keep\n");
        var sink = new EventSink("test", "linked.log");
        File.CreateSymbolicLink(Path.Combine(dir, sink.FileName), target);
        var folder = new EventSink("test2", "folder.log");
        Directory.CreateDirectory(Path.Combine(dir, folder.FileName));
        var lines = DataFixture.CaptureLog(() =>
        {
            Assert.False(sink.Send("continue"));
            Assert.False(sink.Send("continue"));
            Assert.False(folder.Send("launch"));
        });
        Assert.Equal("keep\n", File.ReadAllText(target));
        // one line per broken sink, however many events it drops
        Assert.Equal(2, lines.Count);
    }
}
