/*
 * Drives one looping audio source from the ball's speed and surface, and plays one-shot sounds for
 * strong impacts. UpdateSounds dispatches on a status number: Roll probes for the surface beneath
 * and hands a track piece to RollOver, which picks clip, volume and pitch, while Hit handles
 * collisions. Roll reads lastContactNormal and lastConnectionVelocity because ClearState zeroes
 * the current values at the end of each physics step.
 */
using System.Numerics;
using com.qzt.BezierCurve;
using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;
using PhysicsApi = Rollway.Engine.Physics.Physics;

namespace com.qzt.game;

/// <summary>The rolling sound that follows the ball over track pieces, and the sound of hard hits.</summary>
public partial class MovingBall
{
    private const int SoundHit = 0;
    private const int SoundRolling = 1;
    private const int SoundSilent = 2;
    /// <summary>
    /// Shrinks the probe sphere and lengthens its cast by the same amount, so its reach is
    /// unchanged: radius 0.35 and probeDistance 1 give a 0.25 sphere cast 1.1, still ending 1.35
    /// from the centre.
    /// </summary>
    private const float RollProbeInset = 0.1f;
    private const float RollingSpeed = 0.01f;
    private const float HitImpulse = 5f;
    private const float HitVolumeCap = 0.05f;
    private const float HitHearing = 0.01f;

    /// <summary>Status 1 rolls (late work), 0 sounds a hit with <paramref name="go"/>, 2 silences the rolling.</summary>
    public void UpdateSounds(SceneObject? go, Vector3 impulse, int status)
    {
        // Leaving here also skips silencing and, on a ride, the trail update in Roll.
        if (SoundManager.Instance is not { } sound || sound.pause)
        {
            return;
        }

        switch (status)
        {
            case SoundSilent when sound.rollfxSource != null:
                sound.rollfxSource.Volume = 0f;
                break;
            case SoundRolling:
                Roll(sound);
                break;
            case SoundHit:
                Hit(sound, go, impulse);
                break;
        }
    }

    /// <summary>
    /// Only the first shape decides; an empty list or a null first entry counts as no fence.
    /// </summary>
    private static bool IsFence(CurvePlatform platform) => platform.platformShapes.Count > 0 && platform.platformShapes[0] is { isFence: true };

    private void Roll(SoundManager sound)
    {
        var onCurves = splineAnimation && splineAnimationFirstOk;
        var up = lastContactNormal;
        if (onCurves)
        {
            // On a ride the up direction comes from the curve's rotation at the current distance,
            // as MoveUnderPhysics does not run then.
            GetSample(splineAnimationDistance, out _, out var q);
            up = Vector3.Transform(Vector3.UnitY, q);
        }

        var source = sound.rollfxSource;
        float trailSpeed;
        if (!PhysicsApi.SphereCast(body.Position, ballRadius - RollProbeInset, -up, out var hit, probeDistance + RollProbeInset, groundLayerMask, QueryTriggers.Ignore))
        {
            if (source != null)
            {
                source.Volume = 0f;
            }

            trailSpeed = 0f;
        }
        else
        {
            if (source != null)
            {
                if (hit.Collider.GetComponent<CurvePlatform>() is { } platform)
                {
                    RollOver(sound, source, platform);
                }

                source.Volume *= sound.distanceFactor(SceneObject);
            }

            trailSpeed = 1f;
        }

        // Off the curves MoveUnderPhysics sets the trail itself.
        if (onCurves)
        {
            SetBallFxSpeed(Vector3.Zero, Vector3.Zero, trailSpeed);
        }
    }

    private void RollOver(SoundManager sound, Rollway.Engine.Audio.AudioSource source, CurvePlatform platform)
    {
        // Speed is relative to the ground, so a ball carried at rest on a moving platform is
        // silent.
        var s = (body.Velocity - lastConnectionVelocity).Length();
        if (s <= RollingSpeed)
        {
            source.Volume = 0f;
            return;
        }

        var clip = (IsFence(platform) ? sound.rollingBall_02 : sound.rollingBall_01).clip;
        // Restarts only on a clip change, so repeated calls do not cut the loop back to its
        // beginning.
        if (source.Clip != clip)
        {
            source.Stop();
            source.Clip = clip;
            source.Play();
        }
        else if (!source.IsPlaying)
        {
            source.Play();
        }

        // With maxSpeed 10, speed 5 gives 0.5 and speed 12 gives 1.
        var relative = Math.Clamp(s, 0f, maxSpeed) / maxSpeed;
        source.Volume = rollingSoundVolumeCurve?.Evaluate(relative) ?? 0f;
        source.Pitch = rollingSoundPitchCurve?.Evaluate(relative) ?? 1f;
    }

    /// <summary>Any hit that sounds at all is at the volume cap: 5 / 10 is already above it.</summary>
    private void Hit(SoundManager sound, SceneObject? go, Vector3 impulse)
    {
        var m = impulse.Length();
        if (m <= HitImpulse || go == null || go.GetComponent<CurvePlatform>() is not { } platform)
        {
            return;
        }

        var k = sound.distanceFactor(SceneObject);
        sound.PlaySound(IsFence(platform) ? sound.collide_Metal : sound.collide_Box, false, true, k * Math.Clamp(m / 10f, 0f, HitVolumeCap));
        // Tests the distance factor alone, not the final volume.
        if (k > HitHearing)
        {
            VibrationManager.Instance?.Vibrate();
        }
    }
}
