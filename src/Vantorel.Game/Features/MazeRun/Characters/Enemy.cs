using System.Collections;
using System.Numerics;
using Vantorel.Maze.Hazards;
using Vantorel.Utilities;
using Wobblegrove.Engine;

namespace Vantorel.Maze.Characters;

/// <summary>
/// A chaser: within <see cref="rangeToAttackOrRun"/> cells of the player it heads for the player, or away while the
/// player is powered up; farther off it wanders. Killed, it falls back in at its start cell <see cref="respawnDuration"/> seconds later.
/// </summary>
public sealed class Enemy : Character
{
    public const int FarAway = 1000000;

    public float respawnDuration = 5f;
    public int rangeToAttackOrRun = 10;

    private Coroutine? respawning;

    public bool IsRespawning => respawning is { IsDone: false };

    public override void HandleContact(Collider other)
    {
        if (other.CompareTag(ContactTags.Missile) || other.CompareTag(ContactTags.Bomb) || other.CompareTag(ContactTags.Obstacle))
            Die();
        base.HandleContact(other);
    }

    public override void Die()
    {
        if (stateComp.isDead || stateComp.isWon)
            return;
        base.Die();
        sound?.PlayRandomizeSfx(sound.playerDieSounds, 1f);
        ReSpawn(respawnDuration);
    }

    public override void ShowUpAtCell(Vector2 cell, float cellSize)
    {
        // A new map replaces any comeback still pending from the last one.
        StopCoroutine(respawning);
        respawning = null;
        base.ShowUpAtCell(cell, cellSize);
    }

    /// <summary>After <paramref name="afterDuration"/> seconds, drops the enemy back in at its start cell.</summary>
    public void ReSpawn(float afterDuration)
    {
        StopCoroutine(respawning);
        respawning = StartCoroutine(RespawnAfter(afterDuration));
    }

    /// <summary>
    /// The next direction among the open ones of the current cell (in the order UP, DOWN, RIGHT, LEFT): a wander when
    /// the player is out of range, dead or absent, else towards it, or away while it is powered up. A wander may
    /// remove the way back from <paramref name="turnableDirections"/>.
    /// </summary>
    public Direction ChooseDirection(Player? player, List<Direction> turnableDirections)
    {
        if (player is null || player.IsDead())
            return MiscUtil.FindRandomDirection(turnableDirections, currentHeading);
        Vector2 playerCell = player.GetCurrentCellPos();
        int d = MiscUtil.ComputeCellDistance(currentCell, playerCell);
        if (rangeToAttackOrRun < d)
            return MiscUtil.FindRandomDirection(turnableDirections, currentHeading);
        return player.isPoweredUp
            ? FindDirectionFurtherFromPlayer(playerCell, turnableDirections)
            : FindDirectionCloserToPlayer(playerCell, turnableDirections);
    }

    /// <summary>The open direction whose next cell is nearest the player, never the way back unless it is all there is; ties keep the earlier.</summary>
    public Direction FindDirectionCloserToPlayer(Vector2 playerCell, List<Direction> turnableDirections) =>
        FindDirectionByDistance(playerCell, turnableDirections, closer: true);

    /// <summary>The open direction whose next cell is farthest from the player, with the same rules.</summary>
    public Direction FindDirectionFurtherFromPlayer(Vector2 playerCell, List<Direction> turnableDirections) =>
        FindDirectionByDistance(playerCell, turnableDirections, closer: false);

    private Direction FindDirectionByDistance(Vector2 playerCell, List<Direction> turnableDirections, bool closer)
    {
        if (turnableDirections.Count == 0)
            return Direction.UNDEFINED;
        Direction result = turnableDirections[0];
        int best = closer ? FarAway : 0;
        Direction back = MiscUtil.FindOppositeDirection(currentHeading);
        foreach (Direction direction in turnableDirections)
        {
            if (direction == back)
                continue;
            int distance = MiscUtil.ComputeCellDistance(MiscUtil.FindDestinationCell(currentCell, direction), playerCell);
            if (closer ? distance < best : distance > best)
            {
                best = distance;
                result = direction;
            }
        }
        return result;
    }

    private IEnumerator RespawnAfter(float afterDuration)
    {
        yield return new WaitForSeconds(afterDuration, Clock);
        respawning = null;
        ShowUpAtCell(startCell, cellSize);
    }
}
