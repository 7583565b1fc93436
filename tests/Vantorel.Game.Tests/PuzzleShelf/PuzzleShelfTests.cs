/*
 * Tests the puzzle shelf without any screens: adding collections from files and pasted text,
 * saving the player's own levels, and finding both again after a restart. A restart is imitated by
 * Relaunch, which saves, disposes the world and opens a new one on the same temporary data
 * directory. A new shelf over that directory must then be loaded before it holds what was stored.
 */
using Vantorel.Content.Levels;
using Vantorel.Game.Tests.Economy;
using Vantorel.Puzzle.Catalogue;
using Vantorel.Puzzle.Collections;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.PuzzleShelf;

public sealed class PuzzleShelfTests : IDisposable
{
    /// <summary>Three levels, the second without a player, the third with a solution that does not solve it.</summary>
    private const string Garden = """
        Collection: Garden Set

        Title: Step
        #####
        #@$.#
        #####

        Title: Nobody
        #####
        # $.#
        #####

        Title: Two
        ######
        #@$ .#
        ######
        Solution: l
        """;

    /// <summary>
    /// Field initializers run before the constructor, so the folder exists by the time NewWorld
    /// builds a path from it. xUnit makes a new instance for each test, so no test sees another's
    /// files.
    /// </summary>
    private readonly TempFolder data = new();
    private readonly SokobanLevels shipped = ShippedLevels.LoadCatalogue();
    private World world;

    public PuzzleShelfTests() => world = NewWorld();

    public void Dispose()
    {
        // The world goes first, because its data directory lies inside the folder deleted next.
        world.Dispose();
        data.Dispose();
    }

    [Fact]
    public void An_added_file_keeps_its_good_levels_says_which_were_skipped_and_is_there_at_the_next_launch()
    {
        string path = Path.Combine(data.Path, "garden.sok");
        File.WriteAllText(path, Garden);
        var shelf = new Vantorel.Puzzle.Collections.PuzzleShelf(shipped, world.Application.DataPath);

        ShelfAddResult result = shelf.AddFile(path);

        PuzzleCollection added = Assert.IsType<PuzzleCollection>(result.Collection);
        Assert.Equal("Garden Set", added.Title);
        // The level without a player is dropped, but the one with a bad solution stays: its board
        // is playable, so just the stored solution is ignored.
        Assert.Equal(["Step", "Two"], added.Levels.levels.Select(l => l.Id));
        Assert.Equal(1, result.SkippedCount);
        string summary = result.Summary();
        Assert.Contains("\"Garden Set\": 2 levels added.", summary);
        Assert.Contains("Level 2 (Nobody) skipped: no player", summary);
        // Levels are numbered by their place in the file, not among those kept: Two is level 3
        // here although it is the second one added.
        Assert.Contains("Level 3 (Two): stored solution ignored", summary);
        Assert.Equal([shelf.Shipped, added], shelf.All);

        // Marks one level solved so that the relaunch has progress to bring back as well as
        // boards.
        added.Levels.MarkSolved(added.Levels.levels[0], true, 1);
        File.Delete(path); // the shelf keeps its own copy
        Relaunch();
        var again = new Vantorel.Puzzle.Collections.PuzzleShelf(shipped, world.Application.DataPath);
        again.Load();
        PuzzleCollection kept = Assert.Single(again.Added);
        // Title, two levels and one solved: the collection comes from the shelf's copy, and its
        // progress has survived too.
        Assert.Equal(("Garden Set", 2, 1), (kept.Title, kept.Count, kept.SolvedCount()));
        Assert.Equal(added.Levels.levels.Select(l => l.LevelText), kept.Levels.levels.Select(l => l.LevelText));

        Assert.True(again.Remove(kept));
        // The second removal finds nothing and returns false instead of throwing.
        Assert.False(again.Remove(kept));
        Assert.Empty(Directory.GetFiles(Path.Combine(data.Path, "data", Vantorel.Puzzle.Collections.PuzzleShelf.FolderName)));
        // Loading again shows that the removal reached the disk and not just the list in memory.
        again.Load();
        Assert.Empty(again.Added);
    }

