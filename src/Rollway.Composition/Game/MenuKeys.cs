using com.qzt.game;
using Rollway.Engine.Core;
using Rollway.Engine.Input;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Composition.Game;

/// <summary>
/// Space, Enter and the pad's A do what a tap does on the panel in front (tap to play, next level,
/// retry, close the chest offer); R restarts the level from the pause panel.
/// </summary>
internal sealed class MenuKeys : Component
{
    public GameManager? game;

    /// <summary>The buttons a tap presses; a later one lies over an earlier one.</summary>
    public IReadOnlyList<Button> tapButtons = [];

    protected override void Update()
    {
        var steering = SteeringInput.Current;
        if (steering.TapPressed)
        {
            PressFront();
        }

        if (steering.RestartPressed && game is { continueUI.ActiveInHierarchy: true })
        {
            RestartFromPause(game);
        }
    }

    /// <summary>The level built again from its start, waiting for a tap as after a fall (the pause panel's way to the retry panels).</summary>
    public static void RestartFromPause(GameManager manager)
    {
        manager.RestartLevel();
        manager.gameState = GameState.Create;
        manager.SetMenuUI(MenuId.Retry);
    }

    /// <summary>The first tap button that a tap on its middle would reach: one under another panel (a dialog) is left alone.</summary>
    private void PressFront()
    {
        var ui = EngineContext.Current.Ui;
        for (var i = tapButtons.Count - 1; i >= 0; i--)
        {
            var button = tapButtons[i];
            if (button.IsActiveAndEnabled && button.GetComponent<RectTransform>() is { } rect && ui.ButtonAt(rect.ScreenBounds().Center) == button && button.Click())
            {
                return;
            }
        }
    }
}
