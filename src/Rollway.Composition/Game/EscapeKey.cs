using com.qzt.game;
using Rollway.Composition.Options;
using Rollway.Engine.Input;
using Rollway.Engine.Scenes;

namespace Rollway.Composition.Game;

/// <summary>
/// Esc (or a pad's Start) does on the desktop what the pause button and the resume button do: it pauses a level being
/// played and resumes a paused one. In a sub-menu of the main menu it does what that menu's back button does. Elsewhere it does nothing.
/// </summary>
internal sealed class EscapeKey : Component
{
    public GameManager? game;

    public OptionsPanel? options;

    public IReadOnlyDictionary<int, Action>? backs;

    /// <summary>What one press of Esc does to <paramref name="manager"/>'s menus.</summary>
    private void Press(GameManager manager)
    {
        if (backs != null && backs.TryGetValue(manager.uiID, out var back))
        {
            back();
        }
        else if (IsShown(manager.continueUI))
        {
            manager.SetMenuUI(MenuId.Play);
        }
        else if (IsShown(manager.pauseUI))
        {
            manager.SetMenuUI(MenuId.Pause);
        }
    }

    protected override void Update()
    {
        if (game == null || !SteeringInput.Current.PausePressed)
        {
            return;
        }

        // Over the options, Esc closes them first.
        if (options is { IsActiveAndEnabled: true })
        {
            options.Close();
            return;
        }

        Press(game);
    }

    private static bool IsShown(SceneObject? panel) => panel != null && panel.ActiveInHierarchy;
}