    [Fact]
    public void Adding_the_same_levels_twice_keeps_one_collection_and_a_file_without_a_title_is_named_after_itself()
    {
        string path = Path.Combine(data.Path, "Tiny Rooms.xsb");
        File.WriteAllText(path, "#####\n#@$.#\n#####\n");
        var shelf = new Vantorel.Puzzle.Collections.PuzzleShelf(shipped, world.Application.DataPath);
        PuzzleCollection first = shelf.AddFile(path).Collection!;
        ShelfAddResult second = shelf.AddFile(path);
        Assert.Equal("Tiny Rooms", first.Title);
        Assert.True(second.AlreadyThere);
        Assert.Same(first, second.Collection);
        Assert.Single(shelf.Added);
    }

    /// <summary>
    /// The second text also covers run lengths and dashes for floor: 7# is a wall of seven cells,
    /// as wide as the row #@-$-.# below it. The last two add nothing, one having no board and the
    /// other no goal, and give one warning each.
    /// </summary>
    [Theory]
    [InlineData("#####\n#@$.#\n#####", 1, 0)]
    [InlineData("; two pasted\n\n######\n#@$ .#\n######\n\n7#\n#@-$-.#\n7#\n", 2, 0)]
    [InlineData("hello, clipboard", 0, 1)]
    [InlineData("#####\n#@$ #\n#####", 0, 1)]
    public void Pasted_text_adds_one_or_many_levels_and_bad_text_adds_nothing(string text, int levels, int warnings)
    {
        var shelf = new Vantorel.Puzzle.Collections.PuzzleShelf(shipped, world.Application.DataPath);
        ShelfAddResult result = shelf.AddText(text);
        Assert.Equal(levels, result.Collection?.Count ?? 0);
        Assert.Equal(warnings, result.Warnings.Count);
        Assert.Equal(levels > 0 ? 1 : 0, shelf.Added.Count);
        if (levels == 0)
            Assert.StartsWith("Nothing was added.", result.Summary());
    }

    [Fact]
    public void The_players_own_levels_are_added_replaced_and_removed_and_kept_across_launches()
    {
        var shelf = new Vantorel.Puzzle.Collections.PuzzleShelf(shipped, world.Application.DataPath);
        Assert.Null(shelf.Own);
        // A refused level gives -1 and a reason. A saved one gives its index from 0, so the saves
        // below return 0, 1, then 0 again for the replacement, then 2.
        Assert.Equal(-1, shelf.SaveOwnLevel(["#####", "#@$ #", "#####"], "No goal", out string? problem));
        Assert.NotNull(problem);
        Assert.Equal(0, shelf.SaveOwnLevel(["#####", "#@$.#", "#####"], "First", out _));
        Assert.Equal(1, shelf.SaveOwnLevel(["######", "#@$ .#", "######"], "Second", out _));
        Assert.Equal(0, shelf.SaveOwnLevel(["######", "#@ $.#", "######"], "First, again", out _, replaceIndex: 0));
        Assert.Equal(2, shelf.SaveOwnLevel(["#######", "#@ $ .#", "#######"], "Third", out _));
        Assert.True(shelf.RemoveOwnLevel(1));
        // Removing index 1 took out Second and moved Third down to 1, so index 2 is now past the
        // end.
        Assert.False(shelf.RemoveOwnLevel(2));

        Relaunch();
        var again = new Vantorel.Puzzle.Collections.PuzzleShelf(shipped, world.Application.DataPath);
        again.Load();
        PuzzleCollection own = Assert.IsType<PuzzleCollection>(again.Own);
        Assert.Equal(PuzzleCollectionKind.Own, own.Kind);
        Assert.Equal(["First, again", "Third"], own.Levels.levels.Select(l => l.Id));
        Assert.Equal("######\n#@ $.#\n######", own.Levels.levels[0].LevelText);
        // Own levels have a collection of their own kind and are not counted among the added ones,
        // though All lists them.
        Assert.Empty(again.Added);
        Assert.Equal([again.Shipped, own], again.All);
    }

    private World NewWorld() => new(new WorldOptions { Seed = 1, LogToConsole = false, DataDirectory = Path.Combine(data.Path, "data") });

    private void Relaunch()
    {
        // Progress must be saved before the world is disposed, or the new world would not find it
        // in the shared directory.
        PlayerPrefs.Save();
        world.Dispose();
        world = NewWorld();
    }
}
