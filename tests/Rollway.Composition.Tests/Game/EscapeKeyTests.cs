/*
 * Checks what the Escape key does before play, during play, while paused and inside the sub menus.
 * Each test builds the game scene on a host of its own, waits for Restart_UI to go inactive and
 * then taps the key through the simulated keyboard. The outcome is read from GameManager.Instance,
 * which is fetched after the build.
 */
using com.qzt.game;
using Rollway.Composition.Game;
using Rollway.Engine.Core;
using Rollway.Engine.Hosting;
using Rollway.Engine.Input;
using Rollway.Engine.UI;

namespace Rollway.Composition.Tests.Game;

public sealed class EscapeKeyTests : IDisposable
{
    private readonly HeadlessHost host = new(new EngineOptions { LogToConsole = false }) { FrameDelta = 1f / 60f };

    public void Dispose() => host.Dispose();

    [Fact]
    public void Esc_does_nothing_before_play_then_pauses_and_resumes_a_level_being_played()
    {
        GameScene.Build(host.Context);
        var game = GameManager.Instance!;
        Assert.True(host.StepUntil(() => !game.Restart_UI!.ActiveSelf, 60));

        PressEscape();
        Assert.Equal(GameState.Create, game.gameState);
        Assert.False(game.continueUI!.ActiveInHierarchy);

        Tap("Tap To Play");
        host.Step(30);
        PressEscape();
        Assert.Equal(MenuId.Pause, game.uiID);
        Assert.True(game.continueUI.ActiveInHierarchy);
        // The pause stops game time, yet host.Step still handles input, so the next Escape can
        // resume.
        Assert.Equal(0f, host.Context.Clock.TimeScale);

        PressEscape();
        Assert.Equal(MenuId.Play, game.uiID);
        Assert.False(game.continueUI.ActiveInHierarchy);
    }

    // The shop, the challenge list, the settings and the level select.
    [Theory]
    [InlineData(7)]
    [InlineData(4)]
    [InlineData(8)]
    [InlineData(9)]
    public void Esc_in_a_sub_menu_goes_back_to_the_main_menu_as_its_back_button_does(int menu)
    {
        GameScene.Build(host.Context);
        var game = GameManager.Instance!;
        Assert.True(host.StepUntil(() => !game.Restart_UI!.ActiveSelf, 60));
        game.SetMenuUI(menu);
        host.Step(30);
        // Looked up while the sub menu is open, so its visibility can still be followed once the
        // menu closes.
        var back = Rollway.Engine.Scenes.SceneObject.Find("Back")!;

        PressEscape();
        // The menu id and the button's disappearance are awaited together, for up to 120 frames or
        // two seconds of game time.
        Assert.True(host.StepUntil(() => game.uiID == MenuId.Main && !back.ActiveInHierarchy, 120));
        Assert.Equal(GameState.Create, game.gameState);
    }

    private void PressEscape()
    {
        host.Keys.Tap(Key.Escape);
        host.Step();
    }

    private void Tap(string name)
    {
        var centre = Rollway.Engine.Scenes.SceneObject.Find(name)!.GetComponent<RectTransform>()!.ScreenBounds().Center;
        host.Pointer.Press(centre);
        host.Step();
        host.Pointer.Release();
        host.Step();
    }
}
