using System.Numerics;
using Vantorel.Maze.Characters;
using Vantorel.Maze.Generation;
using Vantorel.Utilities;
using Wobblegrove.Engine;

namespace Vantorel.Maze.Maps;

/// <summary>The maze-run builder: has a maze generated, builds it, and steers the player and the enemies over it.</summary>
public sealed partial class PacmanMapManager : MapManager
{
    public const int MazeRows = 31;
    public const int MazeCols = 28;

    public string mapString = "";
    public int numDots;

    /// <summary>Every blank or '.' cell, row by row: where comets may fall. Energizer cells are not in it.</summary>
    public readonly List<Vector2> pathCells = [];

    /// <summary>Reused for every maze of this world, so a new maze allocates only its text.</summary>
    private PacmanMapGenerator? generator;

    public void NewMap()
    {
        bufferedTurn = Character.Direction.UNDEFINED;
        GenerateNewTheme();
        GenerateNewPacmanPuzzle();
        SetupScene();
    }

    public void GenerateNewPacmanPuzzle()
    {
        numDots = 0;
        rows = MazeRows;
        cols = MazeCols;
        generator ??= new PacmanMapGenerator();
        generator.GenRandom();
        mapString = generator.GetTiles();
        pathCells.Clear();
        for (int x = 0; x < rows; x++)
        {
            for (int y = 0; y < cols; y++)
            {
                char tile = TileAt(x, y);
                if (tile is ' ' or '.')
                    pathCells.Add(new Vector2(x, y));
            }
        }
    }

    public bool IsGround(int x, int y) => IsInside(x, y) && TileAt(x, y) is '|' or '_' or '-';

    public bool IsPath(int x, int y) => IsInside(x, y) && TileAt(x, y) is ' ' or '.' or 'o';

    /// <summary>The open neighbours of (x, y), in the order UP, DOWN, RIGHT, LEFT.</summary>
    public List<Character.Direction> FindTurnableDirections(int x, int y)
    {
        var directions = new List<Character.Direction>(4);
        FindTurnableDirections(x, y, directions);
        return directions;
    }

    /// <summary>The same into a list the caller keeps, so the per-frame driver allocates nothing.</summary>
    public void FindTurnableDirections(int x, int y, List<Character.Direction> results)
    {
        results.Clear();
        if (IsPath(x + 1, y))
            results.Add(Character.Direction.UP);
        if (IsPath(x - 1, y))
            results.Add(Character.Direction.DOWN);
        if (IsPath(x, y + 1))
            results.Add(Character.Direction.RIGHT);
        if (IsPath(x, y - 1))
            results.Add(Character.Direction.LEFT);
    }

    /// <summary>Whether the neighbour in <paramref name="direction"/> (the cell itself for UNDEFINED) is a path inside the map.</summary>
    public bool CheckDestinationMovable(Vector2 cell, Character.Direction direction)
    {
        Vector2 destination = MiscUtil.FindDestinationCell(cell, direction);
        return IsPath((int)destination.X, (int)destination.Y);
    }

    /// <summary>The first path cell 3, 2 or 1 steps ahead, so a jump clears up to two cells of wall; else the cell itself.</summary>
    public Vector2 FindJumpingDestinationCell(Vector2 cell, Character.Direction direction)
    {
        if (direction == Character.Direction.UNDEFINED)
            return cell;
        Vector2 step = MiscUtil.FindDestinationCell(Vector2.Zero, direction);
        for (int distance = 3; distance >= 1; distance--)
        {
            Vector2 candidate = cell + step * distance;
            if (IsPath((int)candidate.X, (int)candidate.Y))
                return candidate;
        }
        return cell;
    }

    /// <summary>
    /// A neighbour of <paramref name="cell"/> (or the cell itself) from which <paramref name="nextDirection"/> is open
    /// and does not lead straight back; the way back along the current heading is not considered.
    /// </summary>
    public Vector2? FindTurnableCellOfAdjacentCells(Vector2 cell, Character.Direction currentHeading, Character.Direction nextDirection)
    {
        Character.Direction back = MiscUtil.FindOppositeDirection(currentHeading);
        for (int d = -1; d <= 3; d++)
        {
            var direction = (Character.Direction)d;
            if (direction == back)
                continue;
            Vector2 neighbour = MiscUtil.FindDestinationCell(cell, direction);
            if (IsPath((int)neighbour.X, (int)neighbour.Y)
                && CheckDestinationMovable(neighbour, nextDirection)
                && MiscUtil.FindDestinationCell(neighbour, nextDirection) != cell)
                return neighbour;
        }
        return null;
    }

    private bool IsInside(int x, int y) => x >= 0 && x < rows && y >= 0 && y < cols && x * cols + y < mapString.Length;

    private char TileAt(int x, int y) => mapString[x * cols + y];
}
