using com.qzt.BezierCurve;
using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;

namespace com.qzt.game;

/// <summary>What sets a prop off, how the ball knocks it away, and the sounds of its impacts.</summary>
public partial class CustomGravityRigidbody
{
    private const float SettingOffSpeed = 0.1f;
    private const float AudibleImpulse = 0.1f;
    private const float BoxImpactBound = 0.5f;
    private const float FenceImpactBound = 0.05f;
    private const float ImpulseToVolume = 0.1f;
    private const float AudibleDistanceFactor = 0.01f;

    public virtual void OnCollisionEnter(Collision collision)
    {
        if (body == null)
        {
            return;
        }

        if (collision.SceneObject.GetComponent<MovingBall>() is { } ball)
        {
            isActive = true;
            KnockAway(ball);
        }
        else if (!_isActive && collision.RelativeVelocity.Length() > SettingOffSpeed)
        {
            isActive = true;
        }
    }

    /// <summary>Sounds every step of a sustained contact, louder with the impulse.</summary>
    public virtual void OnCollisionStay(Collision collision)
    {
        if (!_isActive || SoundManager.Instance is not { isSoundOff: false } sound)
        {
            return;
        }

        var impulse = collision.Impulse.Length();
        if (impulse <= AudibleImpulse || collision.SceneObject.GetComponent<MovingBall>() != null)
        {
            return;
        }

        var onFence = IsFence(collision.SceneObject);
        var bound = onFence ? FenceImpactBound : BoxImpactBound;
        var volume = Math.Clamp(impulse * ImpulseToVolume, 0f, bound) * sound.distanceFactor(SceneObject);
        sound.PlaySound(onFence ? sound.collide_Metal : sound.collide_Box, false, true, volume);
    }

    public virtual void OnCollisionExit(Collision collision)
    {
    }

    /// <summary>The sound of a prop or bomb going off, lowered with distance from the camera, with a tap when it is heard.</summary>
    internal static void PlayExplosionSound(SceneObject source, ExplosionSoundType type)
    {
        if (type == ExplosionSoundType.None || SoundManager.Instance is not { } sound)
        {
            return;
        }

        var k = sound.distanceFactor(source);
        var (effect, factor) = type switch
        {
            ExplosionSoundType.Bomb => (sound.explode, 0.5f),
            ExplosionSoundType.Box => (sound.collide_Box, 0.15f),
            _ => (sound.score, 0.5f),
        };
        sound.PlaySound(effect, false, true, k * factor);
        if (k > AudibleDistanceFactor)
        {
            VibrationManager.Instance?.Vibrate();
        }
    }

    private static bool IsFence(SceneObject other) =>
        other.GetComponent<CurvePlatform>() is { platformShapes: [{ isFence: true }, ..] };

    /// <summary>The prop leaves at the ball's own speed, straight away from the ball.</summary>
    private void KnockAway(MovingBall ball)
    {
        if (knockedThisStep)
        {
            return;
        }

        knockedThisStep = true;
        var away = GameMath.SafeNormalize(Transform.Position - ball.Transform.Position);
        body!.AddForce(away * ball.velocity.Length(), ForceMode.VelocityChange);
    }
}
