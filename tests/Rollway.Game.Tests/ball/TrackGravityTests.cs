/*
 * Checks the gravity of a deck that rolls over: the pull at single points, its change from point
 * to point, and the ball and camera that live in it. CustomGravity sums the sources present, here
 * a level GravitySource and the one a GravityStretch sets up, so the turn has to cancel the
 * level's pull as well as add its own. Surface and DeckUp give points on the rolled deck and its
 * normal there, from which the tests place probes, the ball's path or the camera's target.
 */
using System.Numerics;
using com.qzt.game.Tests.Support;
using Rollway.Engine.Physics;

namespace com.qzt.game.Tests.ball;

public class TrackGravityTests
{
    private static readonly Vector3 Level = PhysicsSettings.DefaultGravity;
    private static readonly float G = Level.Length();

    /// <summary>Points around a deck turned over the top (upside down from x 10 to 18), and what the level's pull and the turn give there together.</summary>
    public static TheoryData<string, Vector3, Vector3> Points => new()
    {
        { "under the upside-down deck", new Vector3(14f, -0.4f, 0f), new Vector3(0f, G, 0f) },
        { "under it near the edge", new Vector3(14f, -0.4f, 0.8f), new Vector3(0f, G, 0f) },
        { "just inside the reach", new Vector3(14f, -1.99f, 0f), new Vector3(0f, G, 0f) },
        { "past reach and falloff", new Vector3(14f, -4.01f, 0f), Level },
        { "far away", new Vector3(14f, 40f, 0f), Level },
        { "on the level run before it", new Vector3(2f, 0.4f, 0f), Level },
        { "before its start", new Vector3(3.9f, 0.4f, 0f), Level },
        { "beyond its end", new Vector3(GravityStretch.End + 0.5f, -0.4f, 0f), Level },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void With_the_level_pull_the_turn_pulls_into_the_deck_near_it_and_leaves_the_level_pull_away_from_it(string where, Vector3 point, Vector3 expected)
    {
        using var game = new GameHost();
        game.Add<GravitySource>("level");
        // Built for its effect alone: the constructor puts the turn's source into the scene. Where
        // the sum is +G upward, that source gives 2G, as the level still pulls down with G.
        _ = new GravityStretch(180f);

        var sum = CustomGravity.GetGravity(point);

        Assert.True(Vector3.Distance(expected, sum) < 1e-3f, $"{where}: {sum}, not {expected}");
    }

    [Fact]
    public void Halfway_through_the_falloff_the_pull_has_swung_half_round_at_full_strength()
    {
        using var game = new GameHost();
        game.Add<GravitySource>("level");
        var stretch = new GravityStretch(180f);

        var sum = CustomGravity.GetGravity(new Vector3(14f, -3f, 0f));

        // A plain average of a pull up and a pull down would be zero here. The full strength with
        // no vertical part shows that the direction is rotated instead, and stands sideways
        // halfway round.
        Assert.Equal(G, sum.Length(), 3);
        Assert.Equal(0f, sum.Y, 3);
        Assert.Equal(0.5f, stretch.Source.Weight(3f, 10f, stretch.Source.TracedLength), 5);
    }

    /// <summary>Across the edge of an upside-down deck, and along a deck rolled onto a wall and over the top at the ball's offset.</summary>
    [Theory]
    [InlineData(180f, true)]
    [InlineData(180f, false)]
    [InlineData(90f, false)]
    [InlineData(-90f, false)]
    public void The_summed_pull_keeps_its_strength_and_swings_smoothly_never_through_zero(float degrees, bool acrossTheEdge)
    {
        using var game = new GameHost();
        game.Add<GravitySource>("level");
        var stretch = new GravityStretch(degrees);
        Vector3 Point(float s) => acrossTheEdge ? new Vector3(14f, -s, 0f) : stretch.Surface(s, 0.7f) + (0.35f * stretch.DeckUp(s));

        // The probe either drops straight down from the deck's centre at x 14, through reach and
        // falloff, or runs the length of the deck 0.7 off the centreline and 0.35 above the
        // surface.
        var last = CustomGravity.GetGravity(Point(0f));
        var most = 0f;
        for (var s = 0.02f; s <= (acrossTheEdge ? 6f : GravityStretch.End); s += 0.02f)
        {
            var sum = CustomGravity.GetGravity(Point(s));
            // The strength is checked at every probe, since a dip between two good points is just
            // what a faulty blend would show.
            Assert.InRange(sum.Length(), G - 1e-3f, G + 1e-3f);
            most = MathF.Max(most, Angle(last, sum));
            last = sum;
        }

        // The steepest swing is at the rolls' joints, where the deck's own surface bends.
        Assert.True(most < (acrossTheEdge ? 3f : 6f), $"swung {most}° in 0.02 units");
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(180f)]
    public void Off_the_centreline_of_a_rolling_deck_the_pull_is_square_to_the_deck_surface_not_tipped_along_it(float degrees)
    {
        using var game = new GameHost();
        game.Add<GravitySource>("level");
        var stretch = new GravityStretch(degrees);

        // These distances lie on the two rolls, before x 10 and after x 18, where the surface off
        // the centreline twists and its direction of travel differs from the centreline's.
        foreach (var along in new[] { 5.5f, 7f, 8.5f, 19.5f, 21f })
        {
            foreach (var across in new[] { -0.8f, 0.8f })
            {
                // The direction of travel comes from two surface points 0.1 apart around the
                // probe, so it follows the twist at that side of the deck.
                var travel = Vector3.Normalize(stretch.Surface(along + 0.05f, across) - stretch.Surface(along - 0.05f, across));
                var pull = Vector3.Normalize(CustomGravity.GetGravity(stretch.Surface(along, across) + (0.3f * stretch.DeckUp(along))));
                // A dot product of 0.02 between unit vectors allows a tilt of about 1.1°.
                Assert.True(MathF.Abs(Vector3.Dot(pull, travel)) < 0.02f, $"at {along}, {across}: tipped {Vector3.Dot(pull, travel)} along the deck");
            }
        }
    }

    [Fact]
    public void A_disabled_turn_stops_pulling_at_once()
    {
        using var game = new GameHost();
        game.Add<GravitySource>("level");
        var stretch = new GravityStretch(180f);

        stretch.Source.Enabled = false;

        Assert.Equal(Level, CustomGravity.GetGravity(new Vector3(14f, -0.4f, 0f)));
    }

    [Fact]
    public void A_ball_steered_through_a_deck_turned_over_the_top_rides_its_underside_and_comes_out_on_top()
    {
        using var rig = new BallRig(start: new Vector3(1f, 0.6f, 0f));
        var stretch = new GravityStretch(180f);
        // A forward drag steers along the input space's forward, so this turns it to face down the
        // deck, along +x.
        rig.InputSpace.Rotation = Rollway.Engine.Mathematics.Rotation.LookRotation(Vector3.UnitX);
        rig.Step(10);
        rig.Press();

        var (steps, furthestOff, lowest, hanging) = (0, 0f, float.MaxValue, Vector3.Zero);
        // The step count ends the run after ten seconds if the ball gets stuck or falls off, and
        // the first check below then reports where.
        while (rig.Body.Position.X < GravityStretch.End + 1f && steps++ < 600)
        {
            rig.Drag(0f, BallRig.FullForwardPixels, 1);
            var p = rig.Body.Position;
            // The deck rolls about the x axis, so the distance from that axis stays near the
            // ball's radius of 0.5 however far round the ball is.
            furthestOff = MathF.Max(furthestOff, MathF.Sqrt((p.Y * p.Y) + (p.Z * p.Z)));
            // Kept a unit clear of both ends of the upside-down part, where the up axis may still
            // be swinging.
            if (p.X is > 11f and < 17f)
            {
                (lowest, hanging) = (MathF.Min(lowest, p.Y), rig.Ball.upAxis);
            }
        }

        Assert.True(steps < 600, $"stopped at {rig.Body.Position}");
        Assert.True(furthestOff < 0.75f, $"left the deck by {furthestOff}");
        Assert.InRange(lowest, -0.55f, -0.45f);
        Assert.True(Vector3.Distance(-Vector3.UnitY, hanging) < 0.01f, $"up under the deck {hanging}");
        // The centre hung about 0.5 below the axis under the deck and stands 0.5 above it again
        // past the end.
        Assert.InRange(rig.Body.Position.Y, 0.45f, 0.55f);
        Assert.Equal(Vector3.UnitY, rig.Ball.upAxis);
    }

    [Fact]
    public void The_camera_rolls_with_the_turned_down_without_a_jump_and_stands_on_the_world_up_exactly_again_after_it()
    {
        using var rig = new CameraRig();
        new Rollway.Engine.Scenes.SceneObject("Level gravity").AddComponent<GravitySource>();
        var stretch = new GravityStretch(180f);
        rig.Velocity = new Vector3(8f, 0f, 0f);
        var (along, lastUp, lastPull, fastest, pullFastest, underneath) = (0f, rig.Follow.UpAxis, Vector3.UnitY, 0f, 0f, 0f);
        while (along < GravityStretch.End + 12f)
        {
            // The target is placed by hand, half a unit off the surface, and moves 8 × 0.02 = 0.16
            // a frame, which agrees with the velocity given to the rig.
            rig.Target.Position = stretch.Surface(along, 0f) + (0.5f * stretch.DeckUp(along));
            rig.Step();
            CustomGravity.GetGravity(rig.Target.Position, out var pull);
            (fastest, pullFastest) = (MathF.Max(fastest, Angle(lastUp, rig.Follow.UpAxis)), MathF.Max(pullFastest, Angle(lastPull, pull)));
            // Measured from 15, although the deck is upside down from 10, so the eased up has had
            // about 0.6 s to catch up with the pull.
            underneath = along is > 15f and < 18f ? MathF.Max(underneath, Angle(rig.Follow.UpAxis, -Vector3.UnitY)) : underneath;
            (lastUp, lastPull, along) = (rig.Follow.UpAxis, pull, along + (8f * 0.02f));
        }

        // The eased up never swings faster than the pull it follows, which turns a few degrees a frame here.
        Assert.InRange(pullFastest, 4f, 8f);
        Assert.True(fastest <= pullFastest, $"the up swung {fastest}° in a frame, the pull {pullFastest}°");
        Assert.True(underneath < 3f, $"{underneath}° off the upside-down deck's up");
        // The run goes on 12 units past the end, 1.5 s, and the up must then be exactly the
        // world's, with no remainder from the easing.
        Assert.Equal(Vector3.UnitY, rig.Follow.UpAxis);
        Assert.True(MathF.Abs(rig.CameraTransform.Right.Y) < 1e-3f, $"rolled {rig.CameraTransform.Right}");
    }

    /// <summary>
    /// Degrees between two directions of any length but zero; the clamp keeps a rounded cosine
    /// inside the range of Acos, which would give NaN outside it.
    /// </summary>
    private static float Angle(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * 180f / MathF.PI;
}
