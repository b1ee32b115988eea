using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Scenes;

namespace com.qzt.game;

/// <summary>The ride, size, sound and restart work the physics step and the game call; the least that lets them run.</summary>
public partial class MovingBall
{
    [StandIn]
    private void BallScaleStep()
    {
    }

    /// <summary>Ends a ride at once: the ball is back under physics with its last working velocity.</summary>
    [StandIn]
    private void SplineAnimationStep()
    {
        splineAnimation = false;
        splineAnimationCollisionFinish = true;
    }

    [StandIn]
    public void UpdateSounds(SceneObject? go, Vector3 impulse, int status)
    {
    }

    /// <summary>Puts the ball at rest on its checkpoint and the camera behind it.</summary>
    [StandIn]
    public void Restart(bool useCameraFirsRotation)
    {
        body.Velocity = Vector3.Zero;
        velocity = Vector3.Zero;
        contactNormal = lastContactNormal = steepNormal = Vector3.Zero;
        groundContactCount = steepContactCount = 0;
        ballDirection = Vector3.Zero;
        body.Position = restartPosition + (Vector3.Transform(Vector3.UnitY, restartRotation) * ballRadius);
        smoothFollowCamera?.Restart(Transform.Position, restartRotation, useCameraFirsRotation);
    }
}
