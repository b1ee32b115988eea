/*
 * Checks CurveSample, a point on a track path with position, rotation, roll, scale and distance,
 * against values worked out by hand. Quarter, a turn of 90 degrees about +Y, is the shared input:
 * it sends +X to -Z and +Z to +X, so a mixed-up axis shows as a wrong component. Lerp, Bent and
 * Approximately exist as instance and static methods, and the tests call both forms. Rotated
 * vectors go through CurveTests.AssertNear because rotation leaves rounding errors.
 */
using System.Numerics;
using com.qzt.BezierCurve;

namespace com.qzt.game.Tests.track;

public class CurveSampleTests
{
    private static readonly Quaternion Quarter = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

    [Fact]
    public void The_five_value_sample_derives_its_frame_from_rotation_without_roll()
    {
        // The roll of 1 radian about X would tilt the normal if it entered the frame, so a normal
        // still at +Y shows that only rotation counts.
        var s = new CurveSample(Vector3.Zero, Quarter, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1f), Vector3.One, 0f);

        CurveTests.AssertNear(new Vector3(0f, 0f, -1f), s.binormal);
        CurveTests.AssertNear(Vector3.UnitY, s.normal);
        CurveTests.AssertNear(Vector3.UnitX, s.tangent);
    }

    [Fact]
    public void Lerp_clamps_t_and_blends_the_frame_vectors_without_renormalising()
    {
        var a = new CurveSample(Vector3.Zero, Quaternion.Identity, Quaternion.Identity, Vector3.One, 0f);
        var b = new CurveSample(new Vector3(2f, 0f, 0f), Quarter, Quaternion.Identity, new Vector3(3f), 1f);

        var middle = a.Lerp(b, 0.5f);
        // A t of 1.7 is clamped to 1, so the result lands on b instead of running past it.
        var beyond = CurveSample.Lerp(a, b, 1.7f);

        Assert.Equal(new Vector3(1f, 0f, 0f), middle.position);
        Assert.Equal(0.5f, middle.distance);
        Assert.Equal(new Vector3(2f), middle.scale);
        // The binormals (1, 0, 0) and (0, 0, -1) average to (0.5, 0, -0.5), length about 0.71. The
        // rotation, unlike them, must stay a unit quaternion.
        Assert.True(middle.binormal.Length() < 0.99f);
        Assert.Equal(b.position, beyond.position);
        Assert.Equal(1f, beyond.distance);
        Assert.Equal(1f, middle.rotation.Length(), 1e-5f);
    }

    [Fact]
    public void Bent_places_a_vertex_in_the_cross_section_with_scale_and_ignores_its_x()
    {
        var s = new CurveSample(new Vector3(1f, 2f, 3f), Quarter, Quaternion.Identity, new Vector3(0f, 2f, 3f), 0f);

        var a = s.Bent(new MeshVertexData(new Vector3(5f, 1f, 2f), Vector3.UnitY, new Vector2(0.3f, 0.4f)));
        var b = CurveSample.Bent(s, new MeshVertexData(new Vector3(0f, 1f, 2f), Vector3.UnitY, new Vector2(0.3f, 0.4f)));
        var pivoted = s.Bent(new MeshVertexData(new Vector3(0f, 1f, 2f), Vector3.UnitY), new Vector3(1f, 1f, 1f));

        Assert.Equal(a, b);
        // The vertex's y 1 and z 2 scale to 2 and 6, and Quarter then turns the z part onto +X:
        // (6, 2, 0) plus the sample position gives (7, 4, 3).
        CurveTests.AssertNear(new Vector3(1f + 6f, 2f + 2f, 3f), a.position);
        Assert.Equal(new Vector2(0.3f, 0.4f), a.uv);
        // The pivot is subtracted after rotation, in the space of the result; turned with the
        // sample it would shift by (1, 1, -1) instead.
        CurveTests.AssertNear(a.position - Vector3.One, pivoted.position);
    }

    [Fact]
    public void Transform_moves_into_the_parent_and_keeps_the_distance()
    {
        var s = new CurveSample(Vector3.UnitX, Quaternion.Identity, Quaternion.Identity, new Vector3(1f, 2f, 3f), 0.4f);

        var moved = s.Transform(new Vector3(0f, 5f, 0f), Quarter, Quarter, new Vector3(2f));

        // Quarter turns (1, 0, 0) into (0, 0, -1) before the parent's position is added. The
        // parent scale of 2 multiplies the sample's scale but not its position.
        CurveTests.AssertNear(new Vector3(0f, 5f, -1f), moved.position);
        Assert.Equal(Quarter, moved.rotation);
        Assert.Equal(Quarter, moved.roll);
        Assert.Equal(new Vector3(2f, 4f, 6f), moved.scale);
        Assert.Equal(0.4f, moved.distance);
    }

    [Fact]
    public void Samples_compare_distance_position_and_rotation_only()
    {
        var a = new CurveSample(Vector3.One, Quaternion.Identity, Quaternion.Identity, Vector3.One, 1f);

        // Roll and scale differ completely here and are ignored, while the distance is off by
        // about 0.000001, inside the 0.00001 tolerance.
        Assert.True(a.Approximately(new CurveSample(Vector3.One, Quaternion.Identity, Quarter, Vector3.Zero, 1.000001f)));
        Assert.False(CurveSample.Approximately(a, new CurveSample(Vector3.One, Quaternion.Identity, Quaternion.Identity, Vector3.One, 1.0001f)));
    }
}
