using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Animation;
using Brovik.Engine.Physics;
using Brovik.Engine.Rendering;
using Brovik.Engine.UI;
using Brovik.Game.Data;
using Brovik.Game.Services;
using Brovik.Game.UI;

namespace Brovik.Game.Combat;

// Set-up of a fighter in a map: counting, mods, difficulty scaling, attack speed, the player's buttons.
public partial class Unit
{
    /// <summary>Set-up, once before the fighter's first step.</summary>
    public void Init()
    {
        defaultStrategy = strategy;
        ChangeStrategy(true);
        state = "";
        GLO.sceneEnemyCount += 1;
        if (bossB != null) bossB.u = this;
        if (isBoss) GLO.bossUnit = this;
        if (attackIDs.Length == 16) Array.Clear(attackIDs);
        else attackIDs = new int[16];
        if (isDead)
        {
            isDead = false;
            hp = 1;
        }
        if (!isPlayer)
        {
            if (!modsPrepared) mods = NewModMap();
            modsPrepared = false;
            foreach (var m in unitMods)
                if (m != null && mods.ContainsKey(m.modID)) mods[m.modID] = m.num;
        }
        mods ??= NewModMap();
        if (attr == Attr.Enemy) SetDifficultyParam();
        if (hpMax == 0 && !isDead) hpMax = hp;
        // the HUD shows the boss's HP as it falls; its texts are made now rather than a block at a time in the fight
        if (isBoss) NumberTexts.Plain.Prepare(Math.Max(hp, hpMax));

        animator = GetComponent<Animator>();
        animator?.SetBool("ctrl", true);
        gp = Transform.Position;
        cc = GetComponent<CharacterMover>();

        if (Rng.Range(0, 2) == 1) oiMaki = -1;

        // The weapon factor and the mod apply to the base value, so a fighter carried through several maps
        // swings as fast on the last as on the first.
        if (baseAttackSpeed < 0) baseAttackSpeed = attackSpeed;
        attackSpeed = baseAttackSpeed == 0 ? 1 : baseAttackSpeed;
        if (weaponData != null) attackSpeed *= weaponData.GetAttackSpeed();
        int addSpeed = Mod("addattackspeed");
        if (addSpeed > 0) attackSpeed += addSpeed * 0.01f;

        moveSpeed = status_agi * 0.001f + 4;
        if (animator != null)
        {
            animator.SetBool("isPlayer", isPlayer);
            animator.SetFloat("attackSpeed", attackSpeed);
        }
        GLO.attrCountAdd((int)attr);

        if (isPlayer)
        {
            GLO.player = Object;
            GLO.playerUnit = this;
            buttonInit();
            var cam = Camera.Main;
            if (cam != null) GLO.cameraYSa = cam.Transform.Position.Y - Transform.Position.Y;
            Log.Info("attackSpeed " + attackSpeed);
        }
        else
        {
            var gauge = preparedGauge ?? NewHpGauge();
            var bar = gauge?.GetComponent<HpGauge>();
            if (bar != null) bar.unit = this;
        }
        preparedGauge = null;

        if (parentUnit != null && parentRefPos.LengthSquared() < 1e-10f)
            parentRefPos = Transform.InverseTransformPoint(parentUnit.Transform.Position);
    }

    public const string HpGaugePath = "UiParts/HpGauge_prefab";

    SceneObject? NewHpGauge()
    {
        if (!Resources.Exists<Template>(HpGaugePath)) return null;
        var gauge = Resources.Instantiate(HpGaugePath, Object);
        if (gauge != null) gauge.Transform.LocalPosition = new Vector3(0, 256, 0);
        return gauge;
    }

    bool modsPrepared;
    SceneObject? preparedGauge;

    /// <summary>
    /// Builds at map load what <see cref="Init"/> would otherwise build on the fighter's first step (its mod
    /// table, its HP bar, its animator's bone table), for a fighter parked switched off until a wave
    /// releases it. Nothing here draws a random number or counts the fighter anywhere.
    /// </summary>
    public void PrepareParked()
    {
        if (isPlayer) return;
        mods = NewModMap();
        modsPrepared = true;
        preparedGauge ??= NewHpGauge();
        GetComponent<Animator>()?.Prebind();
    }

    static Dictionary<string, int> NewModMap()
    {
        var map = new Dictionary<string, int>(StringComparer.Ordinal);
        if (GLO.modList != null)
            foreach (var m in GLO.modList)
                if (m != null) map[m.id] = 0;
        return map;
    }

