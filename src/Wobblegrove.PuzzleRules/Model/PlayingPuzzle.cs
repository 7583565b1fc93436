using Vantorel.Puzzle.Geometry;

namespace Vantorel.Puzzle.Model;

/// <summary>A level text parsed into fixed tiles plus the start and current positions of the player and boxes.</summary>
public sealed class PlayingPuzzle : IPuzzle, IPuzzleMap
{
    private readonly int width;
    private readonly int height;
    private readonly Tile[,] tiles;
    private readonly Vec2I? playerStartPosition;
    private readonly List<Vec2I> boxStartPositions = [];
    private Vec2I? playerPosition;
    private List<Vec2I> boxPositions = [];

    /// <summary>Parses a level text: rows split at every line feed only, so a carriage return stays a (NONE) cell.</summary>
    public PlayingPuzzle(string puzzleString)
    {
        string[] rows = puzzleString.Split('\n');
        height = rows.Length;
        foreach (string row in rows)
            width = Math.Max(width, row.Length);
        tiles = new Tile[width, height];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
                tiles[x, y] = Tile.NONE;
        }

        for (int y = 0; y < height; y++)
        {
            string row = rows[y];
            bool wallSeen = false;
            for (int x = 0; x < row.Length; x++)
            {
                switch (row[x])
                {
                    case '#':
                        wallSeen = true;
                        tiles[x, y] = Tile.WALL;
                        break;
                    case ' ':
                        // Only a space enclosed by walls on its row is floor; the rest lies outside the level.
                        if (wallSeen && row.IndexOf('#', x) >= 0)
                            tiles[x, y] = Tile.FLOOR;
                        break;
                    case '$':
                        tiles[x, y] = Tile.FLOOR;
                        boxStartPositions.Add(new Vec2I(x, y));
                        break;
                    case '*':
                        tiles[x, y] = Tile.GOAL;
                        boxStartPositions.Add(new Vec2I(x, y));
                        break;
                    case '.':
                        tiles[x, y] = Tile.GOAL;
                        break;
                    case '@':
                        tiles[x, y] = Tile.FLOOR;
                        playerStartPosition = new Vec2I(x, y);
                        break;
                    case '+':
                        tiles[x, y] = Tile.GOAL;
                        playerStartPosition = new Vec2I(x, y);
                        break;
                    default:
                        break;
                }
            }
        }
        reset();
    }

    public void reset()
    {
        playerPosition = playerStartPosition;
        boxPositions = [.. boxStartPositions];
    }

    public List<Vec2I> getBoxStartPositions() => boxStartPositions;

    public Vec2I? getPlayerStartPosition() => playerStartPosition;

    public Vec2I? getPlayerPosition() => playerPosition;

    public void setPlayerPosition(Vec2I position) => playerPosition = position;

    public List<Vec2I> getBoxPositions() => boxPositions;

    public Rect2I getBounds() => new(0, 0, width, height);

    public int getWidth() => width;

    public int getHeight() => height;

    public Tile getTile(int x, int y) => tiles[x, y];

    public bool isPlayerBounded() => true;

    /// <summary>Every box on a goal; spare goals do not matter, and a puzzle without boxes is never won.</summary>
    public bool isWon()
    {
        if (boxPositions.Count == 0)
            return false;
        foreach (Vec2I box in boxPositions)
        {
            if (tiles[box.x, box.y] != Tile.GOAL)
                return false;
        }
        return true;
    }
}
