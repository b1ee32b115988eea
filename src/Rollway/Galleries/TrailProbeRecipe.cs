using System.Numerics;
using Rollway.Composition.Pieces;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Particles;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Scenes;

namespace Rollway.Galleries;

/// <summary>
/// Checks the particle trail: a red ball circles anticlockwise (seen from above) over a dark ground,
/// leaving a pale trail. At <see cref="ShotTime"/> it passes the circle's near point, moving right
/// on screen, so its trail lies to its left and fades away from it, and the probe quits there: the
/// picture taken as the window closes shows the same trail however fast the machine draws.
/// </summary>
public sealed class TrailProbeRecipe : ISceneRecipe
{
    public const float ShotTime = 2f;
    public const float BallRadius = 0.5f;
    public const float CircleRadius = 3.5f;

    // Units a second of game time, which the trail's particles age by as well.
    private const float Speed = 4.2f;

    public string Name => "probe-trail";

    public string Description => "a ball circling over a ground with a fading particle trail behind it";

    public void Build(EngineContext context)
    {
        var haze = new Color(0.62f, 0.74f, 0.86f);
        var settings = context.RenderSettings;
        settings.AmbientColor = new Color(0.5f, 0.52f, 0.58f);
        (settings.Fog, settings.FogColor, settings.FogStartDistance, settings.FogEndDistance) = (true, haze, 14f, 32f);
        ScenePieces.AddMainCamera(new Vector3(0f, 7f, -9f), Rotation.Euler(35f, 0f, 0f), haze);
        ScenePieces.AddSun(Rotation.Euler(50f, 30f, 0f), Color.White, 1f);
        var ground = new Material("Ground")
        {
            MainTexture = ProceduralTextures.Checker(128, 8, new Color(0.17f, 0.3f, 0.2f), new Color(0.14f, 0.26f, 0.17f)),
            TextureScale = new Vector2(8f, 8f),
        };
        ScenePieces.AddModel("Ground", MeshPrimitives.Plane(80f, 80f), ground, Vector3.Zero);
        var skin = new Material("Ball") { MainTexture = ProceduralTextures.Stripes(64, 64, 4, new Color(0.95f, 0.2f, 0.15f), new Color(0.75f, 0.08f, 0.06f)) };
        var ball = ScenePieces.AddModel("Ball", MeshPrimitives.Sphere(BallRadius), skin, Vector3.Zero);
        var trail = BallTrail.Add("Trail", BallRadius, new Color(0.85f, 0.97f, 1f, 0.95f), new Color(0.45f, 0.8f, 1f), 1.2f);
        var driver = ball.AddComponent<CircleDriver>();
        driver.trail = trail;
        driver.Place(0f);
    }

    private sealed class CircleDriver : Component
    {
        public ParticleEffect? trail;

        public void Place(float time)
        {
            // Angle −90° is the near point of the circle, where the ball heads towards +x.
            var angle = (-MathF.PI / 2f) + ((time - ShotTime) * Speed / CircleRadius);
            var centre = new Vector3(CircleRadius * MathF.Cos(angle), BallRadius, 2f + (CircleRadius * MathF.Sin(angle)));
            var heading = new Vector3(-MathF.Sin(angle), 0f, MathF.Cos(angle));
            Transform.Position = centre;
            Transform.Rotation = Rotation.LookRotation(heading) * Rotation.Euler(time * Speed / BallRadius * Rotation.Rad2Deg, 0f, 0f);
            BallTrail.Follow(trail!, centre, BallRadius);
        }

        protected override void Update()
        {
            var time = MathF.Min(Context.Clock.Time, ShotTime);
            Place(time);
            if (time >= ShotTime)
            {
                Context.RequestQuit();
            }
        }
    }
}
