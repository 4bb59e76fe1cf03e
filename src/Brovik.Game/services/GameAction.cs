namespace Brovik.Game.Services;

/// <summary>What the player asks for, whichever key or button is bound to it; the settings file names these.</summary>
public enum GameAction
{
    MoveUp, MoveDown, MoveLeft, MoveRight,
    Dash, Punch, Special, Grab,
    Skill1, Skill2, Skill3, Skill4,
    Pause,
    Count,
}
