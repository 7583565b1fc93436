/*
 * Steers the player and the enemies over the maze in runs from cell to cell. A move request picks
 * a heading and, where needed, a run for the player. Each frame Update starts the next run for a
 * character whose last one is over: the player goes on along its current heading, an enemy in the
 * direction it chooses. None of this happens while the game is not running.
 */
using System.Numerics;
using Vantorel.Managers;
using Vantorel.Maze.Characters;
using Vantorel.Utilities;
using Wobblegrove.Engine;

namespace Vantorel.Maze.Maps;

public sealed partial class PacmanMapManager
{
    private readonly List<Character.Direction> turnableScratch = new(4);

    /// <summary>
    /// The player's move request: turn at once where the way is open, else turn from the neighbouring cell that
    /// opens the way, else face the wall and stand.
    /// </summary>
    public override void OnSwipeOrKey(Character.Direction nextDirection)
    {
        // A request refused here is dropped, not kept for later: nextHeading stays as it was.
        if (!GameManager.Instance.IsRunning || player is null || player.IsDead() || player.stateComp.IsJumping())
            return;
        Vector2 cell = PositionToCell(player.Transform.LocalPosition);
        if (CheckDestinationMovable(cell, nextDirection))
        {
            player.Turn(nextDirection);
            // A player already running gets no new target; DrivePlayer picks the next cell by
            // heading once that run ends.
            if (!player.stateComp.IsRunning())
                player.Run(MiscUtil.FindDestinationCell(cell, nextDirection));
        }
        else if (FindTurnableCellOfAdjacentCells(cell, player.currentHeading, nextDirection) is { } turningCell)
        {
            // The running move is ended first because its target may differ from the turning cell.
            if (player.stateComp.IsMoving())
                player.Stop();
            player.Turn(nextDirection);
            player.Run(turningCell);
        }
        else
        {
            // The target is the player's own cell, so the run leads no further into the wall.
            player.Turn(nextDirection);
            if (!player.stateComp.IsRunning())
                player.Run(cell);
        }
        player.nextHeading = nextDirection;
    }

    /// <summary>Jumps the player up to three cells ahead along its heading; returns where to.</summary>
    public Vector2 JumpPlayer()
    {
        if (player is null)
            return Vector2.Zero;
        Vector2 destination = FindJumpingDestinationCell(player.GetCurrentCellPos(), player.currentHeading);
        player.Jump(destination);
        return destination;
    }

    /// <summary>Keeps the characters running cell by cell: each starts its next run once the last one is over.</summary>
    protected override void Update()
    {
        GameManager game = GameManager.Instance;
        if (!game.IsRunning)
            return;
        if (player is not null && (Wobblegrove.Engine.Input.GetKeyDown(KeyCode.Space) || Wobblegrove.Engine.Input.GetKeyDown(KeyCode.GamepadSouth)))
            Log.Info("Jump to: " + JumpPlayer());
        // The jump key has been handled by now in either mode; only the cell-by-cell driving is
        // limited to the maze.
        if (game.gameType != GameManager.GameType.PACMAN || player is null)
            return;
        DrivePlayer(player);
        DriveEnemies(player);
    }

    private void DrivePlayer(Player runner)
    {
        if (runner.IsDead() || runner.stateComp.IsMoving())
            return;
        Vector2 cell = runner.GetCurrentCellPos();
        if (CheckDestinationMovable(cell, runner.currentHeading))
            runner.Run(MiscUtil.FindDestinationCell(cell, runner.currentHeading));
        else
            runner.SyncAnimatorWithStates();
    }

    private void DriveEnemies(Player target)
    {
        for (int i = 0; i < enemies.Count; i++)
        {
            Enemy enemy = enemies[i];
            // An enemy in mid-move is skipped, so it chooses a direction only between runs.
            if (!enemy.IsAlive || enemy.IsDead() || enemy.stateComp.IsMoving())
                continue;
            Vector2 cell = PositionToCell(enemy.Transform.LocalPosition);
            enemy.SetCellPos(cell);
            FindTurnableDirections((int)cell.X, (int)cell.Y, turnableScratch);
            // The direction is run without another check, so it must be an open one. The list is
            // shared by the enemies and holds good only for this pass.
            Character.Direction direction = enemy.ChooseDirection(target, turnableScratch);
            enemy.Turn(direction);
            enemy.Run(MiscUtil.FindDestinationCell(cell, direction));
        }
    }
}
