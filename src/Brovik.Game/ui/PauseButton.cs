using Brovik.Engine;
using Brovik.Game.Stage;

namespace Brovik.Game.UI;

/// <summary>Turns a press of its button into a pause toggle of the fight's manager.</summary>
public class PauseButton : Component
{
    public SquareButton? pauseButton;

    protected override void Step()
    {
        if (pauseButton == null || !pauseButton.down) return;
        pauseButton.down = false;
        GameManager_FightStage.gameManager?.PauseToggle();
    }
}
