/*
 * Checks that the knock-out count and the experience of a run are part of the state hash once
 * RunTotalsHash is registered.
 */
using Brovik.Engine;
using Brovik.Game.Data;
using Brovik.Game.Services;

namespace Brovik.Game.Tests.Services;

public class RunTotalsHashTests
{
    [Fact]
    public void TheRunTotalsShowInTheStateHash()
    {
        RunTotalsHash.Register();
        var world = new World();
        Rng.Seed(1);
        int ko = GLO.koCount, exp = GLO.tmpExp;
        try
        {
            // No frame runs between the hashes, so only the totals can change them, and putting
            // both back has to give the first hash again.
            ulong start = StateHash.Of(world);
            GLO.koCount++;
            ulong afterKo = StateHash.Of(world);
            Assert.NotEqual(start, afterKo);
            GLO.tmpExp += 10;
            Assert.NotEqual(afterKo, StateHash.Of(world));
            GLO.koCount = ko;
            GLO.tmpExp = exp;
            Assert.Equal(start, StateHash.Of(world));
        }
        finally
        {
            GLO.koCount = ko;
            GLO.tmpExp = exp;
        }
    }
}
