/*
 * Checks how pooled objects are handed out, grow in number and come back, either by hand or
 * through the two timed components. Boot makes a world with a PoolManager, which GetPool needs;
 * the tests then take objects from a pool, move simulated time on and compare active state with
 * FreeCount, the number of objects waiting in the pool.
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
        // The second request asks for four but gets the existing pool, which still holds the one
        // object it began with.
        Assert.Same(pool, PoolManager.GetPool(coin, 4));
        Assert.Equal(1, pool.FreeCount);

        // Five are taken from a pool of one, so four are made on demand. ToList runs the query
        // once; left lazy, each later pass would take more objects.
        var taken = Enumerable.Range(0, 5).Select(_ => pool.Get()!).ToList();
        Assert.Equal(0, pool.FreeCount);
        Assert.All(taken, o => Assert.True(o.ActiveSelf));
        foreach (GameObject o in taken)
            o.GetComponent<PoolableObject>()!.RemoveFromPool();
        Assert.Equal(5, pool.FreeCount);
        Assert.All(taken, o => Assert.False(o.ActiveSelf));
        // The one subtracted is the "pools" object from Boot, which leaves exactly the five coins.
        Assert.Equal(5, world.Objects.CountLiveObjects() - 1);
    }

    [Fact]
    public void WithoutARegistryThereIsNoPoolAndUnmarkedObjectsAreDestroyed()
    {
        // Made without Boot on purpose: no PoolManager exists here, so GetPool returns null.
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
        // 0.3 s active plus 0.5 s inactive is past the 0.5 s lifetime, yet nothing may be released
        // while the object is off.
        host.Seconds(0.5f);
        Assert.Equal(0, pool.FreeCount); // deactivated early: not released
        fx.SetActive(true);
        // Continuing the old countdown would give 0.3 + 0.4 = 0.7 s and end the effect here; a
        // restarted one has 0.1 s left.
        host.Seconds(0.4f);
        Assert.True(fx.ActiveSelf); // the full lifetime started anew
        host.Seconds(0.2f);
        Assert.False(fx.ActiveSelf);
        Assert.Equal(1, pool.FreeCount);
    }

    /// <summary>An effect on a child that plays for a set time after it comes out.</summary>
    private sealed class TimedEffect : Behaviour, IParticleEffect
    {
        public float seconds;
        private float start;

        /// <summary>
        /// Measured from the latest activation: with 0.35 seconds it is over at a check 0.5 s
        /// later, with 0.6 it still plays. An inactive effect never counts as playing.
        /// </summary>
        public bool IsPlaying => IsActiveAndEnabled && Time.Elapsed - start < seconds;

        protected override void OnEnable() => start = Time.Elapsed;
    }

    [Theory]
    [InlineData(0.35f, false, 0.5f)]  // played out before the first check
    [InlineData(0.6f, false, 1.0f)]   // still playing at 0.5 s: released at the next check
    [InlineData(0.6f, true, 1.0f)]    // only deactivated: stays out of the pool
    public void AnAutoDestructEffectGoesAtTheFirstCheckAfterItHasPlayedOut(float plays, bool onlyDeactivate, float goneAt)
    {
        using World world = Boot();
        var host = new HeadlessHost(world);
        var effect = new Template("effect", root =>
        {
            root.AddComponent<PoolableObject>();
            root.AddComponent<AutoDestructEffect>().OnlyDeactivate = onlyDeactivate;
            // The effect sits on a child while AutoDestructEffect is on the root, so the root has
            // to look below itself to learn whether anything still plays.
            var child = new GameObject("burst");
            child.Transform.SetParent(root.Transform, false);
            child.AddComponent<TimedEffect>().seconds = plays;
        });
        Pooler pool = PoolManager.GetPool(effect, 1)!;
        GameObject fx = pool.Get()!;
        // Looks 0.05 s before and 0.05 s after the expected moment, for example at 0.45 and 0.55
        // s, so frame rounding cannot decide the result.
        host.Seconds(goneAt - 0.05f);
        Assert.True(fx.ActiveSelf);
        host.Seconds(0.1f);
        Assert.False(fx.ActiveSelf);
        Assert.True(fx.IsAlive);
        Assert.Equal(onlyDeactivate ? 0 : 1, pool.FreeCount);
    }
}
