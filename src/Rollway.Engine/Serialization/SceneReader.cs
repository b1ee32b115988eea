/*
 * Checks a stored tree and turns it into plain data that SceneBuilder can build later. Read parses
 * the bytes and hands the root element to ReadDocument, and ReadObject then calls itself for the
 * children through the readChildren delegate. Transforms, names and layers are decoded here, but
 * component fields stay as JSON elements with just their top-level names checked. The resulting
 * SceneDocument therefore keeps the parsed JSON alive. Each call has its own reader, so the trail
 * and the object count are not shared between threads.
 */
using System.Numerics;
using System.Text.Json;
using static Rollway.Engine.Serialization.SceneFormat;

namespace Rollway.Engine.Serialization;

/// <summary>
/// Reads the stored form into a <see cref="SceneDocument"/>, checking the version, the shape of
/// every object, the component types and the field names as it goes, and that the file stays
/// within <see cref="StoredLimits"/>: finite transforms in range, bounded counts. Thread-safe.
/// </summary>
public sealed class SceneReader
{
    private readonly JsonTrail trail;
    /// <summary>
    /// Counts the objects of the whole file, root included, across all levels of the recursion.
    /// </summary>
    private int objects;

    // Made once per document rather than once per object read.
    private readonly Func<JsonElement, JsonTrail, ComponentData[]> readComponents;
    private readonly Func<JsonElement, JsonTrail, ObjectData[]> readChildren;

    private SceneReader(string file)
    {
        trail = new JsonTrail(file);
        // The trail passed to these two is ignored because ReadComponent and ReadObject use the
        // reader's field, the same one that ReadObject hands to Member.
        Func<JsonElement, JsonTrail, ComponentData> readComponent = (item, _) => ReadComponent(item);
        Func<JsonElement, JsonTrail, ObjectData> readChild = (item, _) => ReadObject(item);
        // The limit is tested before Items starts, since arguments are evaluated first. An element
        // that is not an array passes through WithinLimit unchanged and is left to Items.
        readComponents = (array, at) => JsonValues.Items(WithinLimit(array, StoredLimits.ComponentsPerObject, "components", at), at, readComponent);
        readChildren = (array, at) => JsonValues.Items(WithinLimit(array, StoredLimits.ChildrenPerObject, "children", at), at, readChild);
    }

