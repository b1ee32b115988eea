using System.Numerics;
using com.qzt.game;
using Rollway.Engine.Core;
using Rollway.Engine.Scenes;

namespace Rollway.Scenes.Game;

/// <summary>
/// Until the level's own zones exist: a ball below the death plane restarts at its checkpoint, and a
/// ball near the finish completes the level.
/// </summary>
[StandIn]
public sealed class StarterZones : Component
{
    public float finishRadius = 2.5f;
    public float finishTime = 3.5f;

    protected override void Update()
    {
        var game = GameManager.Instance;
        if (game?.movingBall is not { } ball || game.level is not { } level || !ball.SceneObject.ActiveSelf)
        {
            return;
        }

        var position = ball.Transform.Position;
        if (position.Y < level.Transform.Position.Y + StarterLevels.DeathPlaneY)
        {
            game.RestartEvent();
            game.Restart(null);
        }
        else if (game.gameState == GameState.Play && level.Transform.Find(StarterLevels.FinishName) is { } finish
            && Vector3.Distance(position, finish.Position) < finishRadius)
        {
            game.GameComplete(finishTime);
        }
    }
}
