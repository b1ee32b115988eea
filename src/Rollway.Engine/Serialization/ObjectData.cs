using System.Numerics;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Serialization;

/// <summary>One scene object of a read document, before it is built.</summary>
public sealed class ObjectData
{
    public required string Name { get; init; }

    public string Tag { get; init; } = SceneObject.Untagged;

    public int Layer { get; init; }

    public bool Active { get; init; } = true;

    public Vector3 Position { get; init; }

    public Quaternion Rotation { get; init; } = Quaternion.Identity;

    public Vector3 Scale { get; init; } = Vector3.One;

    public List<ComponentData> Components { get; } = [];

    public List<ObjectData> Children { get; } = [];

    /// <summary>The number of objects in this subtree, this one included.</summary>
    public int CountObjects()
    {
        var count = 1;
        foreach (var child in Children)
        {
            count += child.CountObjects();
        }

        return count;
    }
}
