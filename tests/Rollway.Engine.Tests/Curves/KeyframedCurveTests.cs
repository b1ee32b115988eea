/*
 * Checks keyframed curves: Hermite evaluation between keys, linear tangents, the editing of keys,
 * cloning and looping. The evaluation cases look up shared curves by name, since inline test data
 * can't hold curve objects, and the looping cases clone one of them before changing it. The
 * editing tests build their own curves and check both the returned index and the keys left behind.
 * Expected values are compared to five decimals where they come from interpolation.
 */
using Rollway.Engine.Curves;

namespace Rollway.Engine.Tests.Curves;

public sealed class KeyframedCurveTests
{
    private const int Precision = 5;

    // Expected values are worked out by hand from h00·p0 + h10·dt·m0 + h01·p1 + h11·dt·m1.
    private static readonly Dictionary<string, KeyframedCurve> Curves = new()
    {
        ["empty"] = new KeyframedCurve(),
        ["single"] = new KeyframedCurve(new Keyframe(1f, 7f, 3f, -3f)),
        // (0, 0) leaving with slope 1, (2, 2) arriving flat: dt = 2.
        ["rise"] = new KeyframedCurve(new Keyframe(0f, 0f, 0f, 1f), new Keyframe(2f, 2f, 0f, 0f)),
        // Five flat keys, added out of order, so the interval search has several steps to take.
        ["steps"] = new KeyframedCurve(
            new Keyframe(3f, 30f),
            new Keyframe(0f, 0f),
            new Keyframe(4f, 40f),
            new Keyframe(1f, 10f),
            new Keyframe(2f, 20f)),
        // Only the left key's out-tangent and the right key's in-tangent shape the interval: (1, 1, out −2) to (3, 5, in 4), dt = 2.
        ["both tangents"] = new KeyframedCurve(new Keyframe(1f, 1f, 9f, -2f), new Keyframe(3f, 5f, 4f, 9f)),
    };

    /// <summary>
    /// For "rise" at time 1 the interval is half done, so the weights are 0.5, 0.125, 0.5 and
    /// -0.125, giving 0.125·2·1 + 0.5·2 = 1.25. For "both tangents" at time 2 the sum is 0.5 - 0.5
    /// + 2.5 - 1 = 1.5, and the 9s on the outer sides must not enter it. An empty curve gives 0,
    /// times outside the keys hold the nearest end value, and NaN gives the first key's value.
    /// </summary>
    [Theory]
    [InlineData("empty", 0f, 0f)]
    [InlineData("empty", 5f, 0f)]
    [InlineData("single", -10f, 7f)]
    [InlineData("single", 1f, 7f)]
    [InlineData("single", 10f, 7f)]
    [InlineData("rise", 1f, 1.25f)]
    [InlineData("rise", 0.5f, 0.59375f)]
    [InlineData("rise", 0f, 0f)]
    [InlineData("rise", 2f, 2f)]
    [InlineData("rise", -1f, 0f)]
    [InlineData("rise", 3f, 2f)]
    [InlineData("rise", float.NegativeInfinity, 0f)]
    [InlineData("rise", float.PositiveInfinity, 2f)]
    [InlineData("rise", float.NaN, 0f)]
    [InlineData("steps", 0.5f, 5f)]
    [InlineData("steps", 2f, 20f)]
    [InlineData("steps", 2.5f, 25f)]
    [InlineData("steps", 3.25f, 31.5625f)]
    [InlineData("both tangents", 2f, 1.5f)]
    [InlineData("both tangents", 1.5f, 0.6875f)]
    public void Evaluate_interpolates_between_neighbours_and_holds_the_end_values(string curve, float time, float expected) =>
        Assert.Equal(expected, Curves[curve].Evaluate(time), Precision);

    /// <summary>
    /// The keys (0, 0), (1, 2) and (3, 3) have slopes 2 and 0.5 between them, so the middle key
    /// gets 2 in and 0.5 out. An end key has no neighbour on one side, and that tangent becomes 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 2f)]
    [InlineData(1, 2f, 0.5f)]
    [InlineData(2, 0.5f, 0f)]
    public void SetKeyLinear_points_both_tangents_at_the_neighbours_and_leaves_other_keys(int index, float inTangent, float outTangent)
    {
        // The 9s differ from every expected slope, so a tangent that was not written, or was
        // written on the wrong key, shows up.
        var curve = new KeyframedCurve(
            new Keyframe(0f, 0f, 9f, 9f),
            new Keyframe(1f, 2f, 9f, 9f),
            new Keyframe(3f, 3f, 9f, 9f));

        curve.SetKeyLinear(index);

        for (var other = 0; other < curve.Length; other++)
        {
            var key = curve.Keys[other];
            Assert.Equal(other == index ? (inTangent, outTangent) : (9f, 9f), (key.InTangent, key.OutTangent));
        }
    }

