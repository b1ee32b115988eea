using Rollway.Engine.Scenes;

namespace Rollway.Engine.Events;

/// <summary>
/// One operation a scene event calls: a public method (or property setter) named
/// <see cref="Method"/> on the first component of type <see cref="Component"/> of
/// <see cref="Target"/>, or on the object itself when no component is named, with an optional argument.
/// The operation is looked up once, on first use.
/// </summary>
public sealed class SceneEventBinding
{
    private SceneObject? target;
    private string? component;
    private string method = "";
    private SceneEventArgument argument;
    private int intValue;
    private float floatValue;
    private string? stringValue;
    private bool boolValue;
    private SceneObject? objectValue;

    public SceneObject? Target { get => target; set => Change(ref target, value); }

    /// <summary>Full type name of the target component; null calls the scene object itself.</summary>
    public string? Component { get => component; set => Change(ref component, value); }

    public string Method { get => method; set => Change(ref method, value); }

    public SceneEventArgument Argument { get => argument; set => Change(ref argument, value); }

    public int IntValue { get => intValue; set => Change(ref intValue, value); }

    public float FloatValue { get => floatValue; set => Change(ref floatValue, value); }

    public string? StringValue { get => stringValue; set => Change(ref stringValue, value); }

    public bool BoolValue { get => boolValue; set => Change(ref boolValue, value); }

    public SceneObject? ObjectValue { get => objectValue; set => Change(ref objectValue, value); }

    internal Delegate? Resolved { get; set; }

    internal bool ResolveFailed { get; set; }

    public static SceneEventBinding Call(SceneObject target, string? component, string method) =>
        new() { Target = target, Component = component, Method = method };

    /// <summary>A copy with the same operation and argument.</summary>
    public SceneEventBinding Clone() => new()
    {
        target = target,
        component = component,
        method = method,
        argument = argument,
        intValue = intValue,
        floatValue = floatValue,
        stringValue = stringValue,
        boolValue = boolValue,
        objectValue = objectValue,
    };

    public override string ToString() => $"{Target?.Name ?? "(none)"}.{Component ?? "SceneObject"}.{Method}";

    private void Change<T>(ref T field, T value)
    {
        field = value;
        Resolved = null;
        ResolveFailed = false;
    }
}
