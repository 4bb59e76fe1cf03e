/*
 * Exercises the interactive controls, namely slider, scroll list, toggles, dropdown and text
 * input, through simulated mouse, touch, wheel and keyboard input. A test builds its controls on a
 * UIFixture, runs a frame so their rectangles are laid out, sends input at positions taken from
 * those rectangles, then checks values and raised events. Positions are worked out in canvas units
 * and turned into window pixels by the fixture's Px and CenterOf. ScrollScene supplies the list
 * shared by the two scrolling tests.
 */
using System.Numerics;
using Brovik.Engine.UI;

namespace Brovik.Engine.Tests.UI;

public class ControlTests
{
    /// <summary>
    /// The second window has a canvas scale of 1.5, so the same canvas positions land on other
    /// pixels and must still give the same values.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Slider_follows_a_drag_clamps_past_its_ends_and_keeps_the_drag_outside_it(int w, int h)
    {
        var ui = new UIFixture(w, h);
        var slider = UIFactory.Slider(ui.Root, "volume", new Vector2(400, 40), 0, 1, 0.5f);
        var values = new List<float>();
        slider.OnValueChanged += values.Add;
        ui.Run();
        var r = slider.Rect.CanvasRect; // x 440..840

        // The press alone moves the value: 100 of 400 units is 0.25, with no drag needed.
        ui.MouseDown(ui.Px(r.X + 100, 360));
        Assert.Equal(0.25f, slider.Value, 3);
        ui.MouseMove(ui.Px(r.X + 300, 360));
        Assert.Equal(0.75f, slider.Value, 3);
        // Far off the slider, vertically and past the end: the drag still belongs to it.
        ui.MouseMove(ui.Px(r.X + 900, 100));
        // 900 units from the left edge is 500 beyond the right one, so the value is held at the
        // maximum.
        Assert.Equal(1f, slider.Value);
        ui.MouseUp(ui.Px(r.X + 900, 100));
        // Three events for four inputs: the release at an unchanged value raises none.
        Assert.Equal([0.25f, 0.75f, 1f], values.Select(v => MathF.Round(v, 3)));

        // A frame has to run before the fill and handle rectangles reflect the new value.
        ui.Run();
        // The fill covers up to the value, the handle sits on it.
        Assert.Equal(r.Width, slider.FillRect!.CanvasRect.Width, 2);
        Assert.Equal(r.X + r.Width, slider.HandleRect!.CanvasRect.Center.X, 2);
    }

    [Fact]
    public void Slider_with_whole_numbers_snaps_and_code_can_set_it_silently()
    {
        var ui = new UIFixture();
        var slider = UIFactory.Slider(ui.Root, "n", new Vector2(400, 40), 0, 10, 0);
        slider.WholeNumbers = true;
        int events = 0;
        slider.OnValueChanged += _ => events++;
        ui.Run();
        var r = slider.Rect.CanvasRect;
        ui.Touch(0, ui.Px(r.X + 130, 360), TouchPhase.Began); // 3.25
        Assert.Equal(3f, slider.Value);
        ui.Touch(0, ui.Px(r.X + 140, 360), TouchPhase.Moved); // 3.5 rounds to 4 (to even: 4)
        ui.Touch(0, ui.Px(r.X + 141, 360), TouchPhase.Moved); // still 4: no event
        ui.Touch(0, ui.Px(r.X + 141, 360), TouchPhase.Ended);
        Assert.Equal(4f, slider.Value);
        // One event for reaching 3 and one for reaching 4. The move to 141 units is 3.525, which
        // also rounds to 4 and stays quiet.
        Assert.Equal(2, events);
        slider.SetValueWithoutNotify(42);
        // The silent setter still clamps to the range, so 42 becomes 10.
        Assert.Equal(10f, slider.Value);
        Assert.Equal(2, events);
    }

    /// <summary>
    /// Twenty rows of 40 units make 800 units of content in a 200-unit viewport, which leaves 600
    /// units to scroll. The clicks list records the index of a clicked row.
    /// </summary>
    static (UIFixture ui, UIScrollList list, List<UIButton> items, List<int> clicks) ScrollScene()
    {
        var ui = new UIFixture();
        var list = UIFactory.ScrollList(ui.Root, "list", new Vector2(300, 200), spacing: 0);
        var items = new List<UIButton>();
        var clicks = new List<int>();
        for (int i = 0; i < 20; i++)
        {
            var b = UIFactory.Button(list.Content!.Object, "item" + i, "Item " + i, new Vector2(0, 40));
            // A copy per row: the handlers would otherwise share the loop variable and all report
            // 20.
            int n = i;
            b.OnClick += () => clicks.Add(n);
            items.Add(b);
        }
        ui.Run();
        return (ui, list, items, clicks);
    }

