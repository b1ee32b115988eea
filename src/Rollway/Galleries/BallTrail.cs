using System.Numerics;
using Rollway.Engine.Curves;
using Rollway.Engine.Particles;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace Rollway.Galleries;

/// <summary>
/// The ball's trail for the galleries and probes: soft round spots left where the ball has been,
/// dense enough to read as one ribbon, shrinking and fading as they age.
/// </summary>
internal static class BallTrail
{
    public static ParticleEffect Add(string name, float ballRadius, Color head, Color tail, float lifetime = 0.6f)
    {
        var effect = new SceneObject(name).AddComponent<ParticleEffect>();
        effect.Material = new Material($"{name} Spot")
        {
            MainTexture = ProceduralTextures.SoftSpot(64, Color.White),
            Shader = ShaderKind.UnlitTransparent,
        };
        effect.RateOverTime = 0f;
        effect.RateOverDistance = 30f / ballRadius;
        effect.StartSpeed = 0f;
        effect.StartLifetime = lifetime;
        effect.StartSize = 1.7f * ballRadius;
        effect.MaxParticles = 600;
        effect.SizeOverLifetime = Shrinking();
        effect.ColorOverLifetime = new ColorGradient
        {
            Keys =
            [
                new GradientKey { Time = 0f, Color = head },
                new GradientKey { Time = 0.35f, Color = Color.Lerp(head, tail, 0.5f).WithAlpha(head.A * 0.7f) },
                new GradientKey { Time = 1f, Color = tail.WithAlpha(0f) },
            ],
        };
        return effect;
    }

    /// <summary>Puts the emitter a little below the ball's centre, so the trail hugs the ground it rolled on.</summary>
    public static void Follow(ParticleEffect trail, Vector3 ballCentre, float ballRadius) =>
        trail.Transform.Position = ballCentre - new Vector3(0f, 0.2f * ballRadius, 0f);

    private static KeyframedCurve Shrinking()
    {
        var curve = new KeyframedCurve(new Keyframe(0f, 1f), new Keyframe(1f, 0.2f));
        curve.SetLinear();
        return curve;
    }
}
