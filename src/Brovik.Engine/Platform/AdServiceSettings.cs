using System.Text.Json;

namespace Brovik.Engine;

/// <summary>
/// Settings of the local ad service, read from the "ads" object of the settings file:
/// <code>"ads": { "mode": "ready", "loadDelay": [0.8, 2], "countdown": 5, "seed": 1, "rewardId": "…" }</code>
/// <c>mode</c> is ready, unavailable, failLoad or failShow; any other text value (unit ids, the SDK key)
/// goes to <see cref="Ids"/> for the game's glue. An odd value keeps the default with a line in the log.
/// </summary>
public sealed class AdServiceSettings
{
    public AdServiceMode Mode { get; set; } = AdServiceMode.Ready;

    /// <summary>Shortest real time, in seconds, a load takes.</summary>
    public float LoadDelayMin { get; set; } = 0.8f;

    /// <summary>Longest real time, in seconds, a load takes; each load draws its delay between the two.</summary>
    public float LoadDelayMax { get; set; } = 2f;

    /// <summary>Seconds an ad runs before it can be closed (and a rewarded one pays).</summary>
    public float Countdown { get; set; } = 5f;

    /// <summary>Seed of the load delays, so a test sees the same timings every run.</summary>
    public int Seed { get; set; } = 1;

    /// <summary>Text settings passed through to the game (ad unit ids, placement names, the SDK key).</summary>
    public Dictionary<string, string> Ids { get; } = new(StringComparer.Ordinal);

    /// <summary>The text setting <paramref name="name"/>, or <paramref name="fallback"/>.</summary>
    public string Id(string name, string fallback) => Ids.TryGetValue(name, out var v) ? v : fallback;

    /// <summary>Reads the "ads" object of a settings file's top-level object; absent means the defaults.</summary>
    public static AdServiceSettings Read(JsonElement root)
    {
        var s = new AdServiceSettings();
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("ads", out var ads)) return s;
        if (ads.ValueKind != JsonValueKind.Object)
        {
            Log.Warning("settings: ads should be an object; using the default ad settings");
            return s;
        }
        foreach (var p in ads.EnumerateObject())
        {
            switch (p.Name)
            {
                case "mode":
                    if (p.Value.ValueKind == JsonValueKind.String && Enum.TryParse<AdServiceMode>(p.Value.GetString(), true, out var m) && Enum.IsDefined(m)) s.Mode = m;
                    else Log.Warning("settings: ads.mode should be ready, unavailable, failLoad or failShow; using ready");
                    break;
                case "loadDelay":
                    if (p.Value.ValueKind == JsonValueKind.Number && Seconds(p.Value, out var d)) s.LoadDelayMin = s.LoadDelayMax = d;
                    else if (p.Value.ValueKind == JsonValueKind.Array && p.Value.GetArrayLength() == 2
                             && Seconds(p.Value[0], out var lo) && Seconds(p.Value[1], out var hi) && lo <= hi)
                    { s.LoadDelayMin = lo; s.LoadDelayMax = hi; }
                    else Log.Warning("settings: ads.loadDelay should be seconds (0…60) or [least, most]; using the default");
                    break;
                case "countdown":
                    if (Seconds(p.Value, out var c)) s.Countdown = c;
                    else Log.Warning("settings: ads.countdown should be seconds (0…60); using the default");
                    break;
                case "seed":
                    if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var seed)) s.Seed = seed;
                    else Log.Warning("settings: ads.seed should be a whole number; using the default");
                    break;
                default:
                    if (p.Value.ValueKind == JsonValueKind.String) s.Ids[p.Name] = p.Value.GetString()!;
                    else Log.Warning($"settings: ads.{p.Name} should be text; ignored");
                    break;
            }
        }
        return s;
    }

    static bool Seconds(JsonElement e, out float value)
    {
        value = 0;
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetDouble(out var d) || !double.IsFinite(d) || d < 0 || d > 60) return false;
        value = (float)d;
        return true;
    }
}