    [Fact]
    public void Scroll_list_drags_its_content_within_limits_and_a_drag_cancels_the_item_press()
    {
        var (ui, list, items, clicks) = ScrollScene();
        var view = list.Rect.CanvasRect; // 490..790 x 260..460
        Assert.Equal(800, list.Content!.Size.Y, 2);
        // Unscrolled, the top of the content lines up with the top of the viewport.
        Assert.Equal(view.Max.Y, list.Content.CanvasRect.Max.Y, 2);

        // Drag up by 100 units starting on item 1: the list scrolls, item 1 is not clicked.
        var start = ui.Px(view.Center.X, view.Max.Y - 60);
        ui.MouseDown(start);
        // Adding to the pointer's Y drags the content up, which raises AnchoredPosition.Y and
        // shows later rows.
        ui.MouseMove(start + new Vector2(0, 50));
        ui.MouseMove(start + new Vector2(0, 100));
        ui.MouseUp(start + new Vector2(0, 100));
        Assert.Empty(clicks);
        Assert.Equal(100, list.Content.AnchoredPosition.Y, 2);
        Assert.False(items[1].IsPressed);
        // Out and back onto the same item: still a drag, not a click.
        ui.MouseDown(start);
        ui.MouseMove(start + new Vector2(0, 30));
        // Back at the starting point the scroll offset is 100 again, so the offset alone would not
        // reveal that a drag took place.
        ui.MouseMove(start);
        ui.MouseUp(start);
        Assert.Empty(clicks);
        Assert.Equal(100, list.Content.AnchoredPosition.Y, 2);

        // Far past the end: clamped so the last item sits on the viewport's bottom.
        ui.MouseDown(start);
        ui.MouseMove(start + new Vector2(0, 5000));
        ui.MouseUp(start + new Vector2(0, 5000));
        Assert.Equal(600, list.Content.AnchoredPosition.Y, 2);
        // The normalized position runs from 1 at the top of the list to 0 at the bottom.
        Assert.Equal(0f, list.NormalizedPosition.Y, 3);
        ui.Run();
        Assert.Equal(view.Y, items[19].Rect.CanvasRect.Y, 2);

        // And back past the start.
        ui.Touch(7, start, TouchPhase.Began);
        ui.Touch(7, start - new Vector2(0, 9000), TouchPhase.Moved);
        ui.Touch(7, start - new Vector2(0, 9000), TouchPhase.Ended);
        Assert.Equal(0, list.Content.AnchoredPosition.Y, 2);
        Assert.Equal(1f, list.NormalizedPosition.Y, 3);

        // Only the rows inside the viewport reach the draw list.
        var drawn = ui.World.UI.Build();
        int rows = 0;
        for (int i = 0; i < drawn.Count; i++)
            if (drawn[i].Kind == Rendering.DrawCommandKind.Text && drawn[i].Text!.StartsWith("Item ")) rows++;
        // 200 / 40 = 5 rows fit exactly; the other fifteen must be left out.
        Assert.Equal(5, rows);

        // A tap without movement still clicks the item under it.
        ui.Click(start);
        // Row 1 spans 40 to 80 units below the top and the tap is at 60. As the only entry, it
        // also proves that none of the drags clicked.
        Assert.Equal([1], clicks);
    }

