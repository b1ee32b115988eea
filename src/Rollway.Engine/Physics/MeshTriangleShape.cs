using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Rollway.Engine.Physics;

/// <summary>One triangle of a mesh collider, tagged with the collider it belongs to.</summary>
internal sealed class MeshTriangleShape : TriangleShape, IOwnedShape
{
    // Jitter2's own margin round a triangle's box.
    private const float Margin = 0.01f;

    public MeshTriangleShape(Collider owner, TriangleMesh mesh, int index)
        : base(mesh, index)
    {
        Owner = owner;
        var triangle = mesh.Indices[index];
        var (a, b, c) = (mesh.Vertices[triangle.IndexA], mesh.Vertices[triangle.IndexB], mesh.Vertices[triangle.IndexC]);
        LocalMin = JVector.Min(a, JVector.Min(b, c)) - new JVector(Margin);
        LocalMax = JVector.Max(a, JVector.Max(b, c)) + new JVector(Margin);
    }

    public Collider Owner { get; }

    /// <summary>The triangle's box in its body's frame, margin included.</summary>
    public JVector LocalMin { get; }

    public JVector LocalMax { get; }
}
