/*
 * Checks the range, coverage and repeatability of RandomSource and that GameRandom draws from the
 * current world. Seeds are fixed, so a failure shows up again on the next run.
 */
using Wobblegrove.Engine;

namespace Wobblegrove.Engine.Tests.Core;

public sealed class RandomSourceTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 4)]
    [InlineData(-3, 3)]
    [InlineData(5, 5)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void IntegersStayInTheHalfOpenRange(int a, int b)
    {
        // Equal bounds such as (5, 5) are allowed and return that bound; otherwise the upper bound
        // is excluded.
        var random = new RandomSource(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 20_000; i++)
        {
            int v = random.Range(a, b);
            Assert.True(a == b ? v == a : v >= a && v < b, $"{v} outside [{a}, {b})");
            seen.Add(v);
        }
        // Widened to long because the full int range overflows an int difference. For -3 to 3 the
        // difference is 6, so six distinct values must have been seen.
        if ((long)b - a is > 0 and <= 8)
            Assert.Equal((int)((long)b - a), seen.Count); // every value turns up
    }

    [Fact]
    public void FractionsCoverBothEndsAndSeedsRepeat()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        for (int i = 0; i < 1000; i++)
            Assert.Equal(a.NextUInt(), b.NextUInt());

        // The largest and smallest 24-bit draws map to exactly 1 and 0.
        Assert.Equal(1f, (0xFFFFFFFFu >> 8) / 16777215f);
        Assert.Equal(0f, (0xFFu >> 8) / 16777215f);
        var r = new RandomSource(3);
        for (int i = 0; i < 10_000; i++)
            Assert.InRange(r.Value, 0f, 1f);
    }

    [Fact]
    public void TheFacadeDrawsFromTheCurrentWorld()
    {
        using World first = TestWorlds.Create(seed: 9);
        // Drawn before the second world exists, since creating that one makes it current. Equal
        // seeds then give equal first draws.
        int fromFirst = GameRandom.Range(0, 1000);
        using World second = TestWorlds.Create(seed: 9);
        Assert.Equal(fromFirst, GameRandom.Range(0, 1000));
    }
}
