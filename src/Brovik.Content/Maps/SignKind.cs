namespace Brovik.Content.Maps;

/// <summary>What a direction sign tells the player; the values match the HUD sign's picture numbers.</summary>
public enum SignKind
{
    None = 0,
    Right = 1,
    Down = 2,
    Up = 3,
    Last = 4,
}
