using System.Security.Cryptography;
using System.Text;
using Vantorel.Maze.Generation;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.Maze;

/// <summary>
/// Pins the generator's output: any change to a maze, to the number of layouts tried or to the number of
/// draws taken from the random source changes the digest. Changing it on purpose means new mazes for every
/// seed that players have seen.
/// </summary>
public class PacmanMapGeneratorPinnedTests
{
    private const int Seeds = 4000;

    // SHA-256 over, for each seed, the maze text, the attempts count and the source's next draw after the maze.
    private const string Digest = "18DF71F99224EBC43C58C752DFE18D5922CDB78AB8EE02AE50E4EC481047FAC9";

    [Fact]
    public void Mazes_attempts_and_draws_of_the_first_seeds_are_unchanged_with_a_fresh_or_a_reused_generator()
    {
        Assert.Equal(Digest, DigestOf(reuseGenerator: false));
        Assert.Equal(Digest, DigestOf(reuseGenerator: true));
    }

    private static string DigestOf(bool reuseGenerator)
    {
        var random = new RandomSource(0);
        var reused = new PacmanMapGenerator(random);
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        for (int seed = 0; seed < Seeds; seed++)
        {
            random.InitState(seed);
            var generator = reuseGenerator ? reused : new PacmanMapGenerator(random);
            generator.GenRandom();
            hash.AppendData(Encoding.ASCII.GetBytes(generator.GetTiles()));
            hash.AppendData(BitConverter.GetBytes(generator.Attempts));
            hash.AppendData(BitConverter.GetBytes(random.NextUInt()));
        }
        return Convert.ToHexString(hash.GetHashAndReset());
    }
}
