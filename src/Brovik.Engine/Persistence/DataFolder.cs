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
            var dir = Resolve(DataVariable, "XDG_DATA_HOME", Environment.SpecialFolder.LocalApplicationData,
                              OperatingSystem.IsLinux() ? ".local/share" : null);
            Directory.CreateDirectory(dir);
            return dir;
        }
    }

    /// <summary>The settings folder, created when missing.</summary>
    public static string ConfigPath
    {
        get
        {
            var dir = Resolve("BROVIK_CONFIG_DIR", "XDG_CONFIG_HOME", Environment.SpecialFolder.ApplicationData,
                              OperatingSystem.IsLinux() ? ".config" : null);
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

    static string Resolve(string own, string xdg, Environment.SpecialFolder fallback, string? homeRelative)
    {
        var v = Environment.GetEnvironmentVariable(own);
        if (!string.IsNullOrEmpty(v)) return v;
        v = Environment.GetEnvironmentVariable(xdg);
        if (!string.IsNullOrEmpty(v) && System.IO.Path.IsPathRooted(v)) return System.IO.Path.Combine(v, "brovik");
        if (homeRelative != null)
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return System.IO.Path.Combine(home, homeRelative, "brovik");
        }
        return System.IO.Path.Combine(Environment.GetFolderPath(fallback), "Brovik");
    }
}
