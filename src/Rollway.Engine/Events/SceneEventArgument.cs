namespace Rollway.Engine.Events;

/// <summary>What a scene event binding passes to its operation.</summary>
public enum SceneEventArgument
{
    /// <summary>Nothing: the operation takes no argument.</summary>
    None,
    Int,
    Float,
    String,
    Bool,

    /// <summary>A scene object, or its transform or one of its components, as the operation asks.</summary>
    Object,

    /// <summary>The value the event is raised with.</summary>
    Dynamic,
}
