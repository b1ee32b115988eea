/*
 * Turns one member value into JSON on the writer that the whole class shares. WriteValue picks the
 * form from the model's kind; records go back through WriteMembers and list items through
 * WriteValue again, so nested data is handled by recursion. References into the tree end as path
 * strings worked out against root, or as null when there is no path. Single numbers go through the
 * writer's own calls, while vectors and curves are built as text and inserted raw, which keeps
 * them on one line.
 */
using System.Collections;
using System.Numerics;
using Rollway.Engine.Assets;
using Rollway.Engine.Curves;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Events;
using Rollway.Engine.Scenes;
using static Rollway.Engine.Serialization.SceneFormat;

namespace Rollway.Engine.Serialization;

/// <summary>Writing field values by their kind.</summary>
public sealed partial class SceneWriter
{
    /// <summary>
    /// The caller has just written a property name or opened an array, so each call must end as one
    /// JSON value. The casts rely on the model matching the value's exact type: a boxed int under
    /// ValueKind.Long would throw InvalidCastException.
    /// </summary>
    private void WriteValue(ValueModel model, object? value)
    {
        if (value is null)
        {
            writer.WriteNullValue();
            return;
        }

        switch (model.Kind)
        {
            case ValueKind.Bool:
                writer.WriteBooleanValue((bool)value);
                break;
            case ValueKind.Int:
                writer.WriteNumberValue((int)value);
                break;
            case ValueKind.Long:
                writer.WriteNumberValue((long)value);
                break;
            case ValueKind.Float:
                WriteFloat((float)value);
                break;
            case ValueKind.Double:
                WriteDouble((double)value);
                break;
            case ValueKind.String:
                writer.WriteStringValue((string)value);
                break;
            case ValueKind.Enum:
                // The name is stored, so renumbering the enum leaves the text unchanged while
                // renaming a member changes it. A value without a name comes out as digits, such
                // as "7".
                writer.WriteStringValue(value.ToString());
                break;
            case ValueKind.LayerMask:
                writer.WriteNumberValue(((LayerMask)value).Value);
                break;
            case ValueKind.Curve:
                WriteCurve((KeyframedCurve)value);
                break;
            case ValueKind.SceneObject or ValueKind.Transform or ValueKind.Component:
                WriteReference(model, value);
                break;
            case ValueKind.Asset:
                writer.WriteStringValue(AssetKinds.NameOf(value));
                break;
            case ValueKind.Record:
                writer.WriteStartObject();
                // Members at their defaults are left out here too, so a record that matches them
                // all is written as {}.
                WriteMembers(model.Record, value);
                writer.WriteEndObject();
                break;
            case ValueKind.List or ValueKind.Array:
                WriteList(model.Element!, (IList)value);
                break;
            case ValueKind.SceneEvent:
                WriteBindings(((SceneEventBase)value).Bindings);
                break;
            default:
                WriteVector(value);
                break;
        }
    }

    /// <summary>
    /// The order of the numbers is part of the stored form: a quaternion ends with W and a colour
    /// with A.
    /// </summary>
    private void WriteVector(object value)
    {
        switch (value)
        {
            case Vector2 v:
                WriteFloats(v.X, v.Y);
                break;
            case Vector3 v:
                WriteFloats(v.X, v.Y, v.Z);
                break;
            case Vector4 v:
                WriteFloats(v.X, v.Y, v.Z, v.W);
                break;
            case Quaternion q:
                WriteFloats(q.X, q.Y, q.Z, q.W);
                break;
            case Rendering.Color c:
                WriteFloats(c.R, c.G, c.B, c.A);
                break;
        }
    }

    private void WriteList(ValueModel element, IList list)
    {
        writer.WriteStartArray();
        foreach (var item in list)
        {
            // Items get no default check, so a null or zero item keeps its place and later indexes
            // do not shift.
            WriteValue(element, item);
        }

        writer.WriteEndArray();
    }

    // A curve is one line of keys: [[time, value], [time, value, in, out], ...].
    private void WriteCurve(KeyframedCurve curve)
    {
        var text = new System.Text.StringBuilder("[");
        foreach (var key in curve.Keys)
        {
            // A length of 1 means only the opening bracket is there, so the first key gets no
            // separator.
            text.Append(text.Length == 1 ? string.Empty : ", ");
            // Tangents are dropped only when both are zero: a flat key (0, 0) followed by (1, 2)
            // with tangents 0 and 0.5 gives [[0, 0], [1, 2, 0, 0.5]].
            text.Append(key.InTangent == 0f && key.OutTangent == 0f
                ? FloatsText(key.Time, key.Value)
                : FloatsText(key.Time, key.Value, key.InTangent, key.OutTangent));
        }

        writer.WriteRawValue(text.Append(']').ToString(), skipInputValidation: true);
    }

