/*
 * Turns the JSON of one stored value into the object a member expects, for the fields that
 * ApplyMembers walks. Decode picks a decoder by the model's kind. Records lead back into
 * ApplyMembers, and lists come back to Decode through DecodeItem, so values nest to whatever depth
 * the data has. The decoders share the builder's trail, from which their errors take the JSON
 * path, and its root, against which object paths are resolved. They therefore need the whole
 * object tree to exist before the first call.
 */
using System.Collections;
using System.Numerics;
using System.Text.Json;
using Rollway.Engine.Curves;
using Rollway.Engine.Events;
using Rollway.Engine.Scenes;
using static Rollway.Engine.Serialization.SceneFormat;

namespace Rollway.Engine.Serialization;

/// <summary>Decoding stored values by the kind the receiving member asks for.</summary>
public sealed partial class SceneBuilder
{
    private object? Decode(JsonElement element, ValueModel model)
    {
        // Null is settled before any decoder runs. A string, reference, record, curve, asset or
        // event comes back as null, and ApplyMembers then refuses it if the member does not accept
        // null.
        if (element.ValueKind == JsonValueKind.Null)
        {
            // Components count on their lists being there: a stored list is never null.
            return model.Type.IsValueType || model.Kind is ValueKind.List or ValueKind.Array
                ? throw trail.Error($"expected {(model.Type.IsValueType ? model.Type.Name : "an array")}, found null")
                : null;
        }

        // The last arm takes every kind not named above it as an event. A kind added to ValueKind
        // needs its own arm here, or DecodeEvent will try to create its type and cast it to
        // SceneEventBase.
        return model.Kind switch
        {
            ValueKind.Bool => JsonValues.Bool(element, trail),
            ValueKind.Int => JsonValues.Int(element, trail),
            ValueKind.Long => JsonValues.Long(element, trail),
            ValueKind.Float => JsonValues.Float(element, trail),
            ValueKind.Double => JsonValues.Double(element, trail),
            ValueKind.String => JsonValues.String(element, trail),
            ValueKind.Enum => DecodeEnum(element, model.Type),
            ValueKind.Vector2 => DecodeVector2(element),
            ValueKind.Vector3 => DecodeVector3(element),
            ValueKind.Vector4 => DecodeVector4(element),
            ValueKind.Quaternion => DecodeQuaternion(element),
            ValueKind.Color => DecodeColor(element),
            ValueKind.LayerMask => new LayerMask(JsonValues.Int(element, trail)),
            ValueKind.Curve => DecodeCurve(element),
            ValueKind.SceneObject or ValueKind.Transform or ValueKind.Component => DecodeReference(element, model),
            ValueKind.Asset => DecodeAsset(element, model.Type),
            ValueKind.Record => DecodeRecord(element, model.Record),
            ValueKind.List or ValueKind.Array => DecodeList(element, model),
            _ => DecodeEvent(element, model.Type),
        };
    }

    private SceneDataException Expected(string what, JsonElement found) => JsonValues.Expected(what, found, trail);

    private object DecodeEnum(JsonElement element, Type type)
    {
        // A number is converted without asking whether the enum has a name for it, so combined
        // flag values can be stored this way.
        if (element.ValueKind == JsonValueKind.Number)
        {
            return Enum.ToObject(type, JsonValues.Long(element, trail));
        }

        // Enum.TryParse also accepts numbers written as text, so the digit test turns "3" away
        // while a name passes. Names are case-sensitive. The length pattern comes first, which
        // keeps name[0] within the string.
        if (element.ValueKind == JsonValueKind.String && JsonValues.String(element, trail) is { Length: > 0 } name
            && Enum.TryParse(type, name, out var value) && !char.IsDigit(name[0]))
        {
            return value;
        }

        throw Expected($"a name of {type.Name} ({string.Join(", ", Enum.GetNames(type))})", element);
    }

    private Vector2 DecodeVector2(JsonElement element)
    {
        var v = JsonValues.Floats(element, 2, trail);
        return new Vector2(v[0], v[1]);
    }

    private Vector3 DecodeVector3(JsonElement element)
    {
        var v = JsonValues.Floats(element, 3, trail);
        return new Vector3(v[0], v[1], v[2]);
    }

    private Vector4 DecodeVector4(JsonElement element)
    {
        var v = JsonValues.Floats(element, 4, trail);
        return new Vector4(v[0], v[1], v[2], v[3]);
    }

    private Quaternion DecodeQuaternion(JsonElement element)
    {
        // The four numbers are x, y, z, w and are kept as stored, unlike an object's own rotation,
        // which SceneReader normalises.
        var v = JsonValues.Floats(element, 4, trail);
        return new Quaternion(v[0], v[1], v[2], v[3]);
    }

    private Rendering.Color DecodeColor(JsonElement element)
    {
        if (element.ValueKind == JsonValueKind.String)
        {
            // FromHex knows nothing of the file, so its FormatException is wrapped in an error
            // that carries the JSON path.
            try
            {
                return Rendering.Color.FromHex(JsonValues.String(element, trail));
            }
            catch (FormatException exception)
            {
                throw trail.Error(exception.Message, exception);
            }
        }

        // Alpha may be left out and is then opaque: [1, 0, 0] gives (1, 0, 0, 1).
        var c = JsonValues.Floats(element, 3, 4, trail);
        return new Rendering.Color(c[0], c[1], c[2], c.Length == 4 ? c[3] : 1f);
    }

