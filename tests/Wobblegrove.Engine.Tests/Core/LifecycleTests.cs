/*
 * Pins down the order and timing of behaviour callbacks, destruction, instantiation, fixed steps
 * and focus changes. Tests attach LifecycleProbe components, point them at a shared journal and
 * compare it after each world.Step. Since Awake and OnEnable run inside AddComponent on an active
 * object, the journal misses them unless the object is inactive at first. Clearing the journal
 * between steps keeps each expectation to one frame.
 */
using Wobblegrove.Engine;

namespace Wobblegrove.Engine.Tests.Core;

public sealed class LifecycleTests
{
    [Fact]
    public void CallsRunInOrderAcrossTheFirstFrames()
    {
        using World world = TestWorlds.Create();
        var journal = new List<string>();
        var probe = new GameObject("a").AddComponent<LifecycleProbe>();
        probe.Journal = journal;
        probe.RecordFixedUpdate = true;
        // Awake and OnEnable ran inside AddComponent, before the journal was swapped in.
        Assert.Empty(journal);

        // 0.02 s is enough for one fixed step, and Start comes before it even in the first frame.
        world.Step(0.02f);
        Assert.Equal(["probe.Start", "probe.FixedUpdate", "probe.Update", "probe.LateUpdate"], journal);

        journal.Clear();
        world.Step(0.005f); // less than a fixed step: no FixedUpdate
        Assert.Equal(["probe.Update", "probe.LateUpdate"], journal);
    }

    [Fact]
    public void AwakeAndOnEnableRunWhenAdded()
    {
        using World world = TestWorlds.Create();
        var go = new GameObject("a");
        var journal = new List<string>();
        LifecycleProbe? seen = null;
        // Deactivated before the component is added, which holds Awake back until the journal is
        // in place.
        go.SetActive(false);
        seen = go.AddComponent<LifecycleProbe>();
        seen.Journal = journal;
        Assert.Empty(journal); // inactive: nothing yet
        go.SetActive(true);
        Assert.Equal(["probe.Awake", "probe.OnEnable"], journal);
        go.SetActive(false);
        go.SetActive(true);
        // Switching off and on again repeats OnEnable but not Awake, which runs once per
        // component.
        Assert.Equal(["probe.Awake", "probe.OnEnable", "probe.OnDisable", "probe.OnEnable"], journal);
    }

    [Fact]
    public void ObjectsCreatedDuringUpdateStartInTheNextFrame()
    {
        using World world = TestWorlds.Create();
        var journal = new List<string>();
        var spawner = new GameObject("spawner").AddComponent<LifecycleProbe>();
        spawner.Journal = journal;
        spawner.Label = "spawner";
        spawner.OnUpdate = p =>
        {
            // Removes the action on its first run, so later frames do not spawn more children.
            p.OnUpdate = null;
            var child = new GameObject("child").AddComponent<LifecycleProbe>();
            child.Journal = journal;
            child.Label = "child";
        };
        world.Step(TestWorlds.Frame);
        Assert.DoesNotContain("child.Start", journal);
        Assert.DoesNotContain("child.Update", journal);

        journal.Clear();
        world.Step(TestWorlds.Frame);
        // Pending Start calls come first, then each pass visits the behaviours in creation order
        // and finishes before the next pass begins.
        Assert.Equal(["child.Start", "spawner.Update", "child.Update", "spawner.LateUpdate", "child.LateUpdate"], journal);
    }

    [Fact]
    public void DestroyDuringAPassIsDeferredToTheEndOfTheFrame()
    {
        using World world = TestWorlds.Create();
        var journal = new List<string>();
        var a = new GameObject("a").AddComponent<LifecycleProbe>();
        var b = new GameObject("b").AddComponent<LifecycleProbe>();
        a.Journal = journal;
        a.Label = "a";
        b.Journal = journal;
        b.Label = "b";
        // An extra frame gets the Start calls out of the way, so the journal below holds just the
        // frame with the destroy.
        world.Step(TestWorlds.Frame);
        journal.Clear();

        // a updates before b because it was created first, so b is marked before its own turn in
        // the same pass.
        a.OnUpdate = _ => GameObject.Destroy(b.GameObject);
        world.Step(TestWorlds.Frame);
        // b is skipped for the rest of the frame, then disabled and destroyed.
        Assert.Equal(["a.Update", "a.LateUpdate", "b.OnDisable", "b.OnDestroy"], journal);
        Assert.True(b.GameObject.IsDestroyed);
        Assert.Null(GameObject.Find("b"));

        journal.Clear();
        // The action on a is still set, so this frame destroys b a second time; the journal shows
        // that this has no further effect.
        world.Step(TestWorlds.Frame);
        Assert.Equal(["a.Update", "a.LateUpdate"], journal);
    }

