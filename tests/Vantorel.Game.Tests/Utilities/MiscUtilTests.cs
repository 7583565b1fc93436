/*
 * Checks the static helpers of MiscUtil: cell directions and distances, weighted and even random
 * picks, packing of two counts, shuffling, points on a circle, array copies and range mapping.
 * Most are pure functions checked against tables of inputs. The helpers without a random parameter
 * are run inside a world with a fixed seed, so tests that count picks repeat exactly; RandomString
 * is given its source instead.
 */
using System.Numerics;
using Vantorel.Maze.Characters;
using Vantorel.Utilities;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.Utilities;

public class MiscUtilTests
{
    /// <summary>
    /// UP and DOWN move along X, RIGHT and LEFT along Y, so from (3, 4) UP leads to (4, 4) and
    /// RIGHT to (3, 5). UNDEFINED and the cast value 9 leave the cell as it is.
    /// </summary>
    [Theory]
    [InlineData(Character.Direction.UP, 4, 4)]
    [InlineData(Character.Direction.RIGHT, 3, 5)]
    [InlineData(Character.Direction.DOWN, 2, 4)]
    [InlineData(Character.Direction.LEFT, 3, 3)]
    [InlineData(Character.Direction.UNDEFINED, 3, 4)]
    [InlineData((Character.Direction)9, 3, 4)]
    public void FindDestinationCell_steps_along_the_character_axes(Character.Direction direction, float x, float y)
    {
        Assert.Equal(new Vector2(x, y), MiscUtil.FindDestinationCell(new Vector2(3, 4), direction));
    }

    /// <summary>
    /// UNDEFINED falls back to RIGHT, so applying the method twice does not lead back there: RIGHT
    /// gives LEFT.
    /// </summary>
    [Theory]
    [InlineData(Character.Direction.UP, Character.Direction.DOWN)]
    [InlineData(Character.Direction.DOWN, Character.Direction.UP)]
    [InlineData(Character.Direction.RIGHT, Character.Direction.LEFT)]
    [InlineData(Character.Direction.LEFT, Character.Direction.RIGHT)]
    [InlineData(Character.Direction.UNDEFINED, Character.Direction.RIGHT)]
    public void FindOppositeDirection_swaps_pairs(Character.Direction direction, Character.Direction opposite)
    {
        Assert.Equal(opposite, MiscUtil.FindOppositeDirection(direction));
    }

    /// <summary>
    /// The absolute differences are added first and the sum is rounded once: 1.5 + 1 = 2.5 gives 2,
    /// and 2.5 + 1 = 3.5 gives 4. Rounding each axis by itself would give 3 in both rows.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f, 2)]
    [InlineData(2.5f, 1f, 4)]
    [InlineData(-3f, 2f, 5)]
    [InlineData(0.4f, 0f, 0)]
    public void ComputeCellDistance_rounds_halves_to_even(float x, float y, int expected)
    {
        Assert.Equal(expected, MiscUtil.ComputeCellDistance(Vector2.Zero, new Vector2(x, y)));
    }

    [Fact]
    public void FindRandomDirection_drops_the_way_back_and_picks_evenly()
    {
        using var world = new World(new WorldOptions { Seed = 1, LogToConsole = false });
        var counts = new Dictionary<Character.Direction, int>();
        for (int i = 0; i < 4000; i++)
        {
            // Built anew in each pass, because the call removes the way back, here DOWN, from the
            // caller's own list.
            List<Character.Direction> open = [Character.Direction.UP, Character.Direction.DOWN, Character.Direction.LEFT];
            Character.Direction picked = MiscUtil.FindRandomDirection(open, Character.Direction.UP);
            Assert.Equal([Character.Direction.UP, Character.Direction.LEFT], open);
            counts[picked] = counts.GetValueOrDefault(picked) + 1;
        }
        Assert.Equal(2, counts.Count);
        // Two directions remain, so about 2000 of the 4000 picks are expected for each.
        Assert.InRange(counts[Character.Direction.UP], 1800, 2200);
    }

