using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Rollway.Engine.Physics;

/// <summary>One triangle of a mesh collider, tagged with the collider it belongs to.</summary>
internal sealed class MeshTriangleShape : TriangleShape, IOwnedShape
{
    // Jitter2's own margin round a triangle's box.
    private const float Margin = 0.01f;

    private readonly JVector a;
    private readonly JVector b;
    private readonly JVector c;
    private readonly JVector normal;
    private readonly float offset;

    public MeshTriangleShape(Collider owner, TriangleMesh mesh, int index)
        : base(mesh, index)
    {
        Owner = owner;
        var triangle = mesh.Indices[index];
        (a, b, c) = (mesh.Vertices[triangle.IndexA], mesh.Vertices[triangle.IndexB], mesh.Vertices[triangle.IndexC]);
        LocalMin = JVector.Min(a, JVector.Min(b, c)) - new JVector(Margin);
        LocalMax = JVector.Max(a, JVector.Max(b, c)) + new JVector(Margin);
        var cross = JVector.Cross(b - a, c - a);
        var length = cross.Length();
        normal = length > 0f ? cross * (1f / length) : JVector.Zero;
        offset = JVector.Dot(normal, a);
    }

    public Collider Owner { get; }

    /// <summary>The triangle's box in its body's frame, margin included.</summary>
    public JVector LocalMin { get; }

    public JVector LocalMax { get; }

    /// <summary>
    /// Whether the triangle's plane passes through the box centred on <paramref name="centre"/> (body
    /// frame): a shape wholly to one side cannot touch it, and is spared the costlier exact test.
    /// </summary>
    public bool PlaneCuts(in JVector centre, in JVector half) =>
        MathF.Abs(JVector.Dot(normal, centre) - offset) <= JVector.Dot(JVector.Abs(normal), half) + Margin;

    /// <summary>
    /// Whether the triangle may reach into the box round <paramref name="centre"/> (body frame) with
    /// the given axes and half sizes: false when the box's own axes or the triangle's plane part them.
    /// </summary>
    public bool MayMeet(in JVector centre, in JVector axisX, in JVector axisY, in JVector axisZ, in JVector half)
    {
        var spread = (MathF.Abs(JVector.Dot(normal, axisX)) * half.X) + (MathF.Abs(JVector.Dot(normal, axisY)) * half.Y) + (MathF.Abs(JVector.Dot(normal, axisZ)) * half.Z);
        return MathF.Abs(JVector.Dot(normal, centre) - offset) <= spread + Margin
            && Overlaps(centre, axisX, half.X) && Overlaps(centre, axisY, half.Y) && Overlaps(centre, axisZ, half.Z);
    }

    /// <summary>Whether segment pq (body frame) passes farther than <paramref name="reach"/> from the triangle.</summary>
    public bool IsBeyond(in JVector p, in JVector q, float reach) => SegmentTriangle.SquaredDistance(p, q, a, b, c) > reach * reach;

    private bool Overlaps(in JVector centre, in JVector axis, float reach)
    {
        var middle = JVector.Dot(centre, axis);
        var (pa, pb, pc) = (JVector.Dot(a, axis), JVector.Dot(b, axis), JVector.Dot(c, axis));
        return MathF.Min(pa, MathF.Min(pb, pc)) <= middle + reach + Margin && MathF.Max(pa, MathF.Max(pb, pc)) >= middle - reach - Margin;
    }
}
