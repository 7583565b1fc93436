namespace Vantorel.Content.Audio.Synthesis;

/// <summary>Seeded white noise (xorshift32): every clip draws its own, so building the sounds is repeatable.</summary>
internal struct NoiseSource
{
    private uint state;

    public NoiseSource(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A sample in [−1, 1).</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (2f / 16777216f) - 1f;
    }

    /// <summary>A fraction in [0, 1).</summary>
    public float NextUnit() => (Next() + 1f) * 0.5f;
}
