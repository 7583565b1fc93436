/*
 * Runs 20,000 mutated collection texts through the reader and checks every level that comes out.
 * The corpus is the shipped catalogue in small groups plus two handmade levels, and a seeded
 * mutator mixes in format tokens. Each level read must respect the size limits, build a puzzle and
 * let its solution be replayed; any exception fails the test with the run number and seed.
 */
using System.Text;
using Vantorel.Content.Levels;
using Vantorel.Puzzle.Collections;
using Vantorel.Puzzle.Model;
using Wobblegrove.Testing;
using Xunit.Abstractions;

namespace Vantorel.Game.Tests.Reliability;

/// <summary>
/// Seeded mutation fuzzing of the collection reader, its run-length and solution decoders and the solution replay,
/// with the shipped catalogue as the corpus: no input may throw, and whatever is read stays within the limits.
/// </summary>
public sealed class LevelReaderFuzzTests(ITestOutputHelper output)
{
    private const int Inputs = 20_000;
    private const int Seed = 10;

    private static readonly string[] Tokens =
    [
        "#", "@", "+", "$", "*", ".", " ", "-", "_", "p", "P", "b", "B", "|", "\n", "\r\n", "\n\n", "(", ")", "0", "7", "99",
        "Title: ", "Solution: ", "Solution (moves): ", "Comment:", "Comment-End", "; ", "::", "\uFEFF", "\t", "3(2R)l", "100#",
    ];

    [Fact]
    public void No_mutated_collection_crashes_the_reader_or_escapes_its_limits()
    {
        string catalogue = ShippedLevels.ReadCatalogueText();
        string[] levels = catalogue.Split("\n\n", StringSplitOptions.RemoveEmptyEntries);
        var corpus = new List<byte[]>();
        // Four levels go into each entry, so ten levels would give entries of 4, 4 and 2; short
        // inputs still let a mutation spill from one level into the next.
        for (int i = 0; i < levels.Length; i += 4)
            corpus.Add(Encoding.UTF8.GetBytes(string.Join("\n\n", levels.Skip(i).Take(4))));
        // These two bring in notations to mutate: run-length rows split by bars, letters for board
        // cells, and counted groups in solutions.
        corpus.Add("Title: Runs\n5#|#@$.#|5#\nSolution: 2(R)L\n"u8.ToArray());
        corpus.Add("Title: Letters\n#####\n#p-b.#\n#####\nSolution: 3(r)\n"u8.ToArray());
        var mutator = new ByteMutator(Seed, corpus, [.. Tokens.Select(Encoding.UTF8.GetBytes)]);

        int levelsRead = 0;
        for (int run = 0; run < Inputs; run++)
        {
            // Bytes broken by a mutation decode to replacement characters instead of throwing, so
            // the reader still gets them as text.
            string text = Encoding.UTF8.GetString(mutator.Next());
            try
            {
                CollectionReadResult read = SokobanCollectionReader.Read(text, "fuzz.sok");
                foreach (CollectionLevel level in read.Levels)
                {
                    Assert.InRange(level.Height, 1, CollectionLimits.MaxBoardHeight);
                    Assert.InRange(level.Width, 1, CollectionLimits.MaxBoardWidth);
                    Assert.True(level.Title.Length <= CollectionLimits.MaxTitleLength);
                    // Building the puzzle is the check: a board the reader accepts must not make
                    // the constructor throw.
                    _ = new PlayingPuzzle(level.Board);
                    if (level.Solution is { } solution)
                    {
                        Assert.InRange(solution.Length, 1, CollectionLimits.MaxSolutionMoves);
                        // A mutated solution may well be wrong, so the verdict is ignored; the
                        // replay only has to finish without throwing.
                        _ = SolutionReplay.FindFault(level.Board, solution);
                    }
                    levelsRead++;
                }
                Assert.All(read.Warnings, w => Assert.InRange(w.ToString().Length, 1, 400));
            }
            catch (Exception e) when (e is not Xunit.Sdk.XunitException)
            {
                // Failed assertions pass the filter above with their own message; other exceptions
                // are reported here with at most 400 characters of the input.
                Assert.Fail($"input {run} of seed {Seed} threw {e.GetType().Name}: {e.Message}\n{text[..Math.Min(text.Length, 400)]}");
            }
        }
        output.WriteLine($"fuzz: {Inputs} mutated collections read ({levelsRead} levels), 0 crashes");
    }
}
