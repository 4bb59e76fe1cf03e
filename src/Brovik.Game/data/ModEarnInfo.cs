namespace Brovik.Game.Data;

/// <summary>A mod an accessory template may carry: a fixed id, or none for a random slot.</summary>
public class ModEarnInfo
{
    public string? modID;
    /// <summary>Percent chance.</summary>
    public int rate;
    public int power;
}