    private KeyframedCurve DecodeCurve(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Array)
        {
            throw Expected("an array of keys", element);
        }

        var curve = new KeyframedCurve();
        // Items is used here for its walk and its error paths. The keys reach the curve inside
        // AddKey, so the returned array is dropped.
        _ = JsonValues.Items(element, trail, (item, at) => AddKey(curve, item, at));
        return curve;
    }

    private static Keyframe AddKey(KeyframedCurve curve, JsonElement item, JsonTrail trail)
    {
        var k = JsonValues.Floats(item, 2, 4, trail);
        // The range 2 to 4 lets three numbers through, which would be an in-tangent without its
        // out-tangent, so [0, 1, 0.5] is refused here.
        if (k.Length == 3)
        {
            throw trail.Error("a key is [time, value] or [time, value, in-tangent, out-tangent]");
        }

        var key = k.Length == 4 ? new Keyframe(k[0], k[1], k[2], k[3]) : new Keyframe(k[0], k[1]);
        // A negative index means the curve did not take the key because its time is already used:
        // after [0, 1], a key [0, 2] fails.
        return curve.AddKey(key) >= 0 ? key : throw trail.Error($"a second key at time {k[0]}");
    }

    /// <summary>
    /// Resolves a path from the root of the tree being built. This works for objects anywhere in
    /// the tree because Fill has created them all, components included, before any field is
    /// decoded.
    /// </summary>
    private object DecodeReference(JsonElement element, ValueModel model)
    {
        var path = element.ValueKind == JsonValueKind.String ? JsonValues.String(element, trail) : throw Expected("an object path", element);
        object? target = model.Kind switch
        {
            ValueKind.Component => ObjectPaths.Resolve(path, root, model.Type),
            ValueKind.Transform => ObjectPaths.Resolve(path, root)?.Transform,
            _ => ObjectPaths.Resolve(path, root),
        };
        // A path that leads nowhere and an object without the wanted component both end here as
        // null, so a reference that is written down but cannot be met stops the build.
        return target ?? throw trail.Error($"dangling reference: no {model.Type.Name} at '{path}'");
    }

    /// <summary>
    /// Does its own null check because it calls DecodeReference directly, without passing through
    /// Decode, which would otherwise have dealt with null.
    /// </summary>
    private SceneObject? DecodeObjectPath(JsonElement element) =>
        element.ValueKind == JsonValueKind.Null ? null : (SceneObject)DecodeReference(element, ValueModel.For(typeof(SceneObject))!);

    private object DecodeAsset(JsonElement element, Type type)
    {
        var name = element.ValueKind == JsonValueKind.String ? JsonValues.String(element, trail) : throw Expected("an asset name", element);
        // The file holds just a name, so the asset has to be registered in the context before the
        // tree is built.
        return context.Assets.Find(type, name) ?? throw trail.Error($"no {type.Name} asset named '{name}' is registered");
    }

    private object DecodeRecord(JsonElement element, SerializedType type)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw Expected($"a {type.Type.Name} object", element);
        }

        // Members missing from the JSON keep the values that Create gave them, since ApplyMembers
        // sets just the ones it finds.
        var instance = type.Create();
        ApplyMembers(type, instance, element);
        return instance;
    }

    private object DecodeList(JsonElement element, ValueModel model)
    {
        // Items are decoded first so that their number is known when the list is created. An array
        // then has its slots already and is filled by index, as Add on an array throws, while a
        // list starts empty and grows by Add.
        var items = JsonValues.Items(element, trail, (item, _) => DecodeItem(item, model.Element!));
        var list = model.CreateList(items.Length);
        for (var i = 0; i < items.Length; i++)
        {
            if (model.Kind == ValueKind.Array)
            {
                list[i] = items[i];
            }
            else
            {
                list.Add(items[i]);
            }
        }

        return list;
    }

    // Lists of records are walked without null checks; other lists may hold null on purpose (a missing shape).
    private object? DecodeItem(JsonElement item, ValueModel model) =>
        item.ValueKind == JsonValueKind.Null && model.Kind == ValueKind.Record
            ? throw trail.Error($"expected {model.Type.Name}, found null")
            : Decode(item, model);

    private SceneEventBase DecodeEvent(JsonElement element, Type type)
    {
        if (element.ValueKind != JsonValueKind.Array)
        {
            throw Expected("an array of bindings", element);
        }

        // The event has to exist before its bindings are read, because DecodeBinding needs its
        // ArgumentType.
        var sceneEvent = (SceneEventBase)Activator.CreateInstance(type)!;
        sceneEvent.Bindings.AddRange(JsonValues.Items(element, trail, (item, at) => DecodeBinding(item, sceneEvent.ArgumentType)));
        return sceneEvent;
    }
}
