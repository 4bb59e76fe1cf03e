namespace Brovik.Game.Data;

/// <summary>Damage factors of one element against each element, by <see cref="GLO.Element"/>.</summary>
public class ElementData
{
    public string name = "";
    public float[] mults = new float[8];
}
