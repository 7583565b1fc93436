/*
 * Checks the first stage of maze generation, in which a coarse grid of cells is reset and then
 * filled with numbered pieces. Most tests call Reset, arrange a few cells by hand with FillCell
 * and then probe one rule of IsOpenCell or ConnectCell. The Gen test instead runs whole layouts
 * and checks what holds for the finished grid. Column 0 lies on the mirror axis, so a link to the
 * LEFT from there joins a cell to its own reflection.
 */
using Vantorel.Maze.Generation;
using Wobblegrove.Engine;
using static Vantorel.Maze.Generation.PacmanMapGenerator;

namespace Vantorel.Game.Tests.Maze;

public class PacmanMapGeneratorLayoutTests
{
    private readonly PacmanMapGenerator generator = new(new RandomSource(1));

    /// <summary>
    /// Cells are stored row by row, so x moves by one and y by a whole row of cols.
    /// </summary>
    private Cell At(int x, int y) => generator.cells[y * cols + x];

    [Fact]
    public void Reset_fills_only_the_pen_joined_across_the_axis()
    {
        generator.Reset();

        var filled = generator.cells.Where(c => c.filled).Select(c => (c.x, c.y)).ToArray();
        Assert.Equal([(0, 3), (1, 3), (0, 4), (1, 4)], filled);
        // The flags are in the order UP, RIGHT, DOWN, LEFT. The pen's cells in column 0 have LEFT
        // set although no cell lies there, which makes the pen continue into the mirrored half.
        Assert.Equal([false, true, true, true], At(0, 3).connect);
        Assert.Equal([false, false, true, true], At(1, 3).connect);
        Assert.Equal([true, true, false, true], At(0, 4).connect);
        Assert.Equal([true, false, false, true], At(1, 4).connect);
        // Pen cells are filled but carry no number or group, which is how the Gen test tells them
        // from pieces.
        Assert.All(generator.cells, c => Assert.Equal((UNDEFINED, UNDEFINED), (c.no, c.group)));
        Assert.All(generator.cells.Where(c => !c.filled), c => Assert.DoesNotContain(true, c.connect));
    }

    [Fact]
    public void Reset_discards_an_earlier_layout()
    {
        generator.Reset();
        generator.Gen();
        generator.Reset();

        Assert.Equal(4, generator.cells.Count(c => c.filled));
        Assert.All(generator.cells, c => Assert.False(c.isRaiseHeightCandidate || c.isShrinkWidthCandidate));
        Assert.Equal(new int[cols], generator.tallRows);
    }

    [Fact]
    public void Leftmost_empty_cells_after_reset_are_the_axis_cells_outside_the_pen()
    {
        generator.Reset();

        var cells = generator.GetLeftMostEmptyCells().Select(c => (c.x, c.y));

        Assert.Equal([(0, 0), (0, 1), (0, 2), (0, 5), (0, 6), (0, 7), (0, 8)], cells);
    }

    /// <summary>
    /// Row 6 going down and row 7 going up would both close the same corridor. Rows 5 and 8 move in
    /// the same directions but into rows 6 and 7, and stay allowed.
    /// </summary>
    [Theory]
    [InlineData(6, DOWN, 5)]
    [InlineData(7, UP, 8)]
    public void The_axis_corridor_between_rows_6_and_7_stays_open(int row, int dir, int otherRow)
    {
        generator.Reset();

        Assert.False(IsOpenCell(At(0, row), dir, UNDEFINED, UNDEFINED));
        Assert.True(IsOpenCell(At(0, otherRow), dir, UNDEFINED, UNDEFINED));
    }

    [Theory]
    [InlineData(DOWN, DOWN, false)]
    [InlineData(DOWN, UP, false)]
    [InlineData(RIGHT, RIGHT, false)]
    [InlineData(RIGHT, LEFT, false)]
    [InlineData(DOWN, RIGHT, true)]
    [InlineData(RIGHT, DOWN, true)]
    public void A_two_cell_piece_may_not_grow_straight(int prevDir, int dir, bool open)
    {
        generator.Reset();
        // Cell (1, 6) with every neighbour empty and the left neighbours of its neighbours filled.
        FillCell(At(0, 5), 0, 0);
        FillCell(At(0, 6), 1, 0);
        FillCell(At(0, 7), 2, 0);
        FillCell(At(1, 6), 3, 1);

        Assert.Equal(open, IsOpenCell(At(1, 6), dir, prevDir, 2));
        // At size 3 the ban on straight growth no longer applies; LEFT still fails because cell
        // (0, 6) is filled.
        Assert.Equal(dir != LEFT, IsOpenCell(At(1, 6), dir, prevDir, 3));
    }

