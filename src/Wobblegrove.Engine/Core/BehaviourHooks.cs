namespace Wobblegrove.Engine;

/// <summary>Which per-frame calls a behaviour type overrides, so the frame loop visits only those that need it.</summary>
[Flags]
internal enum BehaviourHooks
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
}
