namespace Vantorel.Maze.Generation;

public sealed partial class PacmanMapGenerator
{
    /// <summary>Index in the tile map text of the player's start tile, generator tile (1, subrows − 8).</summary>
    public const int StartTileIndex = (subrows - 8) * fullcols + midcols - 1;

    /// <summary>
    /// Whether every corridor tile of the shaped layout can be reached from the start tile. The map is finished
    /// without energizers, so the random stream is left as it was; energizers go on pellets of the outer
    /// corridor, so the corridors are those of the finished map. The drawn layout is kept for <see cref="GetTiles"/>.
    /// </summary>
    private bool AllCorridorsReachable()
    {
        DrawLayout();
        tiles.CopyTo(drawnLayout, 0);
        layoutDrawn = true;
        FinishTiles(placeEnergizers: false);
        return MazeCorridors.AllReachableFrom(tiles, StartTileIndex);
    }
}