    [Fact]
    public void Scroll_list_follows_the_wheel_and_stays_clamped_when_content_shrinks()
    {
        var (ui, list, items, _) = ScrollScene();
        ui.Input.SetMouse(ui.CenterOf(list.Rect));
        ui.Input.Scroll(-2); // towards the user: further down the list
        ui.Run();
        // Two notches move 80 units, 40 a notch. The three notches back would reach −40 and stop
        // at 0.
        Assert.Equal(80, list.Content!.AnchoredPosition.Y, 2);
        ui.Input.Scroll(3);
        ui.Run();
        Assert.Equal(0, list.Content.AnchoredPosition.Y, 2);

        list.NormalizedPosition = new Vector2(0, 0);
        // Setting the normalized position takes effect at once, with no frame in between.
        Assert.Equal(600, list.Content.AnchoredPosition.Y, 2);
        // Leaves five rows, 200 units, so the old offset of 600 is no longer valid and the next
        // frame must pull it back.
        for (int i = 5; i < 20; i++) items[i].Object.SetActive(false);
        ui.Run();
        // 200 units of content in a 200-unit viewport: back at the top.
        Assert.Equal(0, list.Content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void Toggles_flip_on_click_and_a_group_keeps_one_on()
    {
        var ui = new UIFixture();
        var group = ui.Root.AddComponent<UIToggleGroup>();
        var a = UIFactory.Toggle(ui.Root, "a", "A", new Vector2(200, 40), isOn: true);
        var b = UIFactory.Toggle(ui.Root, "b", "B", new Vector2(200, 40));
        // Moves b clear of a; otherwise both would sit in the same place and a click could not
        // tell them apart.
        b.Rect.AnchoredPosition = new Vector2(0, -100);
        a.Group = group;
        b.Group = group;
        var log = new List<string>();
        a.OnValueChanged += v => log.Add("a" + v);
        b.OnValueChanged += v => log.Add("b" + v);
        ui.Run();

        ui.Click(ui.CenterOf(b.Rect));
        Assert.True(b.IsOn);
        Assert.False(a.IsOn);
        Assert.False(a.Checkmark!.Enabled);
        Assert.True(b.Checkmark!.Enabled);
        ui.Click(ui.CenterOf(b.Rect)); // the only one on stays on
        Assert.True(b.IsOn);
        // The toggle losing its place reports first, then the new one. The second click on b
        // changes nothing and so adds no entry.
        Assert.Equal(["aFalse", "bTrue"], log);

        group.AllowSwitchOff = true;
        ui.Click(ui.CenterOf(b.Rect));
        // With switching off allowed, the group may end up with no active toggle at all.
        Assert.Null(group.ActiveToggle);
    }

    [Fact]
    public void Dropdown_opens_its_list_on_top_and_picks_an_option()
    {
        var ui = new UIFixture();
        var d = UIFactory.Dropdown(ui.Root, "lang", new Vector2(240, 40), ["日本語", "English", "Deutsch"]);
        var picked = new List<int>();
        d.OnValueChanged += picked.Add;
        ui.Run();
        Assert.Equal("日本語", d.CaptionText!.Text);

        ui.Click(ui.CenterOf(d.Rect));
        Assert.True(d.IsOpen);
        // Lays out the freshly opened list, so the option's rectangle can be read and clicked.
        ui.Run();
        var item = d.OpenList!.FindChild("Panel/Item 2")!.GetComponent<UIRect>()!;
        Assert.Equal(d.Rect.CanvasRect.Y - 80, item.CanvasRect.Max.Y, 2); // third row below the box
        ui.Click(ui.CenterOf(item));
        Assert.False(d.IsOpen);
        // Values count from zero, so "Item 2" is the third option, "Deutsch".
        Assert.Equal(2, d.Value);
        Assert.Equal("Deutsch", d.CaptionText.Text);
        Assert.Equal([2], picked);

        // A click beside the open list closes it and picks nothing.
        ui.Click(ui.CenterOf(d.Rect));
        ui.Click(ui.Px(50, 50));
        Assert.False(d.IsOpen);
        Assert.Equal([2], picked);
    }

    [Fact]
    public void Text_input_takes_typing_when_focused_and_submits_on_enter()
    {
        var ui = new UIFixture();
        var input = UIFactory.TextInput(ui.Root, "mult", new Vector2(300, 50), "x1.0");
        input.MaxLength = 5;
        var submitted = new List<string>();
        var ended = new List<string>();
        input.OnSubmit += submitted.Add;
        input.OnEndEdit += ended.Add;
        ui.Run();

        ui.Input.Type("ignored");
        ui.Run();
        // Text typed without focus is dropped, not kept for when the field gains focus.
        Assert.Equal("", input.Text);
        Assert.True(input.Placeholder!.Enabled);

        ui.Click(ui.CenterOf(input.Rect));
        Assert.True(input.IsFocused);
        ui.Input.Type("1.25<b>");
        ui.Run();
        Assert.Equal("1.25<", input.Text); // cut at five characters
        ui.Input.SetKey(Key.Backspace, true);
        ui.Run();
        ui.Input.SetKey(Key.Backspace, false);
        // A frame with the key up ends this press, so the next one counts as new.
        ui.Run();
        Assert.Equal("1.25", input.Text);
        // Held, Backspace repeats after a pause.
        ui.Input.SetKey(Key.Backspace, true);
        ui.Run(20);
        // Holding the key deletes one character at once and nothing more within 20 frames; the
        // remaining three go during the next 20.
        Assert.Equal("1.2", input.Text);
        ui.Run(20);
        Assert.Equal("", input.Text);
        ui.Input.SetKey(Key.Backspace, false);
        ui.Input.Type("1.25");
        ui.Run();
        Assert.Equal("1.25", input.TextComponent!.PlainText); // shown as typed, no markup
        Assert.False(input.Placeholder.Enabled);

        ui.Input.SetKey(Key.Enter, true);
        ui.Run();
        ui.Input.SetKey(Key.Enter, false);
        Assert.Equal(["1.25"], submitted);
        // Enter raises both events and gives up focus.
        Assert.Equal(["1.25"], ended);
        Assert.False(input.IsFocused);

        // Numbers only, and a press elsewhere leaves the field.
        input.ContentType = TextContentType.DecimalNumber;
        input.Text = "";
        ui.Click(ui.CenterOf(input.Rect));
        ui.Input.Type("-a1.2.3");
        ui.Run();
        // The letter and the second point are dropped. Five characters remain, exactly MaxLength,
        // so rejected characters do not use up the limit: cutting "-a1.2.3" to five first would
        // have left "-1.2".
        Assert.Equal("-1.23", input.Text);
        ui.Click(ui.Px(10, 10));
        Assert.False(input.IsFocused);
        // One end came from Enter above, the second from this press outside the field.
        Assert.Equal(2, ended.Count);
    }
}