    /// <summary>
    /// The target is written for every binding, as null when there is none, whereas the component
    /// key appears only when one is set.
    /// </summary>
    private void WriteBindings(List<SceneEventBinding> bindings)
    {
        writer.WriteStartArray();
        foreach (var binding in bindings)
        {
            writer.WriteStartObject();
            writer.WritePropertyName(TargetKey);
            WriteObjectPath(binding.Target);
            if (binding.Component is not null)
            {
                writer.WriteString(ComponentKey, binding.Component);
            }

            writer.WriteString(MethodKey, binding.Method);
            WriteArgument(binding);
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
    }

    /// <summary>
    /// Writes at most one key, and that key tells the argument's kind. An Int argument of 0 is
    /// therefore still written, since leaving it out would lose the kind as well as the value.
    /// </summary>
    private void WriteArgument(SceneEventBinding binding)
    {
        switch (binding.Argument)
        {
            case SceneEventArgument.Int:
                writer.WriteNumber(IntKey, binding.IntValue);
                break;
            case SceneEventArgument.Float:
                writer.WritePropertyName(FloatKey);
                WriteFloat(binding.FloatValue);
                break;
            case SceneEventArgument.String:
                writer.WriteString(StringKey, binding.StringValue);
                break;
            case SceneEventArgument.Bool:
                writer.WriteBoolean(BoolKey, binding.BoolValue);
                break;
            case SceneEventArgument.Object:
                writer.WritePropertyName(ObjectKey);
                WriteObjectPath(binding.ObjectValue);
                break;
            case SceneEventArgument.Dynamic:
                writer.WriteBoolean(DynamicKey, true);
                break;
        }
    }

    /// <summary>
    /// A transform is stored as the path of its scene object. Only the component case also passes
    /// the member's declared type to PathOf.
    /// </summary>
    private void WriteReference(ValueModel referring, object value)
    {
        var path = value switch
        {
            SceneObject sceneObject => ObjectPaths.PathOf(sceneObject, root),
            Transform transform => ObjectPaths.PathOf(transform.SceneObject, root),
            Component component => ObjectPaths.PathOf(component, root, referring.Type),
            _ => null,
        };
        WritePathOrNull(path, value);
    }

    private void WriteObjectPath(SceneObject? target)
    {
        if (target is null)
        {
            writer.WriteNullValue();
            return;
        }

        WritePathOrNull(ObjectPaths.PathOf(target, root), target);
    }

    private void WritePathOrNull(string? path, object value)
    {
        if (path is null)
        {
            // A stored tree cannot point outside itself; the reference is lost, and said so.
            DebugLog.Warning($"'{root.Name}' refers to '{value}' outside its tree; it is stored as none.");
            writer.WriteNullValue();
            return;
        }

        writer.WriteStringValue(path);
    }

    // Short number arrays stay on one line, e.g. [1, 2.5, -3], which keeps level files readable.
    private void WriteFloats(params ReadOnlySpan<float> values) =>
        writer.WriteRawValue(FloatsText(values), skipInputValidation: true);

    private static string FloatsText(params ReadOnlySpan<float> values)
    {
        var text = new System.Text.StringBuilder("[");
        for (var i = 0; i < values.Length; i++)
        {
            text.Append(i == 0 ? string.Empty : ", ").Append(FloatText(values[i]));
        }

        return text.Append(']').ToString();
    }

    /// <summary>
    /// The invariant culture keeps the decimal point; with a decimal comma, 2.5 would turn into two
    /// array items. "R" gives text that parses back to the same float. JSON has no number form for
    /// NaN or the infinities, so their text is quoted by hand, because raw output bypasses the
    /// writer's quoting.
    /// </summary>
    private static string FloatText(float value) =>
        float.IsFinite(value) ? value.ToString("R", System.Globalization.CultureInfo.InvariantCulture)
        : "\"" + JsonValues.NonFiniteText(value) + "\"";

    /// <summary>
    /// WriteNumberValue throws ArgumentException for NaN and the infinities, so those are stored as
    /// strings.
    /// </summary>
    private void WriteFloat(float value)
    {
        if (float.IsFinite(value))
        {
            writer.WriteNumberValue(value);
        }
        else
        {
            writer.WriteStringValue(JsonValues.NonFiniteText(value));
        }
    }

    /// <summary>
    /// Doubles have their own path because narrowing to float would lose digits: 16777217 would
    /// become 16777216.
    /// </summary>
    private void WriteDouble(double value)
    {
        if (double.IsFinite(value))
        {
            writer.WriteNumberValue(value);
        }
        else
        {
            writer.WriteStringValue(JsonValues.NonFiniteText(value));
        }
    }
}
