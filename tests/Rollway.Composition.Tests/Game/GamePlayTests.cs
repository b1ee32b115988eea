/*
 * Runs whole stretches of play on a headless host: a level from first tap to the next level, a
 * fall with its lost ball, and a start at a chosen level. Input goes through the simulated
 * pointer, with Click for buttons and DragForward for steering, while the results are read from
 * GameManager and CoinManager. Every test first builds the scene, and the two that play also wait
 * for Restart_UI to go inactive before clicking. The host and the swipe position are shared
 * between the helpers of one test.
 */
using System.Numerics;
using com.qzt.game;
using Rollway.Composition.Game;
using Rollway.Engine.Core;
using Rollway.Engine.Hosting;
using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Composition.Tests.Game;

/// <summary>The game scene played headless the way a player does: tap, drag forward through the zones and coins, finish, next level.</summary>
public sealed class GamePlayTests : IDisposable
{
    private const int Fps = 60;
    /// <summary>
    /// Pixels the pointer climbs per frame. On a screen 960 high a swipe starts at 96 and restarts
    /// once it is past 864, after 129 moves.
    /// </summary>
    private const float SwipeStep = 6f;
    private readonly HeadlessHost host = new(new EngineOptions { LogToConsole = false }) { FrameDelta = 1f / Fps };
    /// <summary>
    /// Negative means no swipe has begun, which makes the first DragForward call press the pointer.
    /// </summary>
    private float swipeY = -1f;

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_forward_drag_collects_coins_passes_the_checkpoints_and_finishes_and_the_next_level_button_builds_the_second()
    {
        GameScene.Build(host.Context);
        var game = GameManager.Instance!;
        Assert.True(host.StepUntil(() => !game.Restart_UI!.ActiveSelf, Fps));
        Assert.Equal(GameState.Create, game.gameState);
        // Counted before play, because collected coins are later worked out from how many
        // controllers have gone from the level.
        var coinsLaid = CoinsLeft(game);

        Click("Tap To Play");
        Assert.Equal(GameState.Play, game.gameState);

        // The condition also does the steering: each check moves the pointer one step further,
        // until the level completes or 3600 frames have passed.
        Assert.True(host.StepUntil(() => DragForward(game), 60 * Fps), $"ball stopped at {game.movingBall!.Transform.Position}");
        host.Pointer.Release();
        Assert.NotEqual("CheckPoint_First", game.movingBall!.checkPoint!.Name);
        Assert.False(game.completeUI!.ActiveSelf);
        Assert.True(host.StepUntil(() => game.completeUI.ActiveInHierarchy, 5 * Fps));
        // levelId counts from zero and has already moved on while the end card shows, so 1 stands
        // for Level_2.
        Assert.Equal(1, game.levelId);
        Assert.True(game.movingBall.SceneObject.ActiveSelf, "the run-out behind the finish holds the ball");
        Assert.Equal(game.healthFirst, game.health);

        // Each coin touched joins the level's sum (again if touched again while it shrinks), which the finish saves in one.
        var collected = coinsLaid - CoinsLeft(game);
        Assert.InRange(collected, coinsLaid / 2, coinsLaid);
        Assert.InRange(game.coinscollected, collected, collected + 100);
        Assert.Equal(game.coinscollected, CoinManager.Instance!.coins);

        Click("Collect");
        Assert.True(host.StepUntil(() => SceneObject.Find("Next Level") != null, 3 * Fps), "the coins land in the purse");
        Assert.Equal(CoinManager.Instance.coins.ToString(System.Globalization.CultureInfo.InvariantCulture), game.coinText!.Text);
        Click("Next Level");
        Assert.Equal(GameState.Create, game.gameState);
        Assert.Equal("Level_2", LevelName(game));
        host.Step(10);
        Assert.False(game.completeUI.ActiveInHierarchy);
        Assert.True(game.tapToPlayUI!.ActiveInHierarchy);
        Assert.True(game.movingBall.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_ball_off_the_track_falls_into_the_death_plane_and_waits_at_its_checkpoint_one_ball_down()
    {
        GameScene.Build(host.Context);
        var game = GameManager.Instance!;
        Assert.True(host.StepUntil(() => !game.Restart_UI!.ActiveSelf, Fps));
        Click("Tap To Play");
        var start = game.movingBall!.checkPoint!;
        var body = game.movingBall.GetComponent<RigidBody>()!;
        // The offset from the checkpoint puts the ball beside the track, and the cleared velocity
        // keeps earlier motion from carrying it elsewhere.
        body.Position = start.Transform.Position + new Vector3(2f, 0f, 6f);
        body.Velocity = Vector3.Zero;

        // The return to Create is the sign that the fall was noticed and the ball taken back.
        Assert.True(host.StepUntil(() => game.gameState == GameState.Create, 5 * Fps), $"ball at {game.movingBall.Transform.Position}");
        Assert.Equal(game.healthFirst - 1, game.health);
        Assert.Same(start, game.movingBall.checkPoint);
        // One more frame lets the ball's transform show its place at the checkpoint. The check
        // allows one unit of distance, not an exact match.
        host.Step();
        Assert.True(Vector3.Distance(start.Transform.Position, game.movingBall.Transform.Position) < 1f);
    }

    [Fact]
    public void The_level_flag_starts_the_game_at_that_level_and_keeps_it_as_the_progress()
    {
        GameScene.Build(host.Context, level: 3);
        host.Step();

        var game = GameManager.Instance!;
        // The level argument and the label count from one but levelId from zero, so level 3 gives
        // Level_3, id 2 and the text "3".
        Assert.Equal(("Level_3", 2), (LevelName(game), game.levelId));
        Assert.Equal("3", game.levelIdTexts[0].Text);
    }

    private static int CoinsLeft(GameManager game) => game.level!.SceneObject.GetComponentsInChildren<CoinController>().Count;

    /// <summary>
    /// An instantiated level carries a suffix, so "Level_3(Clone)" is cut to "Level_3".
    /// </summary>
    private static string LevelName(GameManager game) => game.level!.SceneObject.Name.Replace("(Clone)", string.Empty, StringComparison.Ordinal);

    private void Click(string name)
    {
        var centre = SceneObject.Find(name)!.GetComponent<RectTransform>()!.ScreenBounds().Center;
        // Press and release fall in separate frames, so the interface sees the pointer go down and
        // then up over the button.
        host.Pointer.Press(centre);
        host.Step();
        host.Pointer.Release();
        host.Step();
    }

    /// <summary>One frame of a long upward swipe, started again at the bottom when it reaches the top.</summary>
    private bool DragForward(GameManager game)
    {
        if (game.gameState == GameState.Complete)
        {
            return true;
        }

        var height = host.Context.Screen.Height;
        if (swipeY < 0f || swipeY > height * 0.9f)
        {
            // The release gets a frame of its own. Without it the jump from top to bottom would
            // look like one long backward drag.
            host.Pointer.Release();
            host.Step();
            swipeY = height * 0.1f;
            host.Pointer.Press(new Vector2(host.Context.Screen.Width * 0.5f, swipeY));
        }

        swipeY += SwipeStep;
        host.Pointer.MoveTo(new Vector2(host.Context.Screen.Width * 0.5f, swipeY));
        return false;
    }
}
