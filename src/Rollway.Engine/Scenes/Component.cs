using Rollway.Engine.Core;
using Rollway.Engine.Routines;

namespace Rollway.Engine.Scenes;

/// <summary>
/// A piece of behaviour on a scene object. The engine calls its lifecycle methods in the order
/// the frame loop documents (see <see cref="Hosting.FrameLoop"/>): wake once when its object first
/// becomes active, enable and disable as it becomes active-and-enabled or stops being so, start
/// before its first physics-step or per-frame work, destroy once at the end.
/// </summary>
public abstract class Component : EngineObject
{
    private bool enabled = true;
    private SceneObject? owner;

    /// <summary>The scene object this component sits on.</summary>
    public SceneObject SceneObject => owner ?? throw new InvalidOperationException("The component is not attached to a scene object.");

    public Transform Transform => SceneObject.Transform;

    public EngineContext Context => SceneObject.Context;

    public string Name => SceneObject.Name;

    public string Tag => SceneObject.Tag;

    /// <summary>Enabled components of active objects get enable, start and per-frame work.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value || IsDestroyed)
            {
                return;
            }

            enabled = value;
            Context.Lifecycle.OnEnabledChanged(this);
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, and woken.</summary>
    public bool IsActiveAndEnabled => IsEnabledInScene;

    internal bool IsAwake { get; set; }

    internal bool IsStarted { get; set; }

    internal bool IsEnabledInScene { get; set; }

    internal bool IsStartPending { get; set; }

    internal bool IsDestroyPending { get; set; }

    internal CallbackMask Callbacks { get; private set; }

    public bool CompareTag(string tag) => SceneObject.CompareTag(tag);

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component)
        where T : class => SceneObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Starts <paramref name="routine"/> and runs it up to its first wait.</summary>
    public Routine StartRoutine(System.Collections.IEnumerator routine) => Context.Routines.Start(this, routine);

    /// <summary>Starts <paramref name="routine"/> as <see cref="StartRoutine"/> does, for one nobody stops or waits for: nothing is allocated for it.</summary>
    public void RunRoutine(System.Collections.IEnumerator routine) => Context.Routines.Run(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Context.Routines.StopAll(this);

    internal bool IsAttached => owner is not null;

    internal void Attach(SceneObject sceneObject)
    {
        owner = sceneObject;
        Callbacks = CallbackInspector.MaskOf(GetType());
    }

    internal void InvokeAwake() => Awake();

    internal void InvokeOnEnable() => OnEnable();

    internal void InvokeStart() => Start();

    internal void InvokeFixedUpdate() => FixedUpdate();

    internal void InvokeUpdate() => Update();

    internal void InvokeLateUpdate() => LateUpdate();

    internal void InvokeOnDisable() => OnDisable();

    internal void InvokeOnDestroy() => OnDestroy();

    internal void InvokeOnApplicationPause(bool paused) => OnApplicationPause(paused);

    internal void InvokeOnApplicationQuit() => OnApplicationQuit();

    /// <summary>Wake: once, when the object is first active in the hierarchy.</summary>
    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    /// <summary>Once, before the first physics-step, per-frame or late work.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Physics-step work: once per fixed step, before the simulation.</summary>
    protected virtual void FixedUpdate()
    {
    }

    /// <summary>Per-frame work.</summary>
    protected virtual void Update()
    {
    }

    /// <summary>Late work: after all per-frame work and the frame's routines.</summary>
    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>The app went to the background (true) or came back (false).</summary>
    protected virtual void OnApplicationPause(bool paused)
    {
    }

    protected virtual void OnApplicationQuit()
    {
    }
}
