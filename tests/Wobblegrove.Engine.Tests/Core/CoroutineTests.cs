/*
 * Checks when coroutines resume, how nested ones hand control back and what ends them.
 * StartCoroutine runs a routine to its first yield at once, and later resumes happen inside
 * world.Step. The routines write marks or counts into local variables that the test compares after
 * each step, so the number and size of the steps are part of each expectation.
 */
using System.Collections;
using Wobblegrove.Engine;

namespace Wobblegrove.Engine.Tests.Core;

public sealed class CoroutineTests
{
    /// <summary>
    /// StartCoroutine is called on a behaviour, so this empty one serves as the owner.
    /// </summary>
    private sealed class Host : Behaviour
    {
    }

    [Fact]
    public void WaitsAreHonouredAtEveryStepOfTheClock()
    {
        using World world = TestWorlds.Create();
        var host = new GameObject("host").AddComponent<Host>();
        var marks = new List<(string Mark, int Frame)>();
        bool flag = false;

        IEnumerator Routine()
        {
            marks.Add(("start", Time.FrameCount));
            yield return null;
            marks.Add(("next frame", Time.FrameCount));
            yield return new WaitForSeconds(0.1f);
            marks.Add(("after 0.1 s", Time.FrameCount));
            // The condition is tested during each step, so the routine stays here through frame 5
            // and goes on in frame 6, once the flag is set.
            yield return new WaitUntil(() => flag);
            marks.Add(("flag", Time.FrameCount));
            yield return WaitForEndOfFrame.Instance;
            marks.Add(("end of frame", Time.FrameCount));
        }

        host.StartCoroutine(Routine());
        Assert.Equal([("start", 0)], marks); // ran to its first yield at once

        world.Step(0.04f); // frame 1, t = 0.04
        Assert.Equal(("next frame", 1), marks[^1]);
        world.Step(0.04f); // t = 0.08
        Assert.Equal(2, marks.Count);
        world.Step(0.04f); // t = 0.12 >= 0.04 + 0.1? no: 0.12 < 0.14
        Assert.Equal(2, marks.Count);
        world.Step(0.04f); // t = 0.16
        Assert.Equal(("after 0.1 s", 4), marks[^1]);
        world.Step(0.04f);
        Assert.Equal(3, marks.Count);
        flag = true;
        world.Step(0.04f);
        Assert.Equal(("end of frame", 6), marks[^1]); // the flag and the end of the same frame
        Assert.Equal(("flag", 6), marks[^2]);
    }

    [Fact]
    public void NestedRoutinesRunInsideTheirCallerAndStopWithTheirOwner()
    {
        using World world = TestWorlds.Create();
        var host = new GameObject("host").AddComponent<Host>();
        var marks = new List<string>();

        IEnumerator Inner()
        {
            marks.Add("inner 1");
            yield return null;
            marks.Add("inner 2");
        }

        IEnumerator Outer()
        {
            // Yielding a bare enumerator runs it as part of this routine, so its first mark
            // appears before StartCoroutine returns.
            yield return Inner();
            marks.Add("outer after inner");
            // This starts a separate coroutine and waits for it, so for a while the world holds
            // two.
            yield return host.StartCoroutine(Inner());
            marks.Add("outer after started inner");
            // The endless loop keeps the outer routine alive, so only its owner can bring the
            // count to zero.
            while (true)
                yield return null;
        }

        host.StartCoroutine(Outer());
        Assert.Equal(["inner 1"], marks);
        world.Step(TestWorlds.Frame);
        // One step finishes the first inner routine, resumes the outer one and runs the second
        // inner routine to its first yield.
        Assert.Equal(["inner 1", "inner 2", "outer after inner", "inner 1"], marks);
        world.Step(TestWorlds.Frame);
        Assert.Equal("outer after started inner", marks[^1]);
        Assert.Equal(1, world.Coroutines.Count); // the finished inner was swept
        // Deactivating the owner's object ends its routines, and the count is checked after one
        // more step.
        host.GameObject.SetActive(false);
        world.Step(TestWorlds.Frame);
        Assert.Equal(0, world.Coroutines.Count);
    }

    [Fact]
    public void StopEndsARoutineBeforeItsNextResume()
    {
        using World world = TestWorlds.Create();
        var host = new GameObject("host").AddComponent<Host>();
        int ticks = 0;

        IEnumerator Count()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        Coroutine c = host.StartCoroutine(Count());
        world.Step(TestWorlds.Frame);
        host.StopCoroutine(c);
        world.Step(TestWorlds.Frame);
        // One tick comes from starting the routine and one from the first step; the second step
        // adds none because the routine was stopped before it.
        Assert.Equal(2, ticks);
        Assert.True(c.IsDone);
    }
}
