using System.Numerics;
using Vantorel.Maze.Characters;
using Vantorel.Puzzle.Geometry;
using Vantorel.Puzzle.Model;
using Vantorel.Utilities;
using Wobblegrove.Engine;

namespace Vantorel.Puzzle.Scene;

public sealed partial class SokobanMapManager
{
    private static readonly Character.Direction[] Compass =
        [Character.Direction.UP, Character.Direction.RIGHT, Character.Direction.DOWN, Character.Direction.LEFT];

    private readonly List<Character.Direction> walkPath = [];
    private int walkIndex;

    /// <summary>Whether a walk started by a click still has steps to take.</summary>
    public bool IsWalkingToClick => walkIndex < walkPath.Count;

    public override void OnBoardClick(in Ray ray) => ClickBoard(ray);

    /// <summary>A click on the board: the ray from the camera meets the ground (height 0 of the holder) on a cell.</summary>
    public bool ClickBoard(in Ray ray)
    {
        if (mapHolder is null)
            return false;
        Transform holder = mapHolder.Transform;
        Vector3 origin = holder.InverseTransformPoint(ray.Origin);
        Vector3 through = holder.InverseTransformPoint(ray.Origin + ray.Direction);
        Vector3 direction = through - origin;
        if (direction.Y >= -1e-5f)
            return false;
        Vector3 ground = origin + direction * (-origin.Y / direction.Y);
        Vector2 cell = PositionToCell(ground);
        return ClickCell((int)cell.X, (int)cell.Y);
    }

    /// <summary>
    /// A click on cell (x, y): a barrel next to the player is pushed one step; a floor cell the player can reach
    /// without pushing is walked to by the shortest path, one step per finished walk. Anything else does nothing.
    /// </summary>
    public bool ClickCell(int x, int y)
    {
        if (!IsPlayable || player is not { IsAlive: true } || playingPuzzle is null || !puzzleController!.insideMap(new Vec2I(x, y)))
            return false;
        Vec2I from = playingPuzzle.getPlayerPosition()!;
        if (from.x == x && from.y == y)
            return false;
        if (BoxAt(x, y))
        {
            Character.Direction push = MiscUtil.DirectionOfStep(x - from.x, y - from.y);
            if (push == Character.Direction.UNDEFINED)
                return false;
            ClearWalk();
            walkPath.Add(push);
            ContinueWalk();
            return true;
        }
        if (!FindWalk(from, x, y))
            return false;
        ContinueWalk();
        return true;
    }

    /// <summary>The next step of a clicked walk, once the previous one has finished.</summary>
    private void ContinueWalk()
    {
        if (walkIndex >= walkPath.Count || !CanStep())
            return;
        Step(walkPath[walkIndex++]);
        if (walkIndex >= walkPath.Count)
            ClearWalk();
    }

    private void ClearWalk()
    {
        walkPath.Clear();
        walkIndex = 0;
    }

    /// <summary>A breadth-first search over open cells free of barrels; fills the walk with the shortest way.</summary>
    private bool FindWalk(Vec2I from, int x, int y)
    {
        PlayingPuzzle puzzle = playingPuzzle!;
        int width = puzzle.getWidth(), height = puzzle.getHeight();
        if (puzzle.getTile(x, y) == Tile.WALL)
            return false;
        var blocked = new bool[width * height];
        foreach (Vec2I box in puzzle.getBoxPositions())
            blocked[box.y * width + box.x] = true;
        var cameFrom = new int[width * height];
        Array.Fill(cameFrom, -1);
        var queue = new Queue<int>();
        int start = from.y * width + from.x, goal = y * width + x;
        cameFrom[start] = start;
        queue.Enqueue(start);
        while (queue.Count > 0 && cameFrom[goal] < 0)
        {
            int at = queue.Dequeue();
            int ax = at % width, ay = at / width;
            foreach (Character.Direction d in Compass)
            {
                (int dx, int dy) = MiscUtil.StepOf(d);
                int nx = ax + dx, ny = ay + dy;
                if (nx < 0 || ny < 0 || nx >= width || ny >= height)
                    continue;
                int next = ny * width + nx;
                if (cameFrom[next] >= 0 || blocked[next] || puzzle.getTile(nx, ny) == Tile.WALL)
                    continue;
                cameFrom[next] = at;
                queue.Enqueue(next);
            }
        }
        if (cameFrom[goal] < 0)
            return false;
        ClearWalk();
        for (int at = goal; at != start; at = cameFrom[at])
        {
            int back = cameFrom[at];
            walkPath.Add(MiscUtil.DirectionOfStep(at % width - back % width, at / width - back / width));
        }
        walkPath.Reverse();
        return true;
    }
}
