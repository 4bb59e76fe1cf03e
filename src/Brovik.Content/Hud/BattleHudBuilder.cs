using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Localisation;
using Brovik.Engine.Rendering;
using Brovik.Engine.UI;
using Brovik.Game.Data;
using Brovik.Game.Services;
using Brovik.Game.UI;

namespace Brovik.Content.Hud;

/// <summary>
/// Builds the battle screen's HUD for a 1280 × 720 reference: the UI camera "Camera_UI" (kept 16:9 so
/// touch positions and the touch buttons agree), the touch buttons, stick and gauges as HUD sprites on
/// the right and left halves, and the canvas "Canvas" with the read-outs anchored to the window's
/// corners and the boss, pause, continue and result panels centred. Panels start hidden.
/// </summary>
public static partial class BattleHudBuilder
{
    public const float BarWidth = 230, BarHeight = 52;

    /// <summary>The grab button's pictures, registered as "UiParts/btn_battle_pickup" and "UiParts/btn_battle_throw".</summary>
    public const string PickupGlyph = "GET", ThrowGlyph = "THROW";

    // buttons darken while held
    static readonly Color Pressed = new(0.7f, 0.7f, 0.7f, 1);

    static readonly string[] SkillCodes = ["SK1", "SK2", "SK3", "SK4"];
    static readonly Color[] SkillColours =
    [
        Color.FromBytes(90, 200, 255), Color.FromBytes(120, 230, 140), Color.FromBytes(255, 150, 90), Color.FromBytes(220, 130, 255),
    ];

    public static BattleHud Build(World world)
    {
        // until the splash picks the language, a fight opened directly takes the saved one, else the system's
        if (!Localization.IsReady && Localization.AvailableLocales.Count > 0) Localization.SelectLocale(LocalizeManager.StartLocale());
        var hud = new BattleHud();

        var camObj = new SceneObject(world, "Camera_UI");
        var cam = camObj.AddComponent<Camera>();
        cam.DrawsHud = true;
        cam.Projection = CameraProjection.Orthographic;
        cam.OrthographicSize = HudSpace.Height * 0.5f;
        cam.ClearFlags = CameraClear.Nothing;
        cam.Depth = 10;
        camObj.AddComponent<HudViewportFit>();
        hud.uiCamera = cam;

        hud.hudRoot = new SceneObject(world, "HUD");
        hud.canvas = UIFactory.Canvas(world, "Canvas");
        GLO.canvas = hud.canvas.Object;

        BuildControls(world, hud);
        BuildReadouts(hud);
        BuildHitCounter(hud);
        BuildBossPanel(hud);
        // the pickup log goes under the pause screen and the result pages, which cover it
        var log = UIFactory.Create(hud.canvas.Object, "dropLogs");
        UIRect.Of(log).Stretch();
        Brovik.Game.Stage.DropDisper.layer = log;
        BuildPausePanel(world, hud);
        BuildContinuePanel(hud);
        BuildResultPages(hud);

        // the fade covers everything drawn before it; dialogs added later sit above it
        hud.dimSr = UIFactory.Image(hud.canvas.Object, "dim", Color.Black.WithAlpha(0));
        hud.dimSr.Rect.Stretch();
        hud.dimSr.RaycastTarget = false;
        return hud;
    }

