namespace Brovik.Engine;

/// <summary>What the player asks for, whichever key or button is bound to it.</summary>
public enum InputAction
{
    MoveUp, MoveDown, MoveLeft, MoveRight,
    Dash, Punch, Special, Grab,
    Skill1, Skill2, Skill3, Skill4,
    Pause,
    Count,
}
