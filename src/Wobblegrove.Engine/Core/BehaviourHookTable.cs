/*
 * Finds by reflection which virtual methods of Behaviour a type overrides, once per type.
 * InvokeAwake stores the flags before Awake runs, and they decide which BehaviourRegistry lists
 * the behaviour joins.
 */
using System.Reflection;

namespace Wobblegrove.Engine;

/// <summary>Caches, per behaviour type, which per-frame calls and messages it overrides.</summary>
internal static class BehaviourHookTable
{
    private static readonly Dictionary<Type, BehaviourHooks> Cache = [];
    private static readonly Lock CacheLock = new();

    public static BehaviourHooks For(Type type)
    {
        lock (CacheLock)
        {
            if (Cache.TryGetValue(type, out BehaviourHooks hooks))
                return hooks;
            hooks = BehaviourHooks.None;
            // Names are matched as text: a method renamed in Behaviour but not here would silently
            // stop being called.
            if (Overrides(type, "Update"))
                hooks |= BehaviourHooks.Update;
            if (Overrides(type, "FixedUpdate"))
                hooks |= BehaviourHooks.FixedUpdate;
            if (Overrides(type, "LateUpdate"))
                hooks |= BehaviourHooks.LateUpdate;
            if (Overrides(type, "OnApplicationFocus", typeof(bool)))
                hooks |= BehaviourHooks.ApplicationFocus;
            if (Overrides(type, "OnApplicationQuit"))
                hooks |= BehaviourHooks.ApplicationQuit;
            Cache[type] = hooks;
            return hooks;
        }
    }

    private static bool Overrides(Type type, string name, params Type[] parameters)
    {
        MethodInfo? method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, parameters);
        // An override inherited from an intermediate class counts. A method that hides Behaviour's
        // with "new" does not, because it is its own base definition.
        return method is not null && method.DeclaringType != typeof(Behaviour) && method.GetBaseDefinition().DeclaringType == typeof(Behaviour);
    }
}
