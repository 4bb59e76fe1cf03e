/*
 * Builds the canvas half of the battle screen: status read-outs, boss panel, pause screen,
 * continue prompt and the two result pages. Each Build method hangs its objects under the canvas
 * and stores in the BattleHud what other code must fill or listen to, so the canvas has to be set
 * before they run. Later children draw over earlier ones, so the order of the calls decides which
 * panel covers which. Panels are put together complete and switched off in their last step, while
 * the read-outs stay on, apart from the buff icons. The small helpers make gauges, captions,
 * buttons and lists alike, and localised labels get their words from keys in the "String" table.
 */
using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Localisation;
using Brovik.Engine.UI;
using Brovik.Game.UI;

namespace Brovik.Content.Hud;

// The canvas half of the battle screen: read-outs in the corners, panels in the middle.
public static partial class BattleHudBuilder
{
    /// <summary>
    /// Shared with BuildControls, which lays the hit areas Button_Reset and Button_Spawn at the
    /// same points and size. Canvas and HUD have a common centre and scale, so one set of numbers
    /// serves both; a button moved by other means would part from its hit area.
    /// </summary>
    static readonly Vector2 PauseRetryAt = new(330, 30), PauseLeaveAt = new(330, -80), PauseButtonSize = new(420, 86);
    static readonly Color PanelInk = Color.FromBytes(20, 24, 34, 240);

    /// <summary>
    /// Everything here is placed from the window's top left corner, (0, 1), so a negative y goes
    /// down. The clock and kill count texts are children of the canvas, not of the clock's backing
    /// image, and must be moved along with it by hand.
    /// </summary>
    static void BuildReadouts(BattleHud hud)
    {
        var c = hud.canvas.Object;
        var block = UIFactory.Image(c, "status", Color.Black.WithAlpha(0.35f));
        block.Rect.Place(new Vector2(0, 1), new Vector2(14, -14), new Vector2(500, 92));
        // The read-outs are only looked at, so their images take no part in raycasts.
        block.RaycastTarget = false;

        Caption(block.Object, "hp_label", "HP", new Vector2(12, -10), 24, HudArt.Leaf);
        // Only the mask is kept for health, as its frame never needs recolouring through the hud;
        // the energy gauge below keeps both.
        hud.gaugeMask_hp = Gauge(block.Object, "gauge_hp", new Vector2(62, -12), new Vector2(420, 26), HudArt.Leaf, out _);
        hud.text_player_hp = Caption(block.Object, "text_player_hp", "", new Vector2(62, -40), 20, Color.White);
        // Caption makes a box just 60 wide, in which right-aligned text would end at x = 122.
        // Widened to 420, it ends at 482, near the right end of the bar above.
        hud.text_player_hp.Rect.SizeDelta = new Vector2(420, 24);
        hud.text_player_hp.Alignment = HorizontalAlign.Right;
        Caption(block.Object, "mp_label", "SP", new Vector2(12, -62), 20, Color.FromBytes(190, 160, 255));
        // gauge_mp receives the frame, which is the coloured border behind the track, and not the
        // fill; recolouring it leaves the bar itself as it is.
        hud.gaugeMask_mp = Gauge(block.Object, "gauge_mp", new Vector2(62, -66), new Vector2(420, 14), Color.FromBytes(170, 120, 255), out hud.gauge_mp);

        hud.buffIcons = new UIImage[3];
        for (int i = 0; i < 3; i++)
        {
            var icon = UIFactory.Image(c, "buff" + i, Color.White);
            // The status block ends at x = 14 + 500 = 514, so the icons start at 524, 572 and 620;
            // a step of 48 leaves 6 between pictures 42 wide.
            icon.Rect.Place(new Vector2(0, 1), new Vector2(524 + i * 48, -20), new Vector2(42, 42));
            icon.RaycastTarget = false;
            // A slot is hidden until other code has a buff to show in it.
            icon.Object.SetActive(false);
            hud.buffIcons[i] = icon;
        }

        var clock = UIFactory.Image(c, "clock", Color.Black.WithAlpha(0.35f));
        clock.Rect.Place(new Vector2(0, 1), new Vector2(14, -110), new Vector2(220, 78));
        clock.RaycastTarget = false;
        hud.text_time = UIFactory.Text(c, "text_time", "00:00.00", 34);
        hud.text_time.Rect.Place(new Vector2(0, 1), new Vector2(22, -112), new Vector2(260, 40));
        // the referee rewrites it in the selected locale whenever the count or the locale changes
        hud.text_kocount = UIFactory.Text(c, "text_kocount", Localization.Format("String", "KoCount", ("value", 0)), 22);
        hud.text_kocount.Rect.Place(new Vector2(0, 1), new Vector2(24, -152), new Vector2(260, 28));
        hud.text_kocount.Color = HudArt.Gold;
    }

