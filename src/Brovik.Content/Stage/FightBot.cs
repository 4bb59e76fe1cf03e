using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.UI;
using Brovik.Game.Stage;
using Brovik.Game.UI;

namespace Brovik.Content.Stage;

/// <summary>
/// The fight maps' bot. The leader fights with the AI of the player's side; the bot itself only clicks, with
/// the mouse as a player would, through what the fight asks once it is over: a dialog's Yes (or OK), the
/// cleared page's next, and on the drops page take-all, then next.
/// </summary>
public sealed class FightBot : IInputOverlay
{
    /// <summary>The result pages' buttons of the map being played, set as each map is built.</summary>
    public sealed record ResultButtons(UIButton ClearedNext, UIButton TakeAll, UIButton DropsNext);

    public static ResultButtons? Buttons;

    // frames between two clicks, so that each page has settled before the next one
    const int Pause = 20;
    int wait = Pause;
    int shownFor;
    readonly BotMouse mouse = new();
    bool tookAll;
    GameManager_FightStage? seen;

    /// <summary>Frames a page or dialog stays up before the bot clicks it; none clicks as soon as it settles.</summary>
    public static int HoldFrames;

    /// <summary>
    /// The window's own devices, read first each frame: the bot then takes the mouse only for its own
    /// clicks, so a real key (Escape pauses) or a real click still reaches the game. None in headless runs.
    /// </summary>
    public IInputSource? Beneath { get; set; }

    public FightBot() => BotCourse.LeaderAi = true;

    public void Poll(RawInput into)
    {
        Beneath?.Poll(into);
        if (Beneath == null) mouse.Point(into);
        if (mouse.Release(into))
        {
            wait = Pause;
            return;
        }
        if (--wait > 0) return;
        var target = Next();
        if (target == null)
        {
            shownFor = 0;
            return;
        }
        // asked again every frame of the hold, so take-all counts as done only once it is clicked
        if (++shownFor < HoldFrames) return;
        shownFor = 0;
        if (target == Buttons?.TakeAll) tookAll = true;
        mouse.Press(into, target.Object);
    }

    UIButton? Next()
    {
        var m = GameManager_FightStage.gameManager;
        if (m == null || m.IsRemoved) return null;
        if (m != seen)
        {
            seen = m;
            tookAll = false;
        }
        if (m.resultPhase == 0) return null;
        var dialog = m.Object.World.FindComponent<YesNoDialog>();
        if (dialog != null) return dialog.clicked ? null : dialog.btn_yes;
        var b = Buttons;
        if (b == null) return null;
        if (m.resultPhase == 1) return Shown(b.ClearedNext);
        if (m.resultPhase != 2) return null;
        if (!tookAll && Shown(b.TakeAll) is { } all) return all;
        return Shown(b.DropsNext);
    }

    static UIButton? Shown(UIButton button) => button.Object.ActiveInHierarchy && button.IsInteractable() ? button : null;
}
