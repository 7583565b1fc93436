using System.Buffers;
using Wobblegrove.Engine;

namespace Vantorel.Managers;

/// <summary>
/// The string-keyed event bus of the game scene: events without an argument and events with one integer,
/// in two separate families. Listeners run synchronously, in the order they were added.
/// </summary>
public sealed class EventManager : Behaviour
{
    private Dictionary<string, List<Action>>? eventDictionary;
    private Dictionary<string, List<Action<int>>>? OneArgEventDictionary;

    /// <summary>The one active bus of the current world, found on first use; null, with an error logged, when there is none.</summary>
    public static EventManager? instance
    {
        get
        {
            World world = World.Current;
            if (world.TryGetCached(out EventManager? bus) && bus.IsAlive)
                return bus;
            bus = world.Objects.FindObjectOfType<EventManager>(includeInactive: false);
            if (bus is null)
            {
                Log.Error("There needs to be one active EventManager script on a GameObject in your scene.");
                return null;
            }
            bus.Init();
            world.SetCached(bus);
            return bus;
        }
    }

    public void Init()
    {
        eventDictionary ??= new Dictionary<string, List<Action>>(StringComparer.Ordinal);
        OneArgEventDictionary ??= new Dictionary<string, List<Action<int>>>(StringComparer.Ordinal);
    }

    public static void StartListening(string eventName, Action listener)
    {
        EventManager? bus = instance;
        if (bus is null)
            return;
        if (!bus.eventDictionary!.TryGetValue(eventName, out List<Action>? listeners))
        {
            listeners = [];
            bus.eventDictionary[eventName] = listeners;
        }
        listeners.Add(listener);
    }

    public static void StartListening(string eventName, Action<int> listener)
    {
        EventManager? bus = instance;
        if (bus is null)
            return;
        if (!bus.OneArgEventDictionary!.TryGetValue(eventName, out List<Action<int>>? listeners))
        {
            listeners = [];
            bus.OneArgEventDictionary[eventName] = listeners;
        }
        listeners.Add(listener);
    }

    /// <summary>Never searches for a bus: during tear-down there may be none left.</summary>
    public static void StopListening(string eventName, Action listener)
    {
        if (World.Current.TryGetCached(out EventManager? bus) && bus.IsAlive && bus.eventDictionary!.TryGetValue(eventName, out List<Action>? listeners))
            listeners.Remove(listener);
    }

    public static void StopListening(string eventName, Action<int> listener)
    {
        if (World.Current.TryGetCached(out EventManager? bus) && bus.IsAlive && bus.OneArgEventDictionary!.TryGetValue(eventName, out List<Action<int>>? listeners))
            listeners.Remove(listener);
    }

    public static void TriggerEvent(string eventName)
    {
        EventManager? bus = instance;
        if (bus is null || !bus.eventDictionary!.TryGetValue(eventName, out List<Action>? listeners))
            return;
        // Listeners may subscribe or leave while the event runs; run the ones present at the raise. The copy is
        // rented, so raising an event allocates nothing (comets are asked for every second).
        int count = listeners.Count;
        Action[] snapshot = ArrayPool<Action>.Shared.Rent(count);
        listeners.CopyTo(snapshot);
        try
        {
            for (int i = 0; i < count; i++)
                snapshot[i]();
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<Action>.Shared.Return(snapshot);
        }
    }

    public static void TriggerEvent(string eventName, int value)
    {
        EventManager? bus = instance;
        if (bus is null || !bus.OneArgEventDictionary!.TryGetValue(eventName, out List<Action<int>>? listeners))
            return;
        int count = listeners.Count;
        Action<int>[] snapshot = ArrayPool<Action<int>>.Shared.Rent(count);
        listeners.CopyTo(snapshot);
        try
        {
            for (int i = 0; i < count; i++)
                snapshot[i](value);
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<Action<int>>.Shared.Return(snapshot);
        }
    }
}