    // A bar whose fill a GaugeMask uncovers from the left: frame, dark track, masked gradient fill.
    static GaugeMask Gauge(SceneObject parent, string name, Vector2 topLeft, Vector2 size, Color colour, out UIImage frame)
    {
        frame = UIFactory.Image(parent, name, colour);
        // The frame is 6 larger than the bar each way, which the 3 wide insets of the track use
        // up: a 420 × 26 bar gets a 426 × 32 frame, and track and mask both cover the inner 420 ×
        // 26.
        frame.Rect.Place(new Vector2(0, 1), topLeft, size + new Vector2(6, 6));
        frame.RaycastTarget = false;
        var track = UIFactory.Image(frame.Object, "track", Color.FromBytes(16, 18, 24));
        track.Rect.Stretch(3, 3, 3, 3);
        track.RaycastTarget = false;
        var maskObj = UIFactory.Create(frame.Object, "mask");
        var rect = maskObj.GetComponent<UIRect>()!;
        rect.Place(new Vector2(0, 0.5f), new Vector2(3, 0), size);
        maskObj.AddComponent<UIMask>();
        var fill = UIFactory.Image(maskObj, "fill", colour, HudArt.Gloss);
        // The fill has its own fixed size at the mask's left edge instead of stretching with the
        // mask, so a narrower mask cuts it off and does not squeeze its gradient.
        fill.Rect.Place(new Vector2(0, 0.5f), Vector2.Zero, size);
        fill.RaycastTarget = false;
        return maskObj.AddComponent<GaugeMask>();
    }

    /// <summary>
    /// The box is 60 wide and 6 taller than the font size, placed from the parent's top left.
    /// Wrapping is off, so a longer text stays on one line; a caption with another alignment needs
    /// its width set afterwards.
    /// </summary>
    static UIText Caption(SceneObject parent, string name, string text, Vector2 topLeft, float size, Color colour)
    {
        var t = UIFactory.Text(parent, name, text, size);
        t.Rect.Place(new Vector2(0, 1), topLeft, new Vector2(60, size + 6));
        t.Color = colour;
        t.Wrap = false;
        return t;
    }

    /// <summary>
    /// The text starts empty and the LocalizedText bound to the key supplies it. Wrapping is
    /// switched off here, so a caller with a text of several lines has to turn it on again.
    /// </summary>
    static UIText Localised(SceneObject parent, string name, string key, float size, HorizontalAlign align = HorizontalAlign.Center)
    {
        var t = UIFactory.Text(parent, name, "", size, align);
        t.Object.AddComponent<LocalizedText>().Bind("String", key);
        t.Wrap = false;
        return t;
    }

