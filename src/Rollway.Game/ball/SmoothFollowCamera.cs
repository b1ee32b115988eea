using Rollway.Engine.Core;
using Rollway.Engine.Scenes;

namespace com.qzt.game;

/// <summary>The camera that follows the ball; for now only its place in the scene.</summary>
[StandIn]
public class SmoothFollowCamera : Component;
