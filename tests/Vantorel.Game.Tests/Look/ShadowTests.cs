/*
 * Starts a maze run, waits until it is running and compares the "Shadow" children of pickups,
 * player and enemy by mesh, material, size and position. Two frames are run before anything is
 * measured, so the shadows have had updates to place themselves.
 */
using System.Numerics;
using Vantorel.Content.Scenes;
using Vantorel.Content.Templates.Behaviours;
using Vantorel.Game.Tests.GameScene;
using Vantorel.Maze.Hazards;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.Look;

/// <summary>Soft shadows on the ground under the pickups and a player's shadow that shows around its body.</summary>
public sealed class ShadowTests
{
    /// <summary>
    /// A pickup or character without a child named "Shadow" fails its test with an exception here.
    /// </summary>
    private static MeshRenderer ShadowOf(Component owner) => owner.Transform.Find("Shadow")!.GetComponent<MeshRenderer>()!;

    [Fact]
    public void EveryPickupHasOneSharedShadowOnTheGroundThatStaysThereWhenItRises()
    {
        using var w = new GameSceneWorld(new GameSceneOptions { PlayMaze = true });
        Assert.True(w.Host.RunUntil(() => w.Game.IsRunning, 3f));
        w.Host.Frames(2);
        List<Dot> coins = GameObject.FindObjectsOfType<Dot>();
        List<PowerUp> energizers = GameObject.FindObjectsOfType<PowerUp>();
        Assert.NotEmpty(coins);
        Assert.NotEmpty(energizers);
        // The first coin's shadow is the reference for coins and energizers alike, so sharing is
        // checked across both kinds.
        MeshRenderer first = ShadowOf(coins[0]);
        foreach (Component pickup in coins.Cast<Component>().Concat(energizers))
        {
            MeshRenderer shadow = ShadowOf(pickup);
            // One mesh and one see-through decal material for all: the window draws them in one call.
            Assert.Same(first.Mesh, shadow.Mesh);
            Assert.Same(first.SharedMaterial, shadow.SharedMaterial);
            Assert.True(shadow.SharedMaterial!.Decal && shadow.SharedMaterial.Transparent);
            Assert.Equal(GroundShadow.GroundHeight, shadow.Transform.Position.Y, 3);
        }

        Dot coin = coins[0];
        Transform shadowOfCoin = ShadowOf(coin).Transform;
        // The width is read before the coin moves, because shadowOfCoin is the live transform and
        // its scale changes with the rise.
        float restingWidth = shadowOfCoin.LossyScale.X;
        coin.Transform.Position += new Vector3(0f, 3f, 0f);
        // One frame lets the shadow react to the lift of 3 units; it must come back to ground
        // height although its parent went up.
        w.Host.Frames(1);
        Assert.Equal(GroundShadow.GroundHeight, shadowOfCoin.Position.Y, 3);
        Assert.True(shadowOfCoin.LossyScale.X < restingWidth, "a rising coin's shadow does not shrink");
    }

    [Fact]
    public void ThePlayersShadowIsDarkerAndWiderThanTheEnemiesAndRightUnderIt()
    {
        using var w = new GameSceneWorld(new GameSceneOptions { PlayMaze = true });
        Assert.True(w.Host.RunUntil(() => w.Game.IsRunning, 3f));
        w.Host.Frames(2);
        MeshRenderer player = ShadowOf(w.Player);
        MeshRenderer enemy = ShadowOf(w.Maze.enemies[0]);
        Assert.NotSame(enemy.Mesh, player.Mesh);
        // The first vertex colour's alpha stands for how dark a shadow is. It can differ only
        // because the two meshes are separate.
        Assert.True(player.Mesh!.Colors![0].A > enemy.Mesh!.Colors![0].A, "the player's shadow is no darker");
        Assert.True(player.Transform.LossyScale.X > enemy.Transform.LossyScale.X * 1.1f);
        // Only X and Z are compared, as the shadow lies on the ground and not at the player's
        // height.
        Vector3 under = w.Player.Transform.Position;
        Assert.Equal(under.X, player.Transform.Position.X, 3);
        Assert.Equal(under.Z, player.Transform.Position.Z, 3);
    }
}
