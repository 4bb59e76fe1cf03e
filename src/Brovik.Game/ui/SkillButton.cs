/*
 * Counts coolTime up to coolTimeMax and derives the button's state and look from their ratio.
 * OnStart loads the gauge frames and tints, then FixedStep refreshes everything while
 * GLO.playerUnit exists; without it the count stands still. Setting coolTime to 0 starts a new
 * cool-down.
 */
using Brovik.Engine;
using Brovik.Engine.Rendering;
using Brovik.Engine.UI;
using Brovik.Game.Data;

namespace Brovik.Game.UI;

/// <summary>A round skill button whose cool-down is a 64-frame spinning fill ("UIParts/spingauge") and a seconds count.</summary>
public class SkillButton : Component
{
    public const string SpinGaugePath = "UIParts/spingauge";

    public UIText? text;
    public Sprite[]? sprites;
    public float coolTime;
    public float coolTimeMax = 1;
    public SpriteRenderer? mask;
    public bool usable;
    public SpriteRenderer? btnspr;
    public Color colorDisable;
    public Color colorEnable;
    public SquareButton? squareButton;

    /// <summary>
    /// Starts at -1, which no remaining time equals, so the first figure is written.
    /// </summary>
    float shownSeconds = -1;

    protected override void OnStart()
    {
        sprites = Resources.LoadSpriteSheet(SpinGaugePath);
        // Replaces any tints assigned before the start.
        colorDisable = new Color(1, 1, 1, 0.5f);
        colorEnable = new Color(1, 1, 1, 1);
    }

    protected override void FixedStep()
    {
        if (GLO.playerUnit == null) return;
        // coolTimeMax must not be negative, or Math.Clamp throws; zero counts as full below.
        coolTime = Math.Clamp(coolTime + Time.FixedDeltaTime, 0, coolTimeMax);
        float r = coolTimeMax > 0 ? Math.Clamp(coolTime / coolTimeMax, 0, 1) : 1;
        usable = r >= 1;
        bool between = r > 0 && r < 1;
        if (mask != null)
        {
            mask.Object.SetActive(between);
            // At r = 0.5 this picks frame 32; Math.Min keeps a shorter sheet in range.
            if (between && sprites is { Length: > 0 }) mask.Sprite = sprites[Math.Min(sprites.Length - 1, (int)(r * 64))];
        }
        if (text != null)
        {
            text.Object.SetActive(between);
            float left = MathF.Round(coolTimeMax - coolTime, 1);
            // the text changes ten times a second; rebuild it only then
            if (between && left != shownSeconds)
            {
                shownSeconds = left;
                text.Text = left.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);
            }
        }
        if (btnspr != null) btnspr.Color = r >= 1 ? colorEnable : colorDisable;
    }
}
