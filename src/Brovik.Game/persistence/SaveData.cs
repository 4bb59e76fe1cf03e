namespace Brovik.Game.Persistence;

/// <summary>
/// The save container: four keyed maps, each kept in insertion order, which is the order the keys are
/// written in and the order the file stores them in.
/// </summary>
public sealed class SaveData
{
    /// <summary>Global numbers and flags.</summary>
    public Dictionary<string, int> systemVariables = new(StringComparer.Ordinal);

    /// <summary>Per-fighter statistics.</summary>
    public Dictionary<string, int> unitStatuses = new(StringComparer.Ordinal);

    /// <summary>Global texts; a value may be none.</summary>
    public Dictionary<string, string?> unitStrings = new(StringComparer.Ordinal);

    /// <summary>Every owned and equipped item, as entries under a key prefix per item.</summary>
    public Dictionary<string, string?> inventory = new(StringComparer.Ordinal);
}
