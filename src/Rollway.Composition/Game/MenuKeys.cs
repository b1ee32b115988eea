using com.qzt.game;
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
            game.SetMenuUI(2);
            game.RestartLevel();
        }
    }

    private void PressFront()
    {
        for (var i = tapButtons.Count - 1; i >= 0; i--)
        {
            if (tapButtons[i].IsActiveAndEnabled && tapButtons[i].Click())
            {
                return;
            }
        }
    }
}
