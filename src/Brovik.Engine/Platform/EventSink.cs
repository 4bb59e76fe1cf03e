namespace Brovik.Engine;

/// <summary>
/// A local stand-in for an event-reporting service: every event becomes one line (local time, a tab, the
/// event name) appended to a file in the data folder. A file that cannot be written logs one line and the
/// game goes on; a symlink or anything but a regular file in the way is never written through.
/// </summary>
public sealed class EventSink(string serviceName, string fileName)
{
    bool warned;

    /// <summary>The local analytics service ("analytics_events.log").</summary>
    public static readonly EventSink Analytics = new("analytics", "analytics_events.log");

    /// <summary>The local attribution service ("attribution_events.log").</summary>
    public static readonly EventSink Attribution = new("attribution", "attribution_events.log");

    public string ServiceName { get; } = serviceName;

    /// <summary>The file's name inside the data folder.</summary>
    public string FileName { get; } = fileName;

    /// <summary>Events sent so far in this process (also those the file refused), for tests and tools.</summary>
    public int SentCount { get; private set; }

    /// <summary>Appends <paramref name="eventName"/>; returns whether the line reached the file.</summary>
    public bool Send(string eventName)
    {
        SentCount++;
        if (string.IsNullOrWhiteSpace(eventName)) return Fail("an event without a name was dropped");
        // one event, one line: a name cannot break the file's shape
        var name = eventName.Replace('\n', ' ').Replace('\r', ' ').Replace('\t', ' ');
        try
        {
            var path = DataFolder.PathOf(FileName);
            var odd = OddEntry(path);
            if (odd != null) return Fail(odd);
            File.AppendAllText(path, Time.Now().ToString("yyyy-MM-ddTHH:mm:ss.fff") + "\t" + name + "\n");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Fail("cannot write " + FileName + " (" + e.Message + ")");
        }
    }

    /// <summary>
    /// The service's dependency check: none when events can go to the file, otherwise why not (the data
    /// folder cannot be used, or something other than a file stands at the file's name). Writes nothing.
    /// </summary>
    public string? CheckDependencies()
    {
        try { return OddEntry(DataFolder.PathOf(FileName)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return "the data folder cannot be used (" + e.Message + ")";
        }
    }

    string? OddEntry(string path)
    {
        var info = new FileInfo(path);
        if (info.Exists && (info.LinkTarget != null || (info.Attributes & FileAttributes.ReparsePoint) != 0))
            return FileName + " is a link; events are not written through it";
        if (Directory.Exists(path)) return FileName + " is a folder, not a file";
        return null;
    }

    bool Fail(string why)
    {
        // once per sink, so a broken disk does not flood the log
        if (!warned) Log.Warning(ServiceName + " events: " + why);
        warned = true;
        return false;
    }
}
