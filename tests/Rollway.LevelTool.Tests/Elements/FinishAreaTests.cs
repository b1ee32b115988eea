/*
 * Plays the smash finish and the jumping gem in the headless game scene, on a level that Run
 * builds. The builder callback hands back the straight, whose poses the tests then use to place
 * the ball. A GameRun loads the level from the try-out folder and lays the finish out from its
 * seed, so one level can be played several times. The level is declared before the game and is
 * therefore disposed after it, which keeps its folder in place while the game runs.
 */
using System.Numerics;
using com.qzt.game;
using Rollway.Composition.Game;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.LevelTool.Building;
using Rollway.LevelTool.Reporting;

namespace Rollway.LevelTool.Tests.Elements;

/// <summary>The smash finish and the jumping gem, written into a level file and played in the game scene.</summary>
public sealed class FinishAreaTests
{
    [Fact]
    public void Each_build_lays_the_finish_out_afresh_from_the_seed_and_the_same_seed_lays_it_the_same()
    {
        TrackPiece run = null!;
        using var level = new TryOutLevel(b => run = Run(b));
        // The first and third runs share a seed and the second differs, so the two comparisons
        // below test repeatability and variation from one list.
        var layouts = new[] { 11, 12, 11 }.Select(seed => Layout(level, seed)).ToList();

        Assert.Equal(layouts[0], layouts[2]);
        Assert.NotEqual(layouts[0], layouts[1]);
        var counts = level.Inspect().Figures.Elements;
        // The level file holds 7 bombs, while Layout finds 6 active in a played scene: one stays
        // switched off in a build.
        Assert.Equal((1, 1, 7), (ElementCounts.Get(counts, ElementCounts.FinishAreas), ElementCounts.Get(counts, ElementCounts.JumpingProps), ElementCounts.Get(counts, ElementCounts.Bombs)));
    }

    [Fact]
    public void The_ball_crossing_the_line_lights_the_banner_and_smashes_through_cubes_and_bombs_to_the_wall()
    {
        TrackPiece run = null!;
        using var level = new TryOutLevel(b => run = Run(b));
        using var game = new GameRun(level, 11);
        // Named finds the outer object; the path then goes through a child that is also called
        // Finish.
        var banner = game.Named("Finish").Transform.Find("Finish/Banner")!.SceneObject.GetComponent<MeshRenderer>()!;
        var cubes = game.Named("Finish Cubes").GetComponentsInChildren<CustomGravityRigidbody>();
        var bombs = game.Named("Finish Bombs").GetComponentsInChildren<CustomGravityBomb>();
        var wall = game.Named("Finish Wall").Transform.Position;
        // Sets the ball 4 units before the end of the 12-unit straight, rolling towards the
        // finish.
        game.Roll(run, 8f, 9f);
        game.Step(3 * GameRun.Fps);

        Assert.StartsWith(FinishAreaAssets.BannerLit, banner.Material!.Name, StringComparison.Ordinal);
        // Which cubes and bombs are hit depends on the layout and the physics, so the test asks
        // for at least two of each instead of an exact count.
        Assert.True(cubes.Count(c => c.isActive) >= 2, "the ball knocked no cube");
        Assert.True(bombs.Count(b => !b.isBomb) >= 2, "no bomb went off");
        Assert.Equal(GameState.Complete, game.Game.gameState);
        Assert.True(Vector3.Distance(game.Body.Position, wall) < 8f, $"the ball is at {game.Body.Position}, the wall at {wall}");
    }

    [Fact]
    public void The_gem_spins_until_the_ball_passes_its_zone_then_leaps_onto_the_ball_and_is_gone()
    {
        TrackPiece run = null!;
        using var level = new TryOutLevel(b => run = Run(b));
        using var game = new GameRun(level);
        // Two nested transforms share the motion: the outer one spins and later travels to the
        // ball, the inner one lifts. Height is therefore read from Rise, rotation and place from
        // Turn.
        var turning = game.Named("Jumping Gem 1").Transform.Find("Turn")!;
        var rising = turning.Find("Rise")!;
        var idle = turning.Rotation;
        game.Step(30);
        Assert.NotEqual(idle, turning.Rotation);
        Assert.Equal(0f, rising.LocalPosition.Y);

        game.Roll(run, 1f, 6f);
        // From 1 along at speed 6 the ball covers 5 units in under a second, so 2 seconds leaves
        // room for slowing.
        Assert.True(game.StepUntil(() => rising.LocalPosition.Y > 0f, 2f), "the gem did not jump as the ball passed");
        game.Step(GameRun.Fps);
        Assert.True(Vector3.Distance(turning.Position, game.Body.Position) < 2f, $"the gem is at {turning.Position}, the ball at {game.Body.Position}");
        Assert.True(game.StepUntil(() => !turning.SceneObject.ActiveSelf, 9f), "the gem never vanished");
    }

    [Fact]
    public void A_smash_finish_with_fewer_than_six_bombs_is_refused()
    {
        // Five is one below the smallest number accepted, so this pins the lower bound.
        var failure = Record.Exception(() => new TryOutLevel(b =>
        {
            b.Start(b.Straight(10));
            b.SmashFinish(bombs: 5);
        }).Dispose());

        Assert.Contains("a smash finish holds 6 to 7 bombs", failure?.Message ?? "no failure", StringComparison.Ordinal);
    }

    /// <summary>
    /// Turns one seeded build into a string that can be compared: bomb places, cube depths, then
    /// cube materials. It also checks what holds for any seed.
    /// </summary>
    private static string Layout(TryOutLevel level, int seed)
    {
        using var game = new GameRun(level, seed);
        var bombs = Children(game.Named("Finish Bombs"));
        var cubes = Children(game.Named("Finish Cubes"));
        Assert.Equal(6, bombs.Count(b => b.SceneObject.ActiveSelf));
        // Sorting removes the order the seed gives the cubes, leaving seven depths a quarter unit
        // apart. Quarters are exact in floating point, so plain equality works.
        Assert.Equal([-0.25f, 0f, 0.25f, 0.5f, 0.75f, 1f, 1.25f], cubes.Select(c => c.LocalPosition.Z).Order());
        var looks = cubes.Select(c => c.SceneObject.GetComponent<MeshRenderer>()!.Material!.Name);
        // A switched-off bomb still prints a dash, so a change in which bomb is left out changes
        // the string even if the other places match.
        return string.Join(' ', bombs.Select(b => b.SceneObject.ActiveSelf ? $"{b.LocalPosition.X:0.000},{b.LocalPosition.Z:0.000}" : "-"))
            + " | " + string.Join(' ', cubes.Select(c => $"{c.LocalPosition.Z:0.00}")) + " | " + string.Join(' ', looks);
    }

    /// <summary>
    /// Goes by child index so that inactive children are listed too; Layout needs them for its
    /// dashes.
    /// </summary>
    private static List<Transform> Children(SceneObject holder) =>
        [.. Enumerable.Range(0, holder.Transform.ChildCount).Select(holder.Transform.GetChild)];

    /// <summary>The opening, a straight with a gem on it, then the smash finish; answers the straight.</summary>
    private static TrackPiece Run(LevelBuilder b)
    {
        SpeedAndSizeTests.Opening(b);
        var run = b.Straight(12);
        b.JumpingGem(run, 6f, 0.5f, new Color(0.3f, 0.85f, 1f), new Color(0.1f, 0.35f, 0.9f));
        b.SmashFinish();
        return run;
    }
}
