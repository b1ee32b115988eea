/*
 * Computes the squared distance from a segment to a triangle. SquaredDistance first lets Pierces
 * rule out a crossing through the face, then keeps the least of two end-to-triangle and three
 * segment-to-edge results, because the closest pair of a segment and triangle that don't cross
 * includes a segment end or a point on an edge. The helpers share no state, and the triangle's
 * winding does not matter.
 */
using Jitter2.LinearMath;

namespace Rollway.Engine.Physics;

/// <summary>How far a segment (a capsule's core) passes from a triangle.</summary>
internal static class SegmentTriangle
{
    /// <summary>
    /// The squared distance between segment pq and triangle abc: zero where the segment pierces it,
    /// else the nearest of its ends to the triangle and of the segment to the triangle's edges.
    /// </summary>
    public static float SquaredDistance(in JVector p, in JVector q, in JVector a, in JVector b, in JVector c)
    {
        if (Pierces(p, q, a, b, c))
        {
            return 0f;
        }

        var nearest = MathF.Min(PointTriangle(p, a, b, c), PointTriangle(q, a, b, c));
        nearest = MathF.Min(nearest, SegmentSegment(p, q, a, b));
        nearest = MathF.Min(nearest, SegmentSegment(p, q, b, c));
        return MathF.Min(nearest, SegmentSegment(p, q, c, a));
    }

    private static bool Pierces(in JVector p, in JVector q, in JVector a, in JVector b, in JVector c)
    {
        // Left unnormalized: its length scales dp and dq alike and cancels in the ratio below.
        var normal = JVector.Cross(b - a, c - a);
        var dp = JVector.Dot(normal, p - a);
        var dq = JVector.Dot(normal, q - a);
        // Equal values mean a segment parallel to the plane or in it, which would divide by zero
        // below; an in-plane overlap still comes out as 0 from the end and edge distances.
        if ((dp > 0f && dq > 0f) || (dp < 0f && dq < 0f) || dp == dq)
        {
            return false;
        }

        // With dp = 2 and dq = -1 the plane is met 2/3 of the way from p to q.
        var hit = p + ((q - p) * (dp / (dp - dq)));
        // The hit must lie on the inner side of all three edges; zero counts, so touching an edge
        // pierces.
        return JVector.Dot(JVector.Cross(b - a, hit - a), normal) >= 0f
            && JVector.Dot(JVector.Cross(c - b, hit - b), normal) >= 0f
            && JVector.Dot(JVector.Cross(a - c, hit - c), normal) >= 0f;
    }

    /// <summary>The squared distance from point p to the nearest point of the triangle (by its regions of vertices, edges and face).</summary>
    private static float PointTriangle(in JVector p, in JVector a, in JVector b, in JVector c)
    {
        var ab = b - a;
        var ac = c - a;
        var ap = p - a;
        var d1 = JVector.Dot(ab, ap);
        var d2 = JVector.Dot(ac, ap);
        if (d1 <= 0f && d2 <= 0f)
        {
            return ap.LengthSquared();
        }

        var bp = p - b;
        var d3 = JVector.Dot(ab, bp);
        var d4 = JVector.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3)
        {
            return bp.LengthSquared();
        }

        // vc, vb and va are unscaled barycentric weights of c, b and a; one at or below zero puts
        // p's projection on or beyond the opposite edge.
        var vc = (d1 * d4) - (d3 * d2);
        if (vc <= 0f && d1 >= 0f && d3 <= 0f)
        {
            // d1 - d3 equals ab's squared length, so the quotient is the fraction along ab: d1 = 4
            // and d3 = -12 give 0.25.
            return (p - (a + (ab * (d1 / (d1 - d3))))).LengthSquared();
        }

        var cp = p - c;
        var d5 = JVector.Dot(ab, cp);
        var d6 = JVector.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6)
        {
            return cp.LengthSquared();
        }

        var vb = (d5 * d2) - (d1 * d6);
        if (vb <= 0f && d2 >= 0f && d6 <= 0f)
        {
            return (p - (a + (ac * (d2 / (d2 - d6))))).LengthSquared();
        }

        var va = (d3 * d6) - (d5 * d4);
        if (va <= 0f && (d4 - d3) >= 0f && (d5 - d6) >= 0f)
        {
            return (p - (b + ((c - b) * ((d4 - d3) / ((d4 - d3) + (d5 - d6)))))).LengthSquared();
        }

        // Only the face is left, so dividing by the sum turns the weights into fractions that add
        // up to 1.
        var denominator = 1f / (va + vb + vc);
        return (p - (a + (ab * (vb * denominator)) + (ac * (vc * denominator)))).LengthSquared();
    }

    /// <summary>The squared distance between segments pq and rs.</summary>
    private static float SegmentSegment(in JVector p, in JVector q, in JVector r, in JVector s)
    {
        var d1 = q - p;
        var d2 = s - r;
        var between = p - r;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = JVector.Dot(d2, between);
        float t;
        float u;
        // A segment this short counts as a point, which keeps its squared length out of the
        // divisions.
        if (a <= 1e-12f)
        {
            t = 0f;
            u = e <= 1e-12f ? 0f : Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = JVector.Dot(d1, between);
            if (e <= 1e-12f)
            {
                u = 0f;
                t = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = JVector.Dot(d1, d2);
                var denominator = (a * e) - (b * b);
                // For near-parallel segments the denominator vanishes, so t starts at 0 and u is
                // fitted to it.
                t = denominator > 1e-12f ? Math.Clamp(((b * f) - (c * e)) / denominator, 0f, 1f) : 0f;
                u = ((b * t) + f) / e;
                // When u leaves its range it is pinned to that end and t is solved again for it.
                // For p (0,0), q (4,0), r (3,1), s (3,5), u is -0.25 and becomes 0, t is 0.75, and
                // the result is 1.
                if (u < 0f)
                {
                    u = 0f;
                    t = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (u > 1f)
                {
                    u = 1f;
                    t = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }

        return ((p + (d1 * t)) - (r + (d2 * u))).LengthSquared();
    }
}
