/*
 * Turns a matrix into six inward-facing planes once, then keeps a sphere only if none of them has
 * it wholly outside.
 */
using System.Numerics;

namespace Rollway.Backend.Rendering;

/// <summary>The six planes of a world-to-clip matrix (row vectors, clip z from −w to w), for sphere tests.</summary>
internal struct Frustum
{
    private Vector4 left;
    private Vector4 right;
    private Vector4 bottom;
    private Vector4 top;
    private Vector4 near;
    private Vector4 far;

    public static Frustum FromMatrix(Matrix4x4 m)
    {
        // With row vectors, clip x is the point's dot product with column one, so columns are
        // gathered here.
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        // Clip x ≥ −w means dot(point, c4 + c1) ≥ 0, the left plane; the others follow likewise.
        return new Frustum
        {
            left = Normalise(c4 + c1),
            right = Normalise(c4 - c1),
            bottom = Normalise(c4 + c2),
            top = Normalise(c4 - c2),
            near = Normalise(c4 + c3),
            far = Normalise(c4 - c3),
        };
    }

    /// <summary>
    /// May accept a sphere just outside a corner, but rejects none that reaches inside.
    /// </summary>
    public readonly bool Intersects(Vector3 centre, float radius) =>
        Inside(left, centre, radius) && Inside(right, centre, radius) && Inside(bottom, centre, radius)
        && Inside(top, centre, radius) && Inside(near, centre, radius) && Inside(far, centre, radius);

    /// <summary>
    /// At distance −2, radius 3 passes and radius 1 fails.
    /// </summary>
    private static bool Inside(Vector4 plane, Vector3 centre, float radius) =>
        (plane.X * centre.X) + (plane.Y * centre.Y) + (plane.Z * centre.Z) + plane.W >= -radius;

    /// <summary>
    /// Unit normals make distances comparable with the radius; a zero normal is left undivided.
    /// </summary>
    private static Vector4 Normalise(Vector4 plane)
    {
        var length = new Vector3(plane.X, plane.Y, plane.Z).Length();
        return length > 0f ? plane / length : plane;
    }
}
