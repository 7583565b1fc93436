/*
 * Pins how PlayingPuzzle turns level text into a tile grid, a box list and a player position, and
 * how isWon and reset work on the result. Each test builds its own puzzle from an inline string
 * and reads it back through the getters. Positions are (x, y), with x counting characters along a
 * row and y counting rows from the top.
 */
using Vantorel.Puzzle.Geometry;
using Vantorel.Puzzle.Model;

namespace Vantorel.Game.Tests.Puzzle;

public class PlayingPuzzleTests
{
    [Fact]
    public void Parses_a_three_row_level()
    {
        var puzzle = new PlayingPuzzle("#####\n#@$.#\n#####");
        Assert.Equal(5, puzzle.getWidth());
        Assert.Equal(3, puzzle.getHeight());
        Assert.Equal(new Rect2I(0, 0, 5, 3), puzzle.getBounds());
        Assert.Equal(new Vec2I(1, 1), puzzle.getPlayerStartPosition());
        Assert.Equal([new Vec2I(2, 1)], puzzle.getBoxStartPositions());
        // The player and box cells read as plain floor because the markers go into the position
        // data, not into the grid.
        Assert.Equal(Tile.FLOOR, puzzle.getTile(1, 1));
        Assert.Equal(Tile.FLOOR, puzzle.getTile(2, 1));
        Assert.Equal(Tile.GOAL, puzzle.getTile(3, 1));
        Assert.Equal(Tile.WALL, puzzle.getTile(0, 0));
        Assert.False(puzzle.isWon());
    }

    [Theory]
    [InlineData(0, Tile.NONE)]
    [InlineData(1, Tile.NONE)]
    [InlineData(2, Tile.WALL)]
    [InlineData(3, Tile.FLOOR)]
    [InlineData(4, Tile.FLOOR)]
    [InlineData(5, Tile.WALL)]
    [InlineData(6, Tile.NONE)]
    [InlineData(7, Tile.NONE)]
    public void Spaces_are_floor_only_between_walls_of_their_row(int x, Tile expected)
    {
        // Row 0 has walls at x 2 and x 5, so only 3 and 4 become floor. The second row has no wall
        // and must not affect the first.
        var puzzle = new PlayingPuzzle("  #  #  \n@$");
        Assert.Equal(expected, puzzle.getTile(x, 0));
    }

    [Theory]
    [InlineData('*', Tile.GOAL, true, false)]
    [InlineData('$', Tile.FLOOR, true, false)]
    [InlineData('+', Tile.GOAL, false, true)]
    [InlineData('@', Tile.FLOOR, false, true)]
    [InlineData('.', Tile.GOAL, false, false)]
    [InlineData('x', Tile.NONE, false, false)]
    [InlineData('-', Tile.NONE, false, false)]
    public void Markers_outside_the_walls_keep_their_meaning(char marker, Tile tile, bool box, bool player)
    {
        // The only wall is at x 2, so x 0 lies outside the walls, where a space would be NONE.
        var puzzle = new PlayingPuzzle(marker + " #");
        Assert.Equal(tile, puzzle.getTile(0, 0));
        Assert.Equal(box, puzzle.getBoxStartPositions().Contains(new Vec2I(0, 0)));
        // Equals is called on the literal because the start position is null when the text has no
        // player marker.
        Assert.Equal(player, new Vec2I(0, 0).Equals(puzzle.getPlayerStartPosition()));
    }

    [Fact]
    public void Carriage_returns_stay_in_their_rows_as_outside_cells()
    {
        // The carriage return is the sixth character of the first two rows, which makes the grid
        // six wide.
        var puzzle = new PlayingPuzzle("#####\r\n#@$.#\r\n#####");
        Assert.Equal(6, puzzle.getWidth());
        Assert.Equal(3, puzzle.getHeight());
        Assert.Equal(Tile.NONE, puzzle.getTile(5, 0));
        Assert.Equal(Tile.NONE, puzzle.getTile(5, 1));
    }

    [Fact]
    public void Trailing_line_feed_adds_an_empty_row_and_short_rows_pad_with_none()
    {
        var puzzle = new PlayingPuzzle("####\n#@$.#\n");
        Assert.Equal(5, puzzle.getWidth());
        Assert.Equal(3, puzzle.getHeight());
        Assert.Equal(Tile.NONE, puzzle.getTile(4, 0));
        for (int x = 0; x < 5; x++)
            Assert.Equal(Tile.NONE, puzzle.getTile(x, 2));
    }

    [Fact]
    public void Boxes_are_numbered_in_reading_order_and_the_last_player_marker_wins()
    {
        // The '+' at (3, 1) replaces the '@' at (1, 0) because it is read later.
        var puzzle = new PlayingPuzzle("#@ $#\n#*$+#");
        Assert.Equal([new Vec2I(3, 0), new Vec2I(1, 1), new Vec2I(2, 1)], puzzle.getBoxStartPositions());
        Assert.Equal(new Vec2I(3, 1), puzzle.getPlayerStartPosition());
    }

    [Theory]
    [InlineData("#####\n#*..#\n#@  #\n#####", true)] // spare goals do not matter
    [InlineData("######\n#*$.@#\n######", false)]
    [InlineData("####\n#@.#\n####", false)] // no boxes
    public void Won_when_every_box_stands_on_a_goal(string level, bool won)
    {
        // A bare "all boxes on goals" check would be true for an empty list, so a level without
        // boxes must be refused separately.
        Assert.Equal(won, new PlayingPuzzle(level).isWon());
    }

    [Fact]
    public void Reset_copies_the_start_list()
    {
        var puzzle = new PlayingPuzzle("#@$.#");
        // If the start and current positions shared one list, this write would change the start
        // too and reset could not bring (2, 0) back.
        puzzle.getBoxPositions()[0] = new Vec2I(3, 0);
        puzzle.setPlayerPosition(new Vec2I(2, 0));
        puzzle.reset();
        Assert.Equal([new Vec2I(2, 0)], puzzle.getBoxPositions());
        Assert.NotSame(puzzle.getBoxStartPositions(), puzzle.getBoxPositions());
        Assert.Equal(new Vec2I(1, 0), puzzle.getPlayerPosition());
    }
}
