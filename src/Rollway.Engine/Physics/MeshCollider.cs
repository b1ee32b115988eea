using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Rollway.Engine.Rendering;

namespace Rollway.Engine.Physics;

/// <summary>
/// A collider shaped like a triangle mesh, or like its convex hull when <see cref="Convex"/> is set.
/// A triangle mesh serves static geometry and kinematic bodies; a dynamic body needs it convex.
/// Assigning the mesh (again) rebuilds the shape, so change the mesh first and assign it after.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? sharedMesh;
    private bool convex;

    /// <summary>The collision shape; shared with the object's mesh filter when a track piece builds it.</summary>
    public Mesh? SharedMesh
    {
        get => sharedMesh;
        set
        {
            sharedMesh = value;
            MarkShapeDirty();
        }
    }

    public bool Convex
    {
        get => convex;
        set
        {
            convex = value;
            MarkShapeDirty();
        }
    }

    internal override bool IsTriangleMesh => !convex;

    internal override int ShapeEstimate => convex ? 1 : Math.Max(1, (sharedMesh?.Triangles.Length ?? 0) / 3);

    internal override void BuildShapes(in ShapePose pose, List<RigidBodyShape> shapes)
    {
        if (sharedMesh is null || sharedMesh.VertexCount == 0)
        {
            return;
        }

        var vertices = BodyFrameVertices(sharedMesh, pose);
        if (convex)
        {
            shapes.Add(new ColliderShape(this, new PointCloudShape(vertices), JVector.Zero, JMatrix.Identity));
            return;
        }

        var triangles = sharedMesh.Triangles;
        if (triangles.Length == 0)
        {
            return;
        }

        var mesh = new TriangleMesh(vertices, triangles, ignoreDegenerated: true);
        var count = mesh.Indices.Length;
        shapes.EnsureCapacity(shapes.Count + count);
        for (var i = 0; i < count; i++)
        {
            shapes.Add(new MeshTriangleShape(this, mesh, i));
        }
    }

    private static JVector[] BodyFrameVertices(Mesh mesh, in ShapePose pose)
    {
        var source = mesh.Vertices;
        var vertices = new JVector[source.Length];
        for (var i = 0; i < source.Length; i++)
        {
            vertices[i] = pose.ToBody(source[i]).ToJitter();
        }

        return vertices;
    }
}
