using System.Numerics;
using Vantorel.Maze.Characters;
using Wobblegrove.Engine;

namespace Vantorel.Utilities;

/// <summary>Stateless helpers shared by both play modes: grid steps, packing, random picks and array growth.</summary>
public static partial class MiscUtil
{
    private const string RandomStringAlphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz23456789";

    /// <summary>UP is +x, RIGHT +y, DOWN -x, LEFT -y; any other direction stays on the cell.</summary>
    public static Vector2 FindDestinationCell(Vector2 curCellPos, Character.Direction direction)
    {
        (int x, int y) = StepOf(direction);
        return new Vector2(curCellPos.X + x, curCellPos.Y + y);
    }

    /// <summary>UP and DOWN swap, RIGHT and LEFT swap; UNDEFINED (-1) maps to RIGHT.</summary>
    public static Character.Direction FindOppositeDirection(Character.Direction direction) =>
        (int)direction < 2 ? direction + 2 : direction - 2;

    /// <summary>Manhattan distance taken to the nearest whole number, halves to even.</summary>
    public static int ComputeCellDistance(Vector2 cell1, Vector2 cell2) =>
        (int)MathF.Round(MathF.Abs(cell1.X - cell2.X) + MathF.Abs(cell1.Y - cell2.Y), MidpointRounding.ToEven);

    /// <summary>
    /// A uniform pick among the open directions; with two or more, the one leading back is first removed from
    /// the caller's list. A single open direction is taken even when it leads back.
    /// </summary>
    public static Character.Direction FindRandomDirection(List<Character.Direction> turnableDirections, Character.Direction currentHeading)
    {
        if (turnableDirections.Count == 0)
            return Character.Direction.UNDEFINED;
        if (turnableDirections.Count == 1)
            return turnableDirections[0];
        turnableDirections.Remove(FindOppositeDirection(currentHeading));
        return turnableDirections[GameRandom.Range(0, turnableDirections.Count)];
    }

    public static int CombineTwoIntegersIntoOne(int first, int second) => first | (second << 16);

    public static int TakeFirstIntegerFromCombined(int combined) => combined & 0xFFFF;

    public static int TakeSecondIntegerFromCombined(int combined) => (int)((uint)combined / 65536);

    /// <summary>An index drawn with chances proportional to the positive weights; -1 when there is none.</summary>
    public static int GetRandomWeightedIndex(float[]? weights)
    {
        if (weights is null || weights.Length == 0)
            return -1;
        return PickWeightedIndex(weights, GameRandom.Value);
    }

    /// <summary>
    /// The weighted pick for a given fraction in [0, 1]. The running sum of the shares can end a rounding step
    /// below 1, so a fraction beyond it falls to the last positive weight rather than to no index at all.
    /// </summary>
    public static int PickWeightedIndex(float[] weights, float fraction)
    {
        float total = 0;
        foreach (float w in weights)
        {
            if (w >= 0)
                total += w;
        }
        float running = 0;
        int lastPositive = -1;
        for (int i = 0; i < weights.Length; i++)
        {
            if (weights[i] <= 0)
                continue;
            running += weights[i] / total;
            if (fraction <= running)
                return i;
            lastPositive = i;
        }
        return lastPositive;
    }

    /// <summary>
    /// A string over letters and digits without the look-alikes 0 and 1, drawn from <paramref name="random"/> (for
    /// names, the world's cosmetic source, so that they never shift the game's seeded sequence).
    /// </summary>
    public static string RandomString(int length, RandomSource random) =>
        string.Create(length, random, static (chars, source) =>
        {
            for (int i = 0; i < chars.Length; i++)
                chars[i] = RandomStringAlphabet[source.Range(0, RandomStringAlphabet.Length)];
        });

    /// <summary>Fisher-Yates in place, drawing from the world's shared random source.</summary>
    public static void ShuffleArray<T>(T[] list)
    {
        for (int n = list.Length; n >= 2; n--)
        {
            int k = GameRandom.Range(0, n);
            (list[k], list[n - 1]) = (list[n - 1], list[k]);
        }
    }

    /// <summary>A point at <paramref name="radius"/> on the ground plane; the origin when the sampled direction degenerates.</summary>
    public static Vector3 RandomPointOnCircleEdge(float radius)
    {
        Vector2 sample = RandomInsideUnitCircle();
        float length = sample.Length();
        if (length <= 0.00001f)
            return Vector3.Zero;
        Vector2 edge = sample / length * radius;
        return new Vector3(edge.X, 0, edge.Y);
    }

    public static Vector3 RandomPointOnCircleRing(float innerRadius, float outerRadius)
    {
        float angle = GameRandom.Range(0f, MathF.Tau);
        float distance = GameRandom.Range(innerRadius, outerRadius);
        return new Vector3(MathF.Cos(angle) * distance, 0, MathF.Sin(angle) * distance);
    }

    public static T[] AddItemToArray<T>(T[] source, T itemToAdd) => [.. source, itemToAdd];

    public static T[] AddRangeToArray<T>(T[] source, T[] itemsToAdd) => [.. source, .. itemsToAdd];

    public static T[] RemoveItemFromArrayAt<T>(T[] source, int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, source.Length);
        var result = new T[source.Length - 1];
        Array.Copy(source, 0, result, 0, index);
        Array.Copy(source, index + 1, result, index, source.Length - index - 1);
        return result;
    }

    public static float ConvertValueFromRange1ToRange2(float inputValue, float fromRangeMin, float fromRangeMax, float toRangeMin, float toRangeMax) =>
        (inputValue - fromRangeMin) / (fromRangeMax - fromRangeMin) * (toRangeMax - toRangeMin) + toRangeMin;

    // Rejection sampling keeps the direction uniform.
    private static Vector2 RandomInsideUnitCircle()
    {
        while (true)
        {
            var p = new Vector2(GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f));
            if (p.LengthSquared() <= 1f)
                return p;
        }
    }
}
