/*
 * Checks the later steps of maze generation one at a time: judging a layout, scaling cells to tile
 * positions, writing mirrored tiles, clearing tunnels and placing energizers. Each test sets up
 * the generator's cells or tiles by hand and calls a single step, so GenRandom is not involved.
 * Tile tests fill the array with one character first, so that what a step writes or erases stands
 * out. Tile coordinates cover half the map, with x growing from the middle to the outer edge.
 */
using Vantorel.Maze.Generation;
using Wobblegrove.Engine;
using static Vantorel.Maze.Generation.PacmanMapGenerator;

namespace Vantorel.Game.Tests.Maze;

public class PacmanMapGeneratorShapingTests
{
    private readonly PacmanMapGenerator generator = new(new RandomSource(3));

    private Cell At(int x, int y) => generator.cells[y * cols + x];

    [Theory]
    [InlineData(cols - 1, 0, UP)]
    [InlineData(cols - 1, 0, RIGHT)]
    [InlineData(cols - 1, rows - 1, DOWN)]
    [InlineData(cols - 1, rows - 1, RIGHT)]
    public void A_layout_joined_at_an_outer_corner_is_rejected(int x, int y, int dir)
    {
        generator.Reset();
        At(x, y).connect[dir] = true;

        Assert.False(generator.IsDesirable());
    }

