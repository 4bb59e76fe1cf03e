using Brovik.Engine;

namespace Brovik.Game.Data;

/// <summary>The read-only template of an equipment item, from the weapons or accessories table.</summary>
public class ItemOriginData
{
    /// <summary>Key of <c>equipIDs</c>; a weapon's is its fighter's prefix and a number, e.g. "boots1".</summary>
    public string id = "";
    public string nameStr = "";
    /// <summary>The same text as <see cref="nameStr"/>; accessory drops are looked up by it.</summary>
    public string name = "";
    public string desc = "";
    /// <summary>The weapon's model, when the content provides it.</summary>
    public Template? mesh;
    /// <summary>The model's resource path as the table gives it.</summary>
    public string meshPath = "";
    public bool isEnemyEquip;
    public GLO.EquipType type = GLO.EquipType.weapon;
    public GLO.Character character = GLO.Character.Midorikawa;
    public float motionSpeedMult = 1, motionSpeedMultGrow = 0;
    public float dmgAdd = 0, dmgMult = 1, dmgRand = 0;
    public float dmgAddGrow = 0, dmgMultGrow = 1, dmgRandGrow = 0;
    public float strAdd = 0, strMult = 1, defAdd = 0, defMult = 1;
    /// <summary>Accessory: the mods it can carry; an entry without an id is a random slot.</summary>
    public ModEarnInfo[] modEarns = [new(), new(), new()];
    public int randomCategory;
    public int randomPower;

    public override string ToString() => id;
}
