namespace Brovik.Game.Data;

/// <summary>One mod kind of the catalogue: strength range, cap per fighter, rarity, drop chance, category.</summary>
public class ModData
{
    /// <summary>Numbers the entries made with the seven-argument constructor.</summary>
    public static int count;

    /// <summary>A <see cref="GLO.ModID"/> name; also the localisation key of the display name.</summary>
    public string id = "";
    /// <summary>Catalogue slot 0..40, equal to the <see cref="GLO.ModID"/> value; selects the icon.</summary>
    public int idx;
    public string name = "";
    public string desc = "";
    /// <summary>Quality points per strength point are 1 / rare; drop strength is multiplied by it.</summary>
    public float rare;
    public int min;
    public int max;
    public int lv;
    /// <summary>Base percent chance when rolled at random on a drop.</summary>
    public int random;
    public bool doublable;
    /// <summary>Cap of the summed strength on one fighter.</summary>
    public int totalMax;
    /// <summary>0..5: tag colour and random accessory pool.</summary>
    public int category;

    public ModData() { }

    public ModData(string id, string name, string desc, int min, int max, bool doublable, int category)
    {
        this.id = id;
        this.name = name;
        this.desc = desc;
        this.min = min;
        this.max = max;
        this.doublable = doublable;
        this.category = category;
        idx = count;
        count++;
    }

    public override string ToString() => id;
}
