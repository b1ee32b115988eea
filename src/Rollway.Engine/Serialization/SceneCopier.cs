/*
 * Copies a live tree in two passes over shared state. CopyStructure walks the source, creates each
 * object and component, and records every pair in the copies map. CopyFields then goes through the
 * component pairs and copies their members, looking references up in that map. The passes cannot
 * be merged, because a field may point at an object that the walk reaches later. Each Copy call
 * uses its own copier, so maps do not mix.
 */
using System.Collections;
using Rollway.Engine.Curves;
using Rollway.Engine.Events;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Serialization;

/// <summary>
/// Deep copy of a scene-object tree through the stored members of its components: references to
/// objects, transforms and components inside the tree go to their copies, references outside it
/// and shared assets stay as they are, curves, records, lists and event bindings are copied.
/// The copy is made in the template store, so nothing in it wakes before it is placed.
/// </summary>
internal sealed class SceneCopier
{
    /// <summary>
    /// Maps source objects, transforms and components to their twins. Keys are compared by
    /// reference, so a component type with its own Equals cannot make two sources share one entry.
    /// </summary>
    private readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Component pairs in the order of the walk, kept apart from the map because CopyFields has no
    /// use for the objects and transforms.
    /// </summary>
    private readonly List<(Component Source, Component Copy)> components = [];

    private SceneCopier()
    {
    }

    public static SceneObject Copy(SceneObject template, string name)
    {
        var copier = new SceneCopier();
        var context = template.Context;
        var root = new SceneObject(context, name, context.Scenes.TemplateStore);
        try
        {
            copier.CopyStructure(template, root);
            copier.CopyFields();
            return root;
        }
        catch
        {
            // A copy that failed halfway is destroyed before the exception goes on to the caller.
            context.Lifecycle.DestroyNow(root);
            throw;
        }
    }

    private void CopyStructure(SceneObject source, SceneObject copy)
    {
        copies[source] = copy;
        copies[source.Transform] = copy.Transform;
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        copy.Transform.SetLocalPositionAndRotation(source.Transform.LocalPosition, source.Transform.LocalRotation);
        copy.Transform.LocalScale = source.Transform.LocalScale;
        // Takes the object's own flag rather than its state in the hierarchy, so an inactive
        // parent does not switch its children off for good in the copy.
        copy.SetActive(source.ActiveSelf);
        foreach (var component in source.Components)
        {
            // A destroyed component can still be listed. It gets no twin and no entry in the map;
            // destroyed children are passed over in the same way below.
            if (component.IsDestroyed)
            {
                continue;
            }

            // Uses the runtime type, so the twin is of the same class as its source and has the
            // same stored members.
            var twin = (Component)SerializedType.For(component.GetType()).Create();
            copy.AddComponent(twin);
            twin.Enabled = component.Enabled;
            copies[component] = twin;
            components.Add((component, twin));
        }

        foreach (var child in source.Transform.Children)
        {
            if (!child.SceneObject.IsDestroyed)
            {
                CopyStructure(child.SceneObject, new SceneObject(copy.Context, child.SceneObject.Name, copy.Transform));
            }
        }
    }

    private void CopyFields()
    {
        foreach (var (source, copy) in components)
        {
            CopyMembers(SerializedType.For(source.GetType()), source, copy);
        }
    }

    private void CopyMembers(SerializedType type, object source, object copy)
    {
        var members = type.Members;
        for (var i = 0; i < members.Count; i++)
        {
            var member = members[i];
            // Members with a plain copier go straight across. The rest are read, translated by
            // CopyValue and set, which is where references are remapped and containers duplicated.
            if (member.CopyPlain is { } plain)
            {
                plain(source, copy);
            }
            else
            {
                member.Set(copy, CopyValue(member.Value, member.Get(source)));
            }
        }
    }

    private object? CopyValue(ValueModel model, object? value)
    {
        // Returning null here means the arms below can cast and use the value without checking it.
        if (value is null || model.IsPlain)
        {
            return value;
        }

        return model.Kind switch
        {
            ValueKind.Curve => ((KeyframedCurve)value).Clone(),
            ValueKind.SceneObject or ValueKind.Transform or ValueKind.Component => Remap(value),
            ValueKind.Asset => value,
            ValueKind.Record => CopyRecord(model.Record, value),
            ValueKind.List or ValueKind.Array => CopyList(model, (IList)value),
            _ => CopyEvent((SceneEventBase)value),
        };
    }

    /// <summary>
    /// The map decides what is inside: a reference to a child of the template yields the child's
    /// copy, while an object outside has no entry and is returned itself.
    /// </summary>
    private object Remap(object value) => copies.GetValueOrDefault(value, value);

    /// <summary>
    /// A new instance is needed so that later changes to the copy's record do not show in the
    /// template. Its members go through CopyMembers again, so references within records are
    /// remapped too.
    /// </summary>
    private object CopyRecord(SerializedType type, object value)
    {
        var copy = type.Create();
        CopyMembers(type, value, copy);
        return copy;
    }

    private IList CopyList(ValueModel model, IList list)
    {
        var element = model.Element!;
        // An array is created at full length and set by index, a list is filled by Add. Each item
        // goes through CopyValue, so null items stay null and a list of references ends up
        // pointing into the copy.
        var copy = model.CreateList(list.Count);
        for (var i = 0; i < list.Count; i++)
        {
            var item = CopyValue(element, list[i]);
            if (model.Kind == ValueKind.Array)
            {
                copy[i] = item;
            }
            else
            {
                copy.Add(item);
            }
        }

        return copy;
    }

    // Bindings are copied with their targets remapped; listeners added by code are not.
    private SceneEventBase CopyEvent(SceneEventBase source)
    {
        var copy = source.CreateEmpty();
        foreach (var binding in source.Bindings)
        {
            // The clone is retargeted, never the source binding, which still serves the template.
            var twin = binding.Clone();
            // The null tests are needed because a dictionary lookup with a null key throws.
            twin.Target = binding.Target is null ? null : (SceneObject)Remap(binding.Target);
            twin.ObjectValue = binding.ObjectValue is null ? null : (SceneObject)Remap(binding.ObjectValue);
            copy.Bindings.Add(twin);
        }

        return copy;
    }
}
