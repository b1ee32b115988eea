/*
 * Rolls a ball into crates, bombs and figures in the headless game scene and checks how they
 * react. Run lays the opening, a 20-unit straight and the finish, and calls back in between so
 * that each test can add its own props. Components are collected before the ball is rolled, which
 * lets the tests go on reading objects that the hit switches off.
 */
using com.qzt.game;
using Rollway.Engine.Particles;
using Rollway.LevelTool.Building;

namespace Rollway.LevelTool.Tests.Elements;

/// <summary>Props played in the game scene: a ball rolling into a crate stack, a row of bombs and a row of figures.</summary>
public sealed class PropTests
{
    [Fact]
    public void A_ball_rolling_into_a_crate_stack_sets_every_crate_off_and_topples_it()
    {
        TrackPiece run = null!;
        using var level = new TryOutLevel(b => run = Run(b, r => b.CrateStack(r, 6f, 0f, 3)));
        using var game = new GameRun(level);
        var crates = game.Level.GetComponentsInChildren<CustomGravityRigidbody>();
        // Picked while the stack still stands; after the fall the highest crate could be another
        // one.
        var top = crates.MaxBy(c => c.Transform.Position.Y)!.Transform;
        var height = top.Position.Y;
        game.Roll(run, 1f, 8f);
        game.Step(2 * GameRun.Fps);

        // A stack 3 high holds 3 + 2 + 1 crates.
        Assert.Equal(6, crates.Count(c => c.isActive));
        Assert.True(top.Position.Y < height - 0.7f, $"the top crate is still at {top.Position.Y}");
    }

    [Fact]
    public void A_ball_knocking_the_middle_bomb_of_a_row_sets_the_others_off_each_in_a_burst()
    {
        TrackPiece run = null!;
        using var level = new TryOutLevel(b => run = Run(b, r => b.Bombs(r, 6f, 3)));
        using var game = new GameRun(level);
        var bombs = game.Level.GetComponentsInChildren<CustomGravityBomb>();
        // Asks for inactive objects as well, so the effects are found before they play. The loop
        // pairs blast k with bomb k by order.
        var blasts = game.Level.GetComponentsInChildren<ParticleEffect>(true);
        var wentOff = new float[bombs.Count];
        var puffs = new int[blasts.Count];
        game.Roll(run, 1f, 8f);
        for (var i = 0; i < 2 * GameRun.Fps; i++)
        {
            game.Step();
            for (var k = 0; k < bombs.Count; k++)
            {
                // Zero means not yet gone off, which works because the clock is past 0 after the
                // first step; later frames keep the first time.
                wentOff[k] = !bombs[k].isBomb && wentOff[k] == 0f ? game.Seconds : wentOff[k];
                // Keeps the peak, as particles die out before the two seconds end. A blast that
                // did not play stays at 0 and fails the range below.
                puffs[k] = Math.Max(puffs[k], blasts[k].ParticleCount);
            }
        }

        Assert.All(bombs, b => Assert.False(b.SceneObject.ActiveSelf));
        Assert.All(puffs, p => Assert.InRange(p, 20, 40));
        // The ball only reaches the middle one; the outer two, 1.1 to each side, go off from its blast.
        Assert.True(wentOff[1] > 0f && wentOff.All(t => t >= wentOff[1] && t < wentOff[1] + 0.1f), $"the bombs went off at {string.Join(", ", wentOff)}");
    }

    [Fact]
    public void A_ball_rolling_into_a_row_of_figures_leaves_them_limp_and_rolls_on()
    {
        TrackPiece run = null!;
        using var level = new TryOutLevel(b => run = Run(b, r => b.Figures(r, 8f, 4)));
        using var game = new GameRun(level);
        var figures = game.Level.GetComponentsInChildren<CustomGravityRigidbodyCharacter>();
        game.Roll(run, 1f, 8f);
        // Reaching 11 puts the ball 3 units beyond the row at 8.
        Assert.True(game.StepUntil(() => game.On(run).Along > 11f, 3f), $"the ball stopped at {game.On(run).Along} at {game.Speed}");

        Assert.All(figures, f => Assert.True(f.isRagdoll));
        Assert.True(game.Speed > 3f, $"the ball is down to {game.Speed}");
    }

    /// <summary>The opening, then a straight the props stand on, then the finish; answers the straight.</summary>
    private static TrackPiece Run(LevelBuilder b, Action<TrackPiece> props)
    {
        SpeedAndSizeTests.Opening(b);
        var run = b.Straight(20);
        // The props go on before the finish is laid, while the straight is the last piece.
        props(run);
        b.Finish();
        return run;
    }
}
