using Brovik.Engine;
using Brovik.Game.Data;

namespace Brovik.Game.Services;

/// <summary>Adds the game's run totals (money, experience, KOs, continues, damage, time, drops) to the state hash.</summary>
public static class RunTotalsHash
{
    /// <summary>The contributor's key in <see cref="StateHash"/>.</summary>
    public const string Key = "game.runTotals";

    /// <summary>Registers the contributor; idempotent.</summary>
    public static void Register() => StateHash.Register(Key, Add);

    static void Add(ref StateHasher h)
    {
        h.Add(GLO.money);
        h.Add(GLO.tmpMoney);
        h.Add(GLO.tmpExp);
        h.Add(GLO.koCount);
        h.Add(GLO.continueCount);
        h.Add(GLO.playerTotalDamage);
        h.Add(GLO.gameTime);
        h.Add(GLO.tmpGameTime);
        h.Add(GLO.tmpDrops.Count);
    }
}
