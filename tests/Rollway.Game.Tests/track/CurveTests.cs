/*
 * Checks Curve, a single track segment of length 1 that starts at the origin heading along +X and
 * is held as eleven samples. The tests first pin down the samples that angle, directionAngle and
 * tilt produce, then the lookups built on them: GetLocalSample interpolates in the segment's own
 * space and GetSample moves the result to the segment's position and rotation. Comparison and
 * cloning come last. AssertNear at the end is also used by the other track tests.
 */
using System.Numerics;
using com.qzt.BezierCurve;

namespace com.qzt.game.Tests.track;

public class CurveTests
{
    private const float Near = 1e-4f;

    /// <summary>
    /// An arc of length 1 turning 90 degrees has radius 2/π, about 0.637, so it ends one radius
    /// forward and one radius sideways. A directionAngle of 90 turns that sideways part from +Z to
    /// +Y, and a negative angle reverses it. Tilt moves nothing.
    /// </summary>
    public static TheoryData<float, float, float, Vector3, Vector3> Ends => new()
    {
        // angle, directionAngle, tilt, last position, last travel direction
        { 0f, 0f, 0f, new Vector3(1f, 0f, 0f), Vector3.UnitX },
        { 90f, 0f, 0f, new Vector3(0.637f, 0f, 0.637f), Vector3.UnitZ },
        { -90f, 90f, 0f, new Vector3(0.637f, -0.637f, 0f), -Vector3.UnitY },
        { 90f, 90f, 0f, new Vector3(0.637f, 0.637f, 0f), Vector3.UnitY },
        { 0f, 0f, 45f, new Vector3(1f, 0f, 0f), Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void A_segment_has_eleven_samples_a_tenth_apart_ending_where_its_angles_take_it(
        float angle, float directionAngle, float tilt, Vector3 lastPosition, Vector3 lastTravel)
    {
        var curve = new Curve(angle, directionAngle, tilt);

        Assert.Equal(11, curve.samples.Count);
        for (var i = 0; i < 11; i++)
        {
            Assert.Equal(0.1f * i, curve.samples[i].distance, Near);
        }

        // The last distance is compared exactly: adding 0.1f ten times would drift off 1, and
        // lookups at the end depend on this value.
        Assert.Equal(1f, curve.samples[^1].distance);
        AssertNear(Vector3.Zero, curve.samples[0].position);
        // The wider tolerance is needed because the table rounds 0.63662 to 0.637, which is
        // already more than Near away.
        AssertNear(lastPosition, curve.samples[^1].position, 1e-3f);
        AssertNear(lastTravel, curve.samples[^1].binormal);
        Assert.Equal(1f, curve.length);
    }

    [Fact]
    public void A_straight_segment_samples_every_tenth_with_no_turn_or_roll()
    {
        var curve = new Curve(new CurveData());

        for (var i = 0; i < 11; i++)
        {
            var s = curve.samples[i];
            AssertNear(new Vector3(0.1f * i, 0f, 0f), s.position);
            Assert.Equal(Quaternion.Identity, s.rotation);
            Assert.Equal(Quaternion.Identity, s.roll);
            Assert.Equal(Vector3.One, s.scale);
        }
    }

    [Fact]
    public void Tilt_rolls_by_minus_tilt_about_the_travel_axis_and_leaves_the_frame_vectors_alone()
    {
        var last = new Curve(0f, 0f, 30f).samples[^1];

        AssertNear(Vector3.Transform(Vector3.UnitY, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -30f * MathF.PI / 180f)), Vector3.Transform(Vector3.UnitY, last.roll));
        // Roll is kept apart from the frame vectors, so code that needs the tilted up direction
        // must apply roll itself.
        Assert.Equal(Vector3.UnitY, last.normal);
    }

    [Fact]
    public void Distances_within_the_tolerance_of_the_ends_snap_and_others_outside_are_refused()
    {
        var curve = new Curve(90f, 0f, 0f);

        // 0.000009 beyond either end is still under the 0.00001 tolerance and yields the end
        // sample itself.
        Assert.True(curve.GetLocalSample(1.000009f, false).Approximately(curve.samples[^1]));
        Assert.True(curve.GetLocalSample(-0.000009f, false).Approximately(curve.samples[0]));
        var error = Assert.Throws<ArgumentException>(() => curve.GetLocalSample(1.1f, false));
        Assert.Equal("Length = 1 Distance = 1.1", error.Message);
        // NaN fails every ordered comparison, so a range check has to be written so that NaN is
        // refused and does not slip through.
        Assert.Throws<ArgumentException>(() => curve.GetSample(float.NaN, false));
        // Assert.Throws wants the exact type, so this tells the outcome with true apart from the
        // ArgumentException with its length message that false gives.
        Assert.Throws<ArgumentOutOfRangeException>(() => curve.GetLocalSample(1.1f, true));
    }

    [Fact]
    public void A_distance_between_samples_interpolates_its_two_neighbours()
    {
        var curve = new Curve(90f, 0f, 0f);

        var s = curve.GetLocalSample(0.35f, false);

        // 0.35 lies midway between sample 3 at 0.3 and sample 4 at 0.4, hence the factor 0.5.
        var halfway = CurveSample.Lerp(curve.samples[3], curve.samples[4], 0.5f);
        Assert.Equal(0.35f, s.distance, Near);
        AssertNear(halfway.position, s.position);
        Assert.True(SplineExpressions.Approximately(halfway.rotation, s.rotation));
    }

    [Fact]
    public void GetSample_places_the_local_sample_at_the_segment()
    {
        var curve = new Curve(90f, 0f, 0f) { position = new Vector3(5f, 1f, 0f), rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f) };

        var end = curve.GetSample(1f, false);

        AssertNear(new Vector3(5f, 1f, 0f) + Vector3.Transform(curve.samples[^1].position, curve.rotation), end.position);
        Assert.Equal(1f, end.distance);
    }

    [Fact]
    public void Curves_compare_by_shape_and_placement_but_not_offset_or_roll()
    {
        var a = new Curve(30f, 10f, 5f) { offset = 2f, roll = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1f) };
        var b = new Curve(30f, 10f, 5f);
        var moved = new Curve(30f, 10f, 5f) { position = Vector3.UnitY };

        Assert.True(a.Approximately(b));
        // Moving a segment leaves its samples equal because they are held in local space; only the
        // full comparison sees the position.
        Assert.True(moved.ApproximatelySamples(a));
        Assert.False(moved.Approximately(a));
        // One degree of tilt must count as a different shape, although comparing two CurveSample
        // values ignores roll.
        Assert.False(Curve.ApproximatelySamples(a, new Curve(30f, 10f, 6f)));
        // A clone shares the sample list, so changing that list through one curve would change the
        // other.
        Assert.Same(a.samples, a.Clone().samples);
    }

    /// <summary>
    /// The distance must be strictly below the tolerance, and a NaN component fails the check
    /// because the comparison is then false.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = Near) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
