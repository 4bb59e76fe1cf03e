using System.Text.Json;
using Brovik.Engine;
using Brovik.Game.Services;

namespace Brovik.Desktop.Hosting;

/// <summary>
/// The desktop's part of settings.json: control bindings (read by the engine's
/// <see cref="BindingSettings"/> for the actions the game defined), vsync and fullscreen. A missing file means the
/// defaults; an unreadable file or an odd value keeps the default with a line in the log, and the file is
/// never rewritten here. Other keys belong to the game and are left alone.
/// </summary>
public sealed class DesktopSettings
{
    public const string FileName = "settings.json";

    /// <summary>Far more than any settings file needs; a larger file is refused unread.</summary>
    public const int MaxFileBytes = 256 * 1024;

    public bool VSync { get; private set; } = true;

    /// <summary>The file names "vsync" itself: the player's choice, which the game's own pacing must not override.</summary>
    public bool VSyncChosen { get; private set; }
    public bool Fullscreen { get; private set; }

    /// <summary>Reads the settings file from the settings folder and applies its bindings.</summary>
    public static DesktopSettings Load()
    {
        string path;
        try { path = DataFolder.ConfigPathOf(FileName); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("settings: the settings folder is unavailable (" + e.Message + "); using defaults");
            return new DesktopSettings();
        }
        if (Directory.Exists(path))
        {
            Log.Warning("settings: " + FileName + " is a folder, not a file; using defaults");
            return new DesktopSettings();
        }
        if (!File.Exists(path)) return new DesktopSettings();
        string text;
        try
        {
            text = ReadLimited(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warning("settings: cannot read " + FileName + " (" + e.Message + "); using defaults");
            return new DesktopSettings();
        }
        return Parse(text);
    }

    // The text of the file, its encoding taken from a byte-order mark (UTF-8 without one); a file past
    // the limit, even one that grows while it is read, is refused before it is pulled into memory.
    static string ReadLimited(string path)
    {
        using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (fs.Length > MaxFileBytes) throw new InvalidDataException($"it is {fs.Length} bytes, more than the {MaxFileBytes} a settings file may have");
        var bytes = new byte[MaxFileBytes + 1];
        int n = fs.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        if (n > MaxFileBytes) throw new InvalidDataException($"it is more than the {MaxFileBytes} bytes a settings file may have");
        using var reader = new StreamReader(new MemoryStream(bytes, 0, n), System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>Parses settings text and applies its bindings; odd parts are logged and skipped.</summary>
    public static DesktopSettings Parse(string json)
    {
        var s = new DesktopSettings();
        // the file names the game's actions, so they must be defined before it is read
        GameControls.Register();
        InputBindings.Reset();
        Brovik.Game.UI.OptionSettings.Reset();
        if (string.IsNullOrWhiteSpace(json))
        {
            Log.Warning("settings: " + FileName + " is empty; using defaults");
            return s;
        }
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip, MaxDepth = 16 });
        }
        // A lone surrogate in the text is an ArgumentException, not a JSON error.
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            Log.Warning("settings: " + FileName + " is not valid JSON (" + e.Message + "); using defaults");
            return s;
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                Log.Warning("settings: " + FileName + " is not a JSON object; using defaults");
                return s;
            }
            s.VSync = Bool(root, "vsync", s.VSync);
            s.VSyncChosen = root.TryGetProperty("vsync", out var v) && v.ValueKind is JsonValueKind.True or JsonValueKind.False;
            s.Fullscreen = Bool(root, "fullscreen", s.Fullscreen);
            BindingSettings.Apply(root);
            AdService.Settings = AdServiceSettings.Read(root);
            Brovik.Game.UI.OptionSettings.Read(root);
        }
        return s;
    }

    static bool Bool(JsonElement root, string name, bool fallback)
    {
        if (!root.TryGetProperty(name, out var v)) return fallback;
        if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) return v.GetBoolean();
        Log.Warning($"settings: {name} should be true or false; using {(fallback ? "true" : "false")}");
        return fallback;
    }
}
