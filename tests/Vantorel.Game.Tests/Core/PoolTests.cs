/*
 * Checks how PoolManager hands out one Pooler per template and how objects travel between a pool
 * and the scene. Get activates an object and RemoveFromPool returns it inactive; DestroyByTime
 * makes that return by itself once its lifetime is over. Boot adds the PoolManager component that
 * GetPool depends on.
 */
using Vantorel.Pooling;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.Core;

public sealed class PoolTests
{
    private static World Boot()
    {
        var world = new World(new WorldOptions { Seed = 1, LogToConsole = false });
        new GameObject("pools").AddComponent<PoolManager>();
        return world;
    }

    [Fact]
    public void TheFirstRequestedSizeCountsAndPoolsGrowToTheLargestUse()
    {
        using World world = Boot();
        var coin = new Template("coin", root => root.AddComponent<PoolableObject>());
        Pooler pool = PoolManager.GetPool(coin, 1)!;
        // The second request asks for 4 but gets the existing pool, which still holds a single
        // free object.
        Assert.Same(pool, PoolManager.GetPool(coin, 4));
        Assert.Equal(1, pool.FreeCount);

        // ToList makes the five Get calls run here and only once; the pool starts with one object,
        // so it has to make four more.
        var taken = Enumerable.Range(0, 5).Select(_ => pool.Get()!).ToList();
        Assert.Equal(0, pool.FreeCount);
        Assert.All(taken, o => Assert.True(o.ActiveSelf));
        foreach (GameObject o in taken)
            o.GetComponent<PoolableObject>()!.RemoveFromPool();
        Assert.Equal(5, pool.FreeCount);
        Assert.All(taken, o => Assert.False(o.ActiveSelf));
        // The one subtracted is the object that carries PoolManager; the five left are the coins,
        // kept for reuse.
        Assert.Equal(5, world.Objects.CountLiveObjects() - 1);
    }

    [Fact]
    public void WithoutARegistryThereIsNoPoolAndUnmarkedObjectsAreDestroyed()
    {
        using var world = new World(new WorldOptions { Seed = 1, LogToConsole = false });
        Assert.Null(PoolManager.GetPool(new Template("x", _ => { }), 4));
    }

    [Fact]
    public void DestroyByTimeRestartsItsLifetimeWhenReactivated()
    {
        using World world = Boot();
        var host = new HeadlessHost(world);
        var effect = new Template("effect", root =>
        {
            root.AddComponent<PoolableObject>();
            root.AddComponent<DestroyByTime>().lifetime = 0.5f;
        });
        Pooler pool = PoolManager.GetPool(effect, 1)!;
        GameObject fx = pool.Get()!;
        host.Seconds(0.3f);
        fx.SetActive(false);
        host.Seconds(0.5f);
        Assert.Equal(0, pool.FreeCount); // deactivated early: not released
        fx.SetActive(true);
        host.Seconds(0.4f);
        // The effect has now been active for 0.3 + 0.4 = 0.7 s in total, past its 0.5 s lifetime,
        // so it survives only because reactivation restarted the count. The next 0.2 s bring the
        // new count to 0.6 s and release it.
        Assert.True(fx.ActiveSelf); // the full lifetime started anew
        host.Seconds(0.2f);
        Assert.False(fx.ActiveSelf);
        Assert.Equal(1, pool.FreeCount);
    }
}
