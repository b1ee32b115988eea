using Rollway.Engine.Core;
using Rollway.Engine.Scenes;

namespace com.qzt.game;

/// <summary>The player ball's controller; for now only its follow camera.</summary>
[StandIn]
public class MovingBall : Component
{
    public SmoothFollowCamera? smoothFollowCamera;
}
