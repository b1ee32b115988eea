/*
 * Rolls a ball down one long straight with a booster or two size gates on it, and reads its speed
 * or radius at distances given by game.On(run).Along. Opening lays the start piece and first
 * checkpoint that these levels and those of RideTests begin with, so it is called before other
 * pieces are added.
 */
using Rollway.LevelTool.Building;

namespace Rollway.LevelTool.Tests.Elements;

/// <summary>Boosters and size gates played in the game scene: what the ball's speed and size do as it rolls through.</summary>
public sealed class SpeedAndSizeTests
{
    [Fact]
    public void A_booster_drives_a_slow_ball_well_past_its_cap_and_the_ball_eases_back_after_it()
    {
        TrackPiece run = null!;
        using var level = new TryOutLevel(b =>
        {
            Opening(b);
            run = b.Straight(40);
            b.Booster(run, 6f, 6f);
            b.Finish();
        });
        using var game = new GameRun(level);
        game.Roll(run, 1f, 6f);
        Assert.True(game.StepUntil(() => game.On(run).Along > 5.5f, 2f));
        // Read at about 5.5, just short of the booster placed at 6.
        var before = game.Speed;
        var top = 0f;
        // The always-true first half keeps the highest speed seen, up to and including the step
        // that passes 13.
        Assert.True(game.StepUntil(() => (top = MathF.Max(top, game.Speed)) > 0f && game.On(run).Along > 13f, 2f));
        game.Step(GameRun.Fps);

        Assert.InRange(before, 4f, 6f);
        Assert.InRange(top, 16f, LevelBuilder.BoosterSpeed + 0.01f);
        Assert.InRange(game.Speed, 9f, 11f);
    }

    [Fact]
    public void A_grow_gate_adds_its_radius_and_a_shrink_gate_brings_the_ball_down_to_its_own()
    {
        TrackPiece run = null!;
        using var level = new TryOutLevel(b =>
        {
            Opening(b);
            run = b.Straight(30);
            b.GrowZone(run, 5f, 0.3f);
            b.ShrinkZone(run, 16f, 0.4f);
            b.Finish();
        });
        using var game = new GameRun(level);
        game.Roll(run, 1f, 8f);

        // The grow gate adds 0.3, so 0.65 means the ball began at 0.35. The shrink gate sets its
        // radius instead: subtracting 0.4 would leave 0.25, not the 0.4 awaited below.
        Assert.True(game.StepUntil(() => MathF.Abs(game.Ball.ballRadius - 0.65f) < 0.001f, 3f), $"radius {game.Ball.ballRadius}");
        Assert.InRange(game.On(run).Along, 5f, 16f);
        Assert.True(game.StepUntil(() => MathF.Abs(game.Ball.ballRadius - 0.4f) < 0.001f, 4f), $"radius {game.Ball.ballRadius}");
        Assert.True(game.On(run).Along > 16f);
    }

    internal static void Opening(LevelBuilder b)
    {
        var start = b.Straight(10);
        b.Start(start);
        b.CheckPoint(start, 6f);
    }
}
