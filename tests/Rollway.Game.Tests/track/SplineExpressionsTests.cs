/*
 * Checks the small maths helpers under the track code: tolerant comparison, UV rotation, vertex
 * equality and the parabola CurveParabola. The tolerance of 0.00001 fixed here is the one that
 * distance snapping and sample comparison show in the other track tests. Expected values come from
 * closed formulas.
 */
using System.Numerics;
using com.qzt.BezierCurve;

namespace com.qzt.game.Tests.track;

public class SplineExpressionsTests
{
    [Fact]
    public void The_tolerance_is_strict_and_applies_to_every_component()
    {
        Assert.True(SplineExpressions.Approximately(1f, 1.000009f));
        // Comparing with 0 makes the difference exactly 0.00001f with no rounding, so this hits
        // the limit itself, which does not count as equal. The next line swaps the order to show
        // that the sign does not matter.
        Assert.False(SplineExpressions.Approximately(0f, 0.00001f));
        Assert.False(SplineExpressions.Approximately(0.00001f, 0f));
        Assert.True(SplineExpressions.Approximately(new Vector2(1f, 2f), new Vector2(1f, 2.000005f)));
        Assert.False(SplineExpressions.Approximately(new Vector3(1f, 2f, 3f), new Vector3(1f, 2f, 3.0001f)));
        Assert.False(SplineExpressions.Approximately(new Vector4(1f, 2f, 3f, 4f), new Vector4(1f, 2f, 3f, 4.0001f)));
        Assert.False(SplineExpressions.Approximately(Quaternion.Identity, new Quaternion(0f, 0f, 0f, 0.9999f)));
    }

    [Fact]
    public void RotateUVs_turns_uvs_in_place_about_the_texture_centre()
    {
        Vector2[] uvs = [new(1f, 0.5f), new(0.5f, 0.5f)];

        SplineExpressions.RotateUVs(uvs, MathF.PI / 2f);

        // (1, 0.5) lies 0.5 to the right of the centre (0.5, 0.5), and a quarter turn carries it
        // to 0.5 above. The array passed in is overwritten.
        Assert.True(Vector2.Distance(new Vector2(0.5f, 1f), uvs[0]) < 1e-6f);
        Assert.Equal(new Vector2(0.5f, 0.5f), uvs[1]);
    }

    [Fact]
    public void Vertex_equality_is_exact_and_approximate_equality_ignores_uv()
    {
        var a = new MeshVertexData(Vector3.One, Vector3.UnitY, new Vector2(0.1f, 0.2f));
        var sameButUv = new MeshVertexData(Vector3.One, Vector3.UnitY);
        var nearly = new MeshVertexData(new Vector3(1.000001f), Vector3.UnitY, a.uv);

        Assert.True(a.Approximately(sameButUv));
        Assert.True(MeshVertexData.Approximately(a, nearly));
        Assert.True(a != sameButUv);
        Assert.False(a == nearly);
        Assert.False(a.Equals(nearly));
        Assert.True(a == new MeshVertexData(Vector3.One, Vector3.UnitY, new Vector2(0.1f, 0.2f)));
        // -0f equals 0f, so vertices that differ only in that sign are equal and must share a hash
        // code, or dictionary lookups would miss.
        Assert.Equal(new MeshVertexData(Vector3.Zero, Vector3.UnitY).GetHashCode(), new MeshVertexData(new Vector3(-0f), Vector3.UnitY).GetHashCode());
    }

    [Fact]
    public void A_parabola_peaks_half_its_width_above_its_base_and_knows_its_arc_length()
    {
        // Width 4, start x 1 and base height 2 give y = 4 - (x - 3)² / 2, which peaks at x 3.
        var arc = new CurveParabola(4f, 1f, 2f);

        Assert.Equal(2f, arc.PositionY(1f), 1e-5f);
        Assert.Equal(4f, arc.PositionY(3f), 1e-5f);
        Assert.Equal(2f, arc.PositionY(5f), 1e-5f);
        Assert.Equal(5f, arc.PositionX(2f), 1e-5f);
        // Two x values have height 3; PositionX returns the one on the falling side, 3 + √2, and
        // not 3 - √2.
        Assert.Equal(3f + MathF.Sqrt(2f), arc.PositionX(3f), 1e-4f);
        // The slope runs from 2 to -2, which gives the arc length 2√5 + asinh 2, about 5.916.
        Assert.Equal(5.9158f, arc.length, 1e-3f);
        Assert.Equal(arc.length, arc.GetLength);
    }
}
