using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Physics;

/// <summary>A collider shaped like a triangle mesh, or like its convex hull when <see cref="Convex"/> is set.</summary>
public sealed class MeshCollider : Component
{
    /// <summary>The collision shape; shared with the object's mesh filter when a track piece builds it.</summary>
    public Mesh? SharedMesh { get; set; }

    public bool Convex { get; set; }

    /// <summary>Friction and bounciness of the surface; none means the physics defaults.</summary>
    public PhysicsMaterial? SharedMaterial { get; set; }
}
