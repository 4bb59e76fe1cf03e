using System.Numerics;
using Brovik.Content.Fighters;
using Brovik.Content.Units;
using Brovik.Engine;
using Brovik.Engine.Physics;
using Brovik.Engine.Rendering;
using Brovik.Game.Combat;
using Brovik.Game.Data;
using Brovik.Game.Stage;
using Brovik.Game.UI;

namespace Brovik.Content.Bench;

/// <summary>
/// "crowd_fight": two sides of fighters spread over a walled field at a constant density, fighting with
/// their own AI; the fallen come back so the crowd stays the same size. "crowd_fight_N" holds N fighters,
/// "crowd_fight" <see cref="DefaultCount"/>. It is the load the fight benchmark measures.
/// </summary>
public static class CrowdFight
{
    public const string Name = "crowd_fight";
    public const int DefaultCount = 200;

    /// <summary>The sizes registered as "crowd_fight_N".</summary>
    public static readonly int[] Sizes = [50, 100, 150, 200, 400];

    /// <summary>Field area per fighter, in square units: about four body lengths between neighbours.</summary>
    public const float AreaPerFighter = 250f * 250f;

    /// <summary>The allies: the five fighters under the AI.</summary>
    public static readonly string[] AllyTemplates = GLO.characterPrefabPath.Take(5).Select(p => "Units/" + p).ToArray();

    /// <summary>The enemies, the plain mob the most common.</summary>
    public static readonly string[] EnemyTemplates =
        [UnitTemplates.MobPath, UnitTemplates.MobPath, UnitTemplates.MobArmedPath, UnitTemplates.HeavyPath, UnitTemplates.TortoisePath];

    /// <summary>
    /// Pool sizes to build ahead per 100 fighters: half again the most seen playing at once in a long
    /// fight, so a steady crowd never builds an instance mid-fight.
    /// </summary>
    static readonly (string path, int per100)[] Prewarmed =
    [
        ("Effects/SoundObjPrefab", 165), ("Effects/effect_smoke_prefab", 190), ("UiParts/DamageNums_prefab", 115),
        ("Effects/effect_kakimoji_prefab", 80), ("Effects/effect_brunt1_prefab", 120), ("Effects/effect_brunt3_prefab", 50),
        ("Effects/swingline1_prefab", 45), ("Effects/effect_brunt2_prefab", 40), ("Effects/swingline2_prefab", 25),
        ("Effects/dash1_prefab", 20), ("Effects/qcircle2_prefab", 16), ("Effects/qcircle3_prefab", 10),
        ("Items/potion_niku_prefab", 22), ("Projectiles/Proj_Air_prefab", 8), ("Effects/effect_bikkuri_prefab", 4),
        ("Effects/effect_slash1_prefab", 4), ("Effects/hitline1_prefab", 4), ("Effects/qcircle3b_prefab", 4),
        ("Projectiles/Proj_capospin_prefab", 5), ("Projectiles/Proj_claw_prefab", 4),
    ];

    /// <summary>Fills the pools the crowd draws from for <paramref name="count"/> fighters.</summary>
    public static void PrewarmPools(int count)
    {
        foreach (var (path, per100) in Prewarmed)
        {
            var pool = TemplatePool.Get(path);
            // a small crowd's bursts are larger for its size
            int want = (per100 * count + 99) / 100 + 6 - pool.FreeCount;
            if (want > 0) pool.Prewarm(want);
        }
    }

    public static void Register()
    {
        Scenes.Register(Name, w => Build(w, DefaultCount));
        foreach (int n in Sizes) Scenes.Register(Name + "_" + n, w => Build(w, n));
    }

    /// <summary>Half the side of the square field that holds <paramref name="count"/> fighters.</summary>
    public static float HalfSide(int count) => MathF.Sqrt(count * AreaPerFighter) * 0.5f;