    public static SceneDocument Read(ReadOnlyMemory<byte> utf8, string file)
    {
        var reader = new SceneReader(file);
        var json = JsonValues.Parse(utf8, reader.trail, JsonValues.HandWritten);
        try
        {
            // On success the document takes over the parsed JSON and releases it in its own
            // Dispose. If reading fails there is no document to do so, and the catch block
            // disposes it.
            return new SceneDocument(file, json, reader.ReadDocument(json.RootElement));
        }
        catch
        {
            json.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Encodes the text and takes the same route as a file's bytes, so both meet the same checks.
    /// </summary>
    public static SceneDocument Read(string text, string file) => Read(System.Text.Encoding.UTF8.GetBytes(text), file);

    private ObjectData ReadDocument(JsonElement document)
    {
        JsonValues.Expect(document, JsonValueKind.Object, "an object", trail);
        JsonValues.CheckKeys(document, trail, VersionKey, RootKey);
        JsonValues.Version(document, VersionKey, CurrentVersion, trail);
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
        JsonValues.Expect(element, JsonValueKind.Object, "an object", trail);
        // The count is raised before the test and so includes this object: exactly ObjectsPerFile
        // objects are accepted, and the next one fails with the trail at its place.
        if (++objects > StoredLimits.ObjectsPerFile)
        {
            throw trail.Error($"more than the limit of {StoredLimits.ObjectsPerFile} objects in one file");
        }

        JsonValues.CheckKeys(element, trail, NameKey, TagKey, LayerKey, ActiveKey, PositionKey, RotationKey, EulerKey, ScaleKey, ComponentsKey, ChildrenKey);
        var data = new ObjectData
        {
            Name = JsonValues.Member(element, NameKey, trail, JsonValues.String),
            Tag = JsonValues.Member(element, TagKey, trail, JsonValues.String, Scenes.SceneObject.Untagged),
            Layer = ReadLayer(element),
            Active = JsonValues.Member(element, ActiveKey, trail, JsonValues.Bool, true),
            Position = ReadVector(element, PositionKey, StoredLimits.Coordinate) ?? Vector3.Zero,
            Rotation = ReadRotation(element),
            Scale = ReadVector(element, ScaleKey, StoredLimits.Scale) ?? Vector3.One,
        };
        data.Components.AddRange(JsonValues.Member(element, ComponentsKey, trail, readComponents, []));

        // The recursive step: each child comes back to ReadObject and adds to the same count.
        data.Children.AddRange(JsonValues.Member(element, ChildrenKey, trail, readChildren, []));
        return data;
    }

    // Checked before any is read: reading and building thousands of them is slow enough to look like a hang.
    private static JsonElement WithinLimit(JsonElement array, int limit, string what, JsonTrail at) =>
        array.ValueKind == JsonValueKind.Array && array.GetArrayLength() > limit
            ? throw at.Error($"{JsonValues.Describe(array)} holds more than the limit of {limit} {what} on one object")
            : array;

    private ComponentData ReadComponent(JsonElement element)
    {
        JsonValues.Expect(element, JsonValueKind.Object, "a component object", trail);
        JsonValues.CheckKeys(element, trail, TypeKey, EnabledKey, FieldsKey);
        var typeName = JsonValues.Member(element, TypeKey, trail, JsonValues.String);
        var type = ComponentTypes.Find(typeName);
        if (type is null)
        {
            // Pushed so that the error points at "type" rather than at the component. No Pop is
            // needed, as the exception ends the read.
            trail.Push(TypeKey);
            throw trail.Error($"unknown component type '{typeName}'");
        }

        var serialized = SerializedType.For(type);
        // Without "fields" this is null, and the default element stored below tells ApplyFields
        // that there is nothing to apply.
        var fields = JsonValues.Optional(element, FieldsKey, JsonValueKind.Object, "an object of fields", trail);
        if (fields is { } present)
        {
            trail.Push(FieldsKey);
            CheckFieldNames(present, serialized);
            trail.Pop();
        }

        // The snapshot is taken after "fields" has been popped, so it ends at the component
        // itself; ApplyFields pushes "fields" again when it resumes from there.
        return new ComponentData
        {
            Type = serialized,
            Enabled = JsonValues.Member(element, EnabledKey, trail, JsonValues.Bool, true),
            Fields = fields ?? default,
            Trail = trail.Snapshot(),
        };
    }

    /// <summary>
    /// Finds a misspelt field before any scene object exists. Names inside nested records are not
    /// looked at here and are checked when SceneBuilder applies them.
    /// </summary>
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
        if (JsonValues.Optional(element, LayerKey, JsonValueKind.Number, "a layer number", trail) is not { } layer)
        {
            return 0;
        }

        // TryGetInt32 turns away fractions such as 2.5 and numbers too large for an int. The cast
        // to uint lets one comparison cover both ends: -1 becomes 4294967295, which is above 31.
        if (!layer.TryGetInt32(out var value) || (uint)value > 31)
        {
            trail.Push(LayerKey);
            throw trail.Error($"layer {layer.GetRawText()} is not between 0 and 31");
        }

        return value;
    }

    private Quaternion ReadRotation(JsonElement element)
    {
        // "rotation" wins when both keys are present, and "euler" is then not read. The limit of
        // 1e6 per number keeps the squared length at 4e12 or less, well within a float.
        if (JsonValues.Member<float[]?>(element, RotationKey, trail, static (value, at) => Bounded(value, 4, 1e6f, at), null) is { } q)
        {
            var rotation = new Quaternion(q[0], q[1], q[2], q[3]);
            // A length under about 1e-6 gives no usable direction to normalise. [0, 0, 0, 2] has a
            // squared length of 4 and becomes [0, 0, 0, 1], while [0, 0, 0, 0] is refused.
            if (rotation.LengthSquared() < 1e-12f)
            {
                trail.Push(RotationKey);
                throw trail.Error("a rotation of length zero");
            }

            return Quaternion.Normalize(rotation);
        }

        return ReadVector(element, EulerKey, 1e6f) is { } euler ? Mathematics.Rotation.Euler(euler) : Quaternion.Identity;
    }

    // Transforms reach the physics and the renderer as they stand, so they must be finite and in range.
    private static float[] Bounded(JsonElement value, int count, float limit, JsonTrail at)
    {
        // Non-finite numbers have to be refused here, because a comparison with NaN is false and
        // would let it past the limit test below.
        var numbers = JsonValues.Floats(value, count, at, NonFiniteRule.Refused);
        for (var i = 0; i < numbers.Length; i++)
        {
            // The limit itself is allowed. With a limit of 1e6, [0, 0, 2000000, 0] fails, and the
            // pushed index makes the path end at entry 2.
            if (MathF.Abs(numbers[i]) > limit)
            {
                at.Push(i);
                throw at.Error($"{numbers[i].ToString(System.Globalization.CultureInfo.InvariantCulture)} is beyond the limit of {limit.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
            }
        }

        return numbers;
    }

    /// <summary>
    /// Null means the key was left out, which lets each caller choose its own default: zero for a
    /// position, one for a scale, identity for "euler".
    /// </summary>
    private Vector3? ReadVector(JsonElement element, string key, float limit) =>
        JsonValues.Member<float[]?>(element, key, trail, (value, at) => Bounded(value, 3, limit, at), null) is { } v
            ? new Vector3(v[0], v[1], v[2])
            : null;
}