    /// <summary>
    /// Name, number and face start empty and are filled through the hud; the panel stays hidden
    /// until other code activates bossject.
    /// </summary>
    static void BuildBossPanel(BattleHud hud)
    {
        var panel = UIFactory.Image(hud.canvas.Object, "bossject", Color.Black.WithAlpha(0.45f));
        panel.Rect.Place(new Vector2(0.5f, 1), new Vector2(-20, -104), new Vector2(540, 80));
        panel.RaycastTarget = false;
        hud.bossject = panel.Object;
        var faceFrame = UIFactory.Image(panel.Object, "face_frame", HudArt.Red);
        faceFrame.Rect.Place(new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(74, 74));
        hud.bossFaceImage = UIFactory.Image(faceFrame.Object, "bossFaceImage", Color.White);
        hud.bossFaceImage.Rect.Stretch(3, 3, 3, 3);
        // The opening is 74 − 2 × 3 = 68 square; a face picture of another shape is fitted into it
        // undistorted.
        hud.bossFaceImage.PreserveAspect = true;
        hud.bossNameText = UIFactory.Text(panel.Object, "bossNameText", "", 24);
        hud.bossNameText.Rect.Place(new Vector2(0, 1), new Vector2(94, -6), new Vector2(360, 30));
        hud.text_boss_hp = UIFactory.Text(panel.Object, "text_boss_hp", "", 20, HorizontalAlign.Right);
        hud.text_boss_hp.Rect.Place(new Vector2(1, 1), new Vector2(-14, -8), new Vector2(160, 26));
        // The frame runs from x = 94 to 94 + 436 = 530, inside the panel's 540, so a longer bar
        // needs a wider panel.
        hud.bossGaugeMask = Gauge(panel.Object, "gauge_boss", new Vector2(94, -42), new Vector2(430, 22), HudArt.Red, out _);
        panel.Object.SetActive(false);
    }