    static void BuildControls(World world, BattleHud hud)
    {
        var cam = hud.uiCamera;
        var root = hud.hudRoot;
        var canvas = hud.canvas.Object;

        // the stick idles at the lower left and shows there where to drag
        hud.stickBg = Sprite(root, "stick_bg", HudArt.StickRing, new Vector2(-450, -210), new Vector2(192, 192), Color.White, 0);
        hud.stickBase = Sprite(root, "stick_base", HudArt.White, new Vector2(-450, -210), new Vector2(32, 32), Color.Clear, 1);
        hud.stickBase.GetComponent<SpriteRenderer>()!.Size = Vector2.One;
        hud.stickBase.Transform.LocalScale = new Vector3(32, 32, 32);
        hud.stickBall = Sprite(root, "stick_ball", HudArt.StickKnob, new Vector2(-450, -210), new Vector2(96, 96), Color.White, 2);

        Round(hud, "Button_Punch", "PUNCH", new Vector2(512, -238), 156, Color.FromBytes(255, 150, 140));
        Round(hud, "Button_Dash", "DASH", new Vector2(350, -290), 112, Color.FromBytes(150, 210, 255));
        Round(hud, "Button_Pause", "II", new Vector2(598, 318), 68, Color.FromBytes(235, 235, 240));

        // the grab button waits below the screen; the fighter slides it up to (221, −287) while something
        // is in reach or carried, and swaps its picture "btn_battle_pickup" between pick up and throw
        var grab = new SceneObject(world, "Button_Grab", root);
        grab.Transform.LocalPosition = new Vector3(221, -455, 10);
        grab.Transform.LocalScale = new Vector3(104, 104, 1);
        var pickup = Unit(grab, "btn_battle_pickup", HudArt.RoundButton(PickupGlyph), Vector2.Zero, Vector2.One, Color.FromBytes(255, 220, 120), 3);
        grab.Add(new SquareButton { sr = pickup, isCircle = true, uiCamera = cam, downColor = Pressed });
        hud.buttons["Button_Grab"] = grab;

        var strategy = Sprite(root, "Button_Strategy", HudArt.Bar, new Vector2(430, 318), Vector2.One, Color.FromBytes(60, 66, 84, 230), 0);
        strategy.Transform.LocalScale = new Vector3(184, 50, 1);
        strategy.Add(new SquareButton { uiCamera = cam, downColor = Pressed });
        hud.buttons["Button_Strategy"] = strategy;
        hud.text_strategy = CanvasText(canvas, "Text_strategy", new Vector2(430, 318), new Vector2(184, 50), 22, HorizontalAlign.Center);
        // the fighter's set-up rebinds it to its strategy's caption
        hud.text_strategy.Object.AddComponent<LocalizedText>().Bind("String", "Strategy");
        hud.text_strategy.ShrinkToFit = true;

        for (int i = 0; i < 4; i++)
        {
            var p = new Vector2(515, 178 - i * 60);
            hud.skillBars[i] = Bar(hud, "SkillBar_" + i, p, SkillColours[i], HudArt.Icon(SkillCodes[i], SkillColours[i]), BarHeight, 0);
            hud.skillBars[i].ctText.Text = "";
        }
        // the last skill spends the whole skill energy, so its bar shows the energy like the special bar
        hud.skillBars[3].bar.isSuperSkill = true;
        // the special bar waits below the screen too and rises to (0, −346) once the energy pays for the
        // move; it is twice as tall with its face in the upper half, so the face clears the bottom edge there
        hud.specialBar = Bar(hud, "specialbar", new Vector2(0, -610), HudArt.Gold, HudArt.Icon("SP", HudArt.Gold), BarHeight * 2, 0.25f);
        hud.specialBar.root.Transform.LocalPosition = new Vector3(0, -610, 10);
        hud.specialBar.bar.isSuperSkill = true;
        hud.specialBar.nameText.Text = "SPECIAL";

        hud.stick = root.Add(new StickManager { stickBall = hud.stickBall, stickBase = hud.stickBase, stickBg = hud.stickBg, uiCamera = cam });
        hud.bridge = root.AddComponent<DesktopControlBridge>();
        Bind(hud, GameAction.Punch, "Button_Punch");
        Bind(hud, GameAction.Special, "specialbar");
        Bind(hud, GameAction.Grab, "Button_Grab");
        Bind(hud, GameAction.Dash, "Button_Dash");
        Bind(hud, GameAction.Pause, "Button_Pause");
        for (int i = 0; i < 4; i++) Bind(hud, GameAction.Skill1 + i, "SkillBar_" + i);

        // the special gauge stands beside the punch button, the dash gauge beside the dash button
        Sprite(root, "skillgauge_bg", HudArt.WhiteBottom, new Vector2(614, -313), new Vector2(20, 154), HudArt.Ink.WithAlpha(0.8f), 0);
        var sg = Sprite(root, "SkillGauge", HudArt.WhiteBottom, new Vector2(614, -310), Vector2.One, Color.FromBytes(170, 120, 255), 1);
        sg.Transform.LocalScale = new Vector3(14, 148, 1);
        hud.skillGauge = sg.AddComponent<SkillGaugeDisp>();
        hud.skillGauge.maxColor = HudArt.Gold;
        Sprite(root, "dashgauge_bg", HudArt.WhiteBottom, new Vector2(282, -343), new Vector2(18, 110), HudArt.Ink.WithAlpha(0.8f), 0);
        var dg = Sprite(root, "DashGauge", HudArt.WhiteBottom, new Vector2(282, -340), Vector2.One, Color.FromBytes(90, 120, 160), 1);
        dg.Transform.LocalScale = new Vector3(12, 104, 1);
        hud.dashGauge = dg.AddComponent<DashGaugeDisp>();
        hud.dashGauge.maxColor = HudArt.Sky;

        // the sign hangs from a hinge beyond the left edge: in at 45 degrees, out of sight at −45
        var hinge = new SceneObject(world, "Hyosiki", root);
        hinge.Transform.LocalPosition = new Vector3(-676, 236, 0);
        var picture = Sprite(hinge, "image", HudArt.Signs()[0], new Vector2(0, -210), new Vector2(176, 96), Color.White, 5);
        picture.Transform.LocalEulerAngles = new Vector3(0, 0, -45);
        hud.sign = hinge.AddComponent<Hyosikier>();
        hud.sign.image = picture.GetComponent<SpriteRenderer>();
        hud.sign.sprites = HudArt.Signs();
        hinge.Transform.LocalEulerAngles = new Vector3(0, 0, -45);

        // the pause screen's retry and leave hit areas, over its two canvas buttons
        hud.button_reset = HitArea(hud, "Button_Reset", PauseRetryAt, PauseButtonSize);
        hud.button_spawn = HitArea(hud, "Button_Spawn", PauseLeaveAt, PauseButtonSize);
    }

