/*
 * Guards the level catalogue that ships with the game. The text is read once into a static result,
 * and the tests then replay its stored solutions, solve the boards again for move counts, and
 * check difficulty order, titles, size and uniqueness. They only read that shared result, so their
 * order does not matter.
 */
using Vantorel.Content.Levels;
using Vantorel.Puzzle.Catalogue;
using Vantorel.Puzzle.Collections;
using Vantorel.Puzzle.Solving;

namespace Vantorel.Game.Tests.PuzzleCatalogue;

public sealed class ShippedCatalogueSpreadTests
{
    private static readonly CollectionReadResult Shipped = SokobanCollectionReader.Read(ShippedLevels.ReadCatalogueText(), ShippedLevels.CatalogueSourceName);

    [Fact]
    public void Every_stored_solution_replays_to_a_win_in_the_game_model()
    {
        // The loop sees only levels that loaded, so a skipped board would go unnoticed without
        // this check.
        Assert.Empty(Shipped.Warnings);
        foreach (var level in Shipped.Levels)
        {
            Assert.NotNull(level.Solution);
            Assert.Null(SolutionReplay.FindFault(level.Board, level.Solution));
        }
    }

    [Fact]
    public void Every_stored_solution_is_move_optimal()
    {
        var limits = new SolverLimits(null, 2_000_000);
        foreach (var level in Shipped.Levels)
        {
            var solved = SokobanSolver.Solve(level.Board, limits);
            // Needs a finished proof as well as an equal length: a search that runs out of its
            // budget fails here even if the stored solution is the shortest.
            Assert.Equal((SolverStatus.OPTIMAL, level.Solution!.Length), (solved.Status, solved.Moves));
        }
    }

    [Fact]
    public void Stages_climb_from_easy_to_impossible_with_at_least_ten_of_each()
    {
        var difficulties = Shipped.Levels.Select(l => new SokobanLevels.Level("", l.Board) { Solution = l.Solution! }.Difficulty()).ToList();

        Assert.True(Shipped.Levels.Count >= 120, $"{Shipped.Levels.Count} levels");
        // Equality with the sorted copy allows repeats but no step down: EASY, EASY, NORMAL
        // passes, EASY, NORMAL, EASY fails.
        Assert.Equal(difficulties.Order(), difficulties);
        Assert.All(Enum.GetValues<SokobanDifficulty>(), d => Assert.True(difficulties.Count(x => x == d) >= 10, $"{d}: {difficulties.Count(x => x == d)}"));
        Assert.InRange(BoxCount(Shipped.Levels[0]), 1, 2);
    }

    [Fact]
    public void Levels_are_titled_by_stage_fit_the_scene_and_are_all_different()
    {
        Assert.Equal(Enumerable.Range(1, Shipped.Levels.Count).Select(n => $"Stage {n}"), Shipped.Levels.Select(l => l.Title));
        Assert.All(Shipped.Levels, l => Assert.True(l.Width <= 12 && l.Height <= 12, $"{l.Title}: {l.Width}x{l.Height}"));
        // Boards are compared as exact text, so a mirrored copy would count as different.
        Assert.Equal(Shipped.Levels.Count, Shipped.Levels.Select(l => l.Board).Distinct().Count());
    }

    private static int BoxCount(CollectionLevel level) => level.Board.Count(c => c is '$' or '*');
}
