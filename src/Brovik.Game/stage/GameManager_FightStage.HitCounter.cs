using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Animation;
using Brovik.Engine.UI;
using Brovik.Game.Data;
using Brovik.Game.UI;

namespace Brovik.Game.Stage;

// The combo counter: hits of the running combo, the jumping "HIT" text and the praise for a long combo.
public partial class GameManager_FightStage : Component
{
    public static int hitCount;
    /// <summary>Longest combo of the run.</summary>
    public static int hitCountMax;
    /// <summary>Fixed steps left before the combo ends.</summary>
    public static int hitFrame;
    public static int hitFrameMax = 90;
    /// <summary>Fixed-step tick of the fight scene, 0..65535.</summary>
    public static int anitim;
    /// <summary>Delayed projectiles: 256 slots, made afresh at each fight scene's set-up.</summary>
    public static RateProjectile?[]? rateProjs;
    /// <summary>The manager of the current scene.</summary>
    public static GameManager_FightStage? gameManager;

    public UIText? text_hitcount;
    public Vector3 hitcount_oriP;
    public Vector3 hitcount_v;
    public float hitcount_a;
    public UIText?[] marvelours = new UIText?[2];
    public Animator? marvelourAnimator;
    int shownHits = -1;
    static readonly NumberTexts HitTexts = new("", " HIT");

    /// <summary>One more hit of the player's combo (two with a lucky "combohitbonus").</summary>
    public static void AddHitCount()
    {
        hitCount += 1;
        var p = GLO.playerUnit;
        if (p != null && p.Mod("combohitbonus") > 0 && Rng.Range(0, 100) < p.Mod("combohitbonus")) hitCount += 1;
        hitFrame = hitFrameMax;
        hitCountMax = Math.Max(hitCountMax, hitCount);
    }

    /// <summary>Remembers where the counter rests; part of the manager's set-up.</summary>
    public void HitCounterInit()
    {
        if (text_hitcount != null) hitcount_oriP = new Vector3(UIRect.Of(text_hitcount.Object).AnchoredPosition, 0);
    }

    /// <summary>The counter's step: the kick, the spring back, the fade and, at the end, the praise.</summary>
    public void HitCounterStep()
    {
        if (hitFrame < 1)
        {
            hitCount = 0;
            if (text_hitcount != null) text_hitcount.Color = Color.Clear;
            return;
        }
        if (hitFrame == hitFrameMax)
        {
            hitcount_v.X += Rng.Range(-30, 30);
            hitcount_v.Y += Rng.Range(-30, 30);
            hitcount_a += Rng.Range(-30, 30);
        }
        UIRect? rect = text_hitcount != null ? UIRect.Of(text_hitcount.Object) : null;
        var pos = rect != null ? new Vector3(rect.AnchoredPosition, 0) : hitcount_oriP;
        float angle = text_hitcount != null ? text_hitcount.Transform.LocalEulerAngles.Z : 0;
        if (anitim % 2 == 0 && hitFrame > hitFrameMax / 5)
        {
            pos += hitcount_v;
            angle += hitcount_a;
        }
        hitcount_v = (hitcount_v + (hitcount_oriP - pos) * 0.6f) * 0.666f;
        float d = -angle;
        d -= MathF.Floor(d / 360f) * 360f;
        if (d > 180) d -= 360;
        hitcount_a = (hitcount_a + d * 0.5f) * 0.666f;

        hitFrame -= 1;
        float m = Math.Clamp((1 - (float)hitFrame / hitFrameMax) * 5, 0, 1);
        if (text_hitcount != null && rect != null)
        {
            rect.AnchoredPosition = new Vector2(pos.X, pos.Y);
            text_hitcount.Transform.LocalEulerAngles = new Vector3(0, 0, angle);
            // rebuilt only when the count moves: this runs every fixed step of a combo
            if (shownHits != hitCount)
            {
                shownHits = hitCount;
                text_hitcount.Text = HitTexts.Of(hitCount);
            }
            text_hitcount.FontSize = (int)(128 - 64 * m * m);
            text_hitcount.Color = new Color(1, 1, 1, m * m);
        }
        if (hitFrame == 0) JudgeCombo();
    }

    void JudgeCombo()
    {
        string word;
        int points;
        if (hitCount >= 20) { word = "MARVELOUS!"; points = 20; }
        else if (hitCount >= 10) { word = "GREAT!"; points = 10; }
        else if (hitCount >= 5) { word = "NICE!"; points = 5; }
        else return;
        foreach (var t in marvelours)
            if (t != null) t.Text = word;
        var p = GLO.playerUnit;
        if (p != null) p.mp = Math.Clamp(p.mp + points, 0, p.mpMax);
        marvelourAnimator?.SetTrigger("fire");
    }
}
