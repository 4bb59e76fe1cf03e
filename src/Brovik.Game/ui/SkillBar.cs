using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Rendering;
using Brovik.Engine.UI;
using Brovik.Game.Data;

namespace Brovik.Game.UI;

/// <summary>
/// A skill slot's bar: its cool-down (or, for the special move, the leader's skill energy) uncovers the
/// bar, counts down in text and makes the skill usable when full.
/// </summary>
public class SkillBar : Component
{
    /// <summary>This bar shows the energy-driven special move.</summary>
    public bool isSuperSkill;
    public UIText? ctText;
    public UIText? nameText;
    /// <summary>Seconds since the last use.</summary>
    public float coolTime;
    public float coolTimeMax = 1;
    /// <summary>The mask that uncovers the bar.</summary>
    public SceneObject? mask;
    public Vector3 maskOriginP;
    /// <summary>Read by the fighter: the skill may fire.</summary>
    public bool usable;
    /// <summary>The darkening overlay.</summary>
    public SceneObject? kuraku;
    public SpriteRenderer? icon;
    public Color colorDisable = new(1, 1, 1, 0.5f);
    public Color colorEnable = Color.White;
    /// <summary>The button that fires the skill.</summary>
    public SquareButton? squareButton;

    protected override void OnStart()
    {
        if (mask != null) maskOriginP = mask.Transform.LocalPosition;
    }

    protected override void FixedStep()
    {
        var leader = GLO.playerUnit;
        if (leader == null) return;
        float r;
        if (isSuperSkill)
        {
            r = leader.mpMax > 0 ? (float)leader.mp / leader.mpMax : 0;
        }
        else
        {
            coolTime = Math.Clamp(coolTime + Time.FixedDeltaTime, 0, coolTimeMax);
            r = coolTimeMax > 0 ? Math.Clamp(coolTime / coolTimeMax, 0, 1) : 1;
        }
        usable = r >= 1;
        Show(r);
    }

    int shownFigure = int.MinValue;

    static readonly NumberTexts Percents = new("", "%");
    static readonly NumberTexts Seconds = new("", "", tenths: true);

    void Show(float r)
    {
        if (r <= 0)
        {
            mask?.SetActive(false);
            if (ctText != null)
            {
                ctText.Enabled = isSuperSkill;
                if (isSuperSkill) ctText.Text = "0%";
                shownFigure = int.MinValue;
            }
            kuraku?.SetActive(true);
        }
        else if (r < 1)
        {
            if (mask != null)
            {
                mask.SetActive(true);
                mask.Transform.LocalPosition = new Vector3((1 - r) * maskOriginP.X, maskOriginP.Y, maskOriginP.Z);
            }
            if (ctText != null)
            {
                ctText.Enabled = true;
                // the figure changes a few times a second: its texts are kept, not made anew; rounded half
                // away from zero as number formatting does
                int shown = isSuperSkill
                    ? (int)MathF.Round(r * 100, MidpointRounding.AwayFromZero)
                    : (int)MathF.Round((coolTimeMax - coolTime) * 10, MidpointRounding.AwayFromZero);
                if (shown != shownFigure)
                {
                    shownFigure = shown;
                    ctText.Text = isSuperSkill ? Percents.Of(shown) : Seconds.Of(shown);
                }
            }
            kuraku?.SetActive(true);
        }
        else
        {
            if (mask != null)
            {
                mask.SetActive(false);
                mask.Transform.LocalPosition = maskOriginP;
            }
            if (ctText != null) ctText.Enabled = false;
            kuraku?.SetActive(false);
        }
    }
}
