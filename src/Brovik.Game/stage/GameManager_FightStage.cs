/*
 * Sets up a fight map when the scene's manager is created. OnCreate publishes the manager and the
 * scene's limits through the GLO statics, loads the stage data, resets the counters and hides the
 * result pages. It then picks the entry point and builds the party there, with FreshParty for a
 * run or retry from the checkpoint and ContinuedParty for units carried over from the map before.
 * Both spawn through SpawnMember, leader first, because the followers are tied to GLO.playerUnit.
 * Two one-shot flags steer this: GLO.fightInit refills the continues and GLO.partyReset chooses
 * the party path.
 */
using System.Globalization;
using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Audio;
using Brovik.Engine.Localisation;
using Brovik.Engine.Physics;
using Brovik.Engine.Rendering;
using Brovik.Engine.UI;
using Brovik.Game.Combat;
using Brovik.Game.Data;
using Brovik.Game.Services;
using Brovik.Game.UI;

namespace Brovik.Game.Stage;

/// <summary>
/// The referee of a fight map: builds the party at the entry point, keeps the run's time, fade and HUD,
/// watches the player's fall (continue or retry) and, once the boss is down, runs the clear sequence and the
/// result pages. This file holds its scene values and the set-up; the loops live beside it.
/// </summary>
public partial class GameManager_FightStage : Component
{
    /// <summary>The skill gauge's colour once the special is ready.</summary>
    public static readonly Color MpReadyColor = new(1f, 0.92156863f, 0.015686275f, 1f);

    /// <summary>
    /// Music of the fight itself, started in OnCreate; when null, no new track is started.
    /// </summary>
    public AudioClip? clip;
    /// <summary>The victory music, started as the cleared page opens.</summary>
    public AudioClip? resultClip;
    public UIText? text_time;
    public UIText? text_kocount;
    public UIText? text_mult;
    public SceneObject? gauge_mp;
    public UIImage? gauge_mp_sr;
    public GaugeMask? gaugeMask_hp, gaugeMask_mp;
    public GaugeMask? bossGaugeMask;
    public SceneObject? bossject;
    public UIText? bossNameText;
    public UIImage? bossFaceImage;
    public SceneObject? ui_cleared;
    public SceneObject? ui_drops;
    public UIText? text_result;
    /// <summary>The cleared page's experience bar, started as the page opens.</summary>
    public ResultExpGauge? resultExpGauge;
    public UIImage? dimSr;
    public SceneObject? text_pause;
    /// <summary>Shown only while paused: retry and leave the fight.</summary>
    public SquareButton? button_reset, button_spawn;
    /// <summary>
    /// Copied to GLO once in OnCreate, so changing these fields later doesn't move the limits held
    /// there.
    /// </summary>
    public float cameraXMin = -5000, cameraXMax = 5000, cameraZMin = -2086, cameraZMax = 1000;
    public float cameraDistMult = 1;
    /// <summary>
    /// Entry points of the map, picked by GLO.startPointIdx; with an empty array the party appears
    /// at the world origin, unrotated.
    /// </summary>
    public SceneObject?[] startPoints = [];
    public SceneObject? walls;
    public SceneObject? continueKun;
    public UIButton? continueButton;
    public UIText? continueCountText;
    public UIText? continueYesText;
    public SceneObject? canvas;
    public SceneObject? dropListContent;
    public SceneObject? resultDropListContent, resultGetListContent;
    public UIText? countWeaponText, countRingText;
    public UIImage?[] buffIcons = new UIImage?[3];
    public UIText? text_player_hp, text_boss_hp;
    public UIText? resetButtonText;
    public UIButton? resetButton;
    public UIText? text_sellValue;

    /// <summary>0 fighting, 1 cleared page, 2 drop-sorting page, 3 leaving.</summary>
    public int resultPhase;
    public float afterClearedTime;
    public float playerDeadTime;
    public float continueTime = 20;
    public int totalSellValue;
    public StringTable? stringTable;
    /// <summary>
    /// The gauge's scene colour, read in OnCreate before it can be painted over, for instance with
    /// MpReadyColor.
    /// </summary>
    public Color gauge_mp_ocolor;

    bool bossPanelShown;
    bool continueShown;
    bool committed;