    /// <summary>
    /// Times off the midpoints matter here: 0.25 would give 0.3125 with flat tangents, but on a
    /// straight line it gives 0.25·2 = 0.5.
    /// </summary>
    [Fact]
    public void A_linear_curve_runs_straight_from_key_to_key()
    {
        var curve = new KeyframedCurve(new Keyframe(0f, 0f), new Keyframe(1f, 2f), new Keyframe(3f, 3f));

        curve.SetLinear();

        Assert.Equal(0.5f, curve.Evaluate(0.25f), Precision);
        Assert.Equal(2.25f, curve.Evaluate(1.5f), Precision);
        Assert.Equal(2.75f, curve.Evaluate(2.5f), Precision);
    }

    /// <summary>
    /// The returned number is the index where the key landed, so adding time 0 after time 2 gives 0
    /// again. A refused key gives -1 and leaves the old value, here 10 and not 99.
    /// </summary>
    [Fact]
    public void AddKey_keeps_keys_in_time_order_and_refuses_a_second_key_at_the_same_time()
    {
        var curve = new KeyframedCurve();

        Assert.Equal(0, curve.AddKey(2f, 20f));
        Assert.Equal(0, curve.AddKey(0f, 0f));
        Assert.Equal(1, curve.AddKey(1f, 10f));
        Assert.Equal(-1, curve.AddKey(1f, 99f));

        Keyframe[] expected = [new(0f, 0f), new(1f, 10f), new(2f, 20f)];
        Assert.Equal(expected, curve.Keys);
    }

    [Fact]
    public void MoveKey_changes_a_key_in_place_or_moves_it_in_time_but_not_onto_another_key()
    {
        var curve = new KeyframedCurve(new Keyframe(0f, 0f), new Keyframe(1f, 10f), new Keyframe(2f, 20f));

        Assert.Equal(1, curve.MoveKey(1, new Keyframe(1f, 10f, 3f, 4f)));
        // Moving the first key to time 5 makes it the last, so index 0 now means the key at time
        // 1. The next call tries to put that key on time 2, which is taken, and must change
        // nothing.
        Assert.Equal(2, curve.MoveKey(0, new Keyframe(5f, 50f)));
        Assert.Equal(-1, curve.MoveKey(0, new Keyframe(2f, 0f)));

        Keyframe[] expected = [new(1f, 10f, 3f, 4f), new(2f, 20f), new(5f, 50f)];
        Assert.Equal(expected, curve.Keys);
    }

    [Fact]
    public void A_clone_has_the_same_keys_and_changes_on_its_own()
    {
        var curve = new KeyframedCurve(new Keyframe(0f, 0f), new Keyframe(1f, 10f));

        var clone = curve.Clone();
        clone.SetLinear();

        // Keys made without tangents start flat, so the source must still read 0 while the clone's
        // first key has the slope 10 / 1.
        Assert.Equal([0f, 0f], curve.Keys.Select(key => key.OutTangent));
        Assert.Equal(10f, clone.Keys[0].OutTangent);
    }

    /// <summary>
    /// The keys span times 0 to 4, so 6.5 wraps to 2.5 and gives 25, and 4 itself already counts as
    /// 0. Times before the first key do not wrap but hold its value, and positive infinity gives
    /// the last key's value, 40.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 5f)]
    [InlineData(2f, 20f)]
    [InlineData(4f, 0f)]
    [InlineData(6.5f, 25f)]
    [InlineData(8f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.PositiveInfinity, 40f)]
    public void A_looping_curve_runs_through_its_keys_again_past_the_last_one_and_its_copy_loops_too(float time, float expected)
    {
        // The named curve is shared by other cases, so looping is switched on in a clone.
        var curve = Curves["steps"].Clone();
        curve.Loops = true;

        Assert.Equal(expected, curve.Evaluate(time), Precision);
        Assert.Equal(expected, curve.Clone().Evaluate(time), Precision);
    }
}
