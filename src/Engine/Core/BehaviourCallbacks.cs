namespace TilePlunge.Engine.Core;

/// <summary>Which per-frame callbacks a behaviour type overrides, so the loop skips the rest.</summary>
[Flags]
internal enum BehaviourCallbacks
{
    None = 0,
    Start = 1,
    Update = 2,
    LateUpdate = 4,
    FixedUpdate = 8,
}
