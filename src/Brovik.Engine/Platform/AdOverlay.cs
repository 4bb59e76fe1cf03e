using System.Numerics;
using Brovik.Engine.Localisation;
using Brovik.Engine.UI;

namespace Brovik.Engine;

/// <summary>
/// The stand-in ad on screen: a canvas over everything that takes every pointer, a moving poster, a
/// countdown and a close button that works once the countdown is over. Runs on real time. Closing it
/// (or its scene going away) reports the ad hidden.
/// </summary>
public sealed class AdOverlay : Component
{
    UIText countdownText = null!;
    UIButton closeButton = null!;
    UIText closeLabel = null!;
    UIRect stripe = null!;
    bool closed;
    int shownSeconds = -1;

    public string UnitId { get; private set; } = "";
    public bool Rewarded { get; private set; }

    /// <summary>Real seconds left before the ad can be closed.</summary>
    public float Remaining { get; private set; }

    /// <summary>The close button; usable once <see cref="Remaining"/> is 0.</summary>
    public UIButton CloseButton => closeButton;

    internal static AdOverlay Open(World world, string unitId, bool rewarded, float countdown)
    {
        var canvas = UIFactory.Canvas(world, "AdOverlay", sortOrder: 30000);
        var o = canvas.Object;
        var overlay = o.AddComponent<AdOverlay>();
        overlay.UnitId = unitId;
        overlay.Rewarded = rewarded;
        overlay.Remaining = Math.Max(0, countdown);
        overlay.Build(o);
        return overlay;
    }

    static bool Japanese => Localization.SelectedLocale == "ja";

    void Build(SceneObject root)
    {
        // the backdrop takes every pointer, so nothing of the game can be pressed through the ad
        var back = UIFactory.Image(root, "Backdrop", new Color(0.02f, 0.02f, 0.04f, 0.96f));
        back.Rect.Stretch();

        var poster = UIFactory.Panel(root, "Poster", new Vector2(760, 430), new Color(0.16f, 0.42f, 0.78f));
        poster.Object.AddComponent<UIMask>();
        stripe = UIFactory.Panel(poster.Object, "Stripe", new Vector2(140, 900), new Color(1, 1, 1, 0.16f));
        stripe.Transform.LocalEulerAngles = new Vector3(0, 0, 25);
        var title = UIFactory.Text(poster.Object, "Title", Japanese ? "広告" : "ADVERTISEMENT", 54, HorizontalAlign.Center);
        title.Rect.Place(new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(700, 70));
        var note = UIFactory.Text(poster.Object, "Note",
            Japanese ? "これはローカルの広告の代わりです" : "A local stand-in for a video ad", 26, HorizontalAlign.Center);
        note.Rect.Place(new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(700, 40));
        note.Color = new Color(1, 1, 1, 0.85f);

        countdownText = UIFactory.Text(root, "Countdown", "", 28, HorizontalAlign.Center);
        countdownText.Rect.Place(new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(900, 44));

        closeButton = UIFactory.Button(root, "Close", "×", new Vector2(72, 72), 44);
        closeButton.Rect.Place(new Vector2(1, 1), new Vector2(-28, -28), new Vector2(72, 72));
        closeButton.Navigable = false;
        closeLabel = closeButton.Object.GetComponentInChildren<UIText>()!;
        closeButton.OnClick += Close;
        Refresh();
    }

    protected internal override void Step()
    {
        if (closed) return;
        Remaining = MathF.Max(0, Remaining - Time.UnscaledDeltaTime);
        // the poster's light sweeps across, so a frozen game and a running ad look different
        float x = (float)((Time.UnscaledElapsed * 420) % 1400) - 700;
        stripe.AnchoredPosition = new Vector2(x, 0);
        Refresh();
    }

    void Refresh()
    {
        int secs = (int)MathF.Ceiling(Remaining);
        // the text changes once a second; rebuild it only then
        if (secs == shownSeconds) return;
        shownSeconds = secs;
        bool done = secs <= 0;
        closeButton.Interactable = done;
        closeLabel.Color = done ? Color.White : new Color(1, 1, 1, 0.35f);
        countdownText.Text = done
            ? (Japanese ? "×で閉じる" : "Close with ×")
            : Rewarded
                ? (Japanese ? $"報酬まであと {secs} 秒" : $"Reward in {secs} s")
                : (Japanese ? $"あと {secs} 秒" : $"{secs} s");
    }

    /// <summary>Closes the ad; before the countdown ends a rewarded ad does not pay.</summary>
    public void Close()
    {
        if (closed) return;
        closed = true;
        AdService.Closed(this, watched: Remaining <= 0);
        Object.Remove();
    }

    protected internal override void OnRemove()
    {
        if (closed) return;
        closed = true;
        AdService.Closed(this, watched: false);
    }
}