    protected override void OnCreate()
    {
        Display.VSync = false;
        Display.TargetFrameRate = 60;
        GLO.attrCountInit();
        GLO.CharacterNamesInit();
        stringTable = Localization.GetTable("String");
        gameManager = this;
        // Undoes a stopped or slowed clock left over from before this scene.
        Time.TimeScale = 1;
        GLO.tgsMoviePlaying = false;
        if (clip != null) BgmPlayer.Play(clip, 0.1f);
        GLO.canvas = canvas;

        string scene = Object.World.ActiveSceneName;
        GLO.currentStageData = StageData.GetStageData(scene, GLO.difficulty);
        // A fixed multiplier wins over the stage's own; a map without stage data falls back to 1.
        GLO.stageEnemyMult = GLO.multFix ? GLO.fixedEnemyMult : GLO.currentStageData?.enemyMult ?? 1;
        // Projectile.CallRateProj and UpdateRateProjs work on this table. A new one per map also
        // discards shots still waiting from the last map, so they can't fire here. Its length caps
        // how many can wait at once.
        rateProjs = new RateProjectile?[256];
        BotCourse.Reset();
        // A static hook, so the newest manager takes it over from the previous scene's.
        EquipButton.resultRefresh = ResultDropAndGetRefresh;
        // Replaces whatever the field held, including its initial 20.
        continueTime = 22;
        GLO.sceneEnemyCount = 0;
        GLO.battleSceneFirstFrame = true;

        if (gauge_mp_sr != null) gauge_mp_ocolor = gauge_mp_sr.Color;
        ui_cleared?.SetActive(false);
        ui_drops?.SetActive(false);
        bossject?.SetActive(false);

        GLO.cameraXMin = cameraXMin;
        GLO.cameraXMax = cameraXMax;
        GLO.cameraZMin = cameraZMin;
        GLO.cameraZMax = cameraZMax;
        HitCounterInit();

        // Catches an index meant for a map with more entries: index 3 with 3 points becomes 0. An
        // empty array also ends up here, which is why the next step still checks the length.
        if (GLO.startPointIdx >= startPoints.Length)
        {
            Log.Info("GLO.startPointIdx is over! idx:" + GLO.startPointIdx + " Len:" + startPoints.Length);
            GLO.startPointIdx = 0;
        }
        var entry = startPoints.Length > 0 ? startPoints[GLO.startPointIdx] : null;

        GLO.cameraSlaved = false;
        GLO.cameraSlaveTim = 0;
        GLO.dimAdd = -1;
        // The overlay starts at its maximum, so SetDim paints it fully opaque at once, before the
        // map can be seen undimmed.
        GLO.dimFrame = GLO.dimFrameMax;
        SetDim();

        // Runs for the first map of a run, since the flag is cleared here and RunChoice.NewRun
        // raises it. Later maps therefore keep the continues that are left. A missing table, or a
        // difficulty past its end, gives 0.
        if (GLO.fightInit)
        {
            GLO.fightInit = false;
            var counts = GLO.difficultyContinueCounts;
            int d = (int)GLO.difficulty;
            GLO.continueCount = counts != null && d < counts.Length ? counts[d] : 0;
        }

        if (GLO.partyReset) FreshParty(entry);
        else ContinuedParty(entry);

        walls?.SetActive(true);

        // Goes down as the difficulty goes up, from 0.95 to 0.4; a difficulty not listed gets 1.
        GLO.enemyAttackFrequencyMult = GLO.difficulty switch
        {
            GLO.Difficulty.normal => 0.95f,
            GLO.Difficulty.hard => 0.8f,
            GLO.Difficulty.veryhard => 0.6f,
            GLO.Difficulty.hardest => 0.4f,
            _ => 1f,
        };
    }

    /// <summary>
    /// Rolls experience, money, time and drops back to the checkpoint, clears the counters and boss
    /// flags, then builds the party from the templates. Clearing partyReset first sends the next
    /// map to ContinuedParty unless the flag is raised again.
    /// </summary>
    void FreshParty(SceneObject? entry)
    {
        GLO.partyReset = false;
        GLO.koCount = 0;
        GLO.dropRateBonus = 0;
        GLO.tmpExp = GLO.checkPointedTmpExp;
        GLO.tmpMoney = GLO.checkPointedTmpMoney;
        GLO.gameTime = GLO.checkPointedTmpGameTime;
        GLO.checkPointedTmpDrops ??= new List<EquipData?>();
        GLO.tmpDrops = new List<EquipData?>();
        GLO.tmpGets = new List<EquipData?>();
        // Copies the pieces, so changes to the run's drops don't reach the checkpoint and it can
        // be restored again.
        foreach (var e in GLO.checkPointedTmpDrops)
            if (e != null) GLO.tmpDrops.Add(e.Clone());

        hitCountMax = 0;
        GLO.bossUnit = null;
        GLO.playerTotalDamage = 0;
        GLO.bossDefeated = false;
        GLO.bossEntered = false;

        GLO.party = GLO.GetTeam(GLO.prefabPath);
        int n = GLO.party.Length;
        GLO.partyUnit = new Unit?[n];
        GLO.partyGameObject = new SceneObject?[n];
        var ud = GLO.GetHero();
        for (int i = 0; i < n; i++)
        {
            var u = SpawnMember(i, entry);
            if (u == null) continue;
            // The hero's saved stats go to the leader alone; the others keep their template's
            // values.
            if (i == 0) SetUpLeader(u, ud);
            u.attr = Unit.Attr.Allie;
            // A separate record, not the spawned unit; ContinuedParty hands this slot to SetUnit.
            GLO.partyUnit[i] = new Unit();
            GLO.partyGameObject[i] = u.Object;
        }
    }

