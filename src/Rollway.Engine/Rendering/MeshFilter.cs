using Rollway.Engine.Scenes;

namespace Rollway.Engine.Rendering;

/// <summary>Holds the mesh that the object's renderer draws.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? Mesh { get; set; }
}
