using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Animation;
using Brovik.Engine.UI;

namespace Brovik.Content.Hud;

// The hit counter and the praise word of a combo, on the canvas.
public static partial class BattleHudBuilder
{
    /// <summary>Seconds the praise stays on screen.</summary>
    public const float PraiseSeconds = 1.6f;

    // one controller serves every HUD: each animator works on its own copy of the state scripts
    static AnimatorController? praiseController;

    static void BuildHitCounter(BattleHud hud)
    {
        var c = hud.canvas.Object;
        // the counter starts invisible; the stage manager kicks it about and sizes it per hit
        hud.text_hitcount = UIFactory.Text(c, "text_hitcount", "", 64, HorizontalAlign.Center);
        hud.text_hitcount.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(-330, 90), new Vector2(560, 150));
        hud.text_hitcount.VerticalAlignment = VerticalAlign.Middle;
        hud.text_hitcount.Wrap = false;
        hud.text_hitcount.Color = Color.Clear;

        var root = UIFactory.Create(c, "marvelour");
        root.GetComponent<UIRect>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 150), new Vector2(1000, 180));
        // a dark layer a little down and right under the gold one, so the word reads on any sky
        hud.marvelours[0] = PraiseLayer(root, "marvelour_shadow", new Vector2(5, -5), HudArt.Ink);
        hud.marvelours[1] = PraiseLayer(root, "marvelour_text", Vector2.Zero, HudArt.Gold);
        var popup = root.AddComponent<PraisePopup>();
        popup.layers = [hud.marvelours[0], hud.marvelours[1]];
        hud.marvelourAnimator = root.AddComponent<Animator>();
        hud.marvelourAnimator.Controller = praiseController ??= PraiseController();
    }

    static UIText PraiseLayer(SceneObject parent, string name, Vector2 offset, Color colour)
    {
        var t = UIFactory.Text(parent, name, "", 96, HorizontalAlign.Center);
        t.Rect.Place(new Vector2(0.5f, 0.5f), offset, new Vector2(1000, 180));
        t.VerticalAlignment = VerticalAlign.Middle;
        t.Wrap = false;
        t.Color = colour.WithAlpha(0);
        return t;
    }

    static AnimatorController PraiseController()
    {
        var c = new AnimatorController("praise");
        c.AddTrigger("fire");
        var idle = c.AddState("idle");
        idle.Loop = true;
        idle.AddScript(new PraisePopState(false));
        var fire = c.AddState("fire");
        fire.Speed = 1 / PraiseSeconds;
        fire.AddScript(new PraisePopState(true));
        // a new praise restarts the pop even while the last one is still showing
        c.AddAnyStateTransition(fire).When("fire").ToSelf();
        fire.AddTransition(idle).AfterExitTime(1);
        return c;
    }
}
