/*
 * Tests moving the UI selection with keys and gamepad instead of the pointer. Press feeds a key to
 * the fixture, the world's UI system updates its Selected control, and the tests compare that with
 * the control expected from the layout. Navigation has to be switched on before any key selects
 * something. Covered beyond plain arrows are tab order, the focus frame, a default selection, a
 * covering dialog and an open dropdown.
 */
using System.Numerics;
using Brovik.Engine.UI;

namespace Brovik.Engine.Tests.UI;

public class NavigationTests
{
    /// <summary>
    /// Holds the key for one frame and releases it for another, so pressing the same key again
    /// registers as a new press.
    /// </summary>
    static void Press(UIFixture ui, Key key)
    {
        ui.Input.SetKey(key, true);
        ui.Run();
        ui.Input.SetKey(key, false);
        ui.Run();
    }

    [Fact]
    public void Arrows_move_between_controls_enter_confirms_and_sliders_take_left_and_right()
    {
        var ui = new UIFixture();
        var system = ui.World.UI;
        var clicks = new List<string>();
        var buttons = new UIButton[3];
        for (int i = 0; i < 3; i++)
        {
            buttons[i] = UIFactory.Button(ui.Root, "b" + i, "B" + i, new Vector2(200, 60));
            buttons[i].Rect.AnchoredPosition = new Vector2(-200, 100 - i * 100);
            // Declared inside the loop so each handler keeps its own name; building it from i
            // within the handler would give "b3" for all of them.
            string name = "b" + i;
            buttons[i].OnClick += () => clicks.Add(name);
        }
        var slider = UIFactory.Slider(ui.Root, "bgm", new Vector2(300, 40), 0, 1, 0.5f);
        slider.Rect.AnchoredPosition = new Vector2(200, 0);
        ui.Run();

        Press(ui, Key.Down);
        Assert.Null(system.Selected); // off by default: in a fight the arrows move the fighter
        system.NavigationEnabled = true;

        Press(ui, Key.Down);
        Assert.Same(buttons[0], system.Selected); // the first press picks the top control
        Assert.Equal(buttons[0].HighlightedColor, buttons[0].TargetGraphic!.Tint);
        Press(ui, Key.Down);
        Press(ui, Key.Enter);
        Assert.Equal(["b1"], clicks);
        Press(ui, Key.Right);
        // The slider is level with b1, both at height 0, so Right leads straight to it.
        Assert.Same(slider, system.Selected);
        ui.Input.SetGamepadButton(GamepadButton.DpadRight, true);
        ui.Run();
        ui.Input.SetGamepadButton(GamepadButton.DpadRight, false);
        ui.Run();
        // On a slider, Right changes the value instead of moving on: one press adds 0.1 on this 0
        // to 1 range.
        Assert.Equal(0.6f, slider.Value, 3);
        Press(ui, Key.Up);
        Assert.Same(buttons[0], system.Selected); // up from the slider: nearest control above

        // A press with the pointer hands control back to it.
        ui.Click(ui.Px(10, 10));
        Assert.Null(system.Selected);
    }

    [Fact]
    public void Tab_steps_through_the_controls_in_reading_order_and_shift_tab_steps_back()
    {
        var ui = new UIFixture();
        var system = ui.World.UI;
        system.NavigationEnabled = true;
        // two rows: b0 b1 above, b2 below
        var b = new UIButton[3];
        Vector2[] at = [new(-150, 100), new(150, 100), new(0, -100)];
        for (int i = 0; i < 3; i++)
        {
            b[i] = UIFactory.Button(ui.Root, "b" + i, "B" + i, new Vector2(200, 60));
            b[i].Rect.AnchoredPosition = at[i];
        }
        ui.Run();

        var seen = new List<UISelectable?>();
        for (int i = 0; i < 4; i++)
        {
            Press(ui, Key.Tab);
            seen.Add(system.Selected);
        }
        Assert.Equal([b[0], b[1], b[2], b[0]], seen); // wraps after the last
        // Shift stays down across the whole Tab press. The selection is on b0 after wrapping, so
        // one step back wraps the other way to b2.
        ui.Input.SetKey(Key.LeftShift, true);
        Press(ui, Key.Tab);
        Assert.Same(b[2], system.Selected);
    }

