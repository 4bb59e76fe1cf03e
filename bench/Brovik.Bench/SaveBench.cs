using Brovik.Engine;
using Brovik.Game.Data;
using Brovik.Game.Persistence;

namespace Brovik.Bench;

/// <summary>
/// A save and a load of a full inventory (5 × 20 weapons, 50 rings, every mod slot filled, both
/// accessory slots of every fighter) through the real data load, in a temporary data folder. The save
/// includes the flush to disk; the load includes reading, decoding and copying into the game state.
/// </summary>
public static class SaveBench
{
    const int Rounds = 200;

    public static Dictionary<string, double> Run()
    {
        using var folder = new BenchDataFolder();
        Brovik.Content.GameContent.Register();
        SaveManager.Install();
        GLO.Reset();
        GLO.CharacterNamesInit();
        FillInventory();

        var figures = new Dictionary<string, double>();
        // Enough rounds for the JIT to reach its optimised code before anything is timed.
        for (int i = 0; i < 100; i++) { SaveManager.Save(); SaveManager.Load(); SaveDecoder.Decode(SaveEncoder.Encode(SaveManager.Build(DateTime.Now))); }
        Thread.Sleep(200);
        figures["save_bytes"] = new FileInfo(SaveManager.FilePath).Length;

        BenchTiming.Time("save_full_inventory", figures, Rounds, () => SaveManager.Save());
        BenchTiming.Time("load_full_inventory", figures, Rounds, SaveManager.Load);
        var data = SaveManager.Build(DateTime.Now);
        var bytes = SaveEncoder.Encode(data);
        BenchTiming.Time("encode_only", figures, Rounds, () => SaveEncoder.Encode(data));
        BenchTiming.Time("decode_only", figures, Rounds, () => SaveDecoder.Decode(bytes));
        return figures;
    }

    static void FillInventory()
    {
        var mods = Array.FindAll(GLO.modList!, m => m != null);
        var weapons = Array.FindAll(GLO.equipDatas!, e => e != null && e.iod.type == GLO.EquipType.weapon);
        var accessories = Array.FindAll(GLO.equipDatas!, e => e != null && e.iod.type == GLO.EquipType.accessory);
        int n = 0;
        for (int c = 0; c < 5; c++)
        {
            var own = Array.FindAll(weapons, w => (int)w!.iod.character == c);
            for (int j = 0; j < GLO.weaponsMax; j++) GLO.weapons![c, j] = WithMods(own[j % own.Length]!, mods, n++);
            var ud = GLO.characterStatuses![c];
            ud.ring1Data = WithMods(accessories[n % accessories.Length]!, mods, n++);
            ud.ring2Data = WithMods(accessories[n % accessories.Length]!, mods, n++);
        }
        for (int r = 0; r < GLO.ringsMax; r++) GLO.rings![r] = WithMods(accessories[r % accessories.Length]!, mods, n++);
    }

    static EquipData WithMods(EquipData template, ModData?[] mods, int n)
    {
        var e = template.Clone();
        e.lv = 1 + n % 50;
        e.exp = n * 13;
        e.fav = n % 3 == 0;
        for (int k = 0; k < 3; k++) e.emod[k] = new UnitMod(mods[(n + 11 * k) % mods.Length]!.id, 1 + (n * 7 + k) % 60);
        return e;
    }
}
