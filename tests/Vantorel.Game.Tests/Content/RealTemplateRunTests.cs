/*
 * Checks contacts between the player, pickups, tunnel mouths, comets and enemies in a started
 * game. Each test gets its world from NewRun and then, except for the coin run, puts a character
 * or comet right where the contact should happen instead of steering it there. The host then
 * advances, so the game's own update and contact handling produce the result that is checked.
 */
using System.Numerics;
using Vantorel.Content.Templates;
using Vantorel.Game.Tests.MazeMaps;
using Vantorel.Maze.Characters;
using Vantorel.Maze.Hazards;
using Vantorel.Maze.Maps;
using Vantorel.Scenery.Weather;
using Wobblegrove.Engine;
using Dir = Vantorel.Maze.Characters.Character.Direction;

namespace Vantorel.Game.Tests.Content;

/// <summary>A maze run on the real templates: their triggers, bodies and tags must let the run's contacts happen.</summary>
public sealed class RealTemplateRunTests
{
    /// <summary>
    /// Returns a started game with the player landed and no enemies, so none can disturb the
    /// contact under test. The templates go in before NewGame because the game spawns from them.
    /// The caller owns the world and must dispose it.
    /// </summary>
    private static MazeWorld NewRun(int seed = 5)
    {
        var world = new MazeWorld(seed);
        MazeTemplates.Apply(world.Maze, world.Scene, null);
        world.Game.NewGame();
        world.Game.StartGame();
        world.Host.Seconds(1f); // landed
        world.Maze.DestroyEnemies();
        return world;
    }

    [Fact]
    public void ThePlayerCollectsCoinsAlongTheStartRow()
    {
        using MazeWorld world = NewRun();
        world.Game.OnSwipeOrKey(Dir.LEFT);
        world.Host.Seconds(2.5f);
        Assert.InRange(world.Goal.NumDotCollected(), 2, world.Maze.numDots);
        Assert.False(world.Maze.player!.IsDead());
    }

    [Fact]
    public void AnEnergizerPowersThePlayerUp()
    {
        using MazeWorld world = NewRun();
        PowerUp energizer = Find<PowerUp>(world);
        Player player = world.Maze.player!;
        // Placing the player on the pickup makes the overlap certain; the frames that follow let
        // the contact be noticed.
        player.Transform.LocalPosition = energizer.Transform.LocalPosition;
        world.Host.Frames(3);
        Assert.True(player.isPoweredUp);
        Assert.False(energizer.GameObject.ActiveSelf);
    }

    [Fact]
    public void ATunnelMouthSendsThePlayerToTheFarSide()
    {
        using MazeWorld world = NewRun();
        Teleport mouth = Find<Teleport>(world);
        Player player = world.Maze.player!;
        player.Transform.LocalPosition = mouth.Transform.LocalPosition;
        world.Host.Seconds(1f);
        // Compared as cells, not exact positions, so drift within the target cell does not matter.
        Assert.Equal(world.Maze.PositionToCell(mouth.GetTeleportedPosition()), world.Maze.PositionToCell(player.Transform.LocalPosition));
    }

    [Fact]
    public void ACometBurstsOnItsMarkerAndAnEnemyUnderOneDies()
    {
        using MazeWorld world = NewRun();
        // X is the row, so this picks a path cell near the top, well away from the player's start
        // in row 23.
        Vector2 far = world.Maze.pathCells.First(c => c.X < 8);
        GameObject comet = world.Maze.SpawnComet((int)far.X, (int)far.Y)!;
        GameObject marker = GameObject.FindWithTag(ContactTags.MissileTarget)!;
        Assert.Same(marker, comet.GetComponent<Comet>()!.warningTarget?.GameObject);
        // The comet going inactive is the sign of its burst; RunUntil gives it at most five
        // simulated seconds.
        Assert.True(world.Host.RunUntil(() => !comet.ActiveSelf, 5f));
        Assert.False(marker.ActiveSelf);
        Assert.True(comet.Transform.LocalPosition.Y > 0f, "burst on the marker, above the ground");

        // NewRun removed the enemies, so the second half needs new ones, and a second to let them
        // settle before a cell is read.
        world.Maze.SpawnEnemies();
        world.Host.Seconds(1f);
        Enemy enemy = world.Maze.enemies[0];
        Vector2 cell = enemy.GetCurrentCellPos();
        GameObject second = world.Maze.SpawnComet((int)cell.X, (int)cell.Y)!;
        // With no fall speed the comet stays where the next line puts it, half a unit above the
        // enemy, so the hit does not depend on timing.
        second.GetComponent<Comet>()!.fallSpeed = 0f;
        second.Transform.LocalPosition = enemy.Transform.LocalPosition + new Vector3(0f, 0.5f, 0f);
        world.Host.Frames(3);
        Assert.True(enemy.IsDead());
    }

    /// <summary>
    /// Returns the first direct child of the map holder that has the component. It throws when
    /// there is none, so a map lacking it fails with a clear message.
    /// </summary>
    private static T Find<T>(MazeWorld world) where T : class
    {
        Transform holder = world.Maze.mapHolder!.Transform;
        for (int i = 0; i < holder.ChildCount; i++)
        {
            if (holder.GetChild(i).GetComponent<T>() is { } found)
                return found;
        }
        throw new InvalidOperationException("no " + typeof(T).Name + " on the map");
    }
}
