/*
 * Confirms that CatalogueGenerator repeats itself for a given seed and that its levels hold up
 * when checked by other code. SolutionReplay runs each stored solution, and a catalogue Level
 * built from the same text works out the difficulty again.
 */
using Vantorel.Puzzle.Catalogue;
using Vantorel.Puzzle.Collections;
using Vantorel.Puzzle.Generation;

namespace Vantorel.Game.Tests.PuzzleCatalogue;

public sealed class CatalogueGeneratorTests
{
    [Fact]
    public void The_same_seed_gives_the_same_levels_and_another_seed_other_ones()
    {
        var first = CatalogueGenerator.Generate(seed: 11, count: 3);
        var again = CatalogueGenerator.Generate(seed: 11, count: 3);
        var other = CatalogueGenerator.Generate(seed: 12, count: 3);

        // Text and solution are projected into tuples so that the two runs are compared by
        // content.
        Assert.Equal(first.Select(l => (l.Text, l.Solution)), again.Select(l => (l.Text, l.Solution)));
        Assert.NotEqual(first.Select(l => l.Text), other.Select(l => l.Text));
    }

    [Fact]
    public void Generated_levels_are_solved_by_their_solutions_and_rise_in_difficulty()
    {
        var levels = CatalogueGenerator.Generate(seed: 5, count: 3);

        Assert.Equal([SokobanDifficulty.EASY, SokobanDifficulty.NORMAL, SokobanDifficulty.HARD], levels.Select(l => l.Difficulty));
        // FindFault returns null when the solution plays through without a fault.
        Assert.All(levels, l => Assert.Null(SolutionReplay.FindFault(l.Text, l.Solution)));
        Assert.All(levels, l => Assert.Equal(l.Difficulty, new SokobanLevels.Level("", l.Text) { Solution = l.Solution }.Difficulty()));
    }
}