    /// <summary>This fighter's strength of a mod, 0 when absent.</summary>
    public int Mod(string id) => mods != null && mods.TryGetValue(id, out int v) ? v : 0;

    /// <summary>A chance mod: fires when a random integer 0..99 is below its strength.</summary>
    public bool ModChance(string id)
    {
        int v = Mod(id);
        return v >= 1 && Rng.Range(0, 100) < v;
    }

    /// <summary>Enemy scaling by the stage's enemy factor.</summary>
    public void SetDifficultyParam()
    {
        float m = GLO.stageEnemyMult;
        hp = GLO.difficulty == GLO.Difficulty.debugEasy ? 1 : (int)MathF.Floor(m * 1.1f * hp);
        status_lv = (int)MathF.Floor(m);
        status_str = (int)MathF.Floor(m * status_str);
        status_def = (int)MathF.Floor(m * Math.Max(status_def, 20));
        status_agi = (int)MathF.Floor(m * status_agi);
        killExp = (int)MathF.Floor(m * 2.5f * killExp);
        killMoney = (int)MathF.Floor(m * 2.5f * killMoney * 0.25f);
        if (GLO.equipIDs != null && GLO.equipIDs.TryGetValue("enemyDefaultWeapon", out var w)) weaponData = w;
    }

    /// <summary>Copies the carried state of the record <paramref name="u"/> into this fighter.</summary>
    public void SetUnit(Unit u)
    {
        hp = u.hp;
        hpMax = u.hpMax;
        mp = u.mp;
        mpMax = u.mpMax;
        status_lv = u.status_lv;
        status_str = u.status_str;
        status_agi = u.status_agi;
        status_def = u.status_def;
        status_dex = u.status_dex;
        status_spd = u.status_spd;
        status_cha = u.status_cha;
        weaponData = u.weaponData;
        attackSpeed = u.attackSpeed;
        baseAttackSpeed = u.baseAttackSpeed;
        moveSpeed = u.moveSpeed;
        isDead = u.isDead;
        mods ??= new Dictionary<string, int>(StringComparer.Ordinal);
        if (GLO.modList != null)
            foreach (var m in GLO.modList)
                if (m != null) mods[m.id] = u.mods != null && u.mods.TryGetValue(m.id, out int v) ? v : 0;
    }

    /// <summary>Finds the battle buttons of the scene and fills the skill bars.</summary>
    public void buttonInit()
    {
        punchButton = FindButton("Button_Punch");
        skillButton = FindButton("specialbar");
        dashButton = FindButton("Button_Dash");
        grabButton = FindButton("Button_Grab");
        grabButtonSr = SceneObject.Find("btn_battle_pickup")?.GetComponent<SpriteRenderer>();
        strategyButton = FindButton("Button_Strategy");
        var marks = Resources.Exists<Sprite[]>("UiParts/skillmarks") ? Resources.LoadSpriteSheet("UiParts/skillmarks") : null;
        int k0 = (int)GLO.character * 10;
        for (int i = 0; i < 4; i++)
        {
            var bar = SceneObject.Find("SkillBar_" + i)?.GetComponent<SkillBar>();
            skillButtons[i] = bar;
            var info = GLO.skillInfos != null && k0 + i < GLO.skillInfos.Length ? GLO.skillInfos[k0 + i] : null;
            if (bar == null || info == null) continue;
            // the data's name is the Japanese text; the "String" table carries both locales
            if (bar.nameText != null) LocalizeManager.Bind(bar.nameText, LocalizeManager.StringTableName, "SkillName" + (k0 + i), info.name);
            if (bar.icon != null && marks != null && info.iconID >= 0 && info.iconID < marks.Length) bar.icon.Sprite = marks[info.iconID];
        }
        grabSprs[0] = Resources.Exists<Sprite>("UiParts/btn_battle_pickup") ? Resources.LoadSprite("UiParts/btn_battle_pickup") : null;
        grabSprs[1] = Resources.Exists<Sprite>("UiParts/btn_battle_throw") ? Resources.LoadSprite("UiParts/btn_battle_throw") : null;
    }

    static SquareButton? FindButton(string name)
    {
        var o = SceneObject.Find(name);
        return o?.GetComponent<SquareButton>() ?? o?.GetComponentInChildren<SquareButton>();
    }
}
