using Brovik.Engine;
using Brovik.Engine.Animation;
using Brovik.Engine.Rendering;
using Brovik.Engine.UI;
using Brovik.Game.Stage;
using Brovik.Game.UI;

namespace Brovik.Content.Hud;

/// <summary>
/// What <see cref="BattleHudBuilder.Build"/> made, for the stage manager to wire: the canvas and the UI
/// camera, the texts, gauges and panels it fills, the touch buttons by name and the result pages.
/// </summary>
public sealed class BattleHud
{
    public Canvas canvas = null!;
    public Camera uiCamera = null!;
    public SceneObject hudRoot = null!;

    // fighting
    public UIText text_time = null!, text_kocount = null!;
    public UIImage gauge_mp = null!;
    public GaugeMask gaugeMask_hp = null!, gaugeMask_mp = null!;
    public UIText text_player_hp = null!;
    public UIImage[] buffIcons = [];
    public SkillGaugeDisp skillGauge = null!;
    public DashGaugeDisp dashGauge = null!;
    public Hyosikier sign = null!;
    public UIImage dimSr = null!;

    // the touch controls, each a HUD sprite whose local position and scale are its hit area
    public SceneObject stickBall = null!, stickBase = null!, stickBg = null!;
    public readonly Dictionary<string, SceneObject> buttons = new(StringComparer.Ordinal);
    public readonly SkillBarParts[] skillBars = new SkillBarParts[4];
    public SkillBarParts specialBar = null!;
    public UIText text_strategy = null!;
    public StickManager stick = null!;
    /// <summary>Keys and the gamepad pressing the touch buttons above.</summary>
    public DesktopControlBridge bridge = null!;

    // the hit counter and its praise word ("NICE!" …), for the stage manager's hit counter
    public UIText text_hitcount = null!;
    public readonly UIText[] marvelours = new UIText[2];
    public Animator marvelourAnimator = null!;

    // boss
    public SceneObject bossject = null!;
    public GaugeMask bossGaugeMask = null!;
    public UIText bossNameText = null!, text_boss_hp = null!;
    public UIImage bossFaceImage = null!;

    // pause
    public SceneObject text_pause = null!;
    public SceneObject dropListContent = null!;
    public UIText text_mult = null!;
    public UIText resetButtonText = null!;
    public UIButton resetButton = null!, leaveButton = null!;
    public SceneObject button_reset = null!, button_spawn = null!;

    // continue
    public SceneObject continueKun = null!;
    public UIButton continueButton = null!, giveUpButton = null!;
    public UIText continueCountText = null!, continueYesText = null!;

    // results
    public SceneObject ui_cleared = null!, ui_drops = null!;
    public UIText text_result = null!;
    public ResultExpGauge resultExpGauge = null!;
    public UIButton clearedNextButton = null!, dropsNextButton = null!, takeAllButton = null!, sellAllButton = null!;
    public SceneObject resultDropListContent = null!, resultGetListContent = null!;
    public UIText countWeaponText = null!, countRingText = null!, text_sellValue = null!;

    /// <summary>Hands the hit counter and the praise pop-up to the stage manager.</summary>
    public void WireHitCounter(GameManager_FightStage manager)
    {
        manager.text_hitcount = text_hitcount;
        manager.marvelours[0] = marvelours[0];
        manager.marvelours[1] = marvelours[1];
        manager.marvelourAnimator = marvelourAnimator;
    }

    /// <summary>The HUD object of a touch button by its scene name ("Button_Punch", "SkillBar_0", …).</summary>
    public SceneObject Button(string name) => buttons[name];
}
