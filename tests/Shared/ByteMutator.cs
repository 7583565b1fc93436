namespace Wobblegrove.Testing;

/// <summary>
/// Seeded mutations for the fuzz tests: each call takes an input from the corpus (or an earlier mutant) and changes it
/// in one of the ways that break parsers — flipped bits, bytes that mean something to the format, cut, repeated or
/// spliced ranges, large numbers. The same seed always gives the same inputs, so a failure can be replayed.
/// </summary>
internal sealed class ByteMutator(int seed, IReadOnlyList<byte[]> corpus, IReadOnlyList<byte[]> tokens)
{
    private readonly Random random = new(seed);
    private readonly List<byte[]> pool = [.. corpus];

    public byte[] Next()
    {
        byte[] input = pool[random.Next(pool.Count)];
        int rounds = 1 + random.Next(4);
        for (int i = 0; i < rounds; i++)
            input = Mutate(input);
        // Keep some mutants as seeds of later ones, so changes pile up as a coverage-guided fuzzer's would.
        if (pool.Count < 4096 && random.Next(4) == 0)
            pool.Add(input);
        return input;
    }

    private byte[] Mutate(byte[] input)
    {
        var bytes = new List<byte>(input);
        int at = bytes.Count == 0 ? 0 : random.Next(bytes.Count);
        switch (random.Next(8))
        {
            case 0 when bytes.Count > 0:
                bytes[at] ^= (byte)(1 << random.Next(8));
                break;
            case 1:
                bytes.InsertRange(at, tokens[random.Next(tokens.Count)]);
                break;
            case 2 when bytes.Count > 0:
                bytes.RemoveRange(at, Math.Min(bytes.Count - at, 1 + random.Next(64)));
                break;
            case 3 when bytes.Count > 0:
            {
                // A range repeated many times: long rows, deep nesting, many levels.
                byte[] range = [.. bytes.GetRange(at, Math.Min(bytes.Count - at, 1 + random.Next(16)))];
                int times = 1 + random.Next(random.Next(2) == 0 ? 8 : 2000);
                for (int i = 0; i < times; i++)
                    bytes.InsertRange(at, range);
                break;
            }
            case 4 when bytes.Count > 0:
                bytes.RemoveRange(at, bytes.Count - at);
                break;
            case 5:
            {
                byte[] other = pool[random.Next(pool.Count)];
                if (other.Length > 0)
                {
                    int from = random.Next(other.Length);
                    bytes.InsertRange(at, other[from..Math.Min(other.Length, from + 1 + random.Next(256))]);
                }
                break;
            }
            case 6 when bytes.Count > 0:
                bytes[at] = (byte)random.Next(256);
                break;
            default:
                bytes.InsertRange(at, System.Text.Encoding.ASCII.GetBytes(random.Next(2) == 0 ? "99999" : random.Next().ToString(System.Globalization.CultureInfo.InvariantCulture)));
                break;
        }
        return [.. bytes];
    }
}
