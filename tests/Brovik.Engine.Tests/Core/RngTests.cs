/*
 * Checks the static random generator: the bounds of its integer and real ranges, its answer for
 * empty ranges, and that a seed fixes the sequence. The generator's state is shared, so tests that
 * depend on particular draws seed it first.
 */
using Brovik.Engine;
using Xunit;

namespace Brovik.Engine.Tests.Core;

public class RngTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(-5, 5)]
    [InlineData(10, 11)]
    public void IntegerRangesIncludeTheLowerAndExcludeTheUpperBound(int min, int max)
    {
        Rng.Seed(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 5000; i++)
        {
            int v = Rng.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }
        // At most ten values are possible, so 5000 draws should hit each one; (-5, 5) must give
        // the ten values -5 to 4.
        Assert.Equal(max - min, seen.Count);
    }

    [Fact]
    public void EmptyOrReversedIntegerRangeGivesTheLowerBound()
    {
        Assert.Equal(4, Rng.Range(4, 4));
        Assert.Equal(4, Rng.Range(4, 2));
    }

    [Fact]
    public void RealRangesStayInsideBothEnds()
    {
        Rng.Seed(3);
        // Started at the opposite ends so that samples pull them apart; 200000 passes should come
        // within 0.001 of both 0 and 1.
        float lo = 1, hi = 0;
        for (int i = 0; i < 200000; i++)
        {
            float v = Rng.Range(2f, 3f);
            Assert.InRange(v, 2f, 3f);
            lo = Math.Min(lo, Rng.Value); hi = Math.Max(hi, Rng.Value);
        }
        Assert.True(lo < 0.001f && hi > 0.999f);
    }

    [Fact]
    public void TheSameSeedGivesTheSameSequence()
    {
        Rng.Seed(42);
        var a = Enumerable.Range(0, 8).Select(_ => Rng.NextUInt()).ToArray();
        Rng.Seed(42);
        var b = Enumerable.Range(0, 8).Select(_ => Rng.NextUInt()).ToArray();
        Assert.Equal(a, b);
    }
}
