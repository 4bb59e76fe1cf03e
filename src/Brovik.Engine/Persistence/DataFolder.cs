namespace Brovik.Engine;

/// <summary>
/// The per-user folders. Resolved on every call so that a test (or --data-dir) can point them elsewhere:
/// data in $BROVIK_DATA_DIR, else $XDG_DATA_HOME/brovik, else the platform's usual place; settings in
/// $XDG_CONFIG_HOME/brovik likewise.
/// </summary>
public static class DataFolder
{
    public const string DataVariable = "BROVIK_DATA_DIR";

    /// <summary>The data folder, created when missing.</summary>
    public static string Path
    {
        get
        {
            var dir = Locate(out _);
            Directory.CreateDirectory(dir);
            return dir;
        }
    }

    /// <summary>
    /// Where the data folder is, without creating it; <paramref name="source"/> names what chose it
    /// ("BROVIK_DATA_DIR", "XDG_DATA_HOME" or "the default"), for messages.
    /// </summary>
    public static string Locate(out string source) =>
        Resolve(DataVariable, "XDG_DATA_HOME", Environment.SpecialFolder.LocalApplicationData,
                OperatingSystem.IsLinux() ? ".local/share" : null, out source);

    /// <summary>
    /// Makes sure <paramref name="dir"/> can hold the game's files: creates it when missing and writes and
    /// removes a probe file. On failure <paramref name="problem"/> says why in plain words, naming the
    /// part of the path at fault.
    /// </summary>
    public static bool TryPrepare(string dir, out string problem)
    {
        problem = "";
        string full;
        try { full = System.IO.Path.GetFullPath(dir); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            problem = "it is not a valid path (" + e.Message + ")";
            return false;
        }
        if (File.Exists(full))
        {
            problem = "it is a file, not a folder";
            return false;
        }
        // the nearest part that exists tells most failures apart before the system is asked
        var existing = System.IO.Path.GetDirectoryName(full);
        while (existing != null && !Directory.Exists(existing) && !File.Exists(existing))
            existing = System.IO.Path.GetDirectoryName(existing);
        if (existing != null && File.Exists(existing))
        {
            problem = $"'{existing}' is a file, not a folder";
            return false;
        }
        try { Directory.CreateDirectory(full); }
        catch (UnauthorizedAccessException)
        {
            problem = $"permission denied: no folder may be made in '{existing}'";
            return false;
        }
        catch (Exception e) when (e is DirectoryNotFoundException or FileNotFoundException)
        {
            // /proc and its kind answer "no such file or directory" to any new entry, though the parent exists
            problem = $"the system will not make folders in '{existing}' (it answers \"no such file or directory\", as virtual file systems such as /proc do)";
            return false;
        }
        catch (IOException e)
        {
            problem = "the folder cannot be made: " + e.Message;
            return false;
        }
        var probe = System.IO.Path.Combine(full, $".brovik-probe-{Environment.ProcessId}");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            problem = "permission denied: files cannot be written in it";
        }
        catch (IOException e)
        {
            problem = "files cannot be written in it: " + e.Message;
        }
        return false;
    }

    /// <summary>The settings folder, created when missing.</summary>
    public static string ConfigPath
    {
        get
        {
            var dir = Resolve("BROVIK_CONFIG_DIR", "XDG_CONFIG_HOME", Environment.SpecialFolder.ApplicationData,
                              OperatingSystem.IsLinux() ? ".config" : null, out _);
            Directory.CreateDirectory(dir);
            return dir;
        }
    }

    /// <summary>A file in the data folder. The name must be a plain file name: no folders, no "..".</summary>
    public static string PathOf(string fileName) => System.IO.Path.Combine(Path, CheckName(fileName));

    public static string ConfigPathOf(string fileName) => System.IO.Path.Combine(ConfigPath, CheckName(fileName));

    static string CheckName(string fileName)
    {
        if (string.IsNullOrWhiteSpace(fileName) || fileName is "." or ".." ||
            fileName.IndexOfAny(['/', '\\', '\0']) >= 0 || System.IO.Path.IsPathRooted(fileName))
            throw new ArgumentException($"'{fileName}' is not a plain file name.", nameof(fileName));
        return fileName;
    }

    static string Resolve(string own, string xdg, Environment.SpecialFolder fallback, string? homeRelative, out string source)
    {
        source = own;
        var v = Environment.GetEnvironmentVariable(own);
        if (!string.IsNullOrEmpty(v)) return v;
        source = xdg;
        v = Environment.GetEnvironmentVariable(xdg);
        if (!string.IsNullOrEmpty(v) && System.IO.Path.IsPathRooted(v)) return System.IO.Path.Combine(v, "brovik");
        source = "the default";
        if (homeRelative != null)
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return System.IO.Path.Combine(home, homeRelative, "brovik");
        }
        return System.IO.Path.Combine(Environment.GetFolderPath(fallback), "Brovik");
    }
}