    public static CrowdDirector Build(World world, int count)
    {
        ResetFightState();
        float half = HalfSide(count);

        var sun = new SceneObject(world, "Sun");
        sun.Transform.Forward = new Vector3(0.45f, -1f, 0.35f);
        var light = sun.AddComponent<Light>();
        light.Intensity = 0.95f;
        light.Ambient = new Color(0.46f, 0.5f, 0.58f);

        var field = new SceneObject(world, "Field") { Layer = Layers.Field };
        field.Transform.Position = new Vector3(0, -50, 0);
        field.AddComponent<BoxVolume>().Size = new Vector3(half * 2 + 400, 100, half * 2 + 400);
        Dress.Part(field, "Turf", PartMeshes.Box, Vector3.Zero, new Vector3(half * 2 + 400, 100, half * 2 + 400), new Color(0.47f, 0.58f, 0.4f));
        var walls = new SceneObject(world, "Walls");
        for (int i = 0; i < 4; i++)
        {
            bool alongX = i < 2;
            float s = i % 2 == 0 ? 1 : -1;
            var size = alongX ? new Vector3(half * 2 + 400, 300, 100) : new Vector3(100, 300, half * 2 + 400);
            var at = alongX ? new Vector3(0, 150, s * (half + 150)) : new Vector3(s * (half + 150), 150, 0);
            var wall = Dress.Part(walls, "Wall" + i, PartMeshes.Box, at, size, new Color(0.62f, 0.58f, 0.52f));
            wall.Layer = Layers.Field;
            wall.AddComponent<BoxVolume>().Size = Vector3.One;
        }

        var director = new SceneObject(world, "CrowdDirector").AddComponent<CrowdDirector>();
        director.HalfSide = half;
        PrewarmPools(count);
        var allies = new List<SceneObject?>();
        for (int i = 0; i < count; i++)
        {
            bool ally = i % 2 == 0;
            var list = ally ? AllyTemplates : EnemyTemplates;
            var template = Resources.LoadTemplate(list[(i / 2) % list.Length])!;
            var o = template.Instantiate(director.RandomSpot(), Transform.FromEuler(new Vector3(0, Rng.Range(0f, 360f), 0)));
            var u = o.GetComponent<Unit>()!;
            // far enough to find someone at any density; not the whole field, so a search stays local
            u.foundDistance = 1500;
            director.Add(u);
            if (ally) allies.Add(o);
        }
        // the meat the enemies drop feeds the allies
        GLO.partyGameObject = allies.ToArray();

        var camObj = new SceneObject(world, "Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = 45;
        cam.FarClip = 40000;
        cam.ClearColor = new Color(0.56f, 0.76f, 0.94f);
        // high behind the near wall, the whole field in view
        camObj.Transform.Position = new Vector3(0, half * 1.6f + 600, -half * 1.7f - 600);
        camObj.Transform.Rotation = Transform.LookRotation(new Vector3(0, 0, -half * 0.1f) - camObj.Transform.Position, Vector3.UnitY);
        return director;
    }

    // The statics a fight map sets when it starts.
    static void ResetFightState()
    {
        GLO.CharacterNamesInit();
        GLO.attrCountInit();
        GLO.sceneEnemyCount = 0;
        GLO.stageEnemyMult = 1;
        GLO.enemyAttackFrequencyMult = 1;
        GLO.difficulty = GLO.Difficulty.normal;
        GLO.potionDropCount = 5;
        GLO.bossDefeated = false;
        GLO.warpPause = false;
        GLO.player = null;
        // no stage: the bags a stage drops fly to the player, and the crowd has none to take them
        GLO.currentStageData = null;
        GLO.playerUnit = null;
        GameManager_FightStage.hitCount = GameManager_FightStage.hitFrame = GameManager_FightStage.hitCountMax = 0;
        GameManager_FightStage.rateProjs = new RateProjectile?[256];
        StickManager.ResetStatics();
    }
}
