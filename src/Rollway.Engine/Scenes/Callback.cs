namespace Rollway.Engine.Scenes;

/// <summary>The lifecycle callbacks the engine can make on a component.</summary>
internal enum Callback
{
    Awake,
    OnEnable,
    Start,
    FixedUpdate,
    Update,
    LateUpdate,
    OnDisable,
    OnDestroy,
    PauseOn,
    PauseOff,
    Quit,
}