    [Fact]
    public void A_cell_whose_left_neighbour_is_empty_is_not_grown_into()
    {
        generator.Reset();
        // Going down from (1, 0) leads to (1, 1), whose left neighbour (0, 1) is still empty.
        // Filling (0, 1) opens the way, while UP stays closed because it leaves the grid.
        FillCell(At(1, 0), 0, 0);

        Assert.False(IsOpenCell(At(1, 0), DOWN, UNDEFINED, 1));
        FillCell(At(0, 1), 1, 1);
        Assert.True(IsOpenCell(At(1, 0), DOWN, UNDEFINED, 1));
        Assert.False(IsOpenCell(At(1, 0), UP, UNDEFINED, 1));
        Assert.False(IsOpenCell(null, DOWN, UNDEFINED, 1));
    }

    /// <summary>
    /// Joining to the right from column 0 also sets LEFT, so the piece spans the axis; column 2, or
    /// a downward join, does not.
    /// </summary>
    [Theory]
    [InlineData(0, RIGHT, true)]
    [InlineData(2, RIGHT, false)]
    [InlineData(0, DOWN, false)]
    public void ConnectCell_joins_both_cells_and_mirrors_axis_pieces(int x, int dir, bool joinedLeft)
    {
        generator.Reset();
        Cell c = At(x, 0);

        ConnectCell(c, dir);

        Assert.True(c.connect[dir]);
        Assert.True(c.next[dir]!.connect[RotateAboutFace(dir)]);
        Assert.Equal(joinedLeft, c.connect[LEFT]);
    }

    [Fact]
    public void Gen_fills_the_grid_with_pieces_grown_from_left_to_right()
    {
        // One source serves all the runs, so each starts from a different random state.
        var random = new RandomSource(42);
        for (int run = 0; run < 300; run++)
        {
            var g = new PacmanMapGenerator(random);
            g.Reset();
            g.Gen();

            Assert.All(g.cells, c => Assert.True(c.filled));
            var numbers = g.cells.Where(c => c.group != UNDEFINED).Select(c => c.no).Order();
            // The numbers must run from 0 without gaps or repeats over all cells but the pen's
            // four.
            Assert.Equal(Enumerable.Range(0, rows * cols - 4), numbers);

            foreach (var piece in g.cells.Where(c => c.group != UNDEFINED).GroupBy(c => c.group))
            {
                // The lowest number marks the cell a piece grew from, and its column decides which
                // limits apply.
                Cell first = piece.MinBy(c => c.no)!;
                Assert.InRange(piece.Count(), 1, 5);
                if (first.x == 0)
                    Assert.True(piece.Count() <= 3, "pieces on the axis have at most three cells");
                if (first.x == cols - 1)
                {
                    Assert.Single(piece);
                    Assert.True(first.connect[RIGHT] && first.isRaiseHeightCandidate);
                }
            }

            // The pen's four cells share the UNDEFINED group, so the count of 1 leaves them out.
            var singles = g.cells.Where(c => c.x < cols - 1 && g.cells.Count(o => o.group == c.group) == 1).ToArray();
            Assert.True(singles.Count(c => c.y == 0 && c.connect[UP]) <= 1);
            Assert.True(singles.Count(c => c.y == rows - 1 && c.connect[DOWN]) <= 1);
        }
    }

    [Fact]
    public void Shuffle_and_RandomElement_draw_from_the_given_source()
    {
        var a = new PacmanMapGenerator(new RandomSource(9));
        var b = new PacmanMapGenerator(new RandomSource(9));
        List<Cell> first = [.. a.cells];
        List<Cell> second = [.. b.cells];

        a.Shuffle(first);
        b.Shuffle(second);

        Assert.Equal(first.Select(c => (c.x, c.y)), second.Select(c => (c.x, c.y)));
        // Equal results alone would also pass if Shuffle did nothing, so the order must have
        // changed too.
        Assert.NotEqual(a.cells.Select(c => (c.x, c.y)), first.Select(c => (c.x, c.y)));
        Assert.Null(a.RandomElement(new List<Cell>()));
    }
}
