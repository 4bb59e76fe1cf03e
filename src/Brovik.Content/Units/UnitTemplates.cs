using Brovik.Content.Fighters;
using Brovik.Engine;
using Brovik.Game.Combat;
using Brovik.Game.Data;
using Brovik.Game.Stage;

namespace Brovik.Content.Units;

/// <summary>
/// The fighter templates under "Units/": the five playable fighters under their prefab names, the wind
/// group's enemies, the wind boss and the tortoise, each a rig with the fighter behaviour and its values.
/// </summary>
/// <remarks>
/// Enemy values are before the stage's scaling (health × 1.1 × the enemy factor, rewards × 2.5): on
/// "easy" (factor 1) a bare-handed mob takes about five of a fresh fighter's punches and pays 25
/// experience, so a map of a dozen and the boss lift a fighter a level or two. With these values a fresh
/// fighter led by the bot clears the wind group on "easy", and falls on "hard".
/// </remarks>
public static class UnitTemplates
{
    public const string MobPath = "Units/enemy_mob1";
    public const string MobArmedPath = "Units/enemy_mobweapon1";
    public const string HeavyPath = "Units/enemy_heavy1";
    public const string WindBossPath = "Units/boss_wind";
    public const string TortoisePath = "Units/tortoise";

    static readonly string[] PlayablePrefabs = ["brovikB_3d_1", "Unit_Brovik1_a", "brovikD_3d_1", "brovikC_3d_1", "brovikE_3d_1"];

    public static void Register()
    {
        for (int i = 0; i < PlayablePrefabs.Length; i++)
        {
            var look = FighterLooks.Fighters[i];
            var prefab = PlayablePrefabs[i];
            Add("Units/" + prefab, w => Build(w, prefab, look, u =>
            {
                u.unitName = look.Name;
                u.hp = 300;
                u.attr = Unit.Attr.Allie;
            }));
        }
        Add(MobPath, w => Build(w, "enemy_mob1", FighterLooks.Mob, u => Enemy(u, "チンピラ", 60, 10, 16, str: 5)));
        Add(MobArmedPath, w => Build(w, "enemy_mobweapon1", FighterLooks.MobArmed, u =>
        {
            Enemy(u, "鉄パイプのチンピラ", 80, 14, 20, str: 7);
            u.unitMods = [new UnitMod("meatchance", 10)];
        }));
        Add(HeavyPath, w => Build(w, "enemy_heavy1", FighterLooks.Heavy, u =>
        {
            Enemy(u, "力士くずれ", 180, 30, 40, str: 10);
            u.status_def = 30;
            u.rAttackCount = 2;
            u.rAttackInterval = 18;
            u.unitMods = [new UnitMod("meatchance", 25), new UnitMod("reducedamage", 15)];
        }));
        Add(WindBossPath, w => Build(w, "boss_wind", FighterLooks.WindBoss, u =>
        {
            Enemy(u, "風の番人", 900, 200, 240, str: 3);
            u.isBoss = true;
            u.status_def = 25;
            u.bossB = u.Object.AddComponent<BossB_wind>();
        }));
        Add(TortoisePath, w => Build(w, "tortoise", FighterLooks.Tortoise, u => Enemy(u, "かめ", 60, 4, 6, str: 6)));
    }

    static void Enemy(Unit u, string name, int hp, int exp, int money, int str)
    {
        u.unitName = name;
        u.hp = hp;
        u.killExp = exp;
        u.killMoney = money;
        u.status_str = str;
        u.attr = Unit.Attr.Enemy;
        u.strategy = Unit.Strategy.None;
    }

    static void Add(string path, Func<World, SceneObject> build) => Resources.Register(path, () => new Template(path, build));

    static SceneObject Build(World w, string name, FighterLook look, Action<Unit_Brovik1_a> values)
    {
        var o = new SceneObject(w, name);
        FighterRig.AddMover(o, look);
        var rig = FighterRig.Build(o, look);
        var u = o.AddComponent<Unit_Brovik1_a>();
        u.attackParts = rig.AttackParts;
        u.animator = rig.Animator;
        foreach (var part in rig.AttackParts)
            if (part.attackTrigger != null) part.attackTrigger.pUnit = u;
        values(u);
        return o;
    }
}
