using Brovik.Engine;
using Brovik.Game.Data;

namespace Brovik.Game.Stage;

/// <summary>
/// Where the referee meets the HUD, dialogs, ads, sounds, event sinks and the combat statics that the content
/// wires in. Each hook left unset is skipped (a dialog counts as answered Yes, with a line in the log), so a
/// map plays headless with none of them.
/// </summary>
public static class StageLinks
{
    public const string EquipEntryPath = "UiParts/listbutton_equipment2";

    public static IStageAds? Ads;
    /// <summary>Analytics and attribution: one call per event, to both sinks.</summary>
    public static Action<string>? EventSink;
    /// <summary>A Yes/No question: text, Yes, No.</summary>
    public static Action<string, Action?, Action?>? ConfirmDialog;
    /// <summary>A notice with one OK button.</summary>
    public static Action<string>? NoticeDialog;
    /// <summary>Shows an equipment entry: object, item, result mode ("isSell", "isGet" or none), display mode.</summary>
    public static Action<SceneObject, EquipData, string?, int>? SetUpEquipEntry;
    /// <summary>Fill rates: player HP and skill points, the boss's HP.</summary>
    public static Action<GameManager_FightStage, float, float>? PlayerGauges;
    public static Action<GameManager_FightStage, float>? BossGauge;
    /// <summary>The pause screen's retry and leave buttons, every frame with the pause state.</summary>
    public static Action<GameManager_FightStage, bool>? PauseScreenButtons;

    /// <summary>Where leaving or clearing a fight goes: the home menu once it exists, else the first map.</summary>
    public static string HomeScene => Scenes.IsRegistered("home") ? "home" : "map_wind_1_pre";

    public static void Event(string name)
    {
        if (EventSink != null) EventSink(name);
        else Log.Info("event " + name);
    }

    public static void Confirm(string text, Action? yes, Action? no)
    {
        if (ConfirmDialog != null)
        {
            ConfirmDialog(text, yes, no);
            return;
        }
        Log.Info("no dialog; taken as Yes: " + text);
        yes?.Invoke();
    }

    public static void Notice(string text)
    {
        if (NoticeDialog != null) NoticeDialog(text);
        else Log.Info(text);
    }

    /// <summary>A one-shot sound at the manager, with a random pitch spread.</summary>
    public static void Sound(string id, float random) =>
        Brovik.Game.Services.Se.Call(id, GameManager_FightStage.gameManager?.Transform.Position ?? System.Numerics.Vector3.Zero, random);

    public static void SetPlayerRates(GameManager_FightStage m, float hp, float mp) => PlayerGauges?.Invoke(m, hp, mp);

    public static void SetBossRate(GameManager_FightStage m, float rate) => BossGauge?.Invoke(m, rate);

    public static void PauseButtons(GameManager_FightStage m, bool paused) => PauseScreenButtons?.Invoke(m, paused);

    /// <summary>Removes every entry of a list.</summary>
    public static void ClearList(SceneObject? content)
    {
        if (content == null) return;
        var children = content.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--) children[i].Object.Remove();
    }

    /// <summary>Adds an equipment entry to a list (local position 0, scale 1).</summary>
    public static void AddEquipEntry(SceneObject? content, EquipData e, string? mode, int dispMode)
    {
        if (content == null) return;
        var o = Resources.Instantiate(EquipEntryPath, content);
        if (o == null) return;
        o.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        o.Transform.LocalScale = System.Numerics.Vector3.One;
        SetUpEquipEntry?.Invoke(o, e, mode, dispMode);
    }
}
