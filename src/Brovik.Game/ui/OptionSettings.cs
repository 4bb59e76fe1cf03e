using System.Text.Json;
using Brovik.Engine;

namespace Brovik.Game.UI;

/// <summary>
/// The options screen's part of settings.json:
/// <code>"creditsUrl": "https://…", "debugUnlock": [0, 1, 2, …]</code>
/// <c>creditsUrl</c> is the address the credits page links to (opened only when it is https);
/// <c>debugUnlock</c> is the sequence of the three hidden buttons that switches debug mode (11 values,
/// each 0, 1 or 2). A missing or odd value keeps the default with a line in the log.
/// </summary>
public static class OptionSettings
{
    public const string CreditsUrlKey = "creditsUrl";
    public const string DebugUnlockKey = "debugUnlock";

    /// <summary>The library the game is drawn with: what the credits link to until a page of our own is set.</summary>
    public const string DefaultCreditsUrl = "https://www.raylib.com/";

    public const int DbgKeyLength = 11;

    static readonly int[] DefaultDbgKey = [0, 1, 2, 2, 1, 0, 0, 2, 1, 1, 2];

    public static string creditsUrl = DefaultCreditsUrl;
    public static int[] dbgKey = (int[])DefaultDbgKey.Clone();

    /// <summary>The shipped sequence (a copy).</summary>
    public static int[] DefaultSequence => (int[])DefaultDbgKey.Clone();

    public static void Reset()
    {
        creditsUrl = DefaultCreditsUrl;
        dbgKey = DefaultSequence;
    }

    /// <summary>Reads both settings from the settings file's top-level object; what is absent or odd keeps its default.</summary>
    public static void Read(JsonElement root)
    {
        Reset();
        if (root.ValueKind != JsonValueKind.Object) return;

        if (root.TryGetProperty(CreditsUrlKey, out var url))
        {
            if (url.ValueKind == JsonValueKind.String && !string.IsNullOrWhiteSpace(url.GetString()))
            {
                // kept as written: the credits page refuses it with a message, so whoever set it learns why
                creditsUrl = url.GetString()!.Trim();
                if (!WebLink.TryParse(creditsUrl, out _))
                    Log.Warning($"settings: {CreditsUrlKey} \"{creditsUrl}\" is not an https address; the credits page will not open it");
            }
            else Log.Warning($"settings: {CreditsUrlKey} should be an https address; using {DefaultCreditsUrl}");
        }

        if (!root.TryGetProperty(DebugUnlockKey, out var seq))
        {
            Log.Info($"settings: no {DebugUnlockKey}; using the default sequence");
            return;
        }
        var parsed = Sequence(seq);
        if (parsed != null) dbgKey = parsed;
        else Log.Warning($"settings: {DebugUnlockKey} should be {DbgKeyLength} numbers, each 0, 1 or 2; using the default sequence");
    }

    static int[]? Sequence(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != DbgKeyLength) return null;
        var values = new int[DbgKeyLength];
        int i = 0;
        foreach (var item in e.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetInt32(out int v) || v < 0 || v > 2) return null;
            values[i++] = v;
        }
        return values;
    }
}
