namespace Rollway.Engine.Serialization;

/// <summary>How a stored value is written, read and copied.</summary>
public enum ValueKind
{
    Bool,
    Int,
    Long,
    Float,
    Double,
    String,
    Enum,
    Vector2,
    Vector3,
    Vector4,
    Quaternion,
    Color,
    LayerMask,
    Curve,
    SceneObject,
    Transform,
    Component,
    Asset,
    Record,
    List,
    Array,
    SceneEvent,
}
