namespace Rollway.Engine.Scenes;

/// <summary>Which per-step callbacks a component type overrides, so the loop calls only those.</summary>
[Flags]
internal enum CallbackMask
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}