    [Fact]
    public void FindRandomDirection_takes_a_single_way_back_and_gives_undefined_for_none()
    {
        List<Character.Direction> single = [Character.Direction.DOWN];
        Assert.Equal(Character.Direction.DOWN, MiscUtil.FindRandomDirection(single, Character.Direction.UP));
        // The only way out is the way back, so it is taken and the list is left whole; a dead end
        // must not trap a character.
        Assert.Single(single);
        Assert.Equal(Character.Direction.UNDEFINED, MiscUtil.FindRandomDirection([], Character.Direction.UP));
    }

    /// <summary>
    /// The second count sits above the lower 16 bits: 12 and 5 give 5 x 65536 + 12 = 327692. With
    /// 65535 twice the int is -1, hence the cast to uint below, and taking the second count must
    /// not carry the sign along.
    /// </summary>
    [Theory]
    [InlineData(12, 5)]
    [InlineData(0, 0)]
    [InlineData(65535, 65535)]
    [InlineData(120, 360)]
    public void Packing_two_counts_round_trips(int first, int second)
    {
        int combined = MiscUtil.CombineTwoIntegersIntoOne(first, second);
        Assert.Equal(second * 65536L + first, (uint)combined);
        Assert.Equal(first, MiscUtil.TakeFirstIntegerFromCombined(combined));
        Assert.Equal(second, MiscUtil.TakeSecondIntegerFromCombined(combined));
    }

    [Fact]
    public void GetRandomWeightedIndex_follows_the_positive_weights()
    {
        using var world = new World(new WorldOptions { Seed = 7, LogToConsole = false });
        Assert.Equal(-1, MiscUtil.GetRandomWeightedIndex(null));
        Assert.Equal(-1, MiscUtil.GetRandomWeightedIndex([]));
        // With no positive weight there is nothing to pick, so the answer is -1, as for null and
        // for an empty list; callers must check before indexing.
        Assert.Equal(-1, MiscUtil.GetRandomWeightedIndex([0f, 0f]));
        int[] counts = new int[3];
        for (int i = 0; i < 8000; i++)
            counts[MiscUtil.GetRandomWeightedIndex([1f, -1f, 3f])]++;
        // A negative weight counts as none: the total is 1 + 3 = 4, so index 0 gets about 8000 / 4
        // = 2000 picks and index 1 gets none.
        Assert.Equal(0, counts[1]);
        Assert.InRange(counts[0], 1800, 2200);
    }

    /// <summary>
    /// Index 0 owns the fractions up to and including 1 / 4; anything above goes to index 2. A
    /// fraction of 1 stops there too and does not run on to the last entry, whose weight is 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.25f, 0)]
    [InlineData(0.2500001f, 2)]
    [InlineData(1f, 2)]
    public void PickWeightedIndex_boundaries(float fraction, int expected)
    {
        Assert.Equal(expected, MiscUtil.PickWeightedIndex([1f, -1f, 3f, 0f], fraction));
    }

    /// <summary>
    /// A fraction of 1 lies beyond such a sum, so the last index with a positive weight has to
    /// catch it.
    /// </summary>
    [Fact]
    public void PickWeightedIndex_with_a_fraction_of_one_never_misses_when_the_shares_round_short()
    {
        // These shares sum to 0.99999994 in single precision.
        Assert.Equal(2, MiscUtil.PickWeightedIndex([0.3f, 0.9f, 1.5f], 1f));
    }

    [Fact]
    public void RandomString_uses_the_alphabet_without_look_alikes()
    {
        var random = new RandomSource(4);
        string text = MiscUtil.RandomString(2000, random);
        Assert.Equal(2000, text.Length);
        Assert.All(text, c => Assert.Contains(c, "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz23456789"));
        // 26 capitals, 26 small letters and the digits 2 to 9 make 60; with 2000 draws each comes
        // up about 33 times.
        Assert.Equal(60, text.Distinct().Count()); // every letter and digit of the alphabet is drawn
        // One source moves on between calls and gives different texts, while two sources with
        // equal seeds give the same text.
        Assert.NotEqual(MiscUtil.RandomString(16, random), MiscUtil.RandomString(16, random));
        Assert.Equal(MiscUtil.RandomString(16, new RandomSource(9)), MiscUtil.RandomString(16, new RandomSource(9)));
        Assert.Equal("", MiscUtil.RandomString(0, random));
    }

