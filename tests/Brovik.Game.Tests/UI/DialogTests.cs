/*
 * Exercises YesNoDialog through its static entry points Call, CallOK and CallShop, inside a
 * headless HudFixture. A test opens a dialog, runs a frame so that it can be found and clicked,
 * clicks a button, then advances time until the delayed callback has run and the dialog is gone.
 * Callbacks add their name to a list, which shows which one ran and how often. Layout, a missing
 * canvas and the panel's opening spring are covered too.
 */
using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.UI;
using Brovik.Game.UI;

namespace Brovik.Game.Tests.UI;

public class DialogTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void The_callback_runs_0_3_real_seconds_after_the_click_even_while_paused(float timeScale)
    {
        var hud = new HudFixture();
        var runs = new List<string>();
        YesNoDialog.Call("Sell?", () => runs.Add("yes"), () => runs.Add("no"));
        hud.Run();
        // Set after the dialog is up and before the click, so the whole delay runs under this
        // scale. With a scale of 0, a timer on scaled time would never reach its end.
        Time.TimeScale = timeScale;
        var d = hud.Find<YesNoDialog>()!;
        hud.Click(d.btn_yes!.Rect);
        Assert.True(d.clicked && d.closing);
        // 0.25 s is still short of the 0.3 s delay; the next 0.1 s brings the total to 0.35 s and
        // past it.
        hud.RunSeconds(0.25f);
        Assert.Empty(runs);
        hud.RunSeconds(0.1f);
        Assert.Equal(["yes"], runs);
        Assert.True(d.Object.IsRemoved || hud.Find<YesNoDialog>() == null);
    }

    public static TheoryData<string, string, string[]> Clicks => new()
    {
        // entry, what is clicked, callbacks that run
        { "Call", "yes yes", ["yes"] },
        { "Call", "no yes", ["no"] },
        { "CallNoNo", "no", [] },
        { "CallOK", "yes", ["yes"] },
        { "CallOK", "no", ["yes"] },
        { "CallShop", "no", ["no"] },
    };

    /// <summary>
    /// Clicks are separated by spaces and made in order with no time run explicitly between them.
    /// For "no yes" the second click lands on a dialog that is already closing, so the list must
    /// hold "no" alone.
    /// </summary>
    [Theory]
    [MemberData(nameof(Clicks))]
    public void One_click_wins_and_runs_its_callback_once(string entry, string clicks, string[] expected)
    {
        var hud = new HudFixture();
        var runs = new List<string>();
        Action yes = () => runs.Add("yes"), no = () => runs.Add("no");
        switch (entry)
        {
            case "Call": YesNoDialog.Call("?", yes, no); break;
            // No handler is passed for No, so a click on it must close the dialog and leave the
            // list empty.
            case "CallNoNo": YesNoDialog.Call("?", yes); break;
            case "CallOK": YesNoDialog.CallOK("!", yes, no); break;
            case "CallShop": YesNoDialog.CallShop("?", yes, no); break;
        }
        hud.Run();
        var d = hud.Find<YesNoDialog>()!;
        foreach (var c in clicks.Split(' '))
        {
            // the OK dialog has no No button to click; its No handler is what a close by other means calls
            if (c == "no" && d.okMode) d.NoClick();
            else hud.Click(c == "yes" ? d.btn_yes!.Rect : d.btn_no!.Rect);
        }
        // 0.4 s outlasts the 0.3 s delay, so both the callback and the dialog's removal have
        // happened.
        hud.RunSeconds(0.4f);
        Assert.Equal(expected, runs);
        Assert.Null(hud.Find<YesNoDialog>());
    }

    [Fact]
    public void An_OK_dialog_shows_one_centred_OK_button()
    {
        var hud = new HudFixture();
        YesNoDialog.CallOK("Sold.");
        hud.Run();
        var d = hud.Find<YesNoDialog>()!;
        Assert.False(d.btn_no!.Object.ActiveInHierarchy);
        Assert.Equal(0, d.btn_yes!.Rect.AnchoredPosition.X);
        Assert.Equal("OK", d.yesLabel!.Text);
        Assert.Equal("Sold.", d.text!.Text);
        Assert.Equal(d.Object.Parent, hud.Canvas!.Object);
        // Compares centres in canvas coordinates to one decimal place, which also catches an
        // offset that comes from a parent rather than from the button's own position.
        Assert.Equal(d.window!.Transform.Parent!.Object.World.UI.Canvases[0].Root.CanvasRect.Center.X,
            d.btn_yes.Rect.CanvasRect.Center.X, 1);
    }

    /// <summary>
    /// With no canvas to attach to, the dialog must become a root object. The click then proves
    /// that its own canvas receives pointer input, which a check of the parent alone would not.
    /// </summary>
    [Fact]
    public void Without_a_canvas_the_dialog_brings_its_own_and_still_takes_clicks()
    {
        var hud = new HudFixture(canvas: false);
        bool ran = false;
        YesNoDialog.Call("?", () => ran = true);
        hud.Run();
        var d = hud.Find<YesNoDialog>()!;
        Assert.Null(d.Object.Parent);
        hud.Click(d.btn_yes!.Rect);
        hud.RunSeconds(0.4f);
        Assert.True(ran);
    }

    [Fact]
    public void The_panel_springs_back_to_rest_on_scaled_time()
    {
        var hud = new HudFixture();
        YesNoDialog.Call("?");
        hud.Run();
        var d = hud.Find<YesNoDialog>()!;
        // one frame in, the panel has dropped by its starting speed
        Assert.True(d.window!.Transform.LocalPosition.Y < d.originPos.Y - 10);
        hud.RunSeconds(1);
        Assert.Equal(d.originPos.Y, d.window.Transform.LocalPosition.Y, 0.5f);
    }
}
