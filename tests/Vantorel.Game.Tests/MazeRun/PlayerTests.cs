/*
 * Plays out what ends, protects or resets a player in the maze: enemies, comets, power-ups,
 * revival and arrival on a new map. Each test builds its actors through one shared MazeFixture,
 * then advances simulated time with RunUntil, which stops at a condition, or Seconds, which runs a
 * fixed span. Results are read from the characters and from what the fixture records: events,
 * haptic impacts and sounds. Event lists are requested before the action, so that nothing raised
 * during it is missed.
 */
using System.Numerics;
using Vantorel.Managers;
using Vantorel.Maze.Characters;
using Vantorel.Maze.Hazards;
using Vantorel.Services;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.MazeRun;

public sealed class PlayerTests : IDisposable
{
    /// <summary>
    /// xUnit creates the test class anew for each test, so actors, recorded impacts and the clock
    /// start fresh and Dispose ends them with the test.
    /// </summary>
    private readonly MazeFixture maze = new();

    public void Dispose() => maze.Dispose();

    [Fact]
    public void TouchingALiveEnemyKillsThePlayerAndTwoSecondsLaterRaisesPlayerDeadOnce()
    {
        List<string> heard = maze.EventsHeard(EventNames.PlayerDead);
        Player player = maze.Spawn<Player>(new Vector2(5, 5));
        Enemy enemy = maze.Spawn<Enemy>(new Vector2(5, 6));
        // The enemy walks into the cell where the player stands still, so contact comes from its
        // movement; the one-second limit makes a missed contact fail instead of running on.
        enemy.Run(new Vector2(5, 5));
        Assert.True(maze.Host.RunUntil(() => player.IsDead(), 1f));

        Assert.Contains(HapticStrength.Heavy, maze.Haptics.Impacts);
        Assert.False(enemy.IsDead());
        Assert.Contains(maze.SoundsPlayed, e => Array.IndexOf(maze.Sound.playerDieSounds, e.Clip) >= 0);
        // Brackets the two-second delay: nothing at 1.9 s, one event by 2.05 s, and still one
        // after 3 s more, so the event does not repeat.
        maze.Host.Seconds(1.9f);
        Assert.Empty(heard);
        maze.Host.Seconds(0.15f);
        Assert.Single(heard);
        maze.Host.Seconds(3f);
        Assert.Single(heard);
    }

    [Fact]
    public void APoweredUpPlayerKillsTheEnemyItTouchesAndStaysUnharmed()
    {
        Player player = maze.Spawn<Player>(new Vector2(5, 5));
        player.StartPowerUp(5f);
        Enemy enemy = maze.Spawn<Enemy>(new Vector2(5, 6));
        enemy.Run(new Vector2(5, 5));
        Assert.True(maze.Host.RunUntil(() => enemy.IsDead(), 1f));
        Assert.False(player.IsDead());
        // Comparing the whole list also proves that no second impact and no heavy one, as for the
        // player's own death, was recorded.
        Assert.Equal([HapticStrength.Medium], maze.Haptics.Impacts);
        Assert.True(enemy.IsRespawning);
    }

    [Fact]
    public void ACometOnAPoweredUpPlayerExplodesButSparesIt()
    {
        Player player = maze.Spawn<Player>(new Vector2(5, 5));
        player.StartPowerUp(5f);
        Comet comet = maze.Place(maze.CometTemplate, MazeFixture.Centre(5, 5, 3f)).GetComponent<Comet>()!;
        Assert.True(maze.Host.RunUntil(() => comet.HasExploded, 1f));
        Assert.False(player.IsDead());
        Assert.Equal([HapticStrength.Heavy], maze.Haptics.Impacts);

        // The second comet is placed while the power-up still runs, and the power-up is stopped
        // before it lands. What counts is therefore the player's state at the explosion, not when
        // the comet appeared.
        comet = maze.Place(maze.CometTemplate, MazeFixture.Centre(5, 5, 3f)).GetComponent<Comet>()!;
        player.StopPowerUp();
        Assert.True(maze.Host.RunUntil(() => comet.HasExploded, 1f));
        Assert.True(player.IsDead());
    }

