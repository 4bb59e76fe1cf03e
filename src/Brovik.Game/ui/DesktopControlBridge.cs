using Brovik.Engine;
using Brovik.Game.Data;
using Brovik.Game.Services;

namespace Brovik.Game.UI;

/// <summary>
/// Keys and the gamepad press the battle screen's own touch buttons: each bound action calls its
/// button's <see cref="SquareButton.buttonDown"/> and <see cref="SquareButton.buttonUp"/>, so whoever reads
/// the button sees a key press exactly as a finger's. Movement needs nothing here: the fighter reads the
/// raw axes whenever the touch stick is free.
/// </summary>
public class DesktopControlBridge : Component
{
    readonly SquareButton?[] buttons = new SquareButton?[(int)GameAction.Count];
    // which buttons this bridge holds down, so a key release never lifts a finger's or the mouse's press
    readonly bool[] held = new bool[(int)GameAction.Count];

    /// <summary>Makes <paramref name="action"/> press <paramref name="button"/> (null unbinds it).</summary>
    public void Bind(GameAction action, SquareButton? button)
    {
        int i = (int)action;
        if (held[i]) buttons[i]?.buttonUp();
        held[i] = false;
        buttons[i] = button;
    }

    public SquareButton? ButtonOf(GameAction action) => buttons[(int)action];

    // After every button's own step, like the mouse inside it: the flags a press sets then live through the
    // rest of this frame and the next one, the same two frames as a touch.
    protected override void LateStep()
    {
        if (GLO.bossDefeated) return;
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = buttons[i];
            if (b == null || !b.IsActiveAndEnabled) continue;
            var a = (GameAction)i;
            if (GameControls.Pressed(a))
            {
                // a press on top of a finger's or the mouse's is a press, but the release stays theirs
                if (!b.pressing) held[i] = true;
                b.buttonDown();
            }
            else if (held[i] && !GameControls.Held(a))
            {
                held[i] = false;
                b.buttonUp();
            }
        }
    }

    protected override void OnDisable()
    {
        for (int i = 0; i < buttons.Length; i++)
        {
            if (!held[i]) continue;
            held[i] = false;
            buttons[i]?.buttonUp();
        }
    }
}