    static void Bind(BattleHud hud, GameAction action, string button) =>
        hud.bridge.Bind(action, hud.buttons[button].GetComponent<SquareButton>());

    static SceneObject Round(BattleHud hud, string name, string glyph, Vector2 at, float diameter, Color colour)
    {
        var o = Sprite(hud.hudRoot, name, HudArt.RoundButton(glyph), at, Vector2.One, colour, 3);
        o.Transform.LocalScale = new Vector3(diameter, diameter, 1);
        o.Add(new SquareButton { isCircle = true, uiCamera = hud.uiCamera, downColor = Pressed });
        hud.buttons[name] = o;
        return o;
    }

    static SceneObject HitArea(BattleHud hud, string name, Vector2 at, Vector2 size)
    {
        var o = new SceneObject(hud.hudRoot.World, name, hud.hudRoot);
        o.Transform.LocalPosition = new Vector3(at, 0);
        o.Transform.LocalScale = new Vector3(size, 1);
        o.Add(new SquareButton { uiCamera = hud.uiCamera });
        o.SetActive(false);
        hud.buttons[name] = o;
        return o;
    }

    // A skill bar: its scale is its size (and its hit area), so the children work in fractions of the bar;
    // the face is BarHeight tall, raised by lift (a fraction of the bar) when the bar is taller than its face.
    static SkillBarParts Bar(BattleHud hud, string name, Vector2 at, Color colour, Sprite iconSprite, float height, float lift)
    {
        var parts = new SkillBarParts();
        var o = new SceneObject(hud.hudRoot.World, name, hud.hudRoot);
        o.Transform.LocalPosition = new Vector3(at, 0);
        o.Transform.LocalScale = new Vector3(BarWidth, height, 1);
        parts.root = o;
        hud.buttons[name] = o;
        float fh = BarHeight / height;
        var face = new Vector2(1, fh);
        parts.background = Unit(o, "bg", HudArt.Bar, new Vector2(0, lift), face, Color.FromBytes(22, 26, 36, 220), 3);
        parts.fill = Unit(o, "fill", HudArt.Bar, new Vector2(0, lift), face, colour, 4);
        var maskObj = new SceneObject(o.World, "mask", o);
        maskObj.Transform.LocalPosition = new Vector3(-1, lift, 0);
        parts.mask = maskObj.AddComponent<SpriteMask>();
        parts.mask.Size = face;
        parts.fill.Mask = parts.mask;
        parts.kuraku = Unit(o, "kuraku", HudArt.Bar, new Vector2(0, lift), face, Color.Black.WithAlpha(0.45f), 5);
        float iw = 44 / BarWidth, ih = 44 / height;
        parts.icon = Unit(o, "icon", iconSprite, new Vector2(-0.5f + 30 / BarWidth, lift), new Vector2(iw, ih), Color.White, 6);
        var canvas = hud.canvas.Object;
        var faceAt = at + new Vector2(0, lift * height);
        // the name runs from the icon to the count box (a full "100%" reaches it); a long one takes two
        // lines and shrinks only past that
        parts.nameText = CanvasText(canvas, name + "_name", faceAt + new Vector2(-10, 0), new Vector2(100, BarHeight), 20, HorizontalAlign.Left);
        parts.nameText.Wrap = true;
        parts.nameText.ShrinkToFit = true;
        parts.ctText = CanvasText(canvas, name + "_ct", faceAt + new Vector2(BarWidth / 2 - 42, 0), new Vector2(66, BarHeight), 24, HorizontalAlign.Right);
        parts.button = o.Add(new SquareButton { uiCamera = hud.uiCamera, downColor = Pressed });
        parts.bar = o.Add(new SkillBar
        {
            ctText = parts.ctText, nameText = parts.nameText, mask = maskObj, kuraku = parts.kuraku.Object, icon = parts.icon,
            squareButton = parts.button,
        });
        // the bar's texts live on the canvas; they ride along when the fighter slides the bar
        o.Add(new CanvasTextFollower { rects = [parts.nameText.Rect, parts.ctText.Rect] });
        return parts;
    }

    static SpriteRenderer Unit(SceneObject parent, string name, Sprite sprite, Vector2 at, Vector2 size, Color colour, int order)
    {
        var o = new SceneObject(parent.World, name, parent);
        o.Transform.LocalPosition = new Vector3(at, 0);
        var r = o.AddComponent<SpriteRenderer>();
        r.Hud = true;
        r.Sprite = sprite;
        r.Size = size;
        r.Color = colour;
        r.SortingOrder = order;
        return r;
    }

    static SceneObject Sprite(SceneObject parent, string name, Sprite sprite, Vector2 at, Vector2 size, Color colour, int order) =>
        Unit(parent, name, sprite, at, size, colour, order).Object;

    /// <summary>A canvas text centred on a HUD point: the canvas and the HUD share their centre and scale.</summary>
    static UIText CanvasText(SceneObject canvas, string name, Vector2 hudAt, Vector2 size, float fontSize, HorizontalAlign align)
    {
        var t = UIFactory.Text(canvas, name, "", fontSize, align);
        t.Rect.Place(new Vector2(0.5f, 0.5f), hudAt, size);
        t.VerticalAlignment = VerticalAlign.Middle;
        t.Wrap = false;
        return t;
    }
}
