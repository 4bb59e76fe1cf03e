/*
 * Fills the global game state, saves it, starts the game again and compares what came back with
 * what was there. StartGame resets GLO and runs the data initialisation, during which the save is
 * loaded through the DataHooks.LoadSave hook, so the constructor registers the content and
 * installs SaveManager before any test body runs. SaveManager.Build gives a snapshot of the state
 * on each side of the restart.
 */
using Brovik.Game.Data;
using Brovik.Game.Persistence;

namespace Brovik.Game.Tests.Persistence;

/// <summary>The save through the real start-up load and the shipped tables.</summary>
public sealed class SaveStartupTests : IDisposable
{
    readonly SaveFixture fx = new();
    /// <summary>
    /// The hook is static and outlives the test, so its earlier value is kept here and put back by
    /// Dispose.
    /// </summary>
    readonly Action? oldHook = DataHooks.LoadSave;

    public SaveStartupTests()
    {
        Brovik.Content.GameContent.Register();
        SaveManager.Install();
    }

    public void Dispose()
    {
        DataHooks.LoadSave = oldHook;
        fx.Dispose();
    }

    static void StartGame()
    {
        GLO.Reset();
        GLO.CharacterNamesInit();
    }

    [Fact]
    public void The_first_data_load_reads_what_the_last_session_saved()
    {
        StartGame();
        Assert.Contains(fx.Lines, l => l.StartsWith("No Load Data. ", StringComparison.Ordinal));
        // Every weapon of each fighter from the real table, and as many accessories as fit.
        var weapons = GLO.equipDatas!.Where(e => e != null && e.iod.type == GLO.EquipType.weapon).Select(e => e!).ToArray();
        var accessories = GLO.equipDatas!.Where(e => e != null && e.iod.type == GLO.EquipType.accessory).Select(e => e!).ToArray();
        var mods = GLO.modList!.Where(m => m != null).Select(m => m!.id).ToArray();
        int n = 0;
        while (GLO.CountRing() < GLO.ringsMax)
        {
            var ring = GLO.AddRing(accessories[n % accessories.Length])!;
            // The step of 7 spreads the three slots over the mod table, and strengths cycle from 1
            // to 40: ring 41 (n = 40) starts again at 1.
            for (int k = 0; k < 3; k++) ring.emod[k] = new UnitMod(mods[(n + k * 7) % mods.Length], n % 40 + 1);
            n++;
        }
        foreach (var w in weapons)
        {
            var kept = GLO.AddWeapon(w);
            if (kept != null) kept.lv = 3;
        }
        GLO.money = 9876;
        GLO.character = GLO.Character.Kaneshiro;
        GLO.characterStatuses![2].ring2Data = GLO.rings![7]!.Clone();
        Assert.True(SaveManager.Save());
        var before = SaveManager.Build(fx.Now);

        // The second start clears the values set above, so whatever the assertions find has come
        // from the file.
        StartGame();

        Assert.True(fx.Logged("load done"));
        Assert.Equal((9876, GLO.Character.Kaneshiro, "brovikD_3d_1"), (GLO.money, GLO.character, GLO.prefabPath));
        var after = SaveManager.Build(fx.Now);
        Assert.Equal(before.inventory.ToArray(), after.inventory.ToArray());
        Assert.Equal(before.unitStatuses.ToArray(), after.unitStatuses.ToArray());
        Assert.Equal(GLO.ringsMax, GLO.CountRing());
        Assert.Same(GLO.equipIDs![GLO.rings![7]!.iodID!].iod, GLO.characterStatuses![2].ring2Data!.iod);
    }
}
