namespace Brovik.Engine;

/// <summary>
/// The debug log. Lines go to every subscriber (the on-screen log window, tests) and, once a log file is
/// opened, are mirrored to it. Main-thread only, like everything in the engine.
/// </summary>
public static class Log
{
    /// <summary>Raised for every line, in order.</summary>
    public static event Action<LogLevel, string>? Message;

    static StreamWriter? file;

    public static void Info(string text) => Write(LogLevel.Info, text);
    public static void Warning(string text) => Write(LogLevel.Warning, text);
    public static void Error(string text) => Write(LogLevel.Error, text);

    public static void Write(LogLevel level, string text)
    {
        Message?.Invoke(level, text);
        if (file != null)
        {
            try
            {
                file.Write(level switch { LogLevel.Warning => "W ", LogLevel.Error => "E ", _ => "I " });
                file.WriteLine(text);
            }
            catch (IOException)
            {
                // A full disk must not take the game down with it; stop mirroring.
                CloseFile();
            }
        }
    }

    /// <summary>
    /// Mirrors the log to <paramref name="fileName"/> in the data folder. Last run's file is kept beside it
    /// as <see cref="PreviousName"/> (the one before that is dropped).
    /// </summary>
    public static bool OpenFile(string fileName = "brovik.log")
    {
        CloseFile();
        try
        {
            var path = DataFolder.PathOf(fileName);
            KeepPrevious(path, System.IO.Path.Combine(System.IO.Path.GetDirectoryName(path)!, PreviousName(fileName)));
            file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file = null;
            Message?.Invoke(LogLevel.Warning, "log file unavailable: " + e.Message);
            return false;
        }
    }

    /// <summary>The name last run's log is kept under: "brovik.log" → "brovik.previous.log".</summary>
    public static string PreviousName(string fileName) =>
        System.IO.Path.GetFileNameWithoutExtension(fileName) + ".previous" + System.IO.Path.GetExtension(fileName);

    static void KeepPrevious(string path, string previous)
    {
        // only a regular file is moved; anything else makes the open below fail with its own reason
        if (!File.Exists(path) || File.GetAttributes(path).HasFlag(FileAttributes.ReparsePoint)) return;
        try { File.Move(path, previous, overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Message?.Invoke(LogLevel.Warning, "previous log not kept: " + e.Message);
        }
    }

    public static void CloseFile()
    {
        try { file?.Dispose(); } catch (IOException) { }
        file = null;
    }

    /// <summary>Drops every subscriber; for tests and engine shutdown.</summary>
    public static void ClearSubscribers() => Message = null;
}
