namespace Brovik.Game.Data;

/// <summary>A damage range.</summary>
public class DamageInfo
{
    public int min, max, mid;
}