    [Fact]
    public void The_control_chosen_by_the_keys_gets_a_focus_frame_unless_it_shows_its_own()
    {
        var ui = new UIFixture();
        var system = ui.World.UI;
        system.NavigationEnabled = true;
        var b = UIFactory.Button(ui.Root, "b", "B", new Vector2(200, 60));
        ui.Run();
        // Counts the filled rectangles drawn in the focus colour. The frame consists of four, one
        // for each edge.
        int Frames()
        {
            var list = system.Build();
            int n = 0;
            for (int i = 0; i < list.Count; i++)
                if (list[i].Kind == Brovik.Engine.Rendering.DrawCommandKind.FillRect && list[i].Color == system.FocusFrameColor) n++;
            return n;
        }
        Assert.Equal(0, Frames());
        Press(ui, Key.Down);
        Assert.Same(b, system.Selected);
        Assert.Equal(4, Frames());
        b.DrawsOwnFocus = true;
        // The flag is read when the draw list is built, so it shows without running another frame.
        Assert.Equal(0, Frames());

        // with a default, the first press lands there rather than on the top left control
        var other = UIFactory.Button(ui.Root, "other", "O", new Vector2(100, 40));
        other.Rect.AnchoredPosition = new Vector2(0, -200);
        // The default matters only for a first press, so the current selection has to be cleared
        // before trying it.
        system.Select(null);
        system.DefaultSelection = other;
        ui.Run();
        Press(ui, Key.Down);
        Assert.Same(other, system.Selected);
    }

    [Fact]
    public void A_dialog_on_top_keeps_the_selection_to_itself()
    {
        var ui = new UIFixture();
        var system = ui.World.UI;
        system.NavigationEnabled = true;
        UIFactory.Button(ui.Root, "menu", "Menu", new Vector2(200, 60)).Rect.AnchoredPosition = new Vector2(0, 250);
        // Added after the menu button and stretched over the whole canvas, so it lies on top and
        // covers it.
        var backdrop = UIFactory.Image(ui.Root, "dialog", new Color(0, 0, 0, 0.5f));
        backdrop.Rect.Stretch();
        var yes = UIFactory.Button(backdrop.Object, "yes", "Yes", new Vector2(160, 60));
        yes.Rect.AnchoredPosition = new Vector2(-100, 0);
        var no = UIFactory.Button(backdrop.Object, "no", "No", new Vector2(160, 60));
        no.Rect.AnchoredPosition = new Vector2(100, 0);
        ui.Run();

        Press(ui, Key.Up);
        // With nothing selected, the first press already skips the menu button, although that is
        // the topmost control.
        Assert.Same(yes, system.Selected);
        Press(ui, Key.Up); // the menu button above is covered: nothing to go to
        Assert.Same(yes, system.Selected);
        Press(ui, Key.Right);
        Assert.Same(no, system.Selected);
    }

    [Fact]
    public void A_drop_down_opened_with_enter_is_worked_with_the_arrows()
    {
        var ui = new UIFixture();
        var system = ui.World.UI;
        system.NavigationEnabled = true;
        var d = UIFactory.Dropdown(ui.Root, "lang", new Vector2(240, 40), ["ja", "en", "de"]);
        ui.Run();
        Press(ui, Key.Down);
        Press(ui, Key.Enter);
        Assert.True(d.IsOpen);
        // The open list starts from the current option, 0, so one Down reaches option 1, "en".
        Press(ui, Key.Down);
        Press(ui, Key.Enter);
        Assert.False(d.IsOpen);
        Assert.Equal(1, d.Value);
        // Closing the list returns the selection to the dropdown itself, so the keys carry on from
        // there.
        Assert.Same(d, system.Selected);
    }
}
