namespace Rollway.Engine.Serialization;

/// <summary>
/// The stored form of a scene-object tree, readable JSON:
/// <code>
/// {
///   "version": 1,
///   "root": {
///     "name": "Level_1", "tag": "Untagged", "layer": 0, "active": true,
///     "position": [0, 0, 0], "rotation": [0, 0, 0, 1], "scale": [1, 1, 1],
///     "components": [ { "type": "com.qzt.game.Level", "enabled": true, "fields": { "groundAngle": 0 } } ],
///     "children": [ ... ]
///   }
/// }
/// </code>
/// Every object key but "name" may be left out and then holds the default shown; "euler" (degrees)
/// may stand for "rotation". Field values: numbers, strings (enums by name, "NaN" and "Infinity"
/// for such floats), arrays for vectors, quaternions and colours (or "#RRGGBBAA"), arrays of
/// [time, value, in-tangent, out-tangent] for keyframed curves, object paths (see
/// <see cref="ObjectPaths"/>) for references inside the tree, names for shared assets, arrays for
/// lists, objects for records, and arrays of bindings for scene events:
/// { "target": path, "component": type name, "method": name } plus at most one of
/// "int", "float", "string", "bool", "object" (a path) or "dynamic": true.
/// </summary>
public static class SceneFormat
{
    public const int CurrentVersion = 1;

    internal const string VersionKey = "version";
    internal const string RootKey = "root";
    internal const string NameKey = "name";
    internal const string TagKey = "tag";
    internal const string LayerKey = "layer";
    internal const string ActiveKey = "active";
    internal const string PositionKey = "position";
    internal const string RotationKey = "rotation";
    internal const string EulerKey = "euler";
    internal const string ScaleKey = "scale";
    internal const string ComponentsKey = "components";
    internal const string ChildrenKey = "children";
    internal const string TypeKey = "type";
    internal const string EnabledKey = "enabled";
    internal const string FieldsKey = "fields";
    internal const string TargetKey = "target";
    internal const string ComponentKey = "component";
    internal const string MethodKey = "method";
    internal const string IntKey = "int";
    internal const string FloatKey = "float";
    internal const string StringKey = "string";
    internal const string BoolKey = "bool";
    internal const string ObjectKey = "object";
    internal const string DynamicKey = "dynamic";
}
