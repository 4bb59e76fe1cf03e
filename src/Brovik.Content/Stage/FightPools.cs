using Brovik.Engine;
using Brovik.Game.Data;

namespace Brovik.Content.Stage;

/// <summary>
/// Fills the pools a fight map draws from when the map loads, so that a steady fight builds no effect,
/// sound, damage number or projectile. The sizes are a quarter over the most the bot had playing at once
/// on the wind maps with each fighter.
/// </summary>
public sealed class FightPools : Component
{
    /// <summary>What every fight map needs: the hits, sounds and numbers of any fight and the enemies' shots.</summary>
    public static readonly (string path, int count)[] Common =
    [
        ("Effects/SoundObjPrefab", 52), ("UiParts/DamageNums_prefab", 34), ("Effects/effect_brunt1_prefab", 60),
        ("Effects/effect_brunt2_prefab", 20), ("Effects/effect_brunt3_prefab", 20), ("Effects/effect_kakimoji_prefab", 32),
        ("Effects/effect_smoke_prefab", 19), ("Effects/dash1_prefab", 10), ("Effects/swingline1_prefab", 8),
        ("Effects/swingline2_prefab", 8), ("Effects/agekira_prefab", 7), ("Effects/qcircle2_prefab", 5),
        ("Effects/qcircle3_prefab", 3), ("Effects/qcircle3b_prefab", 2), ("Effects/effect_slash1_prefab", 2),
        ("Effects/hitline1_prefab", 2), ("Effects/groundhit_prefab", 2), ("Effects/effect_bikkuri_prefab", 3),
        ("Effects/en1_prefab", 3), ("Items/potion_niku_prefab", 13), ("Items/dropbag_accessory_prefab", 4),
        ("Items/dropbag_weapon_prefab", 2), ("Projectiles/Proj_Air_prefab", 3), ("Projectiles/Proj_capospin_prefab", 2),
        ("Projectiles/Proj_claw_prefab", 2), ("Projectiles/Proj_Tornade", 2),
    ];

    /// <summary>Extra for one map: what its boss throws.</summary>
    public static readonly Dictionary<string, (string path, int count)[]> ByMap = new(StringComparer.Ordinal)
    {
        ["map_wind_boss"] =
        [
            ("Projectiles/Proj_Tornade", 25), ("Projectiles/Proj_skywind", 8), ("Projectiles/Proj_wind_hori", 4),
            ("Effects/Effect_saiya3_prefab", 5),
        ],
    };

    /// <summary>Extra for the fighter the player leads: what its skills spawn, by template name.</summary>
    public static readonly Dictionary<string, (string path, int count)[]> ByFighter = new(StringComparer.Ordinal)
    {
        ["Unit_Brovik1_a"] = [("Projectiles/Proj_powerwave_prefab", 210)],
        ["brovikD_3d_1"] =
        [
            ("Effects/en1_prefab", 720), ("Projectiles/Proj_spike_prefab", 60), ("Projectiles/Proj_thunder", 60),
            ("Projectiles/Proj_tsspike_prefab", 60),
        ],
        ["brovikC_3d_1"] = [("Projectiles/Proj_fire1_prefab", 98), ("Projectiles/Proj_fire2_prefab", 49)],
        ["brovikE_3d_1"] = [("Projectiles/Proj_powerwave_prefab", 210)],
    };

    /// <summary>The map the pools are filled for.</summary>
    public string map = "";

    // from a hook, once the map is whole, so that the instances' own set-up runs now and not on first use
    protected override void OnCreate()
    {
        Fill(Common);
        if (ByMap.TryGetValue(map, out var forMap)) Fill(forMap);
        if (ByFighter.TryGetValue(GLO.prefabPath, out var forFighter)) Fill(forFighter);
    }

    void Fill((string path, int count)[] table)
    {
        foreach (var (path, count) in table)
        {
            var pool = TemplatePool.Get(path);
            int want = count - pool.FreeCount;
            if (want > 0) pool.Prewarm(want, Object.World);
        }
    }
}
