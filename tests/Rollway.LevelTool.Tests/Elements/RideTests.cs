/*
 * Plays small levels with a two-piece ride in them and follows the ball's splineAnimation flag,
 * the cart's parent and the body's position as the game steps. The callback given to TryOutLevel
 * runs inside its constructor, so the pieces it captures are set before GameRun plays the level.
 * One test measures the hand-over to the next piece and the clearing of the used cart; the other
 * restarts in mid-ride and rides again. Both count carts across the scene, because a leftover cart
 * would not show in the level itself.
 */
using System.Numerics;
using com.qzt.BezierCurve;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.LevelTool.Building;

namespace Rollway.LevelTool.Tests.Elements;

/// <summary>A ride played in the game scene: taken off physics at its zone, carried round a roll and a bend, handed on rolling.</summary>
public sealed class RideTests
{
    [Fact]
    public void A_ride_carries_the_ball_round_its_pieces_and_hands_it_on_to_the_next_piece_at_speed_leaving_its_cart_at_the_end_until_the_level_goes()
    {
        TrackPiece approach = null!;
        TrackPiece after = null!;
        IReadOnlyList<TrackPiece> ride = null!;
        using var level = new TryOutLevel(b =>
        {
            SpeedAndSizeTests.Opening(b);
            approach = b.Straight(4);
            ride = b.Ride(TrackStyle.Railed(2.4f), new CurveData { length = 10, tilt = 360f }, new CurveData { length = 8, angle = 60f });
            after = b.Straight(20);
            b.Finish();
        });
        using var game = new GameRun(level);
        var cart = game.Named("Cart").Transform;
        game.Roll(approach, 1f, 6f);

        Assert.True(game.StepUntil(() => game.Ball.splineAnimation, 1f), "the ride did not begin");
        var began = game.Seconds;
        var lowest = float.MaxValue;
        // The left side of the && is there to record the height: any finite height is below
        // float.MaxValue, so it holds. It stands first so that the minimum is taken on each step,
        // even the one where the ride ends.
        Assert.True(game.StepUntil(() => (lowest = MathF.Min(lowest, game.Body.Position.Y)) < float.MaxValue && !game.Ball.splineAnimation, 4f), "the ride did not end");
        var riding = game.Seconds - began;
        game.Step(GameRun.Fps / 2);

        // A tilt of 360 carries the ball underneath the track, so a centre this low shows that the
        // roll was really followed.
        Assert.True(lowest < -0.3f, $"the ball went no lower than {lowest}: it was not carried round the roll");
        // The two ride lengths add up to 18, so 1.5 to 2.5 seconds means an average of 12 down to
        // 7.2 units a second.
        Assert.InRange(riding, 1.5f, 2.5f);
        var (along, across) = game.On(after);
        Assert.InRange(along, 2f, 8f);
        Assert.InRange(across, -0.5f, 0.5f);
        // The ball's centre must sit one radius above the deck, which holds at any distance along
        // only because this piece is level.
        Assert.InRange(game.Body.Position.Y - after.Start.Position.Y, game.Ball.ballRadius - 0.05f, game.Ball.ballRadius + 0.05f);
        // A dot product of unit vectors above 0.98 keeps the ball within about 11 degrees of the
        // piece's direction.
        Assert.True(Vector3.Dot(Vector3.Normalize(game.Body.Velocity), after.Start.Forward) > 0.98f && game.Speed > 8f, $"leaving at {game.Body.Velocity}");
        Assert.True(Vector3.Distance(cart.Position, ride[^1].At(ride[^1].Length - 0.5f).Position) < 0.1f, $"cart at {cart.Position}");

        // Left behind, the cart is no longer under the level; it goes with the level, build after build.
        for (var build = 0; build < 3; build++)
        {
            game.Game.CreateLevel(0);
            game.Step();
        }

        Assert.True(cart.SceneObject.IsDestroyed, "the cart left behind outlived its level");
        // The one left belongs to the newest build; had no build cleared its cart, there would be
        // four.
        Assert.Equal(1, CartsInTheScene());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_restart_in_the_middle_of_a_ride_takes_the_cart_from_under_the_ball_back_to_the_ride(bool wholeLevel)
    {
        TrackPiece approach = null!;
        using var level = new TryOutLevel(b =>
        {
            SpeedAndSizeTests.Opening(b);
            approach = b.Straight(4);
            b.Ride(TrackStyle.Railed(2.4f), new CurveData { length = 10, angle = 90f }, new CurveData { length = 8, angle = -60f });
            b.Straight(20);
            b.Finish();
        });
        using var game = new GameRun(level);
        var riding = game.Named("Cart").Transform;
        game.Roll(approach, 1f, 6f);
        // During a ride the cart hangs under the ball's transform, so its parent tells when the
        // ride has begun.
        Assert.True(game.StepUntil(() => riding.Parent == game.Ball.Transform, 2f), "the ride did not begin");
        game.Step(40);
        Assert.True(game.Ball.splineAnimation, "the ride ended before the restart");

        if (wholeLevel)
        {
            game.Game.RestartLevel();
        }
        else
        {
            game.Game.Restart(null);
        }

        game.Step();
        Assert.Null(game.Ball.Transform.Find("Cart"));
        Assert.Equal(1, CartsInTheScene());
        // The cart is looked up afresh, since a restart of the whole level may have replaced the
        // one held in riding.
        var cart = game.Named("Cart").Transform;
        Assert.True(cart.GetChild(0).SceneObject.ActiveSelf, "the cart's markers stayed hidden");
        Assert.True(Vector3.Distance(cart.Position, approach.End.Position) < 0.6f, $"the cart is at {cart.Position}, the ride starts at {approach.End.Position}");

        // The ride can be taken again on its cart.
        game.Game.TapToPlay();
        game.Roll(approach, 1f, 6f);
        Assert.True(game.StepUntil(() => cart.Parent == game.Ball.Transform, 2f), "the ride did not begin again on its cart");
        Assert.True(game.StepUntil(() => !game.Ball.splineAnimation, 4f), "the second ride did not end");
    }

    /// <summary>
    /// Counts one renderer named "Plate" for each cart, and includes inactive objects so that a
    /// hidden cart is not missed.
    /// </summary>
    private static int CartsInTheScene() =>
        SceneObject.FindObjectsOfType<MeshRenderer>(includeInactive: true).Count(r => r.SceneObject.Name == "Plate");
}
