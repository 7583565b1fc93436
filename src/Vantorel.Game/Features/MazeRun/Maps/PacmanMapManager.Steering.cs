using System.Numerics;
using Vantorel.Input;
using Vantorel.Maze.Characters;
using Vantorel.Utilities;
using Wobblegrove.Engine;

namespace Vantorel.Maze.Maps;

public sealed partial class PacmanMapManager
{
    private readonly List<Character.Direction> turnableScratch = new(4);

    /// <summary>A key's turn that was not open yet: taken at the first cell where it is, until another move replaces it.</summary>
    public Character.Direction bufferedTurn = Character.Direction.UNDEFINED;

    /// <summary>Moves and jumps; the puzzle's commands mean nothing in a maze.</summary>
    public override void OnCommand(in GameCommand command)
    {
        switch (command.Kind)
        {
            case GameCommandKind.Move when command.Source == CommandSource.Key:
                RequestTurn(command.Direction);
                break;
            case GameCommandKind.Move:
                bufferedTurn = Character.Direction.UNDEFINED;
                OnSwipeOrKey(command.Direction);
                break;
            case GameCommandKind.Jump:
                if (IsInPlay && player is not null)
                {
                    Vector2 destination = JumpPlayer();
                    if (command.Source == CommandSource.Key)
                        Log.Info("Jump to: " + destination);
                }
                break;
        }
    }

    /// <summary>
    /// A key's move, as players of maze games expect: turn at once where the way is open, reverse at once, and
    /// otherwise keep running and take the turn at the first cell where it opens.
    /// </summary>
    public void RequestTurn(Character.Direction direction)
    {
        if (!IsInPlay || player is null || player.IsDead())
            return;
        bufferedTurn = Character.Direction.UNDEFINED;
        if (player.stateComp.IsJumping())
        {
            bufferedTurn = direction;
            return;
        }
        if (!player.stateComp.IsMoving())
        {
            if (CheckDestinationMovable(player.GetCurrentCellPos(), direction))
                OnSwipeOrKey(direction);
            else
                bufferedTurn = direction;
            return;
        }
        if (direction == player.currentHeading)
            return;
        if (direction == MiscUtil.FindOppositeDirection(player.currentHeading))
        {
            // Back to the cell it left, which is open because it came from there.
            Vector2 from = player.GetCurrentCellPos();
            player.Stop();
            player.Turn(direction);
            player.nextHeading = direction;
            player.Run(from);
            return;
        }
        bufferedTurn = direction;
    }

    /// <summary>
    /// The player's move request: turn at once where the way is open, else turn from the neighbouring cell that
    /// opens the way, else face the wall and stand.
    /// </summary>
    public override void OnSwipeOrKey(Character.Direction nextDirection)
    {
        if (!IsInPlay || player is null || player.IsDead() || player.stateComp.IsJumping())
            return;
        Vector2 cell = PositionToCell(player.Transform.LocalPosition);
        if (CheckDestinationMovable(cell, nextDirection))
        {
            player.Turn(nextDirection);
            if (!player.stateComp.IsRunning())
                player.Run(MiscUtil.FindDestinationCell(cell, nextDirection));
        }
        else if (FindTurnableCellOfAdjacentCells(cell, player.currentHeading, nextDirection) is { } turningCell)
        {
            if (player.stateComp.IsMoving())
                player.Stop();
            player.Turn(nextDirection);
            player.Run(turningCell);
        }
        else
        {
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

    /// <summary>
    /// A built maze whose run is going: the gameplay clock runs only while a run is under way (not before the goal's
    /// start, not paused, not at the revival offer or the result).
    /// </summary>
    public bool IsInPlay => mapHolder is not null && !World.GameplayClock.IsPaused;

    /// <summary>Keeps the characters running cell by cell: each starts its next run once the last one is over.</summary>
    protected override void Update()
    {
        if (!IsInPlay || player is null)
            return;
        DrivePlayer(player);
        DriveEnemies(player);
    }

    private void DrivePlayer(Player runner)
    {
        if (runner.IsDead())
            bufferedTurn = Character.Direction.UNDEFINED;
        if (runner.IsDead() || runner.stateComp.IsMoving())
            return;
        Vector2 cell = runner.GetCurrentCellPos();
        if (bufferedTurn != Character.Direction.UNDEFINED && CheckDestinationMovable(cell, bufferedTurn))
        {
            runner.Turn(bufferedTurn);
            runner.nextHeading = bufferedTurn;
            bufferedTurn = Character.Direction.UNDEFINED;
        }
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
            if (!enemy.IsAlive || enemy.IsDead() || enemy.stateComp.IsMoving())
                continue;
            Vector2 cell = PositionToCell(enemy.Transform.LocalPosition);
            enemy.SetCellPos(cell);
            FindTurnableDirections((int)cell.X, (int)cell.Y, turnableScratch);
            Character.Direction direction = enemy.ChooseDirection(target, turnableScratch);
            enemy.Turn(direction);
            enemy.Run(MiscUtil.FindDestinationCell(cell, direction));
        }
    }
}
