/*
 * Coroutines that move the showcase over several frames, each advancing one frame per yield.
 * SetCharacter starts the slide, RestartTurning the endless turn, and Exit the turn back to rest
 * once the endless turn is stopped, since both write the same ball's rotation. OnDisable stops
 * whatever still runs.
 */
using System.Collections;
using System.Numerics;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Scenes;
using Rollway.Engine.Timing;

namespace com.qzt.game;

/// <summary>The showcase's timed routines: the slide, the centre ball's turning and its turn back to rest.</summary>
public partial class CharacterScroller
{
    /// <summary>Slides the strip by <paramref name="distance"/> in <see cref="snapTime"/>, the last step only by what is left.</summary>
    private IEnumerator SnapSlide(float distance)
    {
        var length = MathF.Abs(distance);
        var speed = length / snapTime;
        var direction = MathF.Sign(distance);
        var moved = 0f;
        PlayTick();
        while (MathF.Abs(moved) < length)
        {
            // Clamping to the remainder keeps the ball from passing the centre: with 0.1 left and
            // a frame step of 0.4, it moves 0.1 and the loop ends.
            var left = length - MathF.Abs(moved);
            var step = Math.Clamp(direction * speed * GameTime.DeltaTime, -left, left);
            MoveAll(step);
            moved += step;
            yield return null;
        }
    }

    /// <summary>
    /// Has no end of its own; the caller must keep the handle to stop it.
    /// </summary>
    private IEnumerator RotateCurrent(SceneObject ball)
    {
        while (true)
        {
            ball.Transform.Rotate(Vector3.UnitY, rotateSpeed * GameTime.DeltaTime, Space.World);
            yield return null;
        }
    }

    private IEnumerator ResetRotation(SceneObject ball)
    {
        var from = ball.Transform.LocalRotation;
        var to = Rotation.Euler(originalRotation);
        var elapsed = 0f;
        while (elapsed < snapTime)
        {
            elapsed += GameTime.DeltaTime;
            ball.Transform.LocalRotation = GameMath.Lerp(from, to, elapsed / snapTime);
            yield return null;
        }

        // The last elapsed time rarely equals snapTime, so the exact rest pose is set here.
        ball.Transform.LocalRotation = to;
    }

    private static void PlayTick()
    {
        if (SoundManager.Instance is { } sound)
        {
            sound.PlaySound(sound.tick, false, false, 1f);
        }
    }
}
