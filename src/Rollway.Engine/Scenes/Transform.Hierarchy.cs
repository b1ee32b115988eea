/*
 * Keeps parent links and ordered child lists in agreement, with a scene's root list standing in as
 * the sibling list of parentless transforms. SetParent relinks the node, settles its pose and only
 * then reports to the lifecycle, which may run activation callbacks. Sibling order is simply list
 * order, and name searches follow it.
 */
using System.Numerics;

namespace Rollway.Engine.Scenes;

/// <summary>The ordered parent-child tree of transforms.</summary>
public sealed partial class Transform
{
    public Transform? Parent { get; private set; }

    public int ChildCount => children.Count;

    public Transform Root => Parent is null ? this : Parent.Root;

    internal List<Transform> Children => children;

    public Transform GetChild(int index)
    {
        // The unsigned cast makes a negative index fail the same test as one that is too large.
        if ((uint)index >= (uint)children.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"'{SceneObject.Name}' has {children.Count} children.");
        }

        return children[index];
    }

    /// <summary>Position among the siblings (roots count as siblings within their scene).</summary>
    public int GetSiblingIndex() => Siblings.IndexOf(this);

    /// <summary>Moves this transform to <paramref name="index"/> among its siblings, clamped to the valid range.</summary>
    public void SetSiblingIndex(int index)
    {
        var siblings = Siblings;
        siblings.Remove(this);
        // Count is read after the removal, so with three siblings an index of 5 becomes 2, the
        // last place.
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>
    /// True for the transform itself as well, which is how SetParent also rejects a transform as
    /// its own parent.
    /// </summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Finds a descendant by a path of child names separated by '/', e.g. "Panel/Label".</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var name in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            // Takes the first child with the name and does not backtrack: with two children called
            // "Panel", only the first is searched for "Label".
            current = current.FindChild(name);
            if (current is null)
            {
                return null;
            }
        }

        return current;
    }

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null: a root of its scene), as the last child.
    /// With <paramref name="worldPositionStays"/> the world pose is kept, otherwise the local one.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        // Setting the same parent again leaves the sibling order as it is.
        if (parent == Parent)
        {
            return;
        }

        if (parent is not null && parent.IsChildOf(this))
        {
            throw new InvalidOperationException($"'{SceneObject.Name}' cannot become a child of its own descendant '{parent.SceneObject.Name}'.");
        }

        // The world pose and active state must be read before the links change.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var wasActive = SceneObject.ActiveInHierarchy;

        // Siblings is worked out from Parent and the scene, so the removal has to come before
        // either changes.
        Siblings.Remove(this);
        Parent = parent;
        if (parent is null)
        {
            SceneObject.Scene.Roots.Add(this);
        }
        else
        {
            AssignScene(parent.SceneObject.Scene);
            parent.children.Add(this);
        }

        if (worldPositionStays)
        {
            KeepWorldPose(position, rotation, scale);
        }
        else
        {
            MarkPoseChanged();
        }

        // Comes last so that callbacks see the finished links and pose.
        SceneObject.Context.Lifecycle.OnHierarchyChanged(SceneObject, wasActive);
    }

    /// <summary>
    /// Only unlinks the node: its own children stay attached and no lifecycle callback is made from
    /// here.
    /// </summary>
    internal void DetachFromTree()
    {
        Siblings.Remove(this);
        Parent = null;
    }

    private List<Transform> Siblings => Parent?.children ?? SceneObject.Scene.Roots;

    private Transform? FindChild(string name)
    {
        foreach (var child in children)
        {
            if (child.SceneObject.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    private void KeepWorldPose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var parentScale = Parent?.LossyScale ?? Vector3.One;
        // Divides out the parent's scale per axis: world 6 under parent 2 gives local 3. A zero
        // parent axis keeps the world value, avoiding a division by zero.
        localScale = new Vector3(
            parentScale.X == 0f ? scale.X : scale.X / parentScale.X,
            parentScale.Y == 0f ? scale.Y : scale.Y / parentScale.Y,
            parentScale.Z == 0f ? scale.Z : scale.Z / parentScale.Z);
        // World rotation is parent times local, so the parent's inverse goes on the left;
        // normalizing limits rounding drift over repeated moves.
        localRotation = Parent is null ? rotation : Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * rotation);
        MarkWorldDirty();
        Position = position;
    }
}
