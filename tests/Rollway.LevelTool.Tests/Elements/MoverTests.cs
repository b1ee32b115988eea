/*
 * Plays levels with moving parts in the headless game scene and samples positions frame by frame.
 * Each test builds a level after the shared opening, keeps the piece under test, places the ball
 * with Roll and steps the game. Distances across are measured from the built piece's start pose,
 * which stays put while the scene objects move. Since the scene advances only when stepped, loop
 * lengths are chosen against the mover's period so that the extremes fall inside the sampled time.
 */
using System.Numerics;
using com.qzt.BezierCurve;
using Rollway.Engine.Physics.Joints;
using Rollway.LevelTool.Building;

namespace Rollway.LevelTool.Tests.Elements;

/// <summary>What moves by itself, played in the game scene: a swaying piece with a ball on it, a pusher, a door.</summary>
public sealed class MoverTests
{
    [Fact]
    public void A_swaying_piece_slides_its_sway_each_way_from_the_middle_and_carries_a_ball_resting_on_it()
    {
        TrackPiece sway = null!;
        using var level = new TryOutLevel(b =>
        {
            SpeedAndSizeTests.Opening(b);
            sway = b.SwayingPiece(new CurveData { length = 8 }, 1f, 4f);
            b.Finish();
        });
        using var game = new GameRun(level);
        // Index 1 relies on the opening laying a single piece ahead of the swaying one; a longer
        // opening would make this pick the wrong platform.
        var piece = game.Level.GetComponentsInChildren<CurvePlatform>()[1].Transform;
        game.Roll(sway, 4f, 0f);
        var (pieceLeast, pieceMost, ballLeast, ballMost) = (0f, 0f, 0f, 0f);
        // NaN marks that no sample has been taken, since 0 is a valid offset and the very one
        // expected.
        var firstStep = float.NaN;
        // Five seconds is longer than the 4-second period, so both ends of the sway are passed.
        for (var i = 0; i < 5 * GameRun.Fps; i++)
        {
            game.Step();
            var offset = (piece.Position - sway.Start.Position).Z;
            firstStep = float.IsNaN(firstStep) ? offset : firstStep;
            (pieceLeast, pieceMost) = (MathF.Min(pieceLeast, offset), MathF.Max(pieceMost, offset));
            var ball = game.On(sway).Across;
            (ballLeast, ballMost) = (MathF.Min(ballLeast, ball), MathF.Max(ballMost, ball));
        }

        // After one frame the piece must still be near its middle; a sway that began at an end
        // would read about 1 here.
        Assert.InRange(firstStep, -0.1f, 0.1f);
        // The slack below 1 allows for the turning point falling between two frames.
        Assert.InRange(pieceLeast, -1.01f, -0.98f);
        Assert.InRange(pieceMost, 0.98f, 1.01f);
        // The piece travels 2 in all; asking the ball for more than 1 shows it is carried while
        // allowing some slip.
        Assert.True(ballMost - ballLeast > 1f, $"the ball went from {ballLeast} to {ballMost} across");
        Assert.InRange(game.On(sway).Along, 3f, 5f);
        Assert.True(game.Body.Position.Y > 0f, "the ball fell off");
    }

    [Fact]
    public void A_pusher_slides_from_edge_to_edge_and_shoves_a_ball_in_its_way()
    {
        TrackPiece run = null!;
        using var level = new TryOutLevel(b =>
        {
            SpeedAndSizeTests.Opening(b);
            b.Style = TrackStyle.Kerbed(3f);
            run = b.Straight(10);
            b.Pusher(run, 5f, 3f);
            b.Finish();
        });
        using var game = new GameRun(level);
        var pusher = game.Named("Pusher 1").Transform;
        game.Roll(run, 5f, 0f);
        // Starts at the opposite extremes so that the first sample sets both. Starting from 0
        // would hide a pusher that stayed on one side.
        var (least, most) = (float.MaxValue, float.MinValue);
        for (var i = 0; i < 3 * GameRun.Fps; i++)
        {
            game.Step();
            var across = (pusher.Position - run.Start.Position).Z;
            (least, most) = (MathF.Min(least, across), MathF.Max(most, across));
        }

        // The deck's half width is 1.5 and the pusher's 0.6, so its middle stops 0.9 from the
        // centre with its side at the edge.
        Assert.InRange(least, -0.91f, -0.89f);
        Assert.InRange(most, 0.89f, 0.91f);
        // The ball starts in the middle at 5 along and may be shoved sideways or squeezed out
        // along the track, so movement on either axis counts.
        Assert.True(MathF.Abs(game.On(run).Across) > 0.3f || MathF.Abs(game.On(run).Along - 5f) > 0.3f, "the ball in the pusher's way was not moved");
    }

