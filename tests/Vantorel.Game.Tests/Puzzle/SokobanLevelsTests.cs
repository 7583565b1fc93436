/*
 * Covers SokobanLevels and its Level entries: measuring text, rating stars and difficulty, finding
 * and editing entries, and the solved and locked progress kept in PlayerPrefs. Progress is keyed
 * by level text and not by object, so two Level objects with the same text share it. Catalogue and
 * Numbered therefore build levels whose texts differ. Each test instance creates its own World,
 * whose Prefs is the store behind that progress, and disposes it afterwards.
 */
using Vantorel.Puzzle.Catalogue;
using Wobblegrove.Engine;
using Level = Vantorel.Puzzle.Catalogue.SokobanLevels.Level;

namespace Vantorel.Game.Tests.Puzzle;

public sealed class SokobanLevelsTests : IDisposable
{
    private readonly World world = new(new WorldOptions { Seed = 1, LogToConsole = false });

    public void Dispose() => world.Dispose();

    [Fact]
    public void Level_from_text_keeps_empty_rows_and_measures_the_longest()
    {
        var level = new Level("a", "#####\n#@$.#\n\n###");
        Assert.Equal(["#####", "#@$.#", "", "###"], level.lines);
        Assert.Equal(5, level.Width);
        Assert.Equal(4, level.Height);
        Assert.Equal("", level.Solution);
        Assert.Equal("#####\n#@$.#\n\n###", level.LevelText);
        // A level made without text has no rows, and its height is zero instead of an error.
        Assert.Equal(0, new Level().Height);
    }

    [Fact]
    public void Fresh_install_has_everything_locked_and_unsolved()
    {
        SokobanLevels catalogue = Catalogue(3);
        // No key has been written yet, so a missing value has to read as locked.
        Assert.All(catalogue.levels, l => Assert.True(l.IsLocked()));
        Assert.All(catalogue.levels, l => Assert.False(l.IsSolved()));
        // -1 means that no level is solved, while the level to play is the first unsolved one,
        // here index 0.
        Assert.Equal(-1, catalogue.GetMaxSolvedLevelIndex());
        Assert.Same(catalogue.levels[0], catalogue.GetPlayingLevel());
        Assert.Equal(0, catalogue.GetTotalStarCount());
        Assert.Empty(catalogue.GetSolvedLevels());
        Assert.Equal(catalogue.levels, catalogue.GetUnsolvedLevels());
    }

    /// <summary>
    /// The solution has ten steps. Up to 10 user moves earn three stars, 11 and 12 two, 13 to 15
    /// one, and 16 none. Zero moves also earns none, although it is below ten and the level is
    /// marked solved.
    /// </summary>
    [Theory]
    [InlineData(10, 3)]
    [InlineData(1, 3)]
    [InlineData(11, 2)]
    [InlineData(12, 2)]
    [InlineData(13, 1)]
    [InlineData(15, 1)]
    [InlineData(16, 0)]
    [InlineData(0, 0)]
    public void Stars_judge_the_user_count_against_the_solution(int userMoves, int stars)
    {
        SokobanLevels catalogue = Catalogue(1);
        Level level = catalogue.levels[0];
        level.Solution = "rrrrrRRRRR";
        catalogue.MarkSolved(level, true, userMoves);
        Assert.Equal(stars, level.StarCount());
        Assert.Equal(stars, catalogue.GetTotalStarCount());
    }

    [Fact]
    public void Unsolved_level_has_no_stars_and_a_later_longer_win_lowers_them()
    {
        SokobanLevels catalogue = Catalogue(2);
        Level level = catalogue.levels[0];
        level.Solution = "rrrrrRRRRR";
        // Ten moves would earn three stars, but the solved flag is false and takes precedence.
        catalogue.MarkSolved(level, false, 10);
        Assert.Equal(0, level.StarCount());

        catalogue.MarkSolved(level, true, 10);
        Assert.Equal(3, level.StarCount());
        // The latest win overwrites the stored length even when it is worse, so the total star
        // count can fall.
        catalogue.MarkSolved(level, true, 14);
        Assert.Equal(1, level.StarCount());
        Assert.Equal(14, level.GetUserSolutionLength());
    }