    [Fact]
    public void DestroyingAParentDestroysItsChildrenAndDelayedDestroyWaits()
    {
        using World world = TestWorlds.Create();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        var probe = child.AddComponent<LifecycleProbe>();
        // The delay counts world time: after 0.05 s the objects still live, and after 0.11 s in
        // total they are gone.
        GameObject.Destroy(parent, 0.1f);
        world.Step(0.05f);
        Assert.False(child.IsDestroyed);
        world.Step(0.06f);
        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        // The probe kept its default journal, which can still be read after the component has been
        // destroyed.
        Assert.Contains("probe.OnDestroy", probe.Journal);
        Assert.Empty(world.Objects.Roots);
    }

    [Fact]
    public void InstantiatedTreesWakeOnlyWhenComplete()
    {
        using World world = TestWorlds.Create();
        // Starts at a value no child count can have, so a result of 1 also proves that Awake ran.
        int collidersSeenInAwake = -1;
        var template = new Template("thing", root =>
        {
            var probe = root.AddComponent<LifecycleProbe>();
            // Set after AddComponent and still called, because objects built inside a template do
            // not wake until the build action has finished.
            probe.OnAwake = p => collidersSeenInAwake = p.GameObject.Transform.ChildCount;
            var part = new GameObject("part");
            part.Transform.SetParent(root.Transform, false);
        });
        GameObject copy = GameObject.Instantiate(template);
        Assert.Equal(1, collidersSeenInAwake);
        Assert.True(copy.ActiveInHierarchy);
        Assert.Equal("part", copy.Transform.GetChild(0).GameObject.Name);
        // The part was made as an object of its own and then parented, so the copy alone must
        // remain a root.
        Assert.Single(world.Objects.Roots);
    }

    [Fact]
    public void FixedStepsAreCappedAtFivePerFrame()
    {
        using World world = TestWorlds.Create();
        var journal = new List<string>();
        var probe = new GameObject("a").AddComponent<LifecycleProbe>();
        probe.Journal = journal;
        probe.RecordFixedUpdate = true;
        // 0.3 s holds fifteen spans of 0.02 s, yet five fixed steps are all that run.
        world.Step(0.3f);
        Assert.Equal(5, journal.Count(e => e == "probe.FixedUpdate"));
        journal.Clear();
        // If the unused time were carried over, this short frame would run several fixed steps and
        // not one.
        world.Step(0.02f);
        Assert.Equal(1, journal.Count(e => e == "probe.FixedUpdate")); // the excess was dropped, not carried
    }

    [Fact]
    public void DisabledBehavioursSkipUpdatesAndStartWhenEnabled()
    {
        using World world = TestWorlds.Create();
        var journal = new List<string>();
        var probe = new GameObject("a").AddComponent<LifecycleProbe>();
        probe.Journal = journal;
        // Awake and OnEnable already ran when the probe was added, so disabling it logs OnDisable
        // while Start is still pending.
        probe.Enabled = false;
        world.Step(TestWorlds.Frame);
        Assert.Equal(["probe.OnDisable"], journal);
        probe.Enabled = true;
        world.Step(TestWorlds.Frame);
        // OnEnable is logged as soon as the flag is set; the delayed Start follows in the next
        // frame, ahead of the first Update.
        Assert.Equal(["probe.OnDisable", "probe.OnEnable", "probe.Start", "probe.Update", "probe.LateUpdate"], journal);
    }

    [Fact]
    public void FocusChangesReachStartedEnabledBehavioursOncePerChange()
    {
        using World world = TestWorlds.Create();
        // Focus changes enter through the host, which also runs the frames in this test.
        var host = new HeadlessHost(world);
        var journal = new List<string>();
        var started = new GameObject("a").AddComponent<LifecycleProbe>();
        started.Journal = journal;
        host.Frame();
        var disabled = new GameObject("b").AddComponent<LifecycleProbe>();
        disabled.Label = "disabled";
        disabled.Journal = journal;
        // Gives the second probe a frame to start in, so that being disabled is the reason it
        // hears nothing.
        host.Frame();
        disabled.Enabled = false;
        journal.Clear();

        host.SetApplicationFocus(true); // a world starts focused: no change
        host.SetApplicationFocus(false);
        // Repeating the current state is not a change, so the journal gets one False entry for the
        // two calls.
        host.SetApplicationFocus(false);
        Assert.False(world.Application.IsFocused);
        host.SetApplicationFocus(true);

        Assert.Equal(["probe.OnApplicationFocus(False)", "probe.OnApplicationFocus(True)"], journal);
        Assert.True(Application.IsFocused);
    }
}
