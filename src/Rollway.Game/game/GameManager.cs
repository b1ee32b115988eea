using Rollway.Engine.Core;

namespace com.qzt.game;

/// <summary>The controller of the game scene; for now only what the sound manager reads.</summary>
[StandIn]
public class GameManager : SceneSingleton<GameManager>
{
    public MovingBall? movingBall;
}
