namespace Wobblegrove.Engine;

/// <summary>Which per-frame calls and messages a behaviour type overrides, so the world visits only those that need it.</summary>
[Flags]
internal enum BehaviourHooks
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
    ApplicationFocus = 8,
    ApplicationQuit = 16,
}
