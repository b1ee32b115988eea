/*
 * Tests the keyboard and gamepad shortcuts of the menus, and when the input layer may capture the
 * cursor for dragging. Started builds the scene and returns the manager once Restart_UI is
 * inactive. The tests then set key, pad or pointer state on the host and step it, since input
 * takes effect only as frames run.
 */
using System.Numerics;
using com.qzt.game;
using Rollway.Composition.Game;
using Rollway.Composition.Options;
using Rollway.Engine.Core;
using Rollway.Engine.Hosting;
using Rollway.Engine.Input;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Composition.Tests.Game;

public sealed class MenuKeysTests : IDisposable
{
    private readonly HeadlessHost host = new(new EngineOptions { LogToConsole = false }) { FrameDelta = 1f / 60f };

    public void Dispose() => host.Dispose();

    [Fact]
    public void Space_taps_the_front_panel_the_pad_start_pauses_and_R_restarts_the_level_from_the_pause_panel()
    {
        var game = Started();
        Assert.Equal(GameState.Create, game.gameState);

        // Over the options, the tap is their back button's, not the play button's beneath.
        var panels = new List<OptionsPanel>();
        // The options panel starts out closed, so the search must include inactive objects. Single
        // also fails the test if the canvas holds more than one.
        SceneObject.Find("Canvas")!.GetComponentsInChildren(includeInactive: true, panels);
        var options = panels.Single().SceneObject;
        options.SetActive(true);
        host.Keys.Tap(Key.Space);
        host.Step(2);
        Assert.False(options.ActiveSelf);
        Assert.Equal(GameState.Create, game.gameState);

        host.Keys.Tap(Key.Space);
        host.Step(2);
        Assert.Equal(GameState.Play, game.gameState);

        host.Pad.Connected = true;
        host.Pad.Held = PadButtons.Start;
        host.Step();
        // Held is a lasting state, unlike a key tap, so it has to be cleared by hand before the
        // next frames run.
        host.Pad.Held = PadButtons.None;
        Assert.True(game.continueUI!.ActiveInHierarchy);

        host.Keys.Tap(Key.R);
        host.Step();
        Assert.False(game.continueUI.ActiveInHierarchy);
        // The pause panel closes within one frame, but the rebuilt level may take longer, hence
        // the wait of up to 120 frames.
        Assert.True(host.StepUntil(() => game.gameState == GameState.Create && game.tapToPlayUI!.ActiveInHierarchy, 120), "back at tap to play");
        Assert.Equal(1f, host.Context.Clock.TimeScale);
    }

    [Fact]
    public void Drags_may_capture_the_cursor_only_in_play_and_away_from_buttons()
    {
        var game = Started();
        var input = host.Context.Input;
        Assert.False(input.CaptureDrags);

        host.Keys.Tap(Key.Enter);
        host.Step(2);
        // A spot away from the buttons. Moving onto the pause button later must turn capture off
        // although the game is still in play.
        host.Pointer.MoveTo(new Vector2(270f, 400f));
        host.Step(2);
        Assert.Equal(GameState.Play, game.gameState);
        Assert.True(input.CaptureDrags);

        host.Pointer.MoveTo(SceneObject.Find("Pause Button")!.GetComponent<RectTransform>()!.ScreenBounds().Center);
        host.Step(2);
        Assert.False(input.CaptureDrags);
    }

    private GameManager Started()
    {
        GameScene.Build(host.Context);
        var game = GameManager.Instance!;
        Assert.True(host.StepUntil(() => !game.Restart_UI!.ActiveSelf, 60));
        return game;
    }
}
