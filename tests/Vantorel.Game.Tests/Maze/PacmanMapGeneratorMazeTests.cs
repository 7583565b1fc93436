/*
 * Generates complete mazes and checks the tile text together with the cells it was drawn from. The
 * Maze helper runs GenRandom and then GetTiles, and hands back the generator so that tests can
 * compare its cells with the text. The broad test tries 3000 seeds and passes each maze to helpers
 * for tunnels, energizers and resized cells. The other tests compare one maze with a fixed text
 * and show how the random source decides the result.
 */
using Vantorel.Maze.Generation;
using Wobblegrove.Engine;
using static Vantorel.Maze.Generation.PacmanMapGenerator;

namespace Vantorel.Game.Tests.Maze;

public class PacmanMapGeneratorMazeTests
{
    private const int Rows = subrows;
    private const int Width = fullcols;

    /// <summary>
    /// GenRandom has to come first, since GetTiles returns the text of the layout it made.
    /// </summary>
    private static string Maze(RandomSource random, out PacmanMapGenerator generator)
    {
        generator = new PacmanMapGenerator(random);
        generator.GenRandom();
        return generator.GetTiles();
    }

    private static char Tile(string maze, int row, int column) => maze[row * Width + column];

    [Fact]
    public void Every_maze_is_a_complete_mirrored_tile_map_with_pen_tunnels_and_energizers()
    {
        for (int seed = 0; seed < 3000; seed++)
        {
            string maze = Maze(new RandomSource(seed), out PacmanMapGenerator generator);
            string where = $"seed {seed}";

            Assert.True(maze.Length == Rows * Width, where);
            Assert.True(maze.All(t => " ._|o-".Contains(t)), where);
            for (int r = 0; r < Rows; r++)
            {
                // Checking the left half is enough: column 0 is paired with 27 and column 13 with
                // 14.
                for (int c = 0; c < Width / 2; c++)
                    Assert.True(Tile(maze, r, c) == Tile(maze, r, Width - 1 - c), $"{where}: row {r} is not mirrored");
            }
            Assert.True(Tile(maze, 12, 13) == '-' && Tile(maze, 12, 14) == '-', $"{where}: pen door");
            Assert.True(Tile(maze, 23, 13) == ' ' && Tile(maze, 23, 14) == ' ', $"{where}: start tile");
            Assert.True(MazeCorridors.AllReachableFrom(maze, StartTileIndex), $"{where}: unreachable corridor");

            AssertTunnels(maze, generator, where);
            AssertEnergizers(maze, where);
            AssertOneResizedCellPerRowAndColumn(generator, where);
        }
    }

    private static void AssertTunnels(string maze, PacmanMapGenerator generator, string where)
    {
        // A tunnel opens in column 0; the mirror check already run makes column 27 match.
        var mouths = Enumerable.Range(0, Rows).Where(r => MazeCorridors.IsCorridor(Tile(maze, r, 0))).ToArray();
        Assert.True(mouths.Length is 1 or 2, $"{where}: {mouths.Length} tunnels");
        foreach (int r in mouths)
        {
            Assert.True(Tile(maze, r, 0) == ' ' && Tile(maze, r, Width - 1) == ' ', $"{where}: pellet in the mouth of row {r}");
            Assert.True(MazeCorridors.IsCorridor(Tile(maze, r, 1)), $"{where}: tunnel of row {r} leads nowhere");
        }

        var tunnelCells = generator.cells.Where(c => c.topTunnel).ToArray();
        Assert.All(tunnelCells, c => Assert.Equal(cols - 1, c.x));
        // A tunnel's row is one below its cell's final_y: the maze of seed 0 has its mouth in row
        // 20, from a final_y of 19. Both sequences run from top to bottom, so they can be compared
        // in order.
        Assert.Equal(mouths, tunnelCells.Select(c => c.final_y + 1));
        foreach (Cell tunnel in tunnelCells)
        {
            // The walk goes left along the tunnel's corridor while cells have no link upward and
            // share the same final_y. Stopping at a cell means that the corridor is broken there;
            // reaching null means it ran through to the axis, which is not allowed.
            Cell? c = tunnel;
            while (c is not null && !c.connect[UP] && c.final_y == tunnel.final_y)
                c = c.next[LEFT];
            Assert.True(c is not null, $"{where}: the corridor of tunnel row {tunnel.y} runs straight to the axis");
        }
    }

