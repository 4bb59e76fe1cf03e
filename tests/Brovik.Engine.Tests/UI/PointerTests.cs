/*
 * Feeds scripted mouse and touch input to a headless canvas and checks which buttons click. Each
 * test builds its own UIFixture, lays out graphics under its root and runs a frame, then turns
 * canvas points into window pixels with CenterOf or Px before sending them. The fixture's mouse
 * and touch helpers run a frame per call, so a press and its release are seen in separate frames.
 * OnClick handlers append to a list or raise a counter, which keeps growing through a test, so
 * later checks include earlier clicks.
 */
using System.Numerics;
using Brovik.Engine.UI;

namespace Brovik.Engine.Tests.UI;

public class PointerTests
{
    /// <summary>
    /// Puts a 200 x 80 button at (100, -50) from the canvas centre. In a 1280 x 720 window its
    /// centre is pixel (740, 310); at 1920 x 1080 the canvas scale is 1.5, which makes it (1110,
    /// 465). The frame run at the end lets the world take in the button before any input arrives.
    /// </summary>
    static (UIFixture ui, UIButton button, List<string> clicks) ButtonScene(int w = 1280, int h = 720)
    {
        var ui = new UIFixture(w, h);
        var button = UIFactory.Button(ui.Root, "ok", "OK", new Vector2(200, 80));
        button.Rect.AnchoredPosition = new Vector2(100, -50);
        var clicks = new List<string>();
        button.OnClick += () => clicks.Add("ok");
        ui.Run();
        return (ui, button, clicks);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1000, 800)]
    public void Mouse_press_and_release_on_a_button_clicks_it(int w, int h)
    {
        // The 1000 x 800 case has another aspect ratio than the other two, so the way from canvas
        // units to pixels is tried there as well.
        var (ui, button, clicks) = ButtonScene(w, h);
        var at = ui.CenterOf(button.Rect);
        ui.MouseDown(at);
        // The press alone only marks the button; the click belongs to the release.
        Assert.Empty(clicks);
        Assert.True(button.IsPressed);
        ui.MouseUp(at);
        Assert.Equal(["ok"], clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Buttons_work_while_the_game_is_paused()
    {
        var (ui, button, clicks) = ButtonScene();
        // Scaled time stands still from here on, while RunFrame is still given its 1/60 s, so a
        // click must not wait for scaled time to pass.
        Time.TimeScale = 0;
        ui.Click(ui.CenterOf(button.Rect));
        Assert.Equal(["ok"], clicks);
    }

    [Fact]
    public void A_touch_that_begins_and_ends_on_a_button_clicks_it()
    {
        var (ui, button, clicks) = ButtonScene();
        var at = ui.CenterOf(button.Rect);
        ui.Touch(3, at, TouchPhase.Began);
        // The touch is sent again in this frame because a finger missing from the list counts as
        // lost. The shift of (5, 2) pixels stays well inside the button's half size of 100 x 40.
        ui.Touch(3, at + new Vector2(5, 2), TouchPhase.Stationary);
        Assert.True(button.IsPressed);
        ui.Touch(3, at + new Vector2(5, 2), TouchPhase.Ended);
        Assert.Equal(["ok"], clicks);
    }

    [Fact]
    public void Releasing_elsewhere_cancelling_or_a_lost_touch_does_not_click()
    {
        var (ui, button, clicks) = ButtonScene();
        var at = ui.CenterOf(button.Rect);

        ui.MouseDown(at);
        // 400 pixels to the right is far past the button's right edge, 100 pixels from its centre
        // at this scale.
        ui.MouseMove(at + new Vector2(400, 0));
        Assert.False(button.IsPressed); // held, but the pointer left it
        ui.MouseUp(at + new Vector2(400, 0));

        ui.Touch(1, at, TouchPhase.Began);
        // A cancelled touch ends over the button just as a lifted one would, so only the phase
        // tells that it must not click.
        ui.Touch(1, at, TouchPhase.Canceled);

        ui.Touch(2, at, TouchPhase.Began);
        ui.Run(); // the finger vanished from the list without an end

        // A touch that slides onto the button and ends there never pressed it.
        ui.Touch(4, at + new Vector2(400, 0), TouchPhase.Began);
        ui.Touch(4, at, TouchPhase.Moved);
        ui.Touch(4, at, TouchPhase.Ended);
        // One check covers the mouse drag and the three touches, as a click from any of them would
        // still be in the list.
        Assert.Empty(clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Each_finger_is_tracked_on_its_own()
    {
        var ui = new UIFixture();
        var a = UIFactory.Button(ui.Root, "a", "A", new Vector2(100, 100));
        // The buttons' centres are 600 units apart and each is 100 wide, so neither finger can
        // touch both.
        a.Rect.AnchoredPosition = new Vector2(-300, 0);
        var b = UIFactory.Button(ui.Root, "b", "B", new Vector2(100, 100));
        b.Rect.AnchoredPosition = new Vector2(300, 0);
        var clicks = new List<string>();
        a.OnClick += () => clicks.Add("a");
        b.OnClick += () => clicks.Add("b");
        ui.Run();
        Vector2 pa = ui.CenterOf(a.Rect), pb = ui.CenterOf(b.Rect);

        // Both touches are added before a single Run so that they begin in the same frame. The
        // Touch helper would run a frame after each one, and finger 0 would be missing from the
        // second.
        ui.Input.AddTouch(0, pa, TouchPhase.Began);
        ui.Input.AddTouch(1, pb, TouchPhase.Began);
        ui.Run();
        Assert.True(a.IsPressed && b.IsPressed);
        // Finger 0 lifts on b, which finger 1 holds: no click for either from finger 0.
        ui.Input.AddTouch(0, pb, TouchPhase.Ended);
        // Finger 1 has to be listed again while finger 0 lifts; left out, it would count as
        // vanished and lose its hold on b.
        ui.Input.AddTouch(1, pb, TouchPhase.Stationary);
        ui.Run();
        Assert.Empty(clicks);
        ui.Input.AddTouch(1, pb, TouchPhase.Ended);
        ui.Run();
        // The one click comes from finger 1, which both began and ended on b.
        Assert.Equal(["b"], clicks);
    }

    [Fact]
    public void The_topmost_graphic_wins_and_blocks_what_lies_beneath()
    {
        var (ui, button, clicks) = ButtonScene();
        var at = ui.CenterOf(button.Rect);

        // A later sibling draws on top: an image with no handler still swallows the click.
        var cover = UIFactory.Image(ui.Root, "cover", new Color(0, 0, 0, 0.5f));
        // Stretched over the root, the image covers the button's centre.
        cover.Rect.Stretch();
        ui.Run();
        ui.Click(at);
        Assert.Empty(clicks);
        Assert.True(ui.World.Input != null && ui.World.UI.IsPointerOverUI(at));

        // Not a raycast target: the pointer passes through.
        cover.RaycastTarget = false;
        ui.Click(at);
        Assert.Equal(["ok"], clicks);

        // A group that does not block raycasts lets the pointer through too.
        cover.RaycastTarget = true;
        // RaycastTarget has just been turned back on, so only the group can be what lets this
        // click through.
        cover.Object.AddComponent<UIGroup>().BlocksRaycasts = false;
        ui.Click(at);
        Assert.Equal(["ok", "ok"], clicks);

        // A higher sort order puts a whole canvas on top.
        var top = UIFactory.Canvas(ui.World, "top", sortOrder: 5);
        // At 1280 x 720 this button fills the reference canvas, so it also lies over the first
        // button's centre.
        var topButton = UIFactory.Button(top.Object, "top", "T", new Vector2(1280, 720));
        topButton.OnClick += () => clicks.Add("top");
        ui.Run();
        ui.Click(at);
        Assert.Equal(["ok", "ok", "top"], clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_neither_clicks_nor_passes_the_click_on()
    {
        var (ui, button, clicks) = ButtonScene();
        var under = UIFactory.Button(ui.Root, "under", "", new Vector2(1280, 720));
        under.OnClick += () => clicks.Add("under");
        under.Object.Transform.SetParent(ui.Root.Transform, keepWorld: false);
        // Detaching the button and attaching it again makes it the last child of the root, and
        // later siblings draw on top. Without this the larger button would cover it and take the
        // click.
        button.Object.Transform.SetParent(null);
        button.Object.Transform.SetParent(ui.Root.Transform, keepWorld: false); // back on top
        button.Interactable = false;
        ui.Run();
        ui.Click(ui.CenterOf(button.Rect));
        // Calling Click directly goes round the pointer, and Interactable must hold it back there
        // too.
        button.Click();
        Assert.Empty(clicks);
        Assert.Equal(button.DisabledColor, button.TargetGraphic!.Tint);

        // The button's own flag is on again, so the refusal now comes from the group alone. The
        // still empty list also shows that the button beneath got nothing.
        button.Interactable = true;
        button.Object.AddComponent<UIGroup>().Interactable = false;
        ui.Click(ui.CenterOf(button.Rect));
        Assert.Empty(clicks);
    }

    [Fact]
    public void Masks_clip_children_for_the_pointer_and_the_draw_list()
    {
        var ui = new UIFixture();
        var view = UIFactory.Image(ui.Root, "view", Color.Gray);
        // The view spans x 540 to 740 and the inner button x 690 to 890, so the button can be seen
        // and hit only from 690 to 740. The click at 790 misses that strip and the one at 730
        // lands in it.
        view.Rect.SizeDelta = new Vector2(200, 200);
        view.Object.AddComponent<UIMask>();
        var inner = UIFactory.Button(view.Object, "inner", "", new Vector2(200, 200));
        inner.Rect.AnchoredPosition = new Vector2(150, 0); // half sticks out to the right
        int clicks = 0;
        inner.OnClick += () => clicks++;
        ui.Run();

        ui.Click(ui.Px(640 + 150, 360)); // outside the mask, on the inner button
        Assert.Equal(0, clicks);
        ui.Click(ui.Px(640 + 90, 360));
        Assert.Equal(1, clicks);

        var list = ui.World.UI.Build();
        var kinds = new List<Rendering.DrawCommandKind>();
        for (int i = 0; i < list.Count; i++) kinds.Add(list[i].Kind);
        // The view draws its own rectangle before the clip opens; the clip then encloses its
        // children and closes last.
        Assert.Equal(Rendering.DrawCommandKind.FillRect, kinds[0]);
        Assert.Equal(Rendering.DrawCommandKind.PushClip, kinds[1]);
        Assert.Equal(Rendering.DrawCommandKind.PopClip, kinds[^1]);
        // The clip is the view's rectangle: 640 - 100 = 540 and 360 - 100 = 260, 200 on each side.
        Assert.Equal(new Vector4(540, 260, 200, 200), list[1].Rect);
    }

    [Fact]
    public void A_panel_moved_through_its_transform_takes_the_pointer_where_it_is_drawn()
    {
        var ui = new UIFixture(1920, 1080);
        var window = UIFactory.Panel(ui.Root, "window", new Vector2(600, 300));
        var yes = UIFactory.Button(window.Object, "yes", "Yes", new Vector2(160, 60));
        yes.Rect.AnchoredPosition = new Vector2(-150, -80);
        int clicks = 0;
        yes.OnClick += () => clicks++;
        // A dialog springs its panel and sinks the clicked button through local positions.
        window.Transform.LocalPosition = new Vector3(0, -48, 0);
        yes.Transform.LocalPosition -= new Vector3(0, 12, 0);
        ui.Run();
        // The expected value is in canvas units, whatever the window size. The centre is (490,
        // 220) after both moves, and taking off half of 160 x 60 gives the corner (410, 190).
        Assert.Equal(new RectF(640 - 150 - 80, 360 - 48 - 80 - 12 - 30, 160, 60), yes.Rect.CanvasRect);
        ui.Click(ui.Px(640 - 150, 360 - 48 - 80 - 12));
        // This point is at y 300. The moved button spans y 190 to 250 and misses it, while an
        // unmoved one would span 250 to 310 and raise the count to 2.
        ui.Click(ui.Px(640 - 150, 360 - 80 + 20)); // where it would be without the moves
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_removed_dialog_stops_receiving_its_press()
    {
        var (ui, button, clicks) = ButtonScene();
        var at = ui.CenterOf(button.Rect);
        ui.MouseDown(at);
        button.Object.Remove();
        // The frame between removal and release lets the world process the removal while the mouse
        // button is still held.
        ui.Run();
        ui.MouseUp(at);
        Assert.Empty(clicks);
    }
}
