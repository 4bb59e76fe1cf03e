using Brovik.Engine;

namespace Brovik.Game.Data;

/// <summary>One entry of a stage's drop table.</summary>
public class DropData
{
    public const int WEAPON = 1;
    public const int RING = 2;

    public int category;
    /// <summary>A weapon's number in the fighter's series, or an accessory's name; empty never drops.</summary>
    public string id = "";
    /// <summary>Percent.</summary>
    public int rate;

    public DropData() { }

    public DropData(int category) => this.category = category;

    /// <summary>
    /// Whether this entry drops: (rate + bonus) against a draw of 0..99, the chance divided by up to 10
    /// when the map is crowded.
    /// </summary>
    public bool DropTest(int rateBonus)
    {
        if (id.Length == 0) return false;
        int a = Rng.Range(0, 100);
        float x = GLO.sceneEnemyCount / 10f;
        float divisor = x < 1f ? 1f : MathF.Min(x, 10f);
        return (rate + rateBonus) / divisor > a;
    }
}