    /// <summary>
    /// With five path cells, the upper limits lie at ratios 1, 2, 4 and 6, each inclusive. The
    /// ratio must keep its fraction: 6 / 5 is 1.2 and gives NORMAL, while integer division would
    /// give 1 and EASY.
    /// </summary>
    [Theory]
    [InlineData(5, SokobanDifficulty.EASY)]
    [InlineData(1, SokobanDifficulty.EASY)]
    [InlineData(6, SokobanDifficulty.NORMAL)]
    [InlineData(10, SokobanDifficulty.NORMAL)]
    [InlineData(11, SokobanDifficulty.HARD)]
    [InlineData(20, SokobanDifficulty.HARD)]
    [InlineData(21, SokobanDifficulty.EXPERT)]
    [InlineData(30, SokobanDifficulty.EXPERT)]
    [InlineData(31, SokobanDifficulty.IMPOSSIBLE)]
    public void Difficulty_follows_the_solution_to_path_ratio(int solutionLength, SokobanDifficulty expected)
    {
        // Path cells: three spaces, one goal and one "o"; boxes, walls and the player do not count.
        var level = new Level("d", "#######\n#@$  .#\n# o*+##\n#######") { Solution = new string('r', solutionLength) };
        Assert.Equal(5, level.GetPathCount());
        Assert.Equal(expected, level.Difficulty());
    }

    [Theory]
    [InlineData("")]
    [InlineData("rR")]
    public void Level_without_path_cells_is_impossible(string solution)
    {
        // With no path cells there is nothing to divide by, so the result has to be IMPOSSIBLE
        // whether or not a solution is stored.
        var level = new Level("none", "####\n#@*#\n####") { Solution = solution };
        Assert.Equal(0, level.GetPathCount());
        Assert.Equal(SokobanDifficulty.IMPOSSIBLE, level.Difficulty());
    }

    [Fact]
    public void Progress_lives_under_keys_holding_the_whole_level_text()
    {
        SokobanLevels catalogue = Catalogue(1);
        Level level = catalogue.levels[0];
        catalogue.MarkSolved(level, true, 7);
        catalogue.MarkUnlocked(level, true);
        string text = level.LevelText;
        // The keys contain line breaks, so the store has to accept them; changing a level's text
        // also detaches it from its saved progress.
        Assert.Contains('\n', text);
        Assert.Equal(1, PlayerPrefs.GetInt("is_solved_" + text));
        Assert.Equal(7, PlayerPrefs.GetInt("user_solution_length_" + text));
        // The default of -1 tells a stored 0 from a missing key, which the usual default of 0
        // would hide.
        Assert.Equal(0, PlayerPrefs.GetInt("is_locked_" + text, -1));

        // Passing false locks the level again, so the call works in both directions.
        catalogue.MarkUnlocked(level, false);
        Assert.True(level.IsLocked());
    }

    [Fact]
    public void Levels_outside_the_catalogue_get_nothing_written()
    {
        SokobanLevels catalogue = Catalogue(2);
        // The catalogue holds numbers 0 and 1, so 99 is a valid level that it does not contain.
        // The calls return null, and no stray keys may be left behind.
        Level stranger = Numbered(99);
        Assert.Null(catalogue.MarkSolved(stranger, true, 3));
        Assert.Null(catalogue.MarkUnlocked(stranger, true));
        Assert.Null(catalogue.GetNextLevelOf(stranger));
        Assert.False(PlayerPrefs.HasKey("is_solved_" + stranger.LevelText));
        Assert.False(PlayerPrefs.HasKey("is_locked_" + stranger.LevelText));
    }

    [Fact]
    public void Equal_texts_with_different_width_differ_for_find_but_not_for_remove()
    {
        var first = new Level("a", "#####\n#@$.#\n#####");
        // Same text as the first level, but the width is overridden from 5 to 6.
        var wider = new Level("b", "#####\n#@$.#\n#####") { Width = 6 };
        var catalogue = new SokobanLevels([first, wider]);
        Assert.Equal(2, catalogue.levels.Length);
        Assert.Equal(0, catalogue.Find(first));
        Assert.Equal(1, catalogue.Find(wider));

        catalogue.MarkSolved(first, true, 1);
        // The solved key is built from the text alone, so solving one level marks its twin too.
        Assert.True(wider.IsSolved());

        // Remove matches on the text only, so it takes out the first twin at index 0 even though
        // the wider one was passed in.
        Assert.True(catalogue.Remove(wider));
        Assert.Equal([wider], catalogue.levels);
        Assert.False(catalogue.Remove(Numbered(5)));
    }