    private static void AssertEnergizers(string maze, string where)
    {
        var energizers = Enumerable.Range(0, maze.Length).Where(i => maze[i] == 'o').Select(i => (row: i / Width, column: i % Width)).ToArray();
        // The pattern is matched before && applies, so both parts must hold: column 1 or 26, and a
        // row from 3 to 28.
        Assert.All(energizers, e => Assert.True(e.column is 1 or Width - 2 && e.row is >= 3 and <= 28, $"{where}: energizer at {e}"));
        // The left side is enough, as the map is mirrored. Seed 0 gives rows 3 and 27, one on each
        // side of row 15.
        var left = energizers.Where(e => e.column == 1).Select(e => e.row).ToArray();
        Assert.True(left.Count(r => r < 15) <= 1 && left.Count(r => r > 15) <= 1 && left.Length <= 2, $"{where}: energizers in rows {string.Join(",", left)}");
    }

    /// <summary>
    /// Exactly one cell in a column is heightened and one in a row is narrowed, and tallRows and
    /// narrowCols must name those same cells. If the arrays and flags disagreed, positions and
    /// sizes would no longer fit together.
    /// </summary>
    private static void AssertOneResizedCellPerRowAndColumn(PacmanMapGenerator generator, string where)
    {
        for (int x = 0; x < cols; x++)
        {
            var tall = generator.cells.Where(c => c.x == x && c.raiseHeight).Select(c => c.y).ToArray();
            Assert.True(tall.Length == 1 && tall[0] == generator.tallRows[x], $"{where}: heightened cells of column {x}");
        }
        for (int y = 0; y < rows; y++)
        {
            var narrow = generator.cells.Where(c => c.y == y && c.shrinkWidth).Select(c => c.x).ToArray();
            Assert.True(narrow.Length == 1 && narrow[0] == generator.narrowCols[y], $"{where}: narrowed cells of row {y}");
        }
    }

    [Fact]
    public void A_seed_always_yields_the_same_maze()
    {
        // The rows are joined without line breaks, which is the form GetTiles returns. A change in
        // the generator's draws or drawing rules shows up here as a different maze.
        string[] expected =
        [
            "||||||||||||||||||||||||||||",
            "|............||............|",
            "|.||||||||||.||.||||||||||.|",
            "|o|________|.||.|________|o|",
            "|.||||||||||.||.||||||||||.|",
            "|......||....||....||......|",
            "|.||||.||.||||||||.||.||||.|",
            "|.||||.||.||||||||.||.||||.|",
            "|.||....................||.|",
            "|.||.|||| |||||||| ||||.||.|",
            "|.||.|||| |||||||| ||||.||.|",
            "|......||          ||......|",
            "|.||||.|| |||--||| ||.||||.|",
            "|.||||.|| |______| ||.||||.|",
            "|...||.   |______|   .||...|",
            "|||.||.|| |______| ||.||.|||",
            "__|.||.|| |||||||| ||.||.|__",
            "__|....||          ||....|__",
            "__|.||||| |||||||| |||||.|__",
            "|||.||||| |||||||| |||||.|||",
            " ............||............ ",
            "|.||||.|||||.||.|||||.||||.|",
            "|.||||.|||||.||.|||||.||||.|",
            "|......||....  ....||......|",
            "|||.||.||.||||||||.||.||.|||",
            "|||.||.||.||||||||.||.||.|||",
            "|...||.......||.......||...|",
            "|o|||||||.||.||.||.|||||||o|",
            "|.|||||||.||.||.||.|||||||.|",
            "|.........||....||.........|",
            "||||||||||||||||||||||||||||",
        ];

        Assert.Equal(string.Concat(expected), Maze(new RandomSource(0), out _));
        Assert.Equal(Maze(new RandomSource(77), out _), Maze(new RandomSource(77), out _));
    }

    [Fact]
    public void Mazes_drawn_in_a_row_from_one_source_differ_and_follow_the_world_source()
    {
        // The world must exist before the generator, which is given no source and draws from the
        // world's. Seeding a separate source with the same 5 therefore gives the same first maze.
        using var world = new World(new WorldOptions { Seed = 5, LogToConsole = false });
        var fromWorld = new PacmanMapGenerator();
        fromWorld.GenRandom();
        string first = fromWorld.GetTiles();

        var random = new RandomSource(5);
        Assert.Equal(Maze(random, out PacmanMapGenerator generator), first);
        Assert.True(generator.Attempts >= 1);
        // The source has moved on after the first maze, so the second one starts from other draws.
        Assert.NotEqual(first, Maze(random, out _));
    }
}
