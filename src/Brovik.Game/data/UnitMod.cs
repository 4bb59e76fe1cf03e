namespace Brovik.Game.Data;

/// <summary>A mod on an item: id (empty = no mod) and strength.</summary>
public class UnitMod
{
    public string modID = "";
    public int num;

    public UnitMod() { }

    public UnitMod(string modID, int num)
    {
        this.modID = modID;
        this.num = num;
    }
}