    [Fact]
    public void Add_and_collections_skip_levels_already_present()
    {
        SokobanLevels catalogue = Catalogue(2);
        // This is a new object with the content of an existing level, so the refusal rests on
        // value and not on reference.
        Assert.False(catalogue.Add(Numbered(1)));
        Assert.True(catalogue.Add(Numbered(2)));
        catalogue.AddCollection(Catalogue(4));
        Assert.Equal(["level 0", "level 1", "level 2", "level 3"], catalogue.levels.Select(l => l.Id));

        // Number 7 is not in the catalogue and is passed over without stopping the other removals.
        catalogue.RemoveCollection(new SokobanLevels([Numbered(0), Numbered(2), Numbered(7)]));
        Assert.Equal(["level 1", "level 3"], catalogue.levels.Select(l => l.Id));
    }

    [Fact]
    public void Next_level_follows_catalogue_order_and_ends_after_the_last()
    {
        SokobanLevels catalogue = Catalogue(3);
        // A freshly built equal level is enough to find the place; the result is the catalogue's
        // own object.
        Assert.Same(catalogue.levels[1], catalogue.GetNextLevelOf(Numbered(0)));
        Assert.Null(catalogue.GetNextLevelOf(catalogue.levels[2]));
    }

    [Fact]
    public void Solving_does_not_unlock_the_next_level_but_reading_the_solved_list_unlocks_solved_ones()
    {
        SokobanLevels catalogue = Catalogue(4);
        catalogue.MarkSolved(catalogue.levels[0], true, 3);
        catalogue.MarkSolved(catalogue.levels[2], true, 3);
        Assert.True(catalogue.levels[0].IsLocked());
        Assert.True(catalogue.levels[1].IsLocked());

        // This read has a side effect: it unlocks the solved levels it returns. The lock checks
        // before and after it therefore give different answers, and their order matters.
        Assert.Equal([catalogue.levels[0], catalogue.levels[2]], catalogue.GetSolvedLevels());

        Assert.False(catalogue.levels[0].IsLocked());
        Assert.False(catalogue.levels[2].IsLocked());
        Assert.True(catalogue.levels[1].IsLocked());
        Assert.True(catalogue.levels[3].IsLocked());
        // The highest solved index is 2 even though level 1 is still open, so it is not a count of
        // solved levels. The level to play is the first gap, index 1.
        Assert.Equal(2, catalogue.GetMaxSolvedLevelIndex());
        Assert.Same(catalogue.levels[1], catalogue.GetPlayingLevel());
        Assert.Equal([catalogue.levels[1], catalogue.levels[3]], catalogue.GetUnsolvedLevels());
    }

    [Fact]
    public void Every_level_solved_leaves_no_playing_level()
    {
        SokobanLevels catalogue = Catalogue(2);
        foreach (Level level in catalogue.levels)
            catalogue.MarkSolved(level, true, 1);
        Assert.Null(catalogue.GetPlayingLevel());
        Assert.Equal(1, catalogue.GetMaxSolvedLevelIndex());
    }

    [Fact]
    public void Progress_is_written_without_saving_the_store()
    {
        SokobanLevels catalogue = Catalogue(1);
        catalogue.MarkSolved(catalogue.levels[0], true, 2);
        // Marking a level solved changes the store but leaves the write pending, so saving is a
        // separate step.
        Assert.True(world.Prefs.HasPendingWrites);
    }

    /// <summary>
    /// Numbers start at 0 and so equal the catalogue index. Numbered(2) gives a row of seven cells,
    /// "#@  $.#", solved by "rrr": two steps to reach the box and one push.
    /// </summary>
    private static SokobanLevels Catalogue(int count) => new(Enumerable.Range(0, count).Select(Numbered));

    // Distinct texts: the box row grows with the number.
    private static Level Numbered(int n) =>
        new($"level {n}", $"{new string('#', n + 5)}\n#@{new string(' ', n)}$.#\n{new string('#', n + 5)}") { Solution = new string('r', n + 1) };
}
