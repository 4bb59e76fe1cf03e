/*
 * Builds the demo's closing screen in code and drives it with one animation clip that is also
 * built in code. Build lays out the pieces under the "TgsEnd" object and puts the Animator on that
 * object, while BuildController makes a clip whose tracks find the pieces by object name. Renaming
 * a piece therefore means renaming its track as well. The clip's events, at its start and at its
 * end, carry the timing, and TgsAnimEvent receives the title scene's name as the place to go.
 */
using System.Numerics;
using Brovik.Content.Hud;
using Brovik.Engine;
using Brovik.Engine.Animation;
using Brovik.Engine.Audio;
using Brovik.Engine.Rendering;
using Brovik.Engine.UI;
using Brovik.Game.Data;
using Brovik.Game.Services;
using Brovik.Game.Stage;
using Brovik.Game.UI;

namespace Brovik.Content.Title;

/// <summary>
/// The scene "tgsend", the end of the demo: a thank-you with the fighter who played it, the full game's
/// promise and a way back. Its animation pops everything in and returns to the demo title after
/// <see cref="Length"/> seconds; a tap returns at once.
/// </summary>
public static class TgsEndScene
{
    public const string Name = "tgsend";

    /// <summary>Seconds before the screen goes back to the demo title by itself.</summary>
    public const float Length = 12f;

    public static void Register() => Scenes.Register(Name, Build);

    /// <summary>
    /// Built on the first visit and shared by later ones, since nothing in the clip depends on a
    /// particular world.
    /// </summary>
    static AnimatorController? controller;

    static void Build(World world)
    {
        var camObj = new SceneObject(world, "Main Camera") { Tag = Camera.MainCameraTag };
        camObj.AddComponent<Camera>().ClearColor = Color.FromBytes(40, 24, 60);

        var canvas = UIFactory.Canvas(world, "Canvas");
        var root = canvas.Object;
        var sky = UIFactory.Image(root, "sky", Color.White, Resources.LoadSprite(TitleArt.ThanksSkyPath));
        sky.Rect.Stretch();
        sky.RaycastTarget = false;

        // Parent of everything the clip moves. The sky stays outside it, directly under the
        // canvas.
        var show = UIFactory.Create(root, "TgsEnd");
        UIRect.Of(show).Stretch();
        // May be null, in which case both fighters are built with a null sprite and the layout
        // stays the same.
        var pictures = GLO.characterStandPictures;
        var y2 = Fighter(show, "y2", pictures?[(int)GLO.Character.Midorikawa], new Vector2(0, 0), new Vector2(60, 10), (int)GLO.Character.Midorikawa);
        var y3 = Fighter(show, "y3", pictures?[(int)GLO.Character.Akaboshi], new Vector2(1, 0), new Vector2(-60, 10), (int)GLO.Character.Akaboshi);

        var logo = TitleUi.Logo(show, new Vector2(0, -20), 440);
        logo.Object.Name = "logo";
        // the thank-you in gold over its own dark shadow, popped in as one
        var thanks = UIFactory.Create(show, "thanks");
        UIRect.Of(thanks).Place(new Vector2(0.5f, 0.5f), new Vector2(0, 110), new Vector2(620, 96));
        // Same text key and size as the gold line, moved 4 right and 5 down. It is created first
        // so that the gold lies over it, and both sit under "thanks" so that one scale track moves
        // them together.
        var shadow = TitleUi.Caption(thanks, "shadow", "TgsEndThanks", 64, new Vector2(0.5f, 0.5f), new Vector2(4, -5), new Vector2(620, 96));
        shadow.Color = HudArt.Ink.WithAlpha(0.8f);
        shadow.Wrap = false;
        var gold = TitleUi.Caption(thanks, "text", "TgsEndThanks", 64, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(620, 96));
        gold.Color = HudArt.Gold;
        gold.Wrap = false;
        var message = TitleUi.Caption(show, "message", "TgsEndMessage", 28, new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(640, 140));
        message.LineSpacing = 1.3f;
        var tap = TitleUi.Caption(show, "tap", "TgsEndTap", 26, new Vector2(0.5f, 0), new Vector2(0, 48), new Vector2(700, 44));
        tap.Wrap = false;
        tap.Object.AddComponent<Mojitenmetu>();
        // everything pops in from nothing: no full-size first frame before the animation's first step
        foreach (var o in new[] { thanks, message.Object, tap.Object }) o.Transform.LocalScale = new Vector3(0, 0, 1);
        // The fighters wait 700 units out to the left and right, the same values as the clip's
        // first position keys, so they do not jump when the animation takes over.
        y2.Transform.LocalPosition = new Vector3(-700, 0, 0);
        y3.Transform.LocalPosition = new Vector3(700, 0, 0);

        var animator = show.AddComponent<Animator>();
        animator.Controller = controller ??= BuildController();
        show.AddComponent<EffectAnimatorEvents>();
        var ev = show.AddComponent<TgsAnimEvent>();
        ev.gotoID = TgsTitleScene.Name;
        // Checked before loading, so a missing music file leaves the clip null and the screen
        // still opens.
        ev.clip = Resources.Exists<AudioClip>(TgsTitleScene.ChoiceMusicPath) ? Resources.Load<AudioClip>(TgsTitleScene.ChoiceMusicPath) : null;
        ev.y2 = y2;
        ev.y3 = y3;
        ev.animator = animator;
        TitleUi.FadeIn(root, 0.5f);
    }

