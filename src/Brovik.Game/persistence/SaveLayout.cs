namespace Brovik.Game.Persistence;

/// <summary>
/// The one layout a save file may have: the type and member names recorded in the stream, and the
/// limits the reader holds a file to before and while decoding it.
/// </summary>
public static class SaveLayout
{
    public const string LibraryName = "Brovik.Game";
    public const string RootClass = "Brovik.Game.Persistence.SaveData";
    public const string IntMapClass = "Brovik.Game.Persistence.SaveData+IntMap";
    public const string TextMapClass = "Brovik.Game.Persistence.SaveData+TextMap";

    public const string SystemVariables = "systemVariables";
    public const string UnitStatuses = "unitStatuses";
    public const string UnitStrings = "unitStrings";
    public const string Inventory = "inventory";

    public const string Keys = "keys";
    public const string Values = "values";

    /// <summary>The root's members, in file order.</summary>
    public static readonly string[] RootMembers = [SystemVariables, UnitStatuses, UnitStrings, Inventory];

    /// <summary>A map's members: parallel arrays of keys and values.</summary>
    public static readonly string[] MapMembers = [Keys, Values];

    /// <summary>
    /// A full inventory takes about 60 KB; anything far larger is not ours and is refused before the
    /// decoder sees it.
    /// </summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>Most entries one map may hold (a full inventory holds under 2,000).</summary>
    public const int MaxEntries = 16384;

    /// <summary>
    /// Longest key or text value (ours stay under a hundred characters); a file with a longer one is not
    /// ours, and the game would carry the text into every later save.
    /// </summary>
    public const int MaxTextLength = 4096;
}
