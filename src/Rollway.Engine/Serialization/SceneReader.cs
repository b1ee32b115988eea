using System.Numerics;
using System.Text.Json;
using static Rollway.Engine.Serialization.SceneFormat;

namespace Rollway.Engine.Serialization;

/// <summary>
/// Reads the stored form into a <see cref="SceneDocument"/>, checking the version, the shape of
/// every object, the component types and the field names as it goes. Thread-safe.
/// </summary>
public sealed class SceneReader
{
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private readonly JsonTrail trail;

    private SceneReader(string file) => trail = new JsonTrail(file);

    public static SceneDocument Read(ReadOnlyMemory<byte> utf8, string file)
    {
        JsonDocument json;
        try
        {
            json = JsonDocument.Parse(utf8, Options);
        }
        catch (JsonException exception)
        {
            var where = exception.LineNumber is { } line ? $" (line {line + 1})" : string.Empty;
            throw new SceneDataException(file, exception.Path ?? "$", "not well-formed JSON" + where, exception);
        }

        try
        {
            return new SceneDocument(file, json, new SceneReader(file).ReadDocument(json.RootElement));
        }
        catch
        {
            json.Dispose();
            throw;
        }
    }

    public static SceneDocument Read(string text, string file) => Read(System.Text.Encoding.UTF8.GetBytes(text), file);

    private ObjectData ReadDocument(JsonElement document)
    {
        Expect(document, JsonValueKind.Object, "an object");
        CheckKeys(document, VersionKey, RootKey);
        if (!document.TryGetProperty(VersionKey, out var version))
        {
            throw trail.Error($"no \"{VersionKey}\": the format version is missing");
        }

        trail.Push(VersionKey);
        if (version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out var number) || number != CurrentVersion)
        {
            throw trail.Error($"format version {version.GetRawText()} is not supported (this build reads {CurrentVersion})");
        }

        trail.Pop();
        if (!document.TryGetProperty(RootKey, out var root))
        {
            throw trail.Error($"no \"{RootKey}\" object");
        }

        trail.Push(RootKey);
        var data = ReadObject(root);
        trail.Pop();
        return data;
    }

    private ObjectData ReadObject(JsonElement element)
    {
        Expect(element, JsonValueKind.Object, "an object");
        CheckKeys(element, NameKey, TagKey, LayerKey, ActiveKey, PositionKey, RotationKey, EulerKey, ScaleKey, ComponentsKey, ChildrenKey);
        var data = new ObjectData
        {
            Name = Required(element, NameKey, JsonValueKind.String, "a string").GetString()!,
            Tag = Optional(element, TagKey, JsonValueKind.String, "a string")?.GetString() ?? Scenes.SceneObject.Untagged,
            Layer = ReadLayer(element),
            Active = ReadBool(element, ActiveKey, true),
            Position = ReadVector(element, PositionKey) ?? Vector3.Zero,
            Rotation = ReadRotation(element),
            Scale = ReadVector(element, ScaleKey) ?? Vector3.One,
        };
        ReadArray(element, ComponentsKey, item => data.Components.Add(ReadComponent(item)));
        ReadArray(element, ChildrenKey, item => data.Children.Add(ReadObject(item)));
        return data;
    }

    private ComponentData ReadComponent(JsonElement element)
    {
        Expect(element, JsonValueKind.Object, "a component object");
        CheckKeys(element, TypeKey, EnabledKey, FieldsKey);
        var typeName = Required(element, TypeKey, JsonValueKind.String, "a type name").GetString()!;
        var type = ComponentTypes.Find(typeName);
        if (type is null)
        {
            trail.Push(TypeKey);
            throw trail.Error($"unknown component type '{typeName}'");
        }

        var serialized = SerializedType.For(type);
        var fields = Optional(element, FieldsKey, JsonValueKind.Object, "an object of fields");
        if (fields is { } present)
        {
            trail.Push(FieldsKey);
            CheckFieldNames(present, serialized);
            trail.Pop();
        }

        return new ComponentData
        {
            Type = serialized,
            Enabled = ReadBool(element, EnabledKey, true),
            Fields = fields ?? default,
            Trail = trail.Snapshot(),
        };
    }

    private void CheckFieldNames(JsonElement fields, SerializedType type)
    {
        foreach (var field in fields.EnumerateObject())
        {
            if (type.Find(field.Name) is null)
            {
                trail.Push(field.Name);
                throw trail.Error($"{type.Type.FullName} has no stored field '{field.Name}'");
            }
        }
    }

    private int ReadLayer(JsonElement element)
    {
        if (Optional(element, LayerKey, JsonValueKind.Number, "a layer number") is not { } layer)
        {
            return 0;
        }

        if (!layer.TryGetInt32(out var value) || (uint)value > 31)
        {
            trail.Push(LayerKey);
            throw trail.Error($"layer {layer.GetRawText()} is not between 0 and 31");
        }

        return value;
    }

    private Quaternion ReadRotation(JsonElement element)
    {
        if (element.TryGetProperty(RotationKey, out var rotation))
        {
            trail.Push(RotationKey);
            var q = JsonValues.Floats(rotation, 4, trail);
            trail.Pop();
            return Quaternion.Normalize(new Quaternion(q[0], q[1], q[2], q[3]));
        }

        return ReadVector(element, EulerKey) is { } euler ? Mathematics.Rotation.Euler(euler) : Quaternion.Identity;
    }

    private Vector3? ReadVector(JsonElement element, string key)
    {
        if (!element.TryGetProperty(key, out var value))
        {
            return null;
        }

        trail.Push(key);
        var v = JsonValues.Floats(value, 3, trail);
        trail.Pop();
        return new Vector3(v[0], v[1], v[2]);
    }

    private bool ReadBool(JsonElement element, string key, bool fallback)
    {
        if (!element.TryGetProperty(key, out var value))
        {
            return fallback;
        }

        if (value.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
        {
            trail.Push(key);
            throw trail.Error($"expected true or false, found {JsonValues.Describe(value)}");
        }

        return value.GetBoolean();
    }

    private void ReadArray(JsonElement element, string key, Action<JsonElement> read)
    {
        if (Optional(element, key, JsonValueKind.Array, "an array") is not { } array)
        {
            return;
        }

        trail.Push(key);
        var index = 0;
        foreach (var item in array.EnumerateArray())
        {
            trail.Push(index++);
            read(item);
            trail.Pop();
        }

        trail.Pop();
    }

    private JsonElement Required(JsonElement element, string key, JsonValueKind kind, string expected) =>
        Optional(element, key, kind, expected) ?? throw trail.Error($"no \"{key}\"");

    private JsonElement? Optional(JsonElement element, string key, JsonValueKind kind, string expected)
    {
        if (!element.TryGetProperty(key, out var value))
        {
            return null;
        }

        trail.Push(key);
        Expect(value, kind, expected);
        trail.Pop();
        return value;
    }

    private void Expect(JsonElement element, JsonValueKind kind, string expected)
    {
        if (element.ValueKind != kind)
        {
            throw trail.Error($"expected {expected}, found {JsonValues.Describe(element)}");
        }
    }

    private void CheckKeys(JsonElement element, params ReadOnlySpan<string> allowed)
    {
        foreach (var property in element.EnumerateObject())
        {
            if (!allowed.Contains(property.Name))
            {
                trail.Push(property.Name);
                throw trail.Error($"unknown key \"{property.Name}\"");
            }
        }
    }
}
