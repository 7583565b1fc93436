/*
 * Turns the generated maze text into a scene and fills it with pooled objects. SetupScene clears
 * the old map, creates a new mapHolder, then walks the cells row by row, handing wall cells to
 * DecorateGround and path cells to FurnishPath. Spawned objects are placed under mapHolder in its
 * local space, so the scene has to be built before coins or comets can be added. Enemies are
 * placed separately by SpawnEnemies, whose list the steering code then drives.
 */
using System.Numerics;
using Vantorel.Maze.Characters;
using Vantorel.Maze.Hazards;
using Wobblegrove.Engine;

namespace Vantorel.Maze.Maps;

public sealed partial class PacmanMapManager
{
    public const float CoinHeight = 0.5f;
    public const float CometHeight = 20f;
    public const float PowerUpYaw = 120f;

    // The pen and the ring of wall around it, in map cells.
    private const int PenBoxTop = 12, PenBoxBottom = 16, PenBoxLeft = 10, PenBoxRight = 17;
    /// <summary>
    /// In all pen bounds top and bottom are rows (x), left and right are columns (y), both ends
    /// included. So (14, 11) is in the ring and (14, 13) is in the core.
    /// </summary>
    private const int PenCoreTop = 13, PenCoreBottom = 15, PenCoreLeft = 12, PenCoreRight = 15;

    public Template[] enemiesTemplates = [];
    public Template? coinTemplate;
    public Template? powerupTemplate;
    public Template? teleportTemplate;
    public Template[] cometTemplates = [];
    public Template? warningTargetTemplate;

    /// <summary>
    /// The enemies now on the map, which DriveEnemies steers. SpawnEnemies refills the list and
    /// DestroyEnemies empties it.
    /// </summary>
    public readonly List<Enemy> enemies = [];

    /// <summary>Builds the scene of <see cref="mapString"/>: scenery, roads, dots, energizers and tunnel teleports.</summary>
    public void SetupScene()
    {
        if (mapString.Length == 0)
            return;
        // Must come before mapHolder is overwritten, while the old holder can still be reached.
        // The cell walk below adds to numDots, which GenerateNewPacmanPuzzle zeroes beforehand.
        DeleteMap();
        mapHolder = new GameObject("PacManMap");
        Transform holder = mapHolder.Transform;
        SpawnLogo(holder);
        SpawnBirdFlyingBackAndForth(holder);
        SpawnPathBackground(holder);

        float density = currentTheme == MapTheme.QUANTUM ? 0.05f : 0.3f;
        bool forest = IsForest(currentTheme);
        for (int x = -borderRows; x < rows + borderRows; x++)
        {
            for (int y = -borderCols; y < cols + borderCols; y++)
            {
                // Border cells have no tile in mapString, yet they get ground and decorations so
                // that the scenery goes on past the maze's edge.
                if (x < 0 || x >= rows || y < 0 || y >= cols)
                {
                    SpawnObject(FirstOrNull(grounds), holder, x, y);
                    // With density 0.3 a draw of 0.8 plants (0.2 < 0.3) and a draw of 0.5 does
                    // not.
                    if (1f - GameRandom.Value < density)
                        SpawnDecoration(holder, x, y);
                }
                else if (IsGround(x, y))
                {
                    SpawnObject(FirstOrNull(grounds), holder, x, y);
                    DecorateGround(holder, x, y, density, forest);
                }
                else if (IsPath(x, y))
                {
                    SpawnObject(road, holder, x, y);
                    FurnishPath(holder, x, y);
                }
            }
        }
    }

    /// <summary>
    /// Returns null when no map is built or the pool yields no coin.
    /// </summary>
    public GameObject? SpawnCoin(int x, int y)
    {
        if (mapHolder is null || TakeFromPool(coinTemplate, SceneryPoolSize) is not { } coin)
            return null;
        coin.Transform.SetParent(mapHolder.Transform, false);
        coin.Transform.LocalPosition = CellPosition(x, y, CoinHeight);
        coin.Transform.LocalRotation = YawDegrees(90f);
        return coin;
    }

