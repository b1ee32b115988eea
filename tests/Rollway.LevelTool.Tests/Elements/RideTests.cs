using System.Numerics;
using com.qzt.BezierCurve;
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
        Assert.True(game.StepUntil(() => (lowest = MathF.Min(lowest, game.Body.Position.Y)) < float.MaxValue && !game.Ball.splineAnimation, 4f), "the ride did not end");
        var riding = game.Seconds - began;
        game.Step(GameRun.Fps / 2);

        Assert.True(lowest < -0.3f, $"the ball went no lower than {lowest}: it was not carried round the roll");
        Assert.InRange(riding, 1.5f, 2.5f);
        var (along, across) = game.On(after);
        Assert.InRange(along, 2f, 8f);
        Assert.InRange(across, -0.5f, 0.5f);
        Assert.InRange(game.Body.Position.Y - after.Start.Position.Y, game.Ball.ballRadius - 0.05f, game.Ball.ballRadius + 0.05f);
        Assert.True(Vector3.Dot(Vector3.Normalize(game.Body.Velocity), after.Start.Forward) > 0.98f && game.Speed > 8f, $"leaving at {game.Body.Velocity}");
        Assert.True(Vector3.Distance(cart.Position, ride[^1].At(ride[^1].Length - 0.5f).Position) < 0.1f, $"cart at {cart.Position}");

        // Left behind, the cart is no longer under the level; it must not stay in sight of the next build.
        game.Game.CreateLevel(0);
        game.Step();
        Assert.False(cart.SceneObject.ActiveInHierarchy);
    }
}