    [Fact]
    public void ShuffleArray_permutes_and_follows_the_seed()
    {
        // Each call shuffles in a new world, so the result depends on the seed alone and not on
        // earlier draws.
        int[] Shuffled(int seed)
        {
            using var world = new World(new WorldOptions { Seed = seed, LogToConsole = false });
            int[] values = [1, 2, 3, 4, 5, 6, 7, 8];
            MiscUtil.ShuffleArray(values);
            return values;
        }
        Assert.Equal(Shuffled(3), Shuffled(3));
        // Sorting the result shows that no value was lost or doubled by the swaps.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], Shuffled(3).Order());
        Assert.NotEqual([1, 2, 3, 4, 5, 6, 7, 8], Shuffled(3));

        using var world = new World(new WorldOptions { Seed = 1, LogToConsole = false });
        int[] one = [42];
        MiscUtil.ShuffleArray(one);
        MiscUtil.ShuffleArray(Array.Empty<int>());
        Assert.Equal([42], one);
    }

    [Fact]
    public void Circle_points_lie_on_the_ground_at_the_asked_distance()
    {
        using var world = new World(new WorldOptions { Seed = 5, LogToConsole = false });
        for (int i = 0; i < 200; i++)
        {
            Vector3 edge = MiscUtil.RandomPointOnCircleEdge(2.5f);
            Assert.Equal(0f, edge.Y);
            Assert.Equal(2.5f, edge.Length(), 4);
            Vector3 ring = MiscUtil.RandomPointOnCircleRing(1f, 3f);
            Assert.Equal(0f, ring.Y);
            // The bounds 1 and 3 are widened by 0.0001, since the length is computed in single
            // precision.
            Assert.InRange(ring.Length(), 0.9999f, 3.0001f);
        }
    }

    [Fact]
    public void Array_helpers_return_new_arrays()
    {
        int[] source = [1, 2, 3];
        Assert.Equal([1, 2, 3, 4], MiscUtil.AddItemToArray(source, 4));
        Assert.Equal([1, 2, 3, 7, 8], MiscUtil.AddRangeToArray(source, [7, 8]));
        Assert.Equal([1, 3], MiscUtil.RemoveItemFromArrayAt(source, 1));
        Assert.Equal([2, 3], MiscUtil.RemoveItemFromArrayAt(source, 0));
        Assert.Equal([1, 2], MiscUtil.RemoveItemFromArrayAt(source, 2));
        Assert.Empty(MiscUtil.RemoveItemFromArrayAt(new[] { 9 }, 0));
        // The same source went through the calls above, so this shows that they copy and do not
        // edit in place.
        Assert.Equal([1, 2, 3], source);
        Assert.Throws<ArgumentOutOfRangeException>(() => MiscUtil.RemoveItemFromArrayAt(source, 3));
    }

    /// <summary>
    /// The value's share of the first range is carried over to the second: 5 of 0 to 10 is half, so
    /// 100 + 0.5 x 100 = 150. The second range may run downwards, as from 0 to -1.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 10f, 100f, 200f, 150f)]
    [InlineData(0f, 0f, 10f, 1f, 0f, 1f)]
    [InlineData(15f, 10f, 20f, 0f, -1f, -0.5f)]
    public void ConvertValueFromRange1ToRange2_maps_linearly(float value, float fromMin, float fromMax, float toMin, float toMax, float expected)
    {
        Assert.Equal(expected, MiscUtil.ConvertValueFromRange1ToRange2(value, fromMin, fromMax, toMin, toMax), 5);
    }
}