    /// <summary>
    /// Pairs starting in column 0 stay apart, while the same arrangement from column 1 or 2 becomes
    /// one square piece.
    /// </summary>
    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, true, true)]
    [InlineData(0, false, false)]
    [InlineData(2, false, true)]
    public void Two_lone_pairs_side_by_side_merge_into_a_square_except_on_the_axis(int x, bool horizontal, bool merged)
    {
        generator.Reset();
        // Two stacked horizontal pairs, or two vertical pairs side by side, in rows 0 and 1 from column x.
        int group = 0;
        // Arguments are evaluated from left to right, so each cell gets its number and group from
        // the same value, 0 to 3. As all four start in different groups, one shared group at the
        // end shows a merge.
        foreach (var (cx, cy) in new[] { (x, 0), (x + 1, 0), (x, 1), (x + 1, 1) })
            FillCell(At(cx, cy), group, group++);
        if (horizontal)
        {
            ConnectCell(At(x, 0), RIGHT);
            ConnectCell(At(x, 1), RIGHT);
        }
        else
        {
            ConnectCell(At(x, 0), DOWN);
            ConnectCell(At(x + 1, 0), DOWN);
        }

        bool accepted = generator.IsDesirable();

        Assert.False(accepted); // no resize candidates were marked, so the layout is rejected either way
        var square = new[] { At(x, 0), At(x + 1, 0), At(x, 1), At(x + 1, 1) };
        Assert.Equal(merged, square.All(c => c.group == At(x, 0).group));
        if (merged)
        {
            // Each inner edge of the square has to be joined from both of its sides.
            Assert.True(At(x, 0).connect[DOWN] && At(x, 0).connect[RIGHT]);
            Assert.True(At(x + 1, 0).connect[DOWN] && At(x + 1, 0).connect[LEFT]);
            Assert.True(At(x, 1).connect[UP] && At(x, 1).connect[RIGHT]);
            Assert.True(At(x + 1, 1).connect[UP] && At(x + 1, 1).connect[LEFT]);
        }
    }

    [Fact]
    public void Scaling_shifts_the_cells_after_the_narrowed_and_the_heightened_cell()
    {
        generator.Reset();
        // The array entry and the flag name the same cell, as they do in a generated maze.
        generator.tallRows[2] = 4;
        At(2, 4).raiseHeight = true;
        generator.narrowCols[5] = 1;
        At(1, 5).shrinkWidth = true;

        generator.SetUpScaleCoords();

        // Cells are normally 3 tiles high. Row 4 starts at 12 and is 4 high, so row 5 starts at 16
        // instead of 15.
        Assert.Equal([(9, 3), (12, 4), (16, 3)], new[] { At(2, 3), At(2, 4), At(2, 5) }.Select(c => (c.final_y, c.final_h)));
        // Column 1 is 2 wide instead of 3, which moves column 2 from 6 to 5 and column 3 from 9 to
        // 8.
        Assert.Equal([(0, 3), (3, 2), (5, 3), (8, 3)], new[] { At(0, 5), At(1, 5), At(2, 5), At(3, 5) }.Select(c => (c.final_x, c.final_w)));
    }

    /// <summary>
    /// The column is x + 12 and its mirror 15 - x. Near the middle both halves overlap: x = 0 and x
    /// = 3 write the same two tiles.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 12, 15)]
    [InlineData(1, 5, 13, 14)]
    [InlineData(2, 5, 14, 13)]
    [InlineData(3, 5, 15, 12)]
    [InlineData(15, 30, 27, 0)]
    public void SetTile_writes_the_tile_and_its_mirror(int x, int y, int column, int mirror)
    {
        Array.Fill(generator.tiles, '_');

        generator.SetTile(x, y, '.');

        Assert.Equal('.', generator.tiles[y * fullcols + column]);
        Assert.Equal('.', generator.tiles[y * fullcols + mirror]);
        Assert.Equal(2, generator.tiles.Count(t => t == '.'));
        Assert.Equal('.', generator.GetTile(x, y));
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(subcols, 0)]
    [InlineData(0, -1)]
    [InlineData(0, subrows)]
    public void Tiles_outside_the_half_map_read_as_unknown_and_ignore_writes(int x, int y)
    {
        Array.Fill(generator.tiles, '_');

        generator.SetTile(x, y, '.');

        // Reads beyond the edge give '?' or null rather than throwing, so callers can look at
        // neighbours without a bounds check.
        Assert.Equal('?', generator.GetTile(x, y));
        Assert.Null(generator.GetTileCell(x, y));
        Assert.DoesNotContain('.', generator.tiles);
    }

    [Fact]
    public void Tunnel_pellets_are_erased_up_to_the_first_intersection()
    {
        Array.Fill(generator.tiles, '|');
        // A tunnel in row 5 that bends down at x = 10 and meets a crossing corridor in row 8.
        for (int x = 10; x <= 15; x++)
            generator.SetTile(x, 5, '.');
        for (int y = 6; y <= 8; y++)
            generator.SetTile(10, y, '.');
        for (int x = 8; x <= 12; x++)
            generator.SetTile(x, 8, '.');

        // Erasing follows the bend from row 5 down column 10. It stops before (10, 8), which has
        // pellets on both sides and is therefore an intersection.
        generator.EraseUntilIntersection(15, 5);

        for (int x = 10; x <= 15; x++)
            Assert.Equal(' ', generator.GetTile(x, 5));
        Assert.Equal(' ', generator.GetTile(10, 7));
        Assert.Equal('.', generator.GetTile(10, 8));
        Assert.Equal('.', generator.GetTile(11, 8));
    }

    /// <summary>
    /// Without side corridors the ranges are 3 to 10 and 21 to 28. A side corridor in row 6 ends
    /// the upper range at 5, and one in row 24 starts the lower range at 25.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 3, 10, 21, 28)]
    [InlineData(new[] { 6, 24 }, 3, 5, 25, 28)]
    [InlineData(new[] { 4, 26 }, 3, 3, 27, 28)]
    public void Energizer_ranges_stop_before_a_side_corridor(int[] sideRows, int topMin, int topMax, int botMin, int botMax)
    {
        Array.Fill(generator.tiles, '|');
        for (int y = 1; y <= 29; y++)
            generator.SetTile(subcols - 2, y, '.');
        foreach (int y in sideRows)
            generator.SetTile(subcols - 3, y, '.');

        Assert.Equal(new PacmanMapGenerator.Range(topMin, topMax), generator.GetTopEnergizerRange());
        Assert.Equal(new PacmanMapGenerator.Range(botMin, botMax), generator.GetBotEnergizerRange());
    }

    [Fact]
    public void Without_two_stacked_pellets_in_the_outer_corridor_there_is_no_energizer_range()
    {
        Array.Fill(generator.tiles, '|');
        // Steps of two leave every pellet without a neighbour above or below, so no range can
        // start.
        for (int y = 1; y <= 29; y += 2)
            generator.SetTile(subcols - 2, y, '.');

        Assert.Equal(UNDEFINED, generator.GetTopEnergizerRange().min);
        Assert.Equal(UNDEFINED, generator.GetBotEnergizerRange().max);
    }
}
