using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Animation;
using Brovik.Engine.UI;
using Brovik.Game.Stage;

namespace Brovik.Content.Hud;

/// <summary>
/// "UIParts/dropLog_prefab": one line of the pickup log, an icon, the item's name and grade on a dark strip.
/// Its clip holds the line for two seconds, then starts it leaving ("CountDown") and removes it ("End").
/// </summary>
public static class DropLogLayout
{
    public const float ShowSeconds = 2.2f;
    public const float LeaveSeconds = 0.6f;

    static AnimatorController? controller;

    public static void Register() => Resources.Register(DropDisper.LinePath, () => new Template(DropDisper.LinePath, Build));

    static SceneObject Build(World world)
    {
        var root = new SceneObject(world, "dropLog");
        var rt = UIRect.Of(root);
        // slots count down from 72 above a point a quarter of the way below the top
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.75f);
        rt.SizeDelta = new Vector2(420, 26);
        var strip = UIFactory.Image(root, "strip", new Color(0.05f, 0.06f, 0.1f, 0.72f));
        strip.RaycastTarget = false;
        strip.Rect.AnchorMin = Vector2.Zero;
        strip.Rect.AnchorMax = Vector2.One;
        strip.Rect.SizeDelta = Vector2.Zero;
        var icon = UIFactory.Image(root, "icon", Color.White, HudArt.Icon("WP", HudArt.Red));
        icon.RaycastTarget = false;
        icon.Rect.Place(new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(22, 22));
        var text = UIFactory.Text(root, "text", "", 19);
        text.RaycastTarget = false;
        text.Rect.AnchorMin = new Vector2(0, 0);
        text.Rect.AnchorMax = new Vector2(1, 1);
        text.Rect.SizeDelta = new Vector2(-40, 0);
        text.Rect.AnchoredPosition = new Vector2(16, 0);

        var line = root.AddComponent<DropDisper>();
        line.rt = rt;
        line.text = text;
        line.image = icon;
        line.sprites = [icon.Sprite, HudArt.Icon("AC", HudArt.Sky)];
        root.AddComponent<Animator>().Controller = controller ??= Controller();
        root.AddComponent<DropLogFade>();
        return root;
    }

    static AnimatorController Controller()
    {
        var clip = new AnimationClip("droplog_show", ShowSeconds + LeaveSeconds);
        clip.AddEvent(new AnimationEvent(ShowSeconds, "CountDown"));
        clip.AddEvent(new AnimationEvent(ShowSeconds + LeaveSeconds, "End"));
        var c = new AnimatorController("droplog");
        c.AddState("show", clip, "show");
        return c;
    }
}
