namespace Brovik.Game.Data;

/// <summary>A block of the seven statistics: caps or predicted gains.</summary>
public class Statuses
{
    public int hp, str, def, spd, agi, dex, cha;
}
