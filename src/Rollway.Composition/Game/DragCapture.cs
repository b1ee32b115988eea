using com.qzt.game;
using Rollway.Engine.Core;
using Rollway.Engine.Input;
using Rollway.Engine.Scenes;

namespace Rollway.Composition.Game;

/// <summary>
/// Lets a mouse press capture the cursor for its drag while a level is played and the pointer is
/// away from the buttons; over menus the plain cursor stays.
/// </summary>
internal sealed class DragCapture : Component
{
    public GameManager? game;

    protected override void Update()
    {
        var input = PointerInput.Current;
        input.CaptureDrags = game is { gameState: GameState.Play }
            && game.continueUI is not { ActiveInHierarchy: true }
            && !EngineContext.Current.Ui.IsOverControl(input.Position);
    }

    protected override void OnDisable() => PointerInput.Current.CaptureDrags = false;
}
