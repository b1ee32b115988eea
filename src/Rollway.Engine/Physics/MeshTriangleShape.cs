using Jitter2.Collision.Shapes;

namespace Rollway.Engine.Physics;

/// <summary>One triangle of a mesh collider, tagged with the collider it belongs to.</summary>
internal sealed class MeshTriangleShape(Collider owner, TriangleMesh mesh, int index) : TriangleShape(mesh, index), IOwnedShape
{
    public Collider Owner { get; } = owner;
}
