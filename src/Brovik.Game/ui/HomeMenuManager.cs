/*
 * Keeps the current screen both here and in GLO, where the other menu scripts read it. OnCreate
 * fills the button pool, then OnStart resets the menu state, opens the home panel and saves.
 * ScreenChange switches panels and raises GLO.screenChanged; Step refreshes the summary on that
 * flag, and LateStep lowers it, so readers must look before then. Step also compares stage and
 * difficulty with their last seen values, which catches changes that raise no flag.
 */
using Brovik.Engine;
using Brovik.Engine.Audio;
using Brovik.Engine.Rendering;
using Brovik.Engine.UI;
using Brovik.Game.Data;
using Brovik.Game.Persistence;
using Brovik.Game.Services;

namespace Brovik.Game.UI;

/// <summary>
/// Runs the scene "home": shows one screen panel at a time, raises the one-frame change flags the other
/// menu scripts refresh on, keeps the home summary (difficulty stars, equipped items, enemy strength) up
/// to date, owns the 128 pooled list buttons of the equipment list, counts down the menu-sound throttle
/// and saves when the menu opens.
/// </summary>
public partial class HomeMenuManager : Component
{
    public const string ObjectName = "homeMenuManager";
    public const string PoolButtonPrefix = "listbutton_equipment2 (";

    public SceneObject?[] screens = [];
    public HideRef[] hideRef = [];
    public static HomeMenuManager? home;
    public AudioClip? clip;
    public UIToggle? multToggle;
    public UITextInput? multInput;
    public EquipButton?[] currentEquips = new EquipButton?[3];
    public Sprite[]? dstars;
    public UIImage? difficulty_star;
    public SceneObject?[]? objectPool;
    public EquipButton?[]? ebPool;
    public int poolCount;
    public int poolCountMax = 128;
    public Screen screen;
    public string beforeStageID = "";
    public GLO.Difficulty beforeDifficulty = GLO.Difficulty.easy;

    /// <summary>Shows the enemy multiplier; the scene wires it to the field's text.</summary>
    public UIText? multText;

    /// <summary>
    /// Reused by ScreenChange to avoid a new list per call, and emptied afterwards so it keeps no
    /// removed sliders alive.
    /// </summary>
    static readonly List<UISlider> sliders = new(256);

    protected override void OnCreate()
    {
        home = this;
        GLO.CharacterNamesInit();
        dstars = Resources.LoadSpriteSheet("UiParts/home/difficulty_stars");
        if (clip != null) BgmPlayer.Play(clip, 1);
        PoolInit();
    }

    protected override void OnRemove()
    {
        // A newer manager may already have taken the static reference, which this one must not
        // wipe.
        if (home == this) home = null;
    }

    public void PoolInit()
    {
        if (objectPool == null || ebPool == null)
        {
            objectPool = new SceneObject?[poolCountMax];
            ebPool = new EquipButton?[poolCountMax];
        }
        for (int i = 0; i < poolCountMax; i++)
        {
            // Names count from 1, slots from 0: slot 0 holds the child ending in "(1)". A missing
            // child leaves null in both arrays, so users of the pool must expect gaps.
            var o = Object.Transform.Find(PoolButtonPrefix + (i + 1) + ")")?.Object;
            objectPool[i] = o;
            ebPool[i] = o?.GetComponent<EquipButton>();
            o?.SetActive(false);
        }
        poolCount = poolCountMax;
    }

    protected override void OnStart()
    {
        GLO.shopCategory = ShopItemData.Category.Food;
        GLO.equipCategory = 0;
        GLO.StageCursorNext();
        if (!GLO.debugMode && GLO.difficulty == GLO.Difficulty.debugEasy) GLO.difficulty = GLO.Difficulty.easy;
        ScreenChange(Screen.home);
        SaveManager.Save();
    }

