using System.Globalization;
using Brovik.Engine;
using Brovik.Engine.UI;
using Brovik.Game.Data;
using Brovik.Game.Persistence;
using Brovik.Game.Services;

namespace Brovik.Game.UI;

/// <summary>
/// The options screen: the three volume sliders (on the instance marked <see cref="kanri"/>), the erase
/// of the save data behind three confirmations, the language dialog, the credits page, the way back,
/// the test functions of debug mode and the hidden sequence that switches debug mode.
/// </summary>
public class OptionButton : Component
{
    /// <summary>The tag in the name the save is kept under when the data is erased.</summary>
    public const string ErasedTag = "erased";

    public const string TgsMessage = "TGSモードに移行するとデータが初期化されます。よろしいですか？";
    public const string DialogTestMessage = "何も起きないダイアログです\nYESでOKダイアログのテスト";
    public const string DialogTestOkMessage = "OKダイアログのテストです";

    // a slider dragged across its track changes the volume every frame: save once it rests
    const float VolumeSaveDelay = 0.5f;

    public bool kanri;
    /// <summary>Master, music, sound effects.</summary>
    public UIValueSlider?[] sliders = new UIValueSlider?[3];
    /// <summary>The percentage shown beside each slider.</summary>
    public UIText?[] percents = new UIText?[3];
    public List<int> dbgList = new();
    public int[] dbgKey = (int[])OptionSettings.dbgKey.Clone();
    /// <summary>Shows whether the on-screen log is on; its binder's key is switched.</summary>
    public LocalizedText? logSwitch;

    bool volumesUnsaved;
    double saveVolumesAt;

    protected override void OnEnable() => SlidersSet();

    protected override void OnStart()
    {
        SlidersSet();
        ShowLogSwitch();
    }

    protected override void Step()
    {
        if (volumesUnsaved && Time.UnscaledElapsed >= saveVolumesAt) SaveVolumes();
    }

    protected override void OnDisable()
    {
        // leaving the screen before the delay is over must not lose the change
        if (volumesUnsaved) SaveVolumes();
    }

    void SlidersSet()
    {
        if (!kanri) return;
        GLO.CharacterNamesInit();
        for (int i = 0; i < sliders.Length && i < GLO.volumes.Length; i++)
        {
            sliders[i]?.SetValueWithoutNotify(GLO.volumes[i]);
            ShowPercent(i);
        }
    }

    public void OnSliderChange_Master() => SliderChanged(0, log: false);

    public void OnSliderChange_Bgm() => SliderChanged(1, log: true);

    public void OnSliderChange_Se() => SliderChanged(2, log: true);

    void SliderChanged(int i, bool log)
    {
        var s = i < sliders.Length ? sliders[i] : null;
        if (s == null || i >= GLO.volumes.Length) return;
        // whole percents, as the save keeps them, so what is shown is what comes back
        float v = MathF.Round(Math.Clamp(s.Value, 0, 1) * 100) / 100f;
        s.SetValueWithoutNotify(v);
        GLO.volumes[i] = v;
        if (log) Log.Info(v.ToString(CultureInfo.InvariantCulture));
        GLO.SetVolumes();
        ShowPercent(i);
        volumesUnsaved = true;
        saveVolumesAt = Time.UnscaledElapsed + VolumeSaveDelay;
    }

    void SaveVolumes()
    {
        volumesUnsaved = false;
        SaveManager.Save();
    }

    void ShowPercent(int i)
    {
        if (i < percents.Length && percents[i] is { } t && i < GLO.volumes.Length)
            t.Text = ((int)MathF.Round(GLO.volumes[i] * 100)).ToString(CultureInfo.InvariantCulture) + "%";
    }

    public void DataErase()
    {
        YesNoDialog.Call(Str("DataEraseDialog1"),
            () => YesNoDialog.Call(Str("DataEraseDialog2"),
                () => YesNoDialog.Call(Str("DataEraseDialog3"), Erase, EraseCancelled),
                EraseCancelled),
            EraseCancelled);
    }

    static void EraseCancelled() => Log.Info("データ初期化キャンセル");

    // The save as it was is kept beside the fresh one first, so an erase by mistake can be undone by
    // putting that file back; without it nothing is erased.
    void Erase()
    {
        if (!KeepOldSave(out var kept))
        {
            YesNoDialog.CallOK(Str("EraseKeepFailed"));
            return;
        }
        ResetProgress();
        bool saved = SaveManager.Save();
        Log.Info("data erase done" + (saved ? "" : "; the fresh state is not saved yet"));
        var notice = kept != null
            ? LocalizeManager.GetStringSmartValue("EraseDone", new Dictionary<string, object?> { ["name"] = Path.GetFileName(kept) })
            : Str("EraseDoneNoFile");
        if (!saved) notice += "\n" + Str("OptionSaveFailed");
        var world = Object.World;
        world.LoadScene(world.ActiveSceneName);
        DelayedNotice.After(world, notice);
    }

