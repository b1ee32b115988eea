using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Rollway.Engine.Physics;

/// <summary>One triangle of a mesh collider, tagged with the collider it belongs to.</summary>
internal sealed class MeshTriangleShape : TriangleShape, IOwnedShape, IDynamicTreeProxy, IUpdatableBoundingBox
{
    /// <summary>
    /// Seconds of its own motion a moved piece's triangle gets room for in the tree: Jitter2 gives a
    /// tenth of a second, so the thousands of triangles of a turning deck went back in every step or two.
    /// </summary>
    private const float Lookahead = 4f;

    // Jitter2's own margin round a triangle's box.
    private const float Margin = 0.01f;

    private readonly JVector middle;
    private readonly JVector halfSize;

    public MeshTriangleShape(Collider owner, TriangleMesh mesh, int index)
        : base(mesh, index)
    {
        Owner = owner;
        var triangle = mesh.Indices[index];
        var (a, b, c) = (mesh.Vertices[triangle.IndexA], mesh.Vertices[triangle.IndexB], mesh.Vertices[triangle.IndexC]);
        var low = JVector.Min(a, JVector.Min(b, c));
        var high = JVector.Max(a, JVector.Max(b, c));
        middle = (low + high) * 0.5f;
        halfSize = ((high - low) * 0.5f) + new JVector(Margin);
    }

    public Collider Owner { get; }

    /// <summary>
    /// How fast the tree is told the triangle moves: for a kinematic body the speed of the triangle
    /// itself, turning included, stretched to <see cref="Lookahead"/>; the body's speed otherwise.
    /// </summary>
    JVector IDynamicTreeProxy.Velocity
    {
        get
        {
            if (RigidBody is not { MotionType: MotionType.Kinematic } body)
            {
                return Velocity;
            }

            var box = WorldBoundingBox;
            var centre = (box.Min + box.Max) * 0.5f;
            return (body.Velocity + JVector.Cross(body.AngularVelocity, centre - body.Position)) * Lookahead;
        }
    }

    /// <summary>
    /// A moving piece's thousands of triangles are boxed every substep: the turned box of the
    /// triangle in its body costs one turn of its middle, not three of its corners looked up in the
    /// mesh. Still triangles keep the tight box.
    /// </summary>
    void IUpdatableBoundingBox.UpdateWorldBoundingBox(float dt)
    {
        if (RigidBody is not { MotionType: MotionType.Kinematic } body)
        {
            UpdateWorldBoundingBox(dt);
            return;
        }

        ref var data = ref body.Data;
        var rotation = JMatrix.CreateFromQuaternion(data.Orientation);
        JMatrix.Absolute(rotation, out var spread);
        var centre = JVector.Transform(middle, rotation) + data.Position;
        var extent = JVector.Transform(halfSize, spread);
        WorldBoundingBox = new JBoundingBox(centre - extent, centre + extent);
    }
}
