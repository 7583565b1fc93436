/*
 * Checks how an Enemy picks its next direction and how it returns after a comet kills it.
 * ChooseDirection gets a player and a list of open directions, then chases, flees or wanders; the
 * two Find methods it can be compared with are also called directly with a target cell. The
 * expected values rest on UP adding one to a cell's y and RIGHT adding one to its x.
 */
using System.Numerics;
using Vantorel.Maze.Characters;
using Vantorel.Maze.Hazards;
using static Vantorel.Maze.Characters.Character.Direction;

namespace Vantorel.Game.Tests.MazeRun;

public sealed class EnemySteeringTests : IDisposable
{
    private readonly MazeFixture maze = new();

    public void Dispose() => maze.Dispose();

    [Theory]
    [InlineData(10, true)]
    [InlineData(11, false)]
    public void AnEnemyChasesWithinTenCellsAndWandersBeyond(int distance, bool chases)
    {
        Enemy enemy = maze.Spawn<Enemy>(new Vector2(5, 5));
        Player player = maze.Spawn<Player>(new Vector2(5 + distance, 5));
        enemy.Turn(LEFT);
        // The enemy heads LEFT, so RIGHT is the way back although it leads straight to the player.
        // UP and DOWN are then equally near, and the chase takes UP, the first listed.
        List<Character.Direction> open = [UP, DOWN, RIGHT];

        Character.Direction chosen = enemy.ChooseDirection(player, open);
        if (chases)
        {
            Assert.Equal(UP, chosen);
            Assert.Equal([UP, DOWN, RIGHT], open);
        }
        else
        {
            // A wander takes the way back out of the list before drawing.
            Assert.Equal([UP, DOWN], open);
            Assert.Contains(chosen, open);
        }
    }

    [Fact]
    public void APoweredUpPlayerWithinRangeIsFledAndADeadOneIgnored()
    {
        Enemy enemy = maze.Spawn<Enemy>(new Vector2(5, 5));
        Player player = maze.Spawn<Player>(new Vector2(8, 5));
        enemy.Turn(RIGHT);
        player.StartPowerUp(5f);
        // UP and DOWN both lead to cells the square root of 10 from (8,5); in a fleeing tie the
        // later entry, DOWN, wins.
        Assert.Equal(DOWN, enemy.ChooseDirection(player, [UP, DOWN, RIGHT]));

        player.Die();
        // LEFT is removed below as the way back, which also shows that choosing DOWN above did not
        // turn the enemy from RIGHT.
        List<Character.Direction> open = [UP, LEFT];
        enemy.ChooseDirection(player, open);
        Assert.Equal([UP], open);
        Assert.Equal(UP, enemy.ChooseDirection(null, [UP]));
    }

    [Theory]
    [InlineData(new[] { UP, LEFT }, UP, UP)] // UP and LEFT tie: the earlier wins
    [InlineData(new[] { DOWN, RIGHT }, LEFT, DOWN)] // RIGHT is the way back; DOWN is farther but the only other
    [InlineData(new[] { RIGHT }, LEFT, RIGHT)] // nothing but the way back: the first entry
    [InlineData(new Character.Direction[0], UP, UNDEFINED)]
    public void TheChaseTakesTheNearestNextCellNeverTurningBackUnlessItMust(Character.Direction[] open, Character.Direction heading, Character.Direction expected)
    {
        Enemy enemy = maze.Spawn<Enemy>(new Vector2(5, 5));
        enemy.Turn(heading);
        Assert.Equal(expected, enemy.FindDirectionCloserToPlayer(new Vector2(6, 4), [.. open]));
    }

    [Fact]
    public void FleeingTakesTheFarthestNextCellWithTiesToTheEarlier()
    {
        Enemy enemy = maze.Spawn<Enemy>(new Vector2(5, 5));
        enemy.Turn(UP);
        Assert.Equal(UP, enemy.FindDirectionFurtherFromPlayer(new Vector2(5, 2), [UP, RIGHT, DOWN]));
        // LEFT and RIGHT are equally far from (5,2), so the later entry is expected again.
        Assert.Equal(RIGHT, enemy.FindDirectionFurtherFromPlayer(new Vector2(5, 2), [LEFT, RIGHT]));
    }

    [Fact]
    public void AnEnemyKilledByACometFallsBackInAtItsStartCellFiveSecondsLater()
    {
        Enemy enemy = maze.Spawn<Enemy>(new Vector2(5, 5));
        enemy.startCell = new Vector2(14, 13);
        Comet comet = maze.Place(maze.CometTemplate, MazeFixture.Centre(5, 5, 3f)).GetComponent<Comet>()!;
        Assert.True(maze.Host.RunUntil(() => enemy.IsDead(), 1f));
        Assert.True(comet.HasExploded);

        maze.Host.Seconds(4.9f);
        Assert.True(enemy.IsDead());
        // Together the waits reach 5.05 seconds after death, just past the five-second delay. The
        // enemy is alive from then on but still has to fall, hence the further FallSeconds before
        // its position is checked.
        maze.Host.Seconds(0.15f);
        Assert.False(enemy.IsDead());
        maze.Host.Seconds(Character.FallSeconds);
        Assert.Equal(MazeFixture.Centre(14, 13), enemy.Transform.LocalPosition);
        Assert.Equal(new Vector2(14, 13), enemy.GetCurrentCellPos());
    }
}