    /// <summary>
    /// Makes one fighter's 300 by 560 area, with a glow behind the picture. The area itself is
    /// returned because the clip slides it, carrying both images along. k picks the glow's colour,
    /// with gold when the colour table is null or too short.
    /// </summary>
    static SceneObject Fighter(SceneObject parent, string name, Sprite? sprite, Vector2 anchor, Vector2 at, int k)
    {
        var area = UIFactory.Create(parent, name);
        UIRect.Of(area).Place(anchor, at, new Vector2(300, 560));
        var colour = GLO.characterColors is { } colours && k < colours.Length ? colours[k] : HudArt.Gold;
        var glow = UIFactory.Image(area, "glow", colour, Sprites.CharacterArt.Glow);
        glow.Rect.Stretch();
        glow.RaycastTarget = false;
        var picture = UIFactory.Image(area, "picture", Color.White, sprite);
        picture.Rect.Stretch(10, 10, 10, 10);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        return area;
    }

    // One pass: pops in, holds, and at its end the demo title.
    static AnimatorController BuildController()
    {
        var clip = new AnimationClip("tgsend_show", Length);
        var one = new Vector3(1, 1, 1);
        // Z stays at 1 because only the flat X and Y size is animated.
        var none = new Vector3(0, 0, 1);
        // Overshoots to 1.2 at 0.3 seconds and settles at 1 by 0.45, which gives the pop.
        clip.Bone("thanks").AddScale(0, none).AddScale(0.3f, new Vector3(1.2f, 1.2f, 1)).AddScale(0.45f, one);
        // The repeated zero key holds the message hidden until 0.7 seconds; without it the scale
        // would start growing at 0. The tap line and the fighters' positions use the same hold.
        clip.Bone("message").AddScale(0, none).AddScale(0.7f, none).AddScale(1.0f, one);
        clip.Bone("tap").AddScale(0, none).AddScale(1.5f, none).AddScale(1.6f, one);
        clip.Bone("y2").AddPosition(0, new Vector3(-700, 0, 0)).AddPosition(0.2f, new Vector3(-700, 0, 0)).AddPosition(0.7f, Vector3.Zero);
        clip.Bone("y3").AddPosition(0, new Vector3(700, 0, 0)).AddPosition(0.2f, new Vector3(700, 0, 0)).AddPosition(0.7f, Vector3.Zero);
        clip.AddEvent(new AnimationEvent(0, "TgsMovie"));
        // Placed at the clip's very end, so changing Length moves both the hold and the return
        // together.
        clip.AddEvent(new AnimationEvent(Length, "Ev_TgsEnd"));
        var c = new AnimatorController("tgsend");
        var state = c.AddState("show", clip);
        // The clip must play only once: looping would replay the entrance and fire its events
        // again.
        state.Loop = false;
        c.DefaultState = state;
        return c;
    }
}
