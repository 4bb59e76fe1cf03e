using Brovik.Engine;
using Brovik.Game.Data;
using Brovik.Game.Persistence;

namespace Brovik.Game.Tests.Persistence;

/// <summary>
/// A data folder of its own and a small game state in <see cref="GLO"/>: the five fighters at their
/// start-up values with their starting weapons, weapon templates 1..25 per fighter and 10 accessory
/// templates, empty inventory. The clock stands at <see cref="Now"/> until a test moves it.
/// </summary>
public sealed class SaveFixture : IDisposable
{
    public readonly string Dir;
    public readonly List<string> Lines = new();
    public DateTime Now = new(2026, 3, 25, 12, 0, 0);
    readonly string? oldDataDir;
    readonly Func<DateTime> oldNow;

    public SaveFixture()
    {
        Dir = Path.Combine(Path.GetTempPath(), "brovik-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Dir);
        oldDataDir = Environment.GetEnvironmentVariable(DataFolder.DataVariable);
        Environment.SetEnvironmentVariable(DataFolder.DataVariable, Dir);
        oldNow = Time.Now;
        Time.Now = () => Now;
        Log.Message += OnLog;
        ResetGame();
    }

    void OnLog(LogLevel level, string text) => Lines.Add(text);

    public string SavePath => Path.Combine(Dir, SaveManager.DefaultFileName);

    /// <summary>The state a fresh start has before the save is loaded.</summary>
    public static void ResetGame()
    {
        GLO.Reset();
        GLO.fileName = SaveManager.DefaultFileName;
        GLO.volumes = [0.5f, 0.75f, 1f];
        GLO.characterIDs = ["Midorikawa", "Dotou", "Kaneshiro", "Akaboshi", "Kosui", "Enemy"];
        GLO.equipIDs = new Dictionary<string, EquipData>(StringComparer.Ordinal);
        for (int c = 0; c < 5; c++)
            for (int n = 1; n <= 25; n++)
                AddTemplate(GLO.characterWeaponPrefixes[c] + n, GLO.EquipType.weapon, (GLO.Character)c);
        for (int n = 1; n <= 10; n++) AddTemplate("ring" + n, GLO.EquipType.accessory, GLO.Character.Midorikawa);
        GLO.weapons = new EquipData?[6, GLO.weaponsMax];
        GLO.rings = new EquipData?[GLO.ringsMax];
        GLO.stageClearFlgs = new bool[5, 5];
        int[] agi = [7, 7, 7, 8, 6];
        GLO.characterStatuses = new UnitData[5];
        for (int c = 0; c < 5; c++)
        {
            var ud = new UnitData(10, 5, 10, 10, 10, agi[c], 1, 1);
            ud.weaponData = Template(GLO.characterWeaponPrefixes[c] + 1).Clone();
            GLO.characterStatuses[c] = ud;
        }
    }

    static void AddTemplate(string id, GLO.EquipType type, GLO.Character owner)
    {
        var e = new EquipData { iodID = id };
        e.iod.id = id;
        e.iod.name = e.iod.nameStr = id;
        e.iod.type = type;
        e.iod.character = owner;
        GLO.equipIDs![id] = e;
    }

    public static EquipData Template(string id) => GLO.equipIDs![id];

    /// <summary>An owned copy of template <paramref name="id"/> with the given numbers and mods.</summary>
    public static EquipData Item(string id, int lv = 1, int exp = 0, bool fav = false, params (string id, int num)[] mods)
    {
        var e = Template(id).Clone();
        e.lv = lv;
        e.exp = exp;
        e.fav = fav;
        for (int i = 0; i < mods.Length; i++) e.emod[i] = new UnitMod(mods[i].id, mods[i].num);
        return e;
    }

    /// <summary>The bytes <paramref name="write"/> puts out through a fresh writer.</summary>
    public static byte[] Written(Action<NrbfWriter> write)
    {
        var ms = new MemoryStream();
        using (var w = new NrbfWriter(ms)) { write(w); w.Flush(); }
        return ms.ToArray();
    }

    public bool Logged(string start) => Lines.Exists(l => l.StartsWith(start, StringComparison.Ordinal));

    /// <summary>The files in the data folder, by name.</summary>
    public string[] Files() => [.. Directory.GetFiles(Dir).Select(Path.GetFileName).Order(StringComparer.Ordinal)!];

    public void Dispose()
    {
        Log.Message -= OnLog;
        Time.Now = oldNow;
        Environment.SetEnvironmentVariable(DataFolder.DataVariable, oldDataDir);
        GLO.Reset();
        try { Directory.Delete(Dir, recursive: true); } catch (IOException) { }
    }
}
