/*
 * Checks that a paused clock freezes the tween, rigidbody and coroutine wait bound to it, while a
 * tween without a clock keeps running on world time. One test steps the world before, during and
 * after a pause and compares positions and times, so its expected values depend on the exact step
 * lengths.
 */
using System.Collections;
using System.Numerics;
using Wobblegrove.Engine;
using Wobblegrove.Engine.Tests.Core;

namespace Wobblegrove.Engine.Tests.Timing;

public sealed class PausableClockTests
{
    /// <summary>
    /// An empty behaviour, needed only because a coroutine has to be started on one.
    /// </summary>
    private sealed class Host : Behaviour
    {
    }

    [Fact]
    public void WhatRunsOnAHeldClockStandsStillAndGoesOnFromThereWhileTheRestKeepsTheWorldsTime()
    {
        using World world = TestWorlds.Create();
        PausableClock clock = world.GameplayClock;
        var mover = new GameObject("mover");
        var other = new GameObject("other");
        mover.Transform.LocalMoveTo(new Vector3(10f, 0f, 0f), 1f).WithEase(Easing.Linear).WithClock(clock);
        other.Transform.LocalMoveTo(new Vector3(10f, 0f, 0f), 1f).WithEase(Easing.Linear);
        Rigidbody body = new GameObject("body").AddComponent<Rigidbody>();
        body.Clock = clock;
        bool waited = false;
        IEnumerator Wait()
        {
            yield return new WaitForSeconds(0.4f, clock);
            waited = true;
        }
        new GameObject("host").AddComponent<Host>().StartCoroutine(Wait());

        world.Step(0.1f); // tweens start advancing from the next frame
        world.Step(0.2f);
        clock.Pause();
        float heldAt = clock.Time;
        float bodyY = body.Transform.Position.Y;
        for (int i = 0; i < 10; i++)
            world.Step(0.1f);

        Assert.Equal(heldAt, clock.Time);
        Assert.Equal(0f, clock.DeltaTime);
        // The mover covers 10 units a second and had 0.1 + 0.2 s before the pause, so it stands at
        // 3. The other tween had another full second and has finished.
        Assert.Equal(3f, mover.Transform.LocalPosition.X, 3);
        Assert.Equal(10f, other.Transform.LocalPosition.X, 3);
        Assert.Equal(bodyY, body.Transform.Position.Y);
        Assert.False(waited);

        clock.Resume();
        world.Step(0.2f);
        Assert.Equal(heldAt + 0.2f, clock.Time, 4);
        // The held second is not caught up: 0.3 + 0.2 s gives 5.
        Assert.Equal(5f, mover.Transform.LocalPosition.X, 3);
        Assert.True(body.Transform.Position.Y < bodyY);
        Assert.True(waited); // 0.3 s before the hold and 0.2 s after it
    }
}
