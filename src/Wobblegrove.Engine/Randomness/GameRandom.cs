namespace Wobblegrove.Engine;

/// <summary>Static facade over the current world's shared random source.</summary>
public static class GameRandom
{
    private static RandomSource Source => World.Current.Random;

    /// <summary>An integer uniform in [a, b); a itself when b equals a.</summary>
    public static int Range(int a, int b) => Source.Range(a, b);

    /// <summary>A float uniform between a and b, both ends possible.</summary>
    public static float Range(float a, float b) => Source.Range(a, b);

    /// <summary>A fraction uniform in [0, 1], both ends possible.</summary>
    public static float Value => Source.Value;

    public static void InitState(int seed) => Source.InitState(seed);
}
