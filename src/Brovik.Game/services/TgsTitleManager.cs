using Brovik.Engine;
using Brovik.Engine.Audio;
using Brovik.Game.Data;
using Brovik.Game.UI;

namespace Brovik.Game.Services;

/// <summary>
/// Runs a title scene. The exhibition demo's title ("tgstitle") switches the game into demo mode, loops
/// the attract video after <see cref="gotoVideoTime"/> seconds with the character choice closed, and
/// starts the demo run with the fighter picked there; with <see cref="realTitle"/> set it is the game's own
/// title, whose start button leads to "home".
/// </summary>
public class TgsTitleManager : Component
{
    public const string VideoScene = "tgsvideo1";
    public const string DemoFirstMap = "map_wind_1_pre";

    public AudioClip? clip;
    /// <summary>Fixed steps since the choice opened.</summary>
    public int animFrame;
    /// <summary>Seconds of game time with the choice closed before the attract video starts.</summary>
    public float gotoVideoTime = 15;
    public bool realTitle;
    public SceneObject? charasele;

    protected override void OnCreate()
    {
        // once on, demo mode stays until the program ends
        if (!realTitle) GLO.tgsMode = true;
        GLO.CharacterNamesInit();
        BgmPlayer.Stop(1);
        charasele?.SetActive(false);
    }

    protected override void OnStart()
    {
        Analytics.Send("launch");
        var status = Analytics.CheckDependencies();
        if (status != Analytics.Available) Log.Error("Could not resolve all analytics dependencies: " + status);
        if (realTitle) SaveLoadNotice.ShowOnce();
    }

    protected override void FixedStep()
    {
        if (realTitle) return;
        if (charasele == null || !charasele.ActiveSelf)
        {
            gotoVideoTime -= Time.FixedDeltaTime;
            if (gotoVideoTime <= 0) Scenes.Load(VideoScene);
        }
        else animFrame++;
    }

    public void CallHome() => Scenes.Load("home");

    public void CallCharaSele()
    {
        Se.Call("sword_swing1", Transform.Position, 0.1f);
        charasele?.SetActive(true);
        if (clip != null) BgmPlayer.Play(clip, 0.1f);
        animFrame = 0;
    }

    public void CloseCharaSele()
    {
        charasele?.SetActive(false);
        Se.Call("sword_swing1", Transform.Position, 0.1f);
        BgmPlayer.Stop(1);
    }

    public void Midorikawa()
    {
        GLO.character = GLO.Character.Midorikawa;
        Goto();
    }

    public void Akaboshi()
    {
        GLO.character = GLO.Character.Akaboshi;
        Goto();
    }

    /// <summary>Starts the demo run with the current fighter: a fresh run from the first wind map's first entry.</summary>
    public void Goto()
    {
        GLO.prefabPath = GLO.characterPrefabPath[(int)GLO.character];
        GLO.partyReset = true;
        GLO.fightInit = true;
        GLO.startPointIdx = 0;
        GLO.checkPointedTmpExp = 0;
        GLO.checkPointedTmpMoney = 0;
        GLO.checkPointedTmpGameTime = 0;
        GLO.checkPointedTmpDrops = new List<EquipData?>();
        GLO.stageSelectID = "map_wind_1";
        Scenes.Load(DemoFirstMap);
    }
}
