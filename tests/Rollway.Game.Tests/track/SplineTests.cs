/*
 * Checks Spline, which chains Curve segments end to end and offers them as one path. AddCurves
 * appends segments, GetSamples joins their samples into a list with running distances, and
 * GetSample finds the segment for a distance and samples it there. The two ways of reading differ
 * in what distance means: along the whole path in the list, but within the segment for a single
 * sample. Scale curves can be passed to GetSamples to vary the cross-section along the path.
 */
using System.Numerics;
using com.qzt.BezierCurve;
using Rollway.Engine.Curves;

namespace com.qzt.game.Tests.track;

public class SplineTests
{
    [Fact]
    public void Straight_segments_chain_into_one_path_of_ten_samples_per_unit()
    {
        var spline = new Spline();
        // The null entry is skipped and the second call appends, so three segments result.
        spline.AddCurves([new CurveData(), null, new CurveData()]);
        spline.AddCurves([new CurveData()]);

        var path = spline.GetSamples();

        Assert.Equal(3f, spline.length);
        // Three segments of eleven samples share two joints, and each joint is kept once: 33 - 2 =
        // 31.
        Assert.Equal(31, path.Count);
        for (var i = 0; i < path.Count; i++)
        {
            CurveTests.AssertNear(new Vector3(0.1f * i, 0f, 0f), path[i].position);
            Assert.Equal(0.1f * i, path[i].distance, 1e-5f);
        }
    }

    [Fact]
    public void An_offset_raises_a_segment_along_the_previous_end_up_as_a_step()
    {
        var raised = new Curve(0f, 0f, 0f) { offset = 0.5f };
        var spline = new Spline();
        spline.AddCurves([new Curve(0f, 0f, 0f), null, raised]);

        var path = spline.GetSamples();

        CurveTests.AssertNear(new Vector3(1f, 0.5f, 0f), raised.position);
        // The joint keeps the previous segment's end at height 0, so the step of 0.5 is spread
        // over the interval up to sample 11.
        CurveTests.AssertNear(new Vector3(1f, 0f, 0f), path[10].position);
        CurveTests.AssertNear(new Vector3(1.1f, 0.5f, 0f), path[11].position);
    }

    [Fact]
    public void The_tilt_of_consecutive_segments_adds_up()
    {
        var spline = new Spline();
        spline.AddCurves([new Curve(0f, 0f, 30f), new Curve(0f, 0f, 30f)]);

        var roll = spline.GetSamples()[^1].roll;

        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -60f * MathF.PI / 180f);
        // The absolute value is needed because q and -q are the same rotation and give dot
        // products of opposite sign.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, roll)) > 0.99999f);
    }

    [Fact]
    public void A_sample_at_a_distance_is_found_in_its_segment()
    {
        var spline = new Spline();
        spline.AddCurves([new CurveData { angle = 90f }, new CurveData()]);
        var path = spline.GetSamples();

        var end = spline.GetSample(2.000005f);
        var joint = spline.GetSample(1f);
        var inside = spline.GetSample(0.35f);

        Assert.Equal(spline.GetSample(2f), end);
        // Distance 1 belongs to the start of the second segment, so the sample carries the local
        // distance 0 and not the 1 that path[10] holds.
        Assert.True(joint.Approximately(new CurveSample(path[10].position, path[10].rotation, path[10].roll, Vector3.One, 0f)));
        CurveTests.AssertNear(CurveSample.Lerp(path[3], path[4], 0.5f).position, inside.position);
        Assert.Equal("Length = 2 Distance = 2.1", Assert.Throws<ArgumentException>(() => spline.GetSample(2.1f)).Message);
        Assert.Throws<ArgumentException>(() => spline.GetSample(-0.1f));
    }

    [Fact]
    public void An_empty_spline_has_no_sample_even_at_zero()
    {
        var spline = new Spline();
        // The typed empty array picks the CurveData form of AddCurves, which also accepts Curve
        // objects.
        spline.AddCurves(Array.Empty<CurveData>());

        Assert.Equal(0f, spline.length);
        Assert.Empty(spline.GetSamples());
        // Distance 0 lies within a length of 0, so the failure comes from there being no segment
        // to pick and not from the range check.
        Assert.Throws<ArgumentOutOfRangeException>(() => spline.GetSample(0f));
    }

    [Fact]
    public void Scale_curves_give_the_cross_section_scale_over_the_relative_distance_and_absent_ones_give_one()
    {
        var spline = new Spline();
        spline.AddCurves([new CurveData(), new CurveData()]);
        // Slopes of 1 at both keys make this a straight line from 1 to 2 over the relative
        // distance 0 to 1.
        var widening = new KeyframedCurve(new Keyframe(0f, 1f, 1f, 1f), new Keyframe(1f, 2f, 1f, 1f));

        var plain = spline.GetSamples();
        var unscaled = spline.GetSamples(null, null);
        var scaled = spline.GetSamples(null, widening);

        Assert.Equal(plain.Select(s => (s.position, s.distance)), unscaled.Select(s => (s.position, s.distance)));
        // This form of GetSamples sets the x scale to 0, since a cross-section has no extent along
        // the track.
        Assert.All(unscaled, s => Assert.Equal(new Vector3(0f, 1f, 1f), s.scale));
        // Sample 10 is at distance 1 of 2, a relative distance of 0.5, so the z scale is 1.5.
        Assert.Equal(1.5f, scaled[10].scale.Z, 1e-5f);
        Assert.Equal(new Vector3(0f, 1f, 2f), scaled[^1].scale);
    }
}
