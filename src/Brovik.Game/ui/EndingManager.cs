using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Audio;
using Brovik.Engine.UI;
using Brovik.Game.Data;
using Brovik.Game.Services;
using Brovik.Game.Stage;

namespace Brovik.Game.UI;

/// <summary>
/// The scene after the last boss: it fades in from black, shows the congratulation with one star per
/// difficulty step in an OK dialog, and the OK goes home. A tap hurries it along: first to the end of the
/// fade-in, then straight to the dialog.
/// </summary>
public class EndingManager : Component
{
    public const string SceneName = "ending";

    /// <summary>The full-screen black over the scene.</summary>
    public UIImage? dim;
    /// <summary>Seconds since the scene started.</summary>
    public float time;
    public bool dialogDisplayed;
    public float dimTime = 2;
    public float dialogTime = 4;
    /// <summary>The ending's own music, started once the black has faded and the music before it is gone.</summary>
    public AudioClip? clip;
    bool musicStarted;

    protected override void OnCreate()
    {
        GLO.CharacterNamesInit();
        if (dim != null) dim.Color = new Color(0, 0, 0, 1);
        BgmPlayer.Stop(1);
    }

    protected override void Step()
    {
        time += Time.DeltaTime;
        if (!dialogDisplayed && time >= dialogTime)
        {
            dialogDisplayed = true;
            YesNoDialog.CallOK(ClearText(), GoHome);
        }
        if (dim != null) dim.Alpha = 1 - Math.Clamp(time, 0, 1);
        if (!musicStarted && time >= 1)
        {
            musicStarted = true;
            if (clip != null) BgmPlayer.Play(clip, 2);
        }
    }

    /// <summary>The full-screen button.</summary>
    public void Click()
    {
        if (time < 0.75f * dimTime) time = dimTime;
        else if (time < dialogTime) time = dialogTime;
        else return;
        Se.Call("switch1", Vector3.Zero, 0);
    }

    /// <summary>
    /// The congratulation: a star per difficulty step, and on normal to very hard, when this clear was the
    /// first on its difficulty, the note that the next one is open.
    /// </summary>
    public static string ClearText()
    {
        int d = (int)GLO.difficulty;
        string stars = new('★', Math.Clamp(d, 0, (int)GLO.Difficulty.hardest));
        var text = LocalizeManager.GetStringSmartValue("ClearDialog", new Dictionary<string, object?> { ["value"] = stars });
        bool unlocks = GLO.difficulty is GLO.Difficulty.normal or GLO.Difficulty.hard or GLO.Difficulty.veryhard;
        if (unlocks && GLO.cursorMoveToNewStage) text += "\n\n" + LocalizeManager.GetStringTable().Get("ClearUnlock");
        return text;
    }

    void GoHome() => Object.World.LoadScene(GameManager_FightStage.HomeScene);
}