    static void BuildPausePanel(World world, BattleHud hud)
    {
        var panel = UIFactory.Image(hud.canvas.Object, "text_pause", Color.FromBytes(8, 10, 18, 200));
        panel.Rect.Stretch();
        hud.text_pause = panel.Object;

        var title = Localised(panel.Object, "title", "Pause", 52);
        title.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 280), new Vector2(600, 64));
        title.Object.AddComponent<Mojitenmetu>();
        var hint = Localised(panel.Object, "hint", "Resume", 20);
        hint.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 236), new Vector2(600, 28));
        hint.Color = new Color(1, 1, 1, 0.7f);
        // where the pause button sits, so a click there resumes too
        var resume = UIFactory.Image(panel.Object, "resume", Color.White.WithAlpha(0.9f), HudArt.RoundButton("GO"));
        // Position and size repeat those of Button_Pause in BuildControls, (598, 318) and 68. This
        // is only a picture and lets raycasts through, so the two have to be changed together.
        resume.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(598, 318), new Vector2(68, 68));
        resume.RaycastTarget = false;

        var listHeader = Localised(panel.Object, "drops_header", "DropsFound", 26, HorizontalAlign.Left);
        listHeader.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(-280, 188), new Vector2(560, 34));
        var list = UIFactory.ScrollList(panel.Object, "drop_list", new Vector2(580, 400), 6);
        // The list spans x from −570 to 10 and y from 170 to −230, which leaves the header just
        // above it and the right half for the multiplier box and buttons.
        list.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(-280, -30), new Vector2(580, 400));
        Pad(list);
        hud.dropListContent = list.Content!.Object;

        var mult = UIFactory.Image(panel.Object, "mult_box", PanelInk);
        mult.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(330, 150), new Vector2(420, 70));
        var multCaption = Localised(mult.Object, "caption", "EnemyStrength", 24, HorizontalAlign.Left);
        // Caption and value both span the whole box, one held 18 from the left edge and the other
        // 18 from the right, so they share a row without a fixed dividing line.
        multCaption.Rect.Stretch(18, 0, 0, 0);
        multCaption.VerticalAlignment = VerticalAlign.Middle;
        hud.text_mult = UIFactory.Text(mult.Object, "text_mult", "×1.00", 30, HorizontalAlign.Right);
        hud.text_mult.Rect.Stretch(0, 0, 18, 0);
        hud.text_mult.VerticalAlignment = VerticalAlign.Middle;
        hud.text_mult.Color = HudArt.Gold;

        hud.resetButton = PanelButton(panel.Object, "resetButton", PauseRetryAt, PauseButtonSize, HudArt.Gold, out hud.resetButtonText);
        hud.resetButtonText.Object.AddComponent<LocalizedText>().Bind("String", "Rest");
        hud.leaveButton = PanelButton(panel.Object, "leaveButton", PauseLeaveAt, PauseButtonSize, Color.FromBytes(150, 156, 170), out var leave);
        leave.Object.AddComponent<LocalizedText>().Bind("String", "LeaveStage");
        panel.Object.SetActive(false);
    }

    /// <summary>
    /// Gives a centred button with an empty label, which the caller binds to a key through the out
    /// parameter. The position is measured from the parent's centre, not from its top as most
    /// titles are.
    /// </summary>
    static UIButton PanelButton(SceneObject parent, string name, Vector2 at, Vector2 size, Color colour, out UIText label)
    {
        var b = UIFactory.Button(parent, name, "", size, 30);
        b.Rect.Place(new Vector2(0.5f, 0.5f), at, size);
        ((UIImage)b.TargetGraphic!).Color = colour;
        // Takes the first text found under the button, which is the label the factory made; look
        // it up before adding further texts. A button without one would fail on the next line.
        label = b.Object.GetComponentInChildren<UIText>()!;
        label.Color = HudArt.Ink;
        return b;
    }

    /// <summary>
    /// A tinted full-screen image holds a red window, and an inner box inset by 6 leaves the red
    /// showing as a border. Title and question hang from the inner box's top, while the count and
    /// buttons are set from its centre.
    /// </summary>
    static void BuildContinuePanel(BattleHud hud)
    {
        var back = UIFactory.Image(hud.canvas.Object, "continueKun", Color.FromBytes(40, 0, 0, 150));
        back.Rect.Stretch();
        hud.continueKun = back.Object;
        var window = UIFactory.Image(back.Object, "window", HudArt.Red);
        window.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(680, 380));
        var inner = UIFactory.Image(window.Object, "inner", PanelInk);
        inner.Rect.Stretch(6, 6, 6, 6);
        var down = Localised(inner.Object, "defeated", "Defeated", 54);
        down.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(600, 66));
        down.Color = HudArt.Red;
        var ask = Localised(inner.Object, "ask", "ContinueAsk", 28);
        ask.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -108), new Vector2(600, 40));
        hud.continueCountText = UIFactory.Text(inner.Object, "continueCountText", "", 44, HorizontalAlign.Center);
        hud.continueCountText.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(200, 54));
        hud.continueCountText.Color = HudArt.Gold;
        // With a width of 280 at x = −150 and 150, the two buttons cover −290 to −10 and 10 to
        // 290, a gap of 20.
        hud.continueButton = PanelButton(inner.Object, "continueButton", new Vector2(-150, -110), new Vector2(280, 84), HudArt.Gold, out hud.continueYesText);
        hud.continueYesText.Object.AddComponent<LocalizedText>().Bind("String", "ContinueYes");
        hud.giveUpButton = PanelButton(inner.Object, "giveUpButton", new Vector2(150, -110), new Vector2(280, 84), Color.FromBytes(150, 156, 170), out var give);
        give.Object.AddComponent<LocalizedText>().Bind("String", "GiveUp");
        back.Object.SetActive(false);
    }

    /// <summary>
    /// Makes two separate full-screen pages, each hidden on its own. The drops page is created
    /// second, so it would cover the cleared page if both were active.
    /// </summary>
    static void BuildResultPages(BattleHud hud)
    {
        var c = hud.canvas.Object;
        var cleared = UIFactory.Image(c, "ui_cleared", Color.FromBytes(0, 0, 0, 150));
        cleared.Rect.Stretch();
        hud.ui_cleared = cleared.Object;
        var window = UIFactory.Image(cleared.Object, "window", HudArt.Gold);
        window.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700, 580));
        var inner = UIFactory.Image(window.Object, "inner", PanelInk);
        inner.Rect.Stretch(6, 6, 6, 6);
        var title = Localised(inner.Object, "title", "Cleared", 56);
        title.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -26), new Vector2(640, 68));
        title.Color = HudArt.Gold;
        var captions = Localised(inner.Object, "captions", "ResultCaptions", 30, HorizontalAlign.Left);
        // Localised turned wrapping off, but this one block holds all the captions.
        captions.Wrap = true;
        captions.Rect.Place(new Vector2(0.5f, 1), new Vector2(-150, -112), new Vector2(300, 240));
        hud.text_result = UIFactory.Text(inner.Object, "text_result", "", 30, HorizontalAlign.Right);
        // Same top, height and font size as the captions, so each line of values stands beside its
        // caption. Change these in both or the rows drift apart; a caption that wraps shifts them
        // as well.
        hud.text_result.Rect.Place(new Vector2(0.5f, 1), new Vector2(140, -112), new Vector2(300, 240));
        hud.resultExpGauge = ExpGauge(inner.Object);
        hud.clearedNextButton = PanelButton(inner.Object, "next", new Vector2(0, -218), new Vector2(280, 76), HudArt.Gold, out var next);
        next.Object.AddComponent<LocalizedText>().Bind("String", "Next");
        cleared.Object.SetActive(false);

        var drops = UIFactory.Image(c, "ui_drops", Color.FromBytes(8, 10, 18, 225));
        drops.Rect.Stretch();
        hud.ui_drops = drops.Object;
        var head = Localised(drops.Object, "title", "SortDrops", 34);
        head.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 308), new Vector2(900, 44));
        // The columns are centred at x = −300 and 300 and are 580 wide, so they cover −590 to −10
        // and 10 to 590.
        hud.resultDropListContent = Column(drops.Object, "sell", "SellList", -300, HudArt.Red);
        hud.resultGetListContent = Column(drops.Object, "get", "GetList", 300, HudArt.Leaf);
        hud.text_sellValue = UIFactory.Text(drops.Object, "text_sellValue", "", 24, HorizontalAlign.Right);
        // Covers x from −310 to −10: it begins where the sell caption ends and finishes flush with
        // the sell list's right edge.
        hud.text_sellValue.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(-160, 254), new Vector2(300, 30));
        hud.text_sellValue.Color = HudArt.Gold;
        hud.countWeaponText = UIFactory.Text(drops.Object, "countWeaponText", "", 20, HorizontalAlign.Center);
        hud.countWeaponText.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(380, 252), new Vector2(150, 52));
        hud.countRingText = UIFactory.Text(drops.Object, "countRingText", "", 20, HorizontalAlign.Center);
        hud.countRingText.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(520, 252), new Vector2(150, 52));
        // The buttons stand crosswise: taking all is under the sell list and selling all under the
        // get list, with the next button between them.
        hud.takeAllButton = PanelButton(drops.Object, "takeAll", new Vector2(-300, -262), new Vector2(300, 64), HudArt.Leaf, out var takeAll);
        takeAll.Object.AddComponent<LocalizedText>().Bind("String", "TakeAll");
        hud.sellAllButton = PanelButton(drops.Object, "sellAll", new Vector2(300, -262), new Vector2(300, 64), Color.FromBytes(255, 140, 130), out var sellAll);
        sellAll.Object.AddComponent<LocalizedText>().Bind("String", "SellAll");
        hud.dropsNextButton = PanelButton(drops.Object, "next", new Vector2(0, -262), new Vector2(200, 64), HudArt.Gold, out var next2);
        next2.Object.AddComponent<LocalizedText>().Bind("String", "Next");
        drops.Object.SetActive(false);
    }

    // The leader's level and experience over a bar that fills from the left: its x scale is the fill.
    static ResultExpGauge ExpGauge(SceneObject inner)
    {
        var gauge = UIFactory.Create(inner, "exp_gauge").AddComponent<ResultExpGauge>();
        UIRect.Of(gauge.Object).Place(new Vector2(0.5f, 1), new Vector2(0, -292), new Vector2(600, 84));
        gauge.text_lv = UIFactory.Text(gauge.Object, "text_lv", "", 30);
        gauge.text_lv.Rect.Place(new Vector2(0, 1), Vector2.Zero, new Vector2(200, 36));
        gauge.text_lv.Color = HudArt.Gold;
        gauge.text_lv.Wrap = false;
        gauge.text_exp = UIFactory.Text(gauge.Object, "text_exp", "", 24, HorizontalAlign.Right);
        gauge.text_exp.Rect.Place(new Vector2(1, 1), new Vector2(0, -6), new Vector2(400, 30));
        gauge.text_exp.Wrap = false;

        var frame = UIFactory.Image(gauge.Object, "frame", HudArt.Sky);
        frame.Rect.Place(new Vector2(0.5f, 0), new Vector2(0, 4), new Vector2(600, 34));
        frame.RaycastTarget = false;
        var track = UIFactory.Image(frame.Object, "track", Color.FromBytes(16, 18, 24));
        track.Rect.Stretch(3, 3, 3, 3);
        track.RaycastTarget = false;
        var bar = UIFactory.Image(track.Object, "bar", Color.FromBytes(120, 210, 255), HudArt.Gloss);
        // The anchors are set by hand because the axes differ: in x they coincide, so the width is
        // a fixed 594 (600 less two insets of 3), and in y they span the track, so the height
        // follows it. The pivot on the left edge makes scaling grow the bar rightwards.
        bar.Rect.AnchorMin = Vector2.Zero;
        bar.Rect.AnchorMax = new Vector2(0, 1);
        bar.Rect.Pivot = new Vector2(0, 0.5f);
        bar.Rect.SizeDelta = new Vector2(594, 0);
        bar.RaycastTarget = false;
        // Starts empty; an x scale of 0.5 would show 297 of the 594, and 1 fills the track.
        // Changing the width instead would bypass this scheme.
        bar.Transform.LocalScale = new Vector3(0, 1, 1);
        gauge.gaugeRt = bar.Rect;
        // Only the template is stored here; nothing is added to the screen by it.
        gauge.effectLvup = Resources.LoadTemplate(LevelUpLayout.Path);
        return gauge;
    }

    // One list of the drop-sorting page, with its caption; gives the list's content.
    static SceneObject Column(SceneObject parent, string name, string captionKey, float x, Color colour)
    {
        var caption = Localised(parent, name + "_caption", captionKey, 28, HorizontalAlign.Left);
        // The caption is 280 wide, so its left edge is x − 150 − 140 = x − 290, the same as that
        // of the 580 wide list below.
        caption.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(x - 150, 254), new Vector2(280, 36));
        caption.Color = colour;
        var list = UIFactory.ScrollList(parent, name + "_list", new Vector2(580, 440), 6);
        list.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(x, 8), new Vector2(580, 440));
        Pad(list);
        return list.Content!.Object;
    }

    /// <summary>
    /// Keeps rows 20 from the sides and 8 from the top and bottom, alike in the pause and result
    /// lists. It relies on the list having content with a UIStackLayout and fails with a null
    /// reference otherwise.
    /// </summary>
    static void Pad(UIScrollList list)
    {
        var stack = list.Content!.GetComponent<UIStackLayout>()!;
        stack.PaddingLeft = stack.PaddingRight = 20;
        stack.PaddingTop = stack.PaddingBottom = 8;
    }
}