    [Fact]
    public void ASecondEnergizerRestartsThePowerUpRatherThanAddingToIt()
    {
        Player player = maze.Spawn<Player>(new Vector2(5, 5));
        player.StartPowerUp(5f);
        Assert.True(player.isPoweredUp);
        Assert.Equal(new Vector3(1.5f), player.Transform.LocalScale);
        Assert.Equal(MazeFixture.RunSpeed * 1.5f, player.moveComp.GetRunSpeed());

        maze.Host.Seconds(3f);
        player.StartPowerUp(5f);
        // The restart at 3 s moves the end to 8 s. At 7.9 s the first power-up, due to end at 5 s,
        // would be over; at 8.1 s one that added up to 10 s would still be running.
        maze.Host.Seconds(4.9f);
        Assert.True(player.isPoweredUp);
        maze.Host.Seconds(0.2f);
        Assert.False(player.isPoweredUp);
        Assert.Equal(Vector3.One, player.Transform.LocalScale);
        Assert.Equal(MazeFixture.RunSpeed, player.moveComp.GetRunSpeed());
    }

    [Fact]
    public void APoweredUpRunCoversACellInTwoThirdsOfTheTime()
    {
        Player player = maze.Spawn<Player>(new Vector2(5, 5));
        player.StartPowerUp(5f);
        player.Run(new Vector2(6, 5));
        // At 1.5 times the speed a cell takes 1 / 1.5, or two thirds, of the normal time; the
        // extra 0.01 s absorbs the rounding to whole frames.
        maze.Host.Seconds(MazeFixture.CellTime(MazeFixture.RunSpeed * 1.5f) + 0.01f);
        Assert.Equal(new Vector2(6, 5), player.GetCurrentCellPos());
        Assert.False(player.stateComp.IsRunning());
    }

    [Fact]
    public void RevivalStandsThePlayerOnItsDeathCellPoweredUpForTwoSeconds()
    {
        Player player = maze.Spawn<Player>(new Vector2(5, 5));
        player.Turn(Character.Direction.LEFT);
        player.Die();
        // Waits past the two-second death delay, so the revival comes after the death has run its
        // full course.
        maze.Host.Seconds(3f);

        player.Revive();
        Assert.False(player.IsDead());
        Assert.True(player.isRevivedOnce);
        Assert.True(player.isPoweredUp);
        Assert.False(player.dizzyStars!.ActiveSelf);
        Assert.Equal(MazeFixture.Centre(5, 5), player.Transform.LocalPosition);
        // Facing LEFT is a yaw of 180 degrees, so the turn made before death must survive the
        // revival.
        Assert.Equal(180f, player.Transform.LocalEulerAngles.Y, 3);
        maze.Host.Seconds(2.05f);
        Assert.False(player.isPoweredUp);
    }

    [Fact]
    public void ShowingUpOnANewMapEndsThePowerUpAndForgetsTheRevivalAndAPendingDeath()
    {
        List<string> heard = maze.EventsHeard(EventNames.PlayerDead);
        Player player = maze.Spawn<Player>(new Vector2(5, 5));
        player.Die();
        // Stops halfway through the two-second delay, while PlayerDead is still pending; the flag
        // and the power-up are then set so that there is something for the new map to clear.
        maze.Host.Seconds(1f);
        player.isRevivedOnce = true;
        player.StartPowerUp(5f);

        player.ShowUpAtCell(new Vector2(1, 1), MazeFixture.CellSize);
        Assert.False(player.isPoweredUp);
        Assert.False(player.isRevivedOnce);
        Assert.False(player.IsDead());
        Assert.Equal(Vector3.One, player.Transform.LocalScale);
        // This reaches 4 s after the death, well beyond the 2 s at which the event would have
        // come, so the arrival must have cancelled it.
        maze.Host.Seconds(3f);
        Assert.Empty(heard);
        Assert.Equal(MazeFixture.Centre(1, 1), player.Transform.LocalPosition);
    }

    [Fact]
    public void ContactsAfterDeathOrVictoryChangeNothing()
    {
        List<string> heard = maze.EventsHeard(EventNames.PlayerDead);
        Player player = maze.Spawn<Player>(new Vector2(5, 5));
        player.Win();
        Enemy enemy = maze.Spawn<Enemy>(new Vector2(5, 6));
        enemy.Run(new Vector2(5, 5));
        // Three seconds let the enemy reach the player's cell and would also let a delayed
        // PlayerDead come through.
        maze.Host.Seconds(3f);
        Assert.True(player.stateComp.IsWon());
        Assert.False(enemy.IsDead());
        Assert.Empty(heard);
        Assert.Empty(maze.Haptics.Impacts);
    }
}
