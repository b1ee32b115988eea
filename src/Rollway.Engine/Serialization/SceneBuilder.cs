/*
 * Drives the build of one tree. Build makes a fresh builder, and BuildTree runs Fill over the
 * object data and then ApplyFields over the components that Fill queued in pending. ApplyMembers
 * does the work for both components and nested records, calling Decode for each value and checking
 * the result before setting it. The trail, the queue and the root belong to a single build, so an
 * instance is not reused.
 */
using System.Text.Json;
using Rollway.Engine.Core;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Serialization;

/// <summary>
/// Builds a read document into scene objects on the main thread: first every object and
/// component, then the fields, so that references can point anywhere in the tree. The tree is
/// built in the template store, where nothing wakes; on an error it is destroyed and nothing
/// is left behind.
/// </summary>
public sealed partial class SceneBuilder
{
    private readonly EngineContext context;
    /// <summary>
    /// Follows the value in hand. Each Push needs its Pop on the way out, or later errors would
    /// name the wrong place; paths that throw skip the Pop because the build ends there.
    /// </summary>
    private readonly JsonTrail trail;
    /// <summary>
    /// Filled parent before child by Fill, and walked by BuildTree once Fill has finished.
    /// </summary>
    private readonly List<(ComponentData Data, Component Component)> pending = [];
    /// <summary>
    /// Null until BuildTree sets it, which happens before any reference is decoded.
    /// </summary>
    private SceneObject root = null!;

    private SceneBuilder(EngineContext context, string file)
    {
        this.context = context;
        trail = new JsonTrail(file);
    }

    /// <summary>
    /// The document's tree as a template: complete, inactive in the hierarchy, outside every scene.
    /// Place it with <see cref="SceneObject.Instantiate(SceneObject, Transform?)"/> or
    /// <see cref="SceneLoader"/>.
    /// </summary>
    public static SceneObject Build(SceneDocument document, EngineContext context) =>
        new SceneBuilder(context, document.File).BuildTree(document.Root);

    private SceneObject BuildTree(ObjectData data)
    {
        root = new SceneObject(context, data.Name, context.Scenes.TemplateStore);
        try
        {
            Fill(root, data);
            foreach (var (componentData, component) in pending)
            {
                ApplyFields(componentData, component);
            }

            return root;
        }
        catch
        {
            // Runs for any exception, and the bare rethrow keeps the first one with its stack
            // trace.
            context.Lifecycle.DestroyNow(root);
            throw;
        }
    }

    private void Fill(SceneObject sceneObject, ObjectData data)
    {
        sceneObject.Tag = data.Tag;
        sceneObject.Layer = data.Layer;
        sceneObject.Transform.SetLocalPositionAndRotation(data.Position, data.Rotation);
        sceneObject.Transform.LocalScale = data.Scale;
        sceneObject.SetActive(data.Active);
        foreach (var componentData in data.Components)
        {
            var component = (Component)componentData.Type.Create();
            sceneObject.AddComponent(component);
            component.Enabled = componentData.Enabled;
            pending.Add((componentData, component));
        }

        foreach (var child in data.Children)
        {
            Fill(new SceneObject(context, child.Name, sceneObject.Transform), child);
        }
    }

    /// <summary>
    /// The fields are still JSON elements that belong to the SceneDocument, so the document must
    /// not be disposed until the build is over.
    /// </summary>
    private void ApplyFields(ComponentData data, Component component)
    {
        // A component stored without "fields" carries a default element, whose kind is Undefined,
        // and keeps the values it was created with.
        if (data.Fields.ValueKind != JsonValueKind.Object)
        {
            return;
        }

        // The reader recorded where each component stands in the file. Going back to that point
        // keeps the path of the previous component out of this one's errors.
        trail.Reset(data.Trail);
        trail.Push(SceneFormat.FieldsKey);
        ApplyMembers(data.Type, component, data.Fields);
    }

    private void ApplyMembers(SerializedType type, object instance, JsonElement fields)
    {
        foreach (var field in fields.EnumerateObject())
        {
            var member = type.Find(field.Name) ?? throw Unknown(type, field.Name);
            trail.Push(field.Name);
            var value = Decode(field.Value, member.Value);
            if (value is null && !member.AcceptsNull)
            {
                throw trail.Error($"expected {member.Value.Type.Name}, found null: {type.Type.Name}.{member.Name} is never empty");
            }

            if (member.Range is { } range && !range.Contains(value))
            {
                throw trail.Error($"{JsonValues.Describe(field.Value)} is outside {range} for {type.Type.Name}.{member.Name}");
            }

            // Stored floats may be "NaN" or "Infinity", so a value that decoded well can still be
            // wrong for this member.
            if (!member.AllowsNonFinite && FiniteValues.HoldsNonFinite(value))
            {
                throw trail.Error($"{JsonValues.Describe(field.Value)} holds a number that is not finite, which {type.Type.Name}.{member.Name} cannot take");
            }

            // These exception types are taken as the setter turning the value down and gain a JSON
            // path. Others pass unchanged, and BuildTree still destroys the tree.
            try
            {
                member.Set(instance, value);
            }
            catch (Exception exception) when (exception is ArgumentException or InvalidOperationException or InvalidCastException)
            {
                throw trail.Error($"{type.Type.Name}.{member.Name} refused the value: {exception.Message}", exception);
            }

            trail.Pop();
        }
    }

    /// <summary>
    /// Mostly met for nested records, since SceneReader has already checked the names directly
    /// under a component's "fields". The name is pushed so that the path ends at the unknown field.
    /// </summary>
    private SceneDataException Unknown(SerializedType type, string name)
    {
        trail.Push(name);
        return trail.Error($"{type.Type.FullName} has no stored field '{name}'");
    }
}
