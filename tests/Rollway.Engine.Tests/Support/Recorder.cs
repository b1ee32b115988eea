/*
 * Gives tests a component whose lifecycle callbacks all end in Note, which appends the label and
 * callback name to Journal. Giving several recorders the same list shows the order of calls across
 * components.
 */
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Tests.Support;

/// <summary>Writes "name:callback" into a shared journal for every lifecycle callback.</summary>
public class Recorder : Component
{
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "c";

    public Action<Recorder>? OnUpdate { get; set; }

    protected override void Awake() => Note("awake");

    protected override void OnEnable() => Note("enable");

    protected override void Start() => Note("start");

    protected override void FixedUpdate() => Note("fixed");

    protected override void Update()
    {
        Note("update");
        // Runs after the note, so whatever the hook causes is journalled behind "update".
        OnUpdate?.Invoke(this);
    }

    protected override void LateUpdate() => Note("late");

    protected override void OnDisable() => Note("disable");

    protected override void OnDestroy() => Note("destroy");

    /// <summary>
    /// One callback yields two different entries, depending on the flag.
    /// </summary>
    protected override void OnApplicationPause(bool paused) => Note(paused ? "pause" : "resume");

    protected override void OnApplicationQuit() => Note("quit");

    private void Note(string callback) => Journal.Add(Label + ":" + callback);
}
