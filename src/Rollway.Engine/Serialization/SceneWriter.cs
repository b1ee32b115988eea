/*
 * Saves a scene-object tree as indented UTF-8 JSON. ToUtf8 does the work, and ToJson and Save
 * build on it: it makes a private instance holding the writer and the root, whose WriteDocument
 * writes the version and then walks the tree through WriteObject and WriteChildren. State at its
 * usual value, such as a zero position or a field equal to its constructed value, is left out, so
 * a missing key stands for the default. The methods share one forward-only writer, so the order of
 * calls is the order in the output.
 */
using System.Buffers;
using System.Numerics;
using System.Text.Encodings.Web;
using System.Text.Json;
using Rollway.Engine.Scenes;
using static Rollway.Engine.Serialization.SceneFormat;

namespace Rollway.Engine.Serialization;

/// <summary>Writes a scene-object tree in the stored form of <see cref="SceneFormat"/>.</summary>
public sealed partial class SceneWriter
{
    private static readonly JsonWriterOptions Options = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly Utf8JsonWriter writer;
    private readonly SceneObject root;

    private SceneWriter(Utf8JsonWriter writer, SceneObject root)
    {
        this.writer = writer;
        this.root = root;
    }

    public static byte[] ToUtf8(SceneObject root)
    {
        var buffer = new ArrayBufferWriter<byte>();
        // Disposing the writer flushes its last bytes into the buffer, so this block has to close
        // before the buffer is read.
        using (var writer = new Utf8JsonWriter(buffer, Options))
        {
            new SceneWriter(writer, root).WriteDocument();
        }

        return buffer.WrittenSpan.ToArray();
    }

    public static string ToJson(SceneObject root) => System.Text.Encoding.UTF8.GetString(ToUtf8(root));

    /// <summary>
    /// The bytes are complete before the file is opened, so an exception while walking the tree
    /// leaves an existing file as it was.
    /// </summary>
    public static void Save(SceneObject root, string filePath) => File.WriteAllBytes(filePath, ToUtf8(root));

    private void WriteDocument()
    {
        writer.WriteStartObject();
        writer.WriteNumber(VersionKey, CurrentVersion);
        writer.WritePropertyName(RootKey);
        WriteObject(root);
        writer.WriteEndObject();
    }

    private void WriteObject(SceneObject sceneObject)
    {
        writer.WriteStartObject();
        writer.WriteString(NameKey, sceneObject.Name);
        if (sceneObject.Tag != SceneObject.Untagged)
        {
            writer.WriteString(TagKey, sceneObject.Tag);
        }

        if (sceneObject.Layer != 0)
        {
            writer.WriteNumber(LayerKey, sceneObject.Layer);
        }

        if (!sceneObject.ActiveSelf)
        {
            writer.WriteBoolean(ActiveKey, false);
        }

        WritePose(sceneObject.Transform);
        WriteComponents(sceneObject);
        WriteChildren(sceneObject);
        writer.WriteEndObject();
    }

    /// <summary>
    /// Each part is compared exactly and on its own: position (0, 2, 0) with identity rotation and
    /// unit scale writes only the position. The quaternion (0, 0, 0, -1) is the same turn as
    /// identity but does not equal it, so it is written.
    /// </summary>
    private void WritePose(Transform transform)
    {
        if (transform.LocalPosition != Vector3.Zero)
        {
            writer.WritePropertyName(PositionKey);
            WriteFloats(transform.LocalPosition.X, transform.LocalPosition.Y, transform.LocalPosition.Z);
        }

        if (transform.LocalRotation != Quaternion.Identity)
        {
            var q = transform.LocalRotation;
            writer.WritePropertyName(RotationKey);
            WriteFloats(q.X, q.Y, q.Z, q.W);
        }

        if (transform.LocalScale != Vector3.One)
        {
            writer.WritePropertyName(ScaleKey);
            WriteFloats(transform.LocalScale.X, transform.LocalScale.Y, transform.LocalScale.Z);
        }
    }

    /// <summary>
    /// The count check comes before destroyed components are skipped, so the array can come out
    /// empty.
    /// </summary>
    private void WriteComponents(SceneObject sceneObject)
    {
        if (sceneObject.ComponentCount == 0)
        {
            return;
        }

        writer.WriteStartArray(ComponentsKey);
        foreach (var component in sceneObject.Components)
        {
            if (!component.IsDestroyed)
            {
                WriteComponent(component);
            }
        }

        writer.WriteEndArray();
    }

    private void WriteComponent(Component component)
    {
        var type = SerializedType.For(component.GetType());
        writer.WriteStartObject();
        writer.WriteString(TypeKey, type.Type.FullName);
        if (!component.Enabled)
        {
            writer.WriteBoolean(EnabledKey, false);
        }

        // This counts the type's stored members, not those about to be written: a component with
        // all of them at their defaults gets an empty fields object.
        if (type.Members.Count > 0)
        {
            writer.WriteStartObject(FieldsKey);
            WriteMembers(type, component);
            writer.WriteEndObject();
        }

        writer.WriteEndObject();
    }

    // A field still holding its construction value is left out: reading gives it that value anyway.
    private void WriteMembers(SerializedType type, object instance)
    {
        // Null means the type could not be constructed, so there is nothing to compare with and
        // every member is written. Otherwise, with a constructed value of 5, a 5 is skipped and a
        // 6 is written.
        var defaults = type.Defaults;
        foreach (var member in type.Members)
        {
            var value = member.Get(instance);
            if (defaults is null || !StoredDefaults.IsDefault(member, value, member.Get(defaults)))
            {
                writer.WritePropertyName(member.Name);
                WriteValue(member.Value, value);
            }
        }
    }

    private void WriteChildren(SceneObject sceneObject)
    {
        var children = sceneObject.Transform.Children;
        if (children.Count == 0)
        {
            return;
        }

        writer.WriteStartArray(ChildrenKey);
        foreach (var child in children)
        {
            // Skipping a destroyed child also drops everything below it, since only WriteObject
            // goes deeper.
            if (!child.SceneObject.IsDestroyed)
            {
                WriteObject(child.SceneObject);
            }
        }

        writer.WriteEndArray();
    }
}