    public void ScreenChange(Screen s)
    {
        GLO.screenChanged = true;
        screen = s;
        GLO.screen = s;
        Log.Info("home.screen " + s);
        for (int i = 0; i < screens.Length; i++) screens[i]?.SetActive(i == (int)s);
        // Showing everything first lets one object be listed for several screens; in a single
        // pass, a later entry for another screen would show it again.
        foreach (var h in hideRef) h.obj?.SetActive(true);
        foreach (var h in hideRef)
            if (h.screen == s) h.obj?.SetActive(false);
        sliders.Clear();
        Object.World.FindComponents(sliders);
        foreach (var u in sliders) u.Move();
        sliders.Clear();
        // Entering the equipment screen counts as a category change even though GLO.equipCategory
        // keeps its value.
        if (s == Screen.equipment) GLO.categoryChanged = true;
    }

    protected override void Step()
    {
        if (GLO.screenChanged)
        {
            ShowStars();
            var hero = GLO.GetHero();
            currentEquips[0]?.SetEquipData(hero.weaponData);
            currentEquips[1]?.SetEquipData(hero.ring1Data);
            currentEquips[2]?.SetEquipData(hero.ring2Data);
            if (GLO.multFix) ShowMult(GLO.fixedEnemyMult);
            else ShowStageMult();
            // Set without raising the change event, so a refresh is not taken for a click by the
            // player.
            multToggle?.SetIsOnWithoutNotify(GLO.multFix);
        }
        if (GLO.stageSelectID != beforeStageID || GLO.difficulty != beforeDifficulty)
        {
            beforeStageID = GLO.stageSelectID;
            beforeDifficulty = GLO.difficulty;
            // the stars are those of the stage now selected, not of the one fought last
            if (StageData.GetStageData(GLO.stageSelectID, GLO.difficulty) is { } selected) GLO.currentStageData = selected;
            ShowStars();
            if (!GLO.multFix) ShowStageMult();
        }
    }

    // Each difficulty column has a picture for not cleared and one for cleared; debugEasy shows as easy.
    void ShowStars()
    {
        if (GLO.currentStageData is not { } sd || GLO.stageClearFlgs is not { } flags || difficulty_star == null || dstars == null) return;
        // Difficulty value 3 gives column 2, hence picture 4, or 5 once cleared. Values 0 and 1
        // share column 0.
        int d = Math.Clamp((int)GLO.difficulty - 1, 0, 5);
        // A stage or column outside the flag table counts as not cleared.
        bool c = sd.stageNum >= 0 && sd.stageNum < flags.GetLength(0) && d < flags.GetLength(1) && flags[sd.stageNum, d];
        int idx = 2 * d + (c ? 1 : 0);
        if (idx < dstars.Length) difficulty_star.Sprite = dstars[idx];
    }

    void ShowStageMult()
    {
        if (StageData.GetStageData(GLO.stageSelectID, GLO.difficulty) is { } row)
            ShowMult(row.enemyMult);
    }

    void ShowMult(float m)
    {
        // The invariant culture matches ParseMult, which reads this text back.
        var s = m.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);
        if (multInput != null) multInput.SetTextWithoutNotify(s);
        if (multText != null) multText.Text = s;
    }

    protected override void FixedStep()
    {
        // Counts fixed steps, not frames, and stops at zero.
        if (GLO.UISoundTime > 0) GLO.UISoundTime--;
    }

    protected override void LateStep()
    {
        GLO.screenChanged = false;
        GLO.categoryChanged = false;
    }

    public void MultFixChange()
    {
        // Switching on adopts the number in the field, which may be the stage's multiplier rounded
        // to two decimals; switching off leaves fixedEnemyMult as it was.
        GLO.multFix = multToggle?.IsOn ?? false;
        if (GLO.multFix) GLO.fixedEnemyMult = ParseMult();
    }

    public void MultFixInput()
    {
        if (GLO.multFix) GLO.fixedEnemyMult = ParseMult();
    }

    /// <summary>
    /// Missing or unreadable text gives 0; "1,5" fails too, as only a point is accepted as decimal
    /// separator.
    /// </summary>
    float ParseMult() =>
        float.TryParse(multInput?.Text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : 0;

    public void GotoDebug_statuses() => Object.World.LoadScene("debug_charamod");
}
