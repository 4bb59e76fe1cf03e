/*
 * Drives tweens through a UI fixture's world with hand-picked frame lengths, so the value after a
 * frame can be worked out exactly. A tween is started on an image, a group or a plain setter,
 * frames move it on, and the tests read the target, the tween's state and the callback count.
 * Paused time, removed targets, early completion and per-frame allocation are covered as well.
 */
using Brovik.Engine.Tests.UI;
using Brovik.Engine.Tweening;
using Brovik.Engine.UI;

namespace Brovik.Engine.Tests.Tweening;

public class TweenTests
{
    [Fact]
    public void Fading_an_image_reaches_its_alpha_and_calls_back_once()
    {
        var ui = new UIFixture();
        var splash = UIFactory.Image(ui.Root, "splash", Color.White.WithAlpha(0));
        int calls = 0;
        var tween = Tween.FadeAlpha(splash, 1f, 0.5f, () => calls++);
        Assert.Equal(0f, splash.Alpha);

        ui.World.RunFrame(0.25f);
        // 0.25 of 0.5 s is half way, and the next 0.2 s makes 0.45 / 0.5 = 0.9. The third step
        // overshoots to 0.65 s, so the value must stop at exactly 1.
        Assert.Equal(0.5f, splash.Alpha, 3);
        Assert.True(tween.IsPlaying);
        ui.World.RunFrame(0.2f);
        Assert.Equal(0.9f, splash.Alpha, 3);
        Assert.Equal(0, calls);
        ui.World.RunFrame(0.2f);
        Assert.Equal(1f, splash.Alpha);
        Assert.Equal(1, calls);
        Assert.True(tween.IsComplete);
        ui.Run(5);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Scaled_fades_wait_while_the_game_is_paused_and_unscaled_ones_run_on()
    {
        var ui = new UIFixture();
        var scaled = UIFactory.Image(ui.Root, "a", Color.White);
        var real = UIFactory.Image(ui.Root, "b", Color.White);
        var order = new List<string>();
        Tween.FadeAlpha(scaled, 0f, 0.3f, () => order.Add("scaled"));
        Tween.FadeAlpha(real, 0f, 0.3f, unscaled: true).OnComplete(() => order.Add("real"));
        Time.TimeScale = 0;
        // Longer than both fades, so only the stopped time scale can hold the scaled one at its
        // starting alpha.
        ui.World.RunFrame(0.4f);
        Assert.Equal(1f, scaled.Alpha);
        Assert.Equal(0f, real.Alpha);
        Time.TimeScale = 1;
        ui.World.RunFrame(0.4f);
        Assert.Equal(["real", "scaled"], order);
    }

    [Fact]
    public void A_tween_stops_with_its_target_and_can_be_killed_to_its_end()
    {
        var ui = new UIFixture();
        var gone = UIFactory.Image(ui.Root, "gone", Color.White);
        int calls = 0;
        var t1 = Tween.FadeAlpha(gone, 0f, 1f, () => calls++);
        gone.Object.Remove();
        // Twice the fade's length: a tween that outlived its target would have finished and called
        // back by now.
        ui.World.RunFrame(2f);
        Assert.False(t1.IsPlaying);
        Assert.Equal(0, calls);

        var group = UIFactory.Panel(ui.Root, "p", new(10, 10)).Object.AddComponent<UIGroup>();
        var t2 = Tween.FadeAlpha(group, 0f, 1f, () => calls++).SetEase(Ease.OutQuad);
        ui.World.RunFrame(0.5f);
        Assert.Equal(0.25f, group.Alpha, 3); // 1 − (0.5 × 1.5)
        // Completing on kill jumps to the end value and runs the callback. The count of 1 is this
        // tween's, as the removed target's never fired.
        t2.Kill(complete: true);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(1, calls);

        float seen = -1;
        Tween.To(v => seen = v, 10, 20, 0.1f, owner: group);
        ui.World.RunFrame(0.05f);
        Assert.Equal(15f, seen, 3);
    }

    [Fact]
    public void A_running_fade_allocates_nothing_per_frame()
    {
        var ui = new UIFixture();
        var img = UIFactory.Image(ui.Root, "dim", Color.Black);
        Tween.FadeAlpha(img, 0f, 100f, unscaled: true);
        // Warm-up frames, so that one-time allocations fall before the first reading.
        ui.Run(3);
        long before = GC.GetAllocatedBytesForCurrentThread();
        ui.Run(30);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the fade was really running while measured; at 100 s long it cannot have
        // ended.
        Assert.True(img.Alpha < 1);
    }
}