    /// <summary>
    /// Keeps the save file under "&lt;name&gt;.erased-&lt;UTC time&gt;" in the data folder, a name never used
    /// before; <paramref name="kept"/> is that name, none when there was no save. False when it could not be kept.
    /// </summary>
    public static bool KeepOldSave(out string? kept)
    {
        kept = null;
        string path;
        try { path = SaveManager.FilePath; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error("data erase stopped: the data folder cannot be used (" + e.Message + "); nothing was erased");
            return false;
        }
        if (!FileKind.Exists(path)) return true;
        // a copy, not a rename: until the fresh save has replaced it the file stays where the game finds
        // it, so a failed write leaves the old progress loadable. A link is moved, never followed.
        kept = FileKind.NotRegular(path) == null
            ? SaveFile.CopyAside(path, DateTime.UtcNow, ErasedTag)
            : SaveFile.MoveAside(path, DateTime.UtcNow, ErasedTag);
        if (kept == null)
        {
            Log.Error($"data erase stopped: the save file '{path}' could not be kept aside; nothing was erased");
            return false;
        }
        Log.Info($"the save before the erase was kept as '{kept}'");
        return true;
    }

    /// <summary>
    /// Every fighter back to its start with its starting weapon and no accessories, an empty bag, no
    /// stage cleared, no money, the first stage on easy. Language, volumes and debug mode stay.
    /// </summary>
    public static void ResetProgress()
    {
        if (GLO.characterStatuses is { } statuses)
        {
            for (int i = 0; i < statuses.Length && i < 5; i++)
            {
                var ud = statuses[i];
                ud.StatusInit();
                ud.ring1Data = null;
                ud.ring2Data = null;
                ud.weaponData = StartingWeapon(i);
                // points and the power-up bought with the old progress go with it
                ud.ap_tmp = 0;
                ud.powerUp = false;
            }
        }
        GLO.weapons = new EquipData?[6, GLO.weaponsMax];
        GLO.rings = new EquipData?[GLO.ringsMax];
        GLO.stageClearFlgs = new bool[5, 5];
        GLO.money = 0;
        // the old selection may be a stage or difficulty that is closed again
        GLO.stageSelectID = "map_wind_1_pre";
        bool testDifficulty = GLO.debugMode && GLO.difficulty == GLO.Difficulty.debugEasy;
        if (!testDifficulty) GLO.difficulty = GLO.Difficulty.easy;
        GLO.currentWeapon = GLO.selectWeapon = null;
    }

    static EquipData? StartingWeapon(int fighter)
    {
        var id = GLO.characterWeaponPrefixes[fighter] + "1";
        if (GLO.equipIDs != null && GLO.equipIDs.TryGetValue(id, out var w)) return w.Clone();
        Log.Warning("data erase: the starting weapon '" + id + "' is missing");
        return null;
    }

    public void OpenCredit() => CreditDialog.Call();

    public void OpenLanguage() => LanguageDialog.Call();

    public void AddMoney100()
    {
        Se.Call("switch1", Transform.Position, 0.05f);
        GLO.AddMoney(1000);
        SaveManager.Save();
    }

    public void Tgs()
    {
        YesNoDialog.Call(TgsMessage,
            () =>
            {
                Log.Info("yes");
                Scenes.Load("tgstitle");
            },
            () => Log.Info("no"));
    }

    public void DialogTest()
    {
        YesNoDialog.Call(DialogTestMessage,
            () =>
            {
                Log.Info("yes");
                YesNoDialog.CallOK(DialogTestOkMessage, () => Log.Info("ok"));
            },
            () => Log.Info("no"));
    }

    /// <summary>Flips debug mode and reloads the scene, so every debug-only element is built anew.</summary>
    public void DebugToggle()
    {
        GLO.debugMode = !GLO.debugMode;
        Log.Info("debugMode " + (GLO.debugMode ? "on" : "off"));
        Object.World.LoadScene(Object.World.ActiveSceneName);
    }

    public void LogToggle()
    {
        Se.Call("switch1", Transform.Position, 0.05f);
        GLO.logDisplay = !GLO.logDisplay;
        ShowLogSwitch();
    }

    void ShowLogSwitch()
    {
        if (logSwitch != null) logSwitch.Key = GLO.logDisplay ? "OptionLogOn" : "OptionLogOff";
    }

    public void Back()
    {
        Se.Call("switch1", Transform.Position, 0);
        SceneObject.Find(HomeMenuManager.ObjectName)?.GetComponent<HomeMenuManager>()?.ScreenChange(HomeMenuManager.Screen.home);
        SaveManager.Save();
    }

    /// <summary>One press of a hidden button; the last presses equal to <see cref="dbgKey"/> flip debug mode.</summary>
    public void Dbg(int num)
    {
        if (dbgKey.Length == 0) return;
        dbgList.Add(num);
        if (dbgList.Count > dbgKey.Length) dbgList.RemoveAt(0);
        if (dbgList.Count != dbgKey.Length) return;
        for (int i = 0; i < dbgKey.Length; i++)
            if (dbgList[i] != dbgKey[i]) return;
        dbgList.Clear();
        DebugToggle();
    }

    static string Str(string key) => LocalizeManager.GetStringTable().Get(key);
}
