using System.Runtime.CompilerServices;

namespace Vantorel.Content.Audio.Synthesis;

/// <summary>
/// A sine looked up by phase: several times cheaper than the maths call, and exact enough for music. Phases
/// are 32-bit fractions of a turn, so they wrap by themselves and a partial's phase is the fundamental's
/// times its number.
/// </summary>
internal static class SineTable
{
    /// <summary>Phase units per turn.</summary>
    public const float PhasePerTurn = 4294967296f;

    private const int IndexBits = 12;
    private const int FractionBits = 32 - IndexBits;
    private const float FractionScale = 1f / (1 << FractionBits);

    // One spare entry: the interpolation reads one past the index.
    private static readonly float[] Table = Build();

    /// <summary>The table itself, for loops that keep it in a local: reading a static field inside a hot loop costs more.</summary>
    public static float[] Values => Table;

    /// <summary>sin(2π · phase / 2³²).</summary>
    public static float At(uint phase) => At(Table, phase);

    /// <summary>sin(2π · phase / 2³²) from <see cref="Values"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float At(float[] table, uint phase)
    {
        uint i = phase >> FractionBits;
        float a = table[i];
        return a + (table[i + 1] - a) * ((phase & ((1u << FractionBits) - 1)) * FractionScale);
    }

    /// <summary>sin(2π · turns) for any number of turns.</summary>
    public static float Turns(float turns) => At(ToPhase(turns));

    /// <summary>A fraction of a turn, positive or negative, as a phase.</summary>
    public static uint ToPhase(float turns) => unchecked((uint)(long)((turns - MathF.Floor(turns)) * PhasePerTurn));

    private static float[] Build()
    {
        int size = 1 << IndexBits;
        var table = new float[size + 1];
        for (int i = 0; i < table.Length; i++)
            table[i] = MathF.Sin(2f * MathF.PI * i / size);
        return table;
    }
}
