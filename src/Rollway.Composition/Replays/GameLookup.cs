using com.qzt.game;
using Rollway.Engine.Scenes;

namespace Rollway.Composition.Replays;

/// <summary>
/// Finds the game manager without the error line its singleton logs when there is none (a scene
/// that is still loading, a gallery), and remembers it while it lives; no allocation once found.
/// </summary>
internal sealed class GameLookup
{
    private readonly List<GameManager> found = [];
    private GameManager? game;

    public GameManager? Find()
    {
        if (game is { IsDestroyed: false })
        {
            return game;
        }

        SceneObject.FindObjectsOfType(found);
        game = found.Count == 1 ? found[0] : null;
        found.Clear();
        return game;
    }
}
