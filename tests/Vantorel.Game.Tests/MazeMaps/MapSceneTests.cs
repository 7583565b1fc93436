/*
 * Builds maps through MazeWorld and compares the objects placed in the scene with the maze text
 * and the rules of each theme. MazeWorld supplies the tiles and, through CellsOf, the cells where
 * objects of one kind stand; the PacmanMapManager under test does the building. In cell
 * coordinates X is the row and Y the column, while in the scene rows run along X and columns along
 * Z. Scene lists are sorted before they are compared with cells collected from the text, so
 * placement order does not matter.
 */
using System.Numerics;
using Vantorel.Maze.Hazards;
using Vantorel.Maze.Maps;
using Wobblegrove.Engine;
using static Vantorel.Maze.Maps.MapManager;

namespace Vantorel.Game.Tests.MazeMaps;

public sealed class MapSceneTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void TheMazeTextBecomesRoadsDotsEnergizersAndTunnelMouths(int seed)
    {
        using var maze = new MazeWorld(seed);
        maze.NewMap(MapTheme.SUMMER);
        PacmanMapManager builder = maze.Maze;
        int rows = builder.rows, cols = builder.cols;

        var edgePaths = new List<Vector2>();
        var dots = new List<Vector2>();
        var energizers = new List<Vector2>();
        var expectedPathCells = new List<Vector2>();
        for (int x = 0; x < rows; x++)
        {
            for (int y = 0; y < cols; y++)
            {
                char tile = maze.Tile(x, y);
                bool edge = x == 0 || y == 0 || x == rows - 1 || y == cols - 1;
                // Energizer cells are left out of pathCells, although they get a road like the
                // rest of the corridor.
                if (tile is ' ' or '.')
                    expectedPathCells.Add(new Vector2(x, y));
                // The pattern is matched before && applies, so this takes open tiles on the
                // border, whatever they hold. They become tunnel mouths and are not counted as
                // dots or energizers.
                if (tile is ' ' or '.' or 'o' && edge)
                    edgePaths.Add(new Vector2(x, y));
                else if (tile == '.')
                    dots.Add(new Vector2(x, y));
                else if (tile == 'o')
                    energizers.Add(new Vector2(x, y));
            }
        }

        Assert.Equal(expectedPathCells, builder.pathCells);
        Assert.Contains(edgePaths[0], builder.pathCells); // tunnel mouths are corridor cells comets may hit
        Assert.Equal(dots.Count, builder.numDots);
        Assert.Equal(Sorted(dots), Sorted(maze.CellsOf(maze.Coin)));
        Assert.Equal(Sorted(energizers), Sorted(maze.CellsOf(maze.PowerUp)));
        Assert.Equal(expectedPathCells.Count + energizers.Count, maze.CellsOf(maze.Road).Count);

        // One or two tunnels: a mouth at each end, in the first and last columns, leading one cell inside the other mouth.
        Assert.Contains(edgePaths.Count, new[] { 2, 4 });
        Assert.Equal(Sorted(edgePaths), Sorted(maze.CellsOf(maze.TeleportMouth)));
        Transform holder = builder.mapHolder!.Transform;
        for (int i = 0; i < holder.ChildCount; i++)
        {
            if (holder.GetChild(i).GetComponent<Teleport>() is not { } teleport)
                continue;
            Vector2 mouth = builder.PositionToCell(teleport.Transform.LocalPosition);
            Assert.True(mouth.Y is 0 or 27, $"mouth at {mouth}");
            // A mouth in column 0 leads to column 26, and one in column 27 leads to column 1.
            var expected = new Vector2(mouth.X, mouth.Y == 0 ? 26 : 1);
            Assert.Equal(builder.CellPosition(expected.X, expected.Y), teleport.GetTeleportedPosition());
        }
    }

    [Fact]
    public void WaterSpreadsGroundFiveCellsBeyondTheMapWhileOtherThemesCoverOnlyTheMap()
    {
        using var maze = new MazeWorld();
        maze.NewMap(MapTheme.WATER);
        List<Vector2> covered = [.. maze.CellsOf(maze.Ground), .. maze.CellsOf(maze.Road)];
        // Five extra cells on each side turn 31 by 28 into 41 by 38. An equal distinct count shows
        // that ground and road never share a cell.
        Assert.Equal(41 * 38, covered.Count);
        Assert.Equal(41 * 38, covered.Distinct().Count());
        Assert.Equal(new Vector2(-5, -5), new Vector2(covered.Min(c => c.X), covered.Min(c => c.Y)));
        Assert.Equal(new Vector2(35, 32), new Vector2(covered.Max(c => c.X), covered.Max(c => c.Y)));
        Assert.Contains(maze.CellsOf(maze.Tree), c => c.X < 0 || c.Y < 0 || c.X > 30 || c.Y > 27);

        // The second map is built in the same world, so a water cell left behind outside rows 0 to
        // 30 or columns 0 to 27 would fail here.
        maze.NewMap(MapTheme.FOREST_WINTER);
        covered = [.. maze.CellsOf(maze.Ground), .. maze.CellsOf(maze.Road)];
        Assert.Equal(31 * 28, covered.Distinct().Count());
        Assert.All(covered, c => Assert.True(c.X is >= 0 and <= 30 && c.Y is >= 0 and <= 27));
    }

    [Theory]
    [InlineData(MapTheme.FOREST_SUMMER, true)]
    [InlineData(MapTheme.FOREST_AUTUMN, true)]
    [InlineData(MapTheme.FOREST_WINTER, true)]
    [InlineData(MapTheme.QUANTUM, false)]
    [InlineData(MapTheme.WATER, false)]
    public void OnlyForestsPlantTheRingAroundThePenAndThePenStaysBare(MapTheme theme, bool ringPlanted)
    {
        using var maze = new MazeWorld();
        maze.NewMap(theme);
        var trees = maze.CellsOf(maze.Tree).ToHashSet();
        for (int x = 12; x <= 16; x++)
        {
            for (int y = 10; y <= 17; y++)
            {
                var cell = new Vector2(x, y);
                // The core of rows 13 to 15 and columns 12 to 15 stays bare under all the tested
                // themes. Ground cells around it carry trees in forests and none elsewhere, and
                // cells that are not ground have no tree.
                bool core = x is >= 13 and <= 15 && y is >= 12 and <= 15;
                if (core || !maze.Maze.IsGround(x, y))
                    Assert.DoesNotContain(cell, trees);
                else
                    Assert.Equal(ringPlanted, trees.Contains(cell));
            }
        }
    }

    [Fact]
    public void ConsecutiveMapsNeverShareATheme()
    {
        using var maze = new MazeWorld();
        PacmanMapManager builder = maze.Maze;
        builder.availableThemes = Enum.GetValues<MapTheme>();
        var seen = new HashSet<MapTheme>();
        // Starting from the current theme makes the first draw obey the rule as well.
        MapTheme previous = builder.currentTheme;
        for (int i = 0; i < 200; i++)
        {
            builder.GenerateNewTheme();
            Assert.NotEqual(previous, builder.currentTheme);
            if (i == 0)
                Assert.NotEqual(MapTheme.QUANTUM, builder.currentTheme);
            previous = builder.currentTheme;
            seen.Add(previous);
        }
        Assert.Equal(8, seen.Count);
    }

    [Fact]
    public void TheInvisibleFloorReachesFiveCellsBeyondTheMapWithItsTopAtGroundLevel()
    {
        using var maze = new MazeWorld();
        maze.NewMap(MapTheme.SUMMER);
        GameObject floor = maze.Maze.mapHolder!.Transform.Find("Ground")!.GameObject;
        Assert.Equal("Ground", floor.Tag);
        Assert.False(floor.GetComponent<MeshRenderer>()!.Visible);
        Bounds bounds = floor.GetComponent<BoxCollider>()!.Bounds;
        Assert.Equal(0f, bounds.Max.Y, 4);
        // Cells are centred on their positions, so the edge lies half a cell further out: -5.5 ×
        // 1.6 = -8.8. The far edges are 35.5 × 1.6 = 56.8 along the rows and 32.5 × 1.6 = 52 along
        // the columns.
        Assert.Equal(-5.5f * 1.6f, bounds.Min.X, 3);
        Assert.Equal(35.5f * 1.6f, bounds.Max.X, 3);
        Assert.Equal(32.5f * 1.6f, bounds.Max.Z, 3);
    }

    /// <summary>
    /// With a cell size of 2, position 3 is 1.5 cells and goes to 2, while 5 is 2.5 cells and also
    /// goes to 2. 5.2 is 2.6 cells and goes to 3.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]   // half a cell goes to the even neighbour
    [InlineData(3f, 2f)]
    [InlineData(5f, 2f)]
    [InlineData(5.2f, 3f)]
    [InlineData(-1f, 0f)]
    public void APositionTurnsIntoTheNearestCellWithHalvesToEven(float z, float column)
    {
        using var maze = new MazeWorld();
        maze.Maze.cellSize = 2f;
        // X and Z are given the same value to test both axes at once; the height of 7 must have no
        // effect.
        Assert.Equal(new Vector2(column, column), maze.Maze.PositionToCell(new Vector3(z, 7f, z)));
    }

    private static List<Vector2> Sorted(List<Vector2> cells) => [.. cells.OrderBy(c => c.X).ThenBy(c => c.Y)];
}
