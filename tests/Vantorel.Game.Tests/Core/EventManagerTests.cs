/*
 * Exercises the static calls of EventManager in worlds with and without a bus object. Listeners
 * are keyed by event name and by whether they take an int, and a trigger reaches only those of its
 * own family. The bus component must exist before anything subscribes, so the first two tests add
 * it right after making the world.
 */
using Vantorel.Managers;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.Core;

public sealed class EventManagerTests
{
    /// <summary>
    /// Subscribes on enable and unsubscribes on disable, so SetActive drives both. Each use of
    /// OnEvent makes a new delegate, so removal has to match by method and target.
    /// </summary>
    private sealed class Listener : Behaviour
    {
        public int Heard { get; private set; }

        public void OnEvent() => Heard++;

        protected override void OnEnable() => EventManager.StartListening("SpawnComet", OnEvent);

        protected override void OnDisable() => EventManager.StopListening("SpawnComet", OnEvent);
    }

    [Fact]
    public void FamiliesAreSeparateAndListenersRunInOrder()
    {
        using var world = new World(new WorldOptions { Seed = 1, LogToConsole = false });
        new GameObject("bus").AddComponent<EventManager>();
        var calls = new List<string>();
        EventManager.StartListening("MoveSokobanLevel", () => calls.Add("plain"));
        EventManager.StartListening("MoveSokobanLevel", (int moves) => calls.Add("moves " + moves));
        EventManager.StartListening("MoveSokobanLevel", (int moves) => calls.Add("second " + moves));

        EventManager.TriggerEvent("MoveSokobanLevel", 3);
        // The trigger carries an int, so the plain listener stays silent and the two int listeners
        // run in the order they were added.
        Assert.Equal(["moves 3", "second 3"], calls);
        EventManager.TriggerEvent("RequestFreeGift", 50); // nobody listens
        EventManager.TriggerEvent("Unknown");
        Assert.Equal(2, calls.Count);
    }

    [Fact]
    public void AFreshDelegateRemovesTheListenerAddedBeforeAndReactivationListensOnce()
    {
        using var world = new World(new WorldOptions { Seed = 1, LogToConsole = false });
        new GameObject("bus").AddComponent<EventManager>();
        var listener = new GameObject("listener").AddComponent<Listener>();
        listener.GameObject.SetActive(false);
        listener.GameObject.SetActive(true);
        EventManager.TriggerEvent("SpawnComet");
        // Two enables and one disable leave one subscription; a count of 2 would mean the disable
        // had removed nothing.
        Assert.Equal(1, listener.Heard);

        EventManager.StopListening("SpawnComet", listener.OnEvent); // a new delegate for the same method and target
        EventManager.TriggerEvent("SpawnComet");
        Assert.Equal(1, listener.Heard);
    }

    [Fact]
    public void WithoutABusNothingIsRaisedAndAnErrorIsLogged()
    {
        using var world = new World(new WorldOptions { Seed = 1, LogToConsole = false });
        EventManager.StopListening("PlayerDead", () => { }); // never searches
        // Checked before the trigger, so the error found below can only come from TriggerEvent.
        Assert.Empty(world.Log.Tail);
        EventManager.TriggerEvent("PlayerDead");
        Assert.Contains(world.Log.Tail, line => line.Contains("EventManager", StringComparison.Ordinal));
    }
}
