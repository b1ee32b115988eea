using Rollway.Engine.Core;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace com.qzt.game;

/// <summary>The camera that follows the ball; for now only its place in the scene and its camera.</summary>
[StandIn]
public class SmoothFollowCamera : Component
{
    public Camera? cameraComponent;
}
