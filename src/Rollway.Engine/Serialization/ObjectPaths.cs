using System.Globalization;
using System.Text;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Serialization;

/// <summary>
/// Paths of objects inside a stored tree: the names from the tree's root down, joined by '/',
/// e.g. "Level_1/Track/Zone". A name that a sibling before it already has is followed by its
/// occurrence, "Coin[2]" (the third "Coin"); a name that cannot be written so is replaced by its
/// child index, "#4". A component is named by its object's path, then ':' and its occurrence among
/// the components of the referring type when that is not the first, e.g. "Level_1/Zone:1".
/// </summary>
public static class ObjectPaths
{
    /// <summary>The path of <paramref name="target"/> within the tree of <paramref name="root"/>, or null when it is outside.</summary>
    public static string? PathOf(SceneObject target, SceneObject root)
    {
        if (!target.Transform.IsChildOf(root.Transform))
        {
            return null;
        }

        var segments = new Stack<string>();
        for (var t = target.Transform; t != root.Transform; t = t.Parent!)
        {
            segments.Push(Segment(t));
        }

        var builder = new StringBuilder(CanWrite(root.Name) ? root.Name : "#0");
        foreach (var segment in segments)
        {
            builder.Append('/').Append(segment);
        }

        return builder.ToString();
    }

    public static string? PathOf(Component target, SceneObject root, Type referringType)
    {
        var objectPath = PathOf(target.SceneObject, root);
        if (objectPath is null)
        {
            return null;
        }

        var occurrence = 0;
        foreach (var component in target.SceneObject.Components)
        {
            if (component == target)
            {
                break;
            }

            occurrence += referringType.IsInstanceOfType(component) ? 1 : 0;
        }

        return occurrence == 0 ? objectPath : objectPath + ":" + occurrence.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The object at <paramref name="path"/> in the tree of <paramref name="root"/>, or null.</summary>
    public static SceneObject? Resolve(string path, SceneObject root)
    {
        var segments = path.Split('/');
        if (segments[0] != root.Name && segments[0] != "#0")
        {
            return null;
        }

        var current = root.Transform;
        for (var i = 1; i < segments.Length && current is not null; i++)
        {
            current = Child(current, segments[i]);
        }

        return current?.SceneObject;
    }

    public static Component? Resolve(string path, SceneObject root, Type componentType)
    {
        var (objectPath, occurrence) = SplitComponent(path);
        var owner = Resolve(objectPath, root);
        if (owner is null)
        {
            return null;
        }

        foreach (var component in owner.Components)
        {
            if (componentType.IsInstanceOfType(component) && occurrence-- == 0)
            {
                return component;
            }
        }

        return null;
    }

    private static (string ObjectPath, int Occurrence) SplitComponent(string path)
    {
        var colon = path.LastIndexOf(':');
        if (colon > path.LastIndexOf('/') && int.TryParse(path.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var occurrence))
        {
            return (path[..colon], occurrence);
        }

        return (path, 0);
    }

    private static string Segment(Transform transform)
    {
        var siblings = transform.Parent!.Children;
        var occurrence = 0;
        var index = 0;
        for (; siblings[index] != transform; index++)
        {
            occurrence += siblings[index].SceneObject.Name == transform.SceneObject.Name ? 1 : 0;
        }

        return CanWrite(transform.SceneObject.Name)
            ? Escape(transform.SceneObject.Name, occurrence)
            : "#" + index.ToString(CultureInfo.InvariantCulture);
    }

    private static string Escape(string name, int occurrence) =>
        occurrence == 0 ? name : name + "[" + occurrence.ToString(CultureInfo.InvariantCulture) + "]";

    // Names with the path's own punctuation are written by index instead.
    private static bool CanWrite(string name) =>
        name.Length > 0 && name[0] != '#' && name.IndexOfAny(['/', ':', '[', ']']) < 0;

    private static Transform? Child(Transform parent, string segment)
    {
        var children = parent.Children;
        if (segment.StartsWith('#'))
        {
            return int.TryParse(segment.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out var index) && index < children.Count
                ? children[index]
                : null;
        }

        var (name, occurrence) = SplitOccurrence(segment);
        foreach (var child in children)
        {
            if (child.SceneObject.Name == name && occurrence-- == 0)
            {
                return child;
            }
        }

        return null;
    }

    private static (string Name, int Occurrence) SplitOccurrence(string segment)
    {
        var open = segment.LastIndexOf('[');
        if (open > 0 && segment.EndsWith(']')
            && int.TryParse(segment.AsSpan(open + 1, segment.Length - open - 2), NumberStyles.None, CultureInfo.InvariantCulture, out var occurrence))
        {
            return (segment[..open], occurrence);
        }

        return (segment, 0);
    }
}