    /// <summary>
    /// Order matters: the base stats and full health come first, then the equipment mods, whose
    /// bonuses build on them.
    /// </summary>
    static void SetUpLeader(Unit u, UnitData ud)
    {
        u.status_lv = ud.lv;
        u.status_str = ud.powerUp ? ud.powerUpedStr : ud.str;
        u.status_cha = ud.cha;
        u.status_agi = ud.agi;
        u.status_def = ud.def;
        u.status_dex = ud.dex;
        u.status_spd = ud.spd;
        u.weaponData = ud.weaponData;
        u.attackSpeed = ud.spd * 0.1f;
        u.hp = u.hpMax = ud.GetHpMax();

        GLO.tmpMods = GLO.GetUnitTotalMods(ud, false);
        u.mods = new Dictionary<string, int>();
        // Gives each listed mod an entry, 0 when the hero lacks it.
        foreach (var m in GLO.modList ?? [])
        {
            if (m == null) continue;
            u.mods[m.id] = GLO.tmpMods.TryGetValue(m.id, out int v) ? v : 0;
        }
        GLO.guts = Mod(u, "guts") > 0;
        int addhp = Mod(u, "addhp");
        // Raises the maximum and fills it: 300 with an addhp of 50 becomes 350 of 350.
        if (addhp > 0) u.hp = u.hpMax = u.hpMax + addhp;
        int idling = Mod(u, "idling");
        if (idling > 0) u.mp = idling;
    }

    void ContinuedParty(SceneObject? entry)
    {
        Log.Info("前のシーンのつづき");
        var party = GLO.party ?? [];
        GLO.partyGameObject ??= new SceneObject?[party.Length];
        for (int i = 0; i < party.Length; i++)
        {
            var u = SpawnMember(i, entry);
            if (u == null) continue;
            var stored = GLO.partyUnit != null && i < GLO.partyUnit.Length ? GLO.partyUnit[i] : null;
            if (stored != null) u.SetUnit(stored);
            // Must follow SetUnit, since it heals the restored health by half the maximum: 30 of
            // 100 becomes 80, 70 is capped at 100.
            u.hp = Math.Clamp(u.hp + u.hpMax / 2, 0, u.hpMax);
            u.attr = Unit.Attr.Allie;
            if (i < GLO.partyGameObject.Length) GLO.partyGameObject[i] = u.Object;
        }
    }

    /// <summary>Member <paramref name="i"/> of the party at the entry point: the leader on it, the others in a file behind.</summary>
    Unit? SpawnMember(int i, SceneObject? entry)
    {
        // The array is set by now: FreshParty assigns it, and ContinuedParty's loop doesn't run
        // without one.
        var template = GLO.party![i];
        var pos = entry?.Transform.Position ?? Vector3.Zero;
        var rot = entry?.Transform.Rotation ?? Quaternion.Identity;
        float s = 0;
        if (i > 0)
        {
            // 200, -200, 400, -400, ... to either side, one row back
            s = 200 * ((i + 1) / 2) * (i % 2 == 1 ? 1 : -1);
            // The offset is turned with the entry's rotation, so the file forms behind the leader
            // whichever way the entry faces.
            var right = Vector3.Transform(Vector3.UnitX, rot);
            var forward = Vector3.Transform(Vector3.UnitZ, rot);
            pos += s * right - 200 * forward;
        }
        if (template == null)
        {
            Log.Warning("party member " + i + " has no template (" + GLO.prefabPath + ")");
            return null;
        }
        var u = StageSpawn.Unit(template, pos, rot);
        if (u == null) return null;
        if (i == 0)
        {
            u.isPlayer = true;
            GLO.playerUnit = u;
            GLO.player = u.Object;
        }
        else
        {
            u.isPlayer = false;
            u.parentUnit = GLO.playerUnit;
            // The same offset before rotation, relative to the leader.
            u.parentRefPos = new Vector3(s, 0, -200);
        }
        return u;
    }

    /// <summary>
    /// Gives 0 for a missing unit, a unit without mods or an unknown id, so callers need just a
    /// test for above 0.
    /// </summary>
    static int Mod(Unit? u, string id) => u?.mods != null && u.mods.TryGetValue(id, out int v) ? v : 0;

    void SetDim()
    {
        // A quarter of the frames left gives alpha 0.25; a maximum of 0 gives a clear screen
        // instead of a division by zero.
        if (dimSr != null) dimSr.Alpha = GLO.dimFrameMax > 0 ? (float)GLO.dimFrame / GLO.dimFrameMax : 0;
    }

    static string F2(float v) => v.ToString("0.00", CultureInfo.InvariantCulture);
}