    [Theory]
    [InlineData(1.6f)]
    [InlineData(3f)]
    public void A_ball_a_pusher_pins_against_the_fence_leaves_no_faster_than_the_pusher_plus_its_cap(float period)
    {
        TrackPiece run = null!;
        using var level = new TryOutLevel(b =>
        {
            SpeedAndSizeTests.Opening(b);
            b.Style = TrackStyle.Fenced(3f);
            run = b.Straight(10);
            b.Pusher(run, 5f, period);
            b.Finish();
        });
        using var game = new GameRun(level);
        var pusher = game.Named("Pusher 1").GetComponent<Rollway.Engine.Physics.RigidBody>()!;

        // By the far fence as the pusher sets off from the near one, to be pinned as it comes across.
        game.Roll(run, 5f, 0f, 0.6f);
        var (fastest, pusherFastest) = (0f, 0f);
        var last = pusher.Position;
        for (var i = 0; i < period * GameRun.Fps; i++)
        {
            game.Step();
            // Speed comes from the distance moved in one frame times 60: a step of 0.05 is 3 units
            // per second.
            pusherFastest = MathF.Max(pusherFastest, (pusher.Position - last).Length() * GameRun.Fps);
            last = pusher.Position;
            fastest = MathF.Max(fastest, game.Speed);
        }

        // Still on the deck by the far fence, let out rather than thrown off.
        Assert.InRange(Vector3.Dot(game.Body.Position - run.Start.Position, Vector3.Transform(Vector3.UnitZ, run.Start.Rotation)), 0.4f, 1.5f);
        // The cap limits how fast the solver pushes overlapping bodies apart. A pinned ball may
        // gain that on top of the pusher's speed; the extra 0.5 is tolerance.
        var cap = game.Body.MaxDepenetrationVelocity;
        Assert.True(fastest <= pusherFastest + cap + 0.5f, $"the ball was thrown at {fastest} by a pusher at {pusherFastest}");
    }

    [Fact]
    public void A_ball_rolling_into_a_pushers_face_is_stopped_not_dragged_across_with_it()
    {
        TrackPiece run = null!;
        using var level = new TryOutLevel(b =>
        {
            SpeedAndSizeTests.Opening(b);
            b.Style = TrackStyle.Open(4f);
            run = b.Straight(12);
            b.Pusher(run, 6f, 4f);
            b.Finish();
        });
        using var game = new GameRun(level);
        var pusher = game.Named("Pusher 1").Transform;
        var across = Vector3.Transform(Vector3.UnitZ, run.Start.Rotation);
        // The pusher comes from the negative side. With its middle past -0.3 and a half width of
        // 0.6, its face covers the line the ball is set on.
        Assert.True(game.StepUntil(() => Vector3.Dot(pusher.Position - run.Start.Position, across) > -0.3f, 3f), "the pusher never came to the middle");

        // Pressed into the middle of its face as it slides by, for half a second; what it does across is its own.
        game.Roll(run, 5.6f - game.Ball.ballRadius, 2f);
        var start = game.On(run).Across;
        for (var i = 0; i < GameRun.Fps / 2; i++)
        {
            // Renews the forward push each frame but keeps the sideways speed the physics gave the
            // ball. Overwriting that too would hide the very drag being tested.
            game.Body.Velocity = (run.Start.Forward * 2f) + (across * Vector3.Dot(game.Body.Velocity, across));
            game.Step();
        }

        Assert.True(MathF.Abs(game.On(run).Across - start) < 0.15f, $"the ball was dragged from {start} to {game.On(run).Across} across");
    }

    [Fact]
    public void A_door_swings_to_each_limit_and_back_pausing_there()
    {
        using var level = new TryOutLevel(b =>
        {
            SpeedAndSizeTests.Opening(b);
            b.Swing(b.Straight(10), 3f);
            b.Finish();
        });
        using var game = new GameRun(level);
        var door = game.Named("Door 1").GetComponent<HingeJoint>()!;
        // Stepping stops at the first frame past 44, so the time taken next marks the arrival and
        // not the end of the pause.
        Assert.True(game.StepUntil(() => door.Angle > 44f, 2f), $"the door stopped at {door.Angle}");
        var upper = game.Seconds;
        // A third of a second is 20 frames; without a pause the door would have swung back below
        // 44 by then.
        game.Step(GameRun.Fps / 3);
        Assert.True(door.Angle > 44f, "the door did not pause at its limit");
        Assert.True(game.StepUntil(() => door.Angle < -44f, 3f), $"the door stopped at {door.Angle}");
        // Timed from reaching one limit to reaching the other, so the pause is part of the 1.2 to
        // 2.2 seconds.
        Assert.InRange(game.Seconds - upper, 1.2f, 2.2f);
    }
}
