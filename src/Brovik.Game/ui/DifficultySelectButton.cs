using Brovik.Engine;
using Brovik.Engine.Localisation;
using Brovik.Engine.UI;
using Brovik.Game.Data;
using Brovik.Game.Persistence;
using Brovik.Game.Services;

namespace Brovik.Game.UI;

/// <summary>
/// One entry of the difficulty list: picks its difficulty, marks the current one, and is greyed out (with
/// what unlocks it) while that difficulty is still closed for the selected stage.
/// </summary>
public class DifficultySelectButton : Component
{
    public GLO.Difficulty difficulty;
    public SceneObject? currentIndicator;
    public UIButton? button;
    public string? beforeStageID;

    /// <summary>Shown while the entry is locked; optional.</summary>
    public SceneObject? lockedMark;

    /// <summary>Fades the entry while it is locked; optional.</summary>
    public UIGroup? look;

    /// <summary>The difficulty's stars, cleared or not for the selected stage; optional.</summary>
    public UIImage? starsImage;

    /// <summary>Says which clear opens the entry ("DifficultyLock"); optional.</summary>
    public LocalizedText? lockText;

    string? shownLocale;

    protected override void OnStart()
    {
        GLO.CharacterNamesInit();
        button ??= GetComponent<UIButton>();
    }

    protected override void Step()
    {
        if (currentIndicator == null) return;
        // a screen change also catches clear marks and the debug switch changed since the stage was picked
        if (GLO.stageSelectID != beforeStageID || GLO.screenChanged)
        {
            beforeStageID = GLO.stageSelectID;
            var row = StageData.GetStageData(GLO.stageSelectID, difficulty);
            bool open = row != null && row.UnlockCheck();
            if (button != null) button.Interactable = GLO.debugMode || open;
            ShowLock(row, open);
            ShowStars(row);
        }
        else if (lockText != null && lockText.Object.ActiveInHierarchy && Localization.SelectedLocale != shownLocale)
            ShowLock(StageData.GetStageData(GLO.stageSelectID, difficulty), false);
        bool current = difficulty == GLO.difficulty;
        if (currentIndicator.ActiveSelf != current) currentIndicator.SetActive(current);
    }

    public void OnListClick()
    {
        Log.Info(difficulty + " " + Object.Name);
        Se.Call("switch1", Transform.Position, 0);
        GLO.difficulty = difficulty;
        SaveManager.Save();
    }

    void ShowLock(StageData? row, bool open)
    {
        lockedMark?.SetActive(!open);
        if (look != null) look.Alpha = open || GLO.debugMode ? 1 : 0.55f;
        if (lockText == null) return;
        lockText.Object.SetActive(!open && row != null);
        if (open || row == null) return;
        shownLocale = Localization.SelectedLocale;
        var (stage, level) = UnlockNeed(row);
        var glo = LocalizeManager.GetGLOTable();
        var stageKey = GLO.stageNames is { } names && stage < names.Length ? names[stage] : null;
        lockText.SetArgument("stage", stageKey != null ? glo.Get(stageKey) : stage.ToString());
        lockText.SetArgument("level", GLO.difficultyNames is { } dn && dn.TryGetValue(level, out var key) ? glo.Get(key) : level.ToString());
    }

    /// <summary>
    /// The clear that opens <paramref name="row"/>: the first group above easy and normal after the last
    /// group one difficulty lower; every other group after the group before it at the same difficulty.
    /// </summary>
    public static (int stage, GLO.Difficulty level) UnlockNeed(StageData row) =>
        row.stageNum < 2
            ? (4, (GLO.Difficulty)Math.Max(row.difficulty, 1))
            : (row.stageNum - 1, (GLO.Difficulty)(row.difficulty + 1));

    void ShowStars(StageData? row)
    {
        var sheet = HomeMenuManager.home?.dstars;
        if (starsImage == null || sheet == null) return;
        int d = Math.Clamp((int)difficulty - 1, 0, 5);
        var flags = GLO.stageClearFlgs;
        bool cleared = row != null && flags != null && row.stageNum < flags.GetLength(0) && d < flags.GetLength(1) && flags[row.stageNum, d];
        int idx = 2 * d + (cleared ? 1 : 0);
        if (idx < sheet.Length) starsImage.Sprite = sheet[idx];
    }
}
