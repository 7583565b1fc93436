namespace Vantorel.Puzzle.Generation;

/// <summary>A small seeded generator (SplitMix64) whose sequence never depends on the runtime's own random types.</summary>
internal sealed class GeneratorRandom(ulong seed)
{
    private ulong state = seed;

    /// <summary>A generator for one attempt, derived from a seed and the attempt's coordinates.</summary>
    public static GeneratorRandom For(long seed, int stage, int attempt)
    {
        var mixer = new GeneratorRandom((ulong)seed);
        var a = mixer.NextULong() ^ ((ulong)(uint)stage * 0xD1B54A32D192ED03UL);
        var b = new GeneratorRandom(a).NextULong() ^ ((ulong)(uint)attempt * 0x8CB92BA72F3D8DD7UL);
        return new GeneratorRandom(b);
    }

    public ulong NextULong()
    {
        var z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>An integer in [0, max).</summary>
    public int Next(int max) => (int)(NextULong() % (ulong)max);

    /// <summary>An integer in [min, max], both ends included.</summary>
    public int Between(int min, int max) => min + Next(max - min + 1);

    /// <summary>A fraction in [0, 1).</summary>
    public double NextDouble() => (NextULong() >> 11) * (1.0 / (1UL << 53));

    public void Shuffle<T>(IList<T> items)
    {
        for (var i = items.Count - 1; i > 0; i--)
        {
            var j = Next(i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }
}
