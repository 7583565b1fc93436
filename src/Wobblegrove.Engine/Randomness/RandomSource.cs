namespace Wobblegrove.Engine;

/// <summary>
/// The world's one shared generator (xoshiro128**, seeded through splitmix64).
/// Written by hand rather than wrapping System.Random so that a seed yields the same
/// sequence on every runtime and draws never allocate.
/// </summary>
public sealed class RandomSource
{
    private uint s0, s1, s2, s3;

    public RandomSource(int seed) => InitState(seed);

    public int Seed { get; private set; }

    public void InitState(int seed)
    {
        Seed = seed;
        ulong z = (ulong)(uint)seed;
        s0 = (uint)SplitMix(ref z);
        s1 = (uint)SplitMix(ref z);
        s2 = (uint)SplitMix(ref z);
        s3 = (uint)SplitMix(ref z);
        if ((s0 | s1 | s2 | s3) == 0)
            s0 = 1;
    }

    /// <summary>An integer uniform in [a, b); a itself when b equals a. With b below a, uniform in (b, a].</summary>
    public int Range(int a, int b)
    {
        if (a == b)
            return a;
        if (b > a)
            return (int)(a + (long)NextBelow((uint)((long)b - a)));
        return (int)(a - (long)NextBelow((uint)((long)a - b)));
    }

    /// <summary>A float uniform between a and b, both ends possible.</summary>
    public float Range(float a, float b) => a + (b - a) * Value;

    /// <summary>A fraction uniform in [0, 1], both ends possible.</summary>
    public float Value => (NextUInt() >> 8) / 16777215f;

    public uint NextUInt()
    {
        uint result = RotateLeft(s1 * 5, 7) * 9;
        uint t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = RotateLeft(s3, 11);
        return result;
    }

    // Lemire's multiply-and-reject: unbiased without a division in the common case.
    private uint NextBelow(uint bound)
    {
        ulong m = (ulong)NextUInt() * bound;
        uint low = (uint)m;
        if (low < bound)
        {
            uint threshold = (uint)(-bound % bound);
            while (low < threshold)
            {
                m = (ulong)NextUInt() * bound;
                low = (uint)m;
            }
        }
        return (uint)(m >> 32);
    }

    private static uint RotateLeft(uint x, int k) => (x << k) | (x >> (32 - k));

    private static ulong SplitMix(ref ulong state)
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
