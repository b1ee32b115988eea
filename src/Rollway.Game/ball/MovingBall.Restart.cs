using System.Numerics;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Particles;
using Rollway.Engine.Scenes;

namespace com.qzt.game;

/// <summary>Checkpoints and the restart on the last one.</summary>
public partial class MovingBall
{
    private const int CheckPointInfo = 2;
    private const float CheckPointVolume = 0.5f;

    // The skin's rest pose: its model stands a quarter turn about x from the checkpoint's frame.
    private static readonly Quaternion SkinRestTurn = Rotation.Euler(90f, 0f, 0f);

    /// <summary>A new checkpoint, with its cue when asked; the same one again is ignored.</summary>
    public void CheckPoint(SceneObject go, bool playSound)
    {
        if (go == checkPoint)
        {
            return;
        }

        checkPoint = go;
        if (!playSound)
        {
            return;
        }

        if (SoundManager.Instance is { } sound)
        {
            sound.PlaySound(sound.unlock, false, true, CheckPointVolume);
        }

        VibrationManager.Instance?.Vibrate();
        GameManager.Instance?.ShowInfoMenuUI(CheckPointInfo);
    }

    /// <summary>Puts the ball at rest on its checkpoint, the camera behind it, the level's motions back, and ends any ride.</summary>
    public void Restart(bool useCameraFirsRotation)
    {
        body.Velocity = Vector3.Zero;
        velocity = Vector3.Zero;
        contactNormal = lastContactNormal = steepNormal = Vector3.Zero;
        groundContactCount = steepContactCount = 0;
        ballDirection = Vector3.Zero;
        ForgetShoves();

        // The body is squared first so the skin's rest pose is not skewed by a ride's last turn.
        SetBodyRotationKeepSkin(Quaternion.Identity);
        if (ball != null)
        {
            ball.Transform.LocalRotation = restartRotation * SkinRestTurn;
        }

        body.Position = restartPosition + (Vector3.Transform(Vector3.UnitY, restartRotation) * ballRadius);
        SceneObject.SetActive(true);
        RestartTrail();
        smoothFollowCamera?.Restart(body.Position, restartRotation, useCameraFirsRotation);
        RestartMotions(useCameraFirsRotation);
        ReturnFloor();
        splineAnimation = false;
        splineAnimationSpeed = splineAnimationDistance = 0f;
        samples = noRide;
        splineAnimationFirst = splineAnimationFirstOk = false;
        if (smoothFollowCamera != null)
        {
            smoothFollowCamera.splineAnimation = false;
            smoothFollowCamera.splineAnimationFirstOk = false;
        }
    }

    private void RestartTrail()
    {
        if (trail != null && trail.GetComponent<ParticleEffect>() is { } effect)
        {
            effect.Stop();
            effect.Clear();
            effect.Play();
        }
    }

    private static void RestartMotions(bool awake)
    {
        if (GameManager.Instance?.level is not { } level)
        {
            return;
        }

        foreach (var motion in level.SceneObject.GetComponentsInChildren<AutoAnimation>())
        {
            motion.Restart(awake);
        }
    }

    /// <summary>Turns the body alone: the skin is lifted out, the body turned, and the skin put back where it was.</summary>
    private void SetBodyRotationKeepSkin(Quaternion rotation)
    {
        if (ball == null || ball.Transform.Parent is not { } parent)
        {
            body.Rotation = rotation;
            return;
        }

        var skin = ball.Transform;
        var index = skin.GetSiblingIndex();
        skin.SetParent(null);
        body.Rotation = rotation;
        skin.SetParent(parent);
        skin.SetSiblingIndex(index);
    }
}