    /// <summary>A tunnel mouth that sends a character to one cell inside the opposite mouth.</summary>
    public GameObject? SpawnTeleport(int x, int y)
    {
        GameObject? mouth = SpawnObject(teleportTemplate, mapHolder?.Transform, x, y);
        if (mouth?.GetComponent<Teleport>() is not { } teleport)
            return mouth;
        // The target starts as the mouth's own cell and only the crossed axis changes. In a 31 by
        // 28 maze, a mouth at (14, 0) leads to (14, 26) and one at (14, 27) to (14, 1). Stopping
        // one cell short keeps the arrival off the opposite mouth, which would send it back.
        int tx = x, ty = y;
        if (x == 0)
            tx = rows - 2;
        else if (x == rows - 1)
            tx = 1;
        else if (y == 0)
            ty = cols - 2;
        else if (y == cols - 1)
            ty = 1;
        teleport.SetTeleportedPosition(CellPosition(tx, ty));
        return mouth;
    }

    /// <summary>Drops a comet of a random kind high above cell (x, y), with its warning marker on the ground below.</summary>
    public GameObject? SpawnComet(int x, int y)
    {
        if (mapHolder is null || cometTemplates.Length == 0)
            return null;
        Transform holder = mapHolder.Transform;
        GameObject? comet = TakeFromPool(cometTemplates[GameRandom.Range(0, cometTemplates.Length)], SceneryPoolSize);
        if (comet is not null)
        {
            comet.Transform.SetParent(holder, false);
            comet.Transform.LocalPosition = CellPosition(x, y, CometHeight);
        }
        // The marker gets the comet's x and y but ground height, so it shows where the comet will
        // land.
        if (TakeFromPool(warningTargetTemplate, SceneryPoolSize) is { } marker)
        {
            marker.Transform.SetParent(holder, false);
            marker.Transform.LocalPosition = CellPosition(x, y);
            // The comet takes its marker with it when it bursts on a character before reaching the ground.
            if (comet?.GetComponent<Comet>() is { } falling)
                falling.warningTarget = marker.GetComponent<WarningTarget>();
        }
        return comet;
    }

    public void SpawnEnemies()
    {
        // Releases the previous enemies first, so a repeated call replaces them instead of adding
        // to them.
        DestroyEnemies();
        foreach (Template template in enemiesTemplates)
        {
            if (TakeFromPool(template, CharacterPoolSize)?.GetComponent<Enemy>() is not { } enemy)
                continue;
            enemies.Add(enemy);
            // The parent is set before the enemy is placed, because the steering code reads its
            // cell from its position local to the holder.
            if (mapHolder is not null)
                enemy.Transform.SetParent(mapHolder.Transform, false);
            enemy.ShowUpAtCell(enemy.startCell, cellSize);
        }
    }

    public void DestroyEnemies()
    {
        foreach (Enemy enemy in enemies)
            Release(enemy.GameObject);
        // Without this, DriveEnemies would go on steering enemies already released.
        enemies.Clear();
    }

    private static Template? FirstOrNull(Template[]? templates) => templates is { Length: > 0 } ? templates[0] : null;

    private void SpawnDecoration(Transform holder, int x, int y)
    {
        if (groundObjects is { Length: > 0 })
            SpawnObject(groundObjects[GameRandom.Range(0, groundObjects.Length)], holder, x, y);
    }

    /// <summary>
    /// Scatters decorations on wall ground, except around the pen: the ring of wall round it is fully planted
    /// in the forest themes and bare in the others, and the pen itself stays empty.
    /// </summary>
    private void DecorateGround(Transform holder, int x, int y, float density, bool forest)
    {
        bool inBox = x >= PenBoxTop && x <= PenBoxBottom && y >= PenBoxLeft && y <= PenBoxRight;
        if (!inBox)
        {
            if (1f - GameRandom.Value < density)
                SpawnDecoration(holder, x, y);
            return;
        }
        // The ring is planted without a random draw, so density has no effect inside the box.
        bool inCore = x >= PenCoreTop && x <= PenCoreBottom && y >= PenCoreLeft && y <= PenCoreRight;
        if (!inCore && forest)
            SpawnDecoration(holder, x, y);
    }

    private void FurnishPath(Transform holder, int x, int y)
    {
        // A path cell on the outer edge is a tunnel mouth whatever its tile, so it gets no dot or
        // energizer and adds nothing to numDots.
        if (x == 0 || y == 0 || x == rows - 1 || y == cols - 1)
        {
            SpawnTeleport(x, y);
            return;
        }
        // The text is stored row by row: with 28 columns, cell (2, 3) is character 59. A blank
        // tile matches neither case and stays bare road.
        char tile = mapString[x * cols + y];
        if (tile == '.')
        {
            SpawnCoin(x, y);
            numDots++;
        }
        else if (tile == 'o' && SpawnObject(powerupTemplate, holder, x, y) is { } powerUp)
        {
            powerUp.Transform.LocalRotation = YawDegrees(PowerUpYaw);
        }
    }
}
