using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Animation;
using Brovik.Engine.UI;
using Brovik.Game.Stage;

namespace Brovik.Content.Hud;

/// <summary>
/// "UIParts/dropLog_prefab": one line of the pickup log, an icon and the item's name and grade on a dark
/// strip, stacked above the screen's centre; it holds for a few seconds, then its slot frees and it goes.
/// </summary>
public static class DropLogLayout
{
    public const float Seconds = 3f;
    /// <summary>The last part of <see cref="Seconds"/>, in which the line fades as it leaves.</summary>
    public const float LeaveSeconds = 0.4f;

    static AnimatorController? controller;

    public static void Register() => Resources.Register(DropDisper.LinePath, () => new Template(DropDisper.LinePath, Build));

    static SceneObject Build(World world)
    {
        var root = new SceneObject(world, "dropLog");
        var rect = root.AddComponent<UIRect>();
        rect.Place(new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(420, 22));
        var strip = UIFactory.Image(root, "strip", HudArt.Ink.WithAlpha(0.6f));
        strip.Rect.Stretch();
        strip.RaycastTarget = false;
        var d = root.AddComponent<DropDisper>();
        d.rt = rect;
        d.sprites = [HudArt.Icon("WP", HudArt.Gold), HudArt.Icon("AC", HudArt.Sky)];
        d.image = UIFactory.Image(root, "icon", Color.White, d.sprites[0]);
        d.image.Rect.Place(new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(20, 20));
        d.image.RaycastTarget = false;
        d.text = UIFactory.Text(root, "text", "", 18);
        d.text.Rect.Stretch(30, 0, 6, 0);
        d.text.VerticalAlignment = VerticalAlign.Middle;
        d.text.Wrap = false;
        d.text.RaycastTarget = false;
        root.AddComponent<Animator>().Controller = controller ??= Controller();
        root.AddComponent<DropLogFade>();
        return root;
    }

    static AnimatorController Controller()
    {
        var clip = new AnimationClip("dropLog", Seconds);
        clip.AddEvent(new AnimationEvent(Seconds - LeaveSeconds, "CountDown"));
        clip.AddEvent(new AnimationEvent(Seconds, "End"));
        var c = new AnimatorController("dropLog");
        c.AddState("show").Clip = clip;
        return c;
    }
}
