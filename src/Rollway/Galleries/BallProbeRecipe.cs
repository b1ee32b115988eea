/*
 * Composes a still picture from constants: Build sets the light and fog on the context's render
 * settings, then adds the camera, ground, ball and pillars through ScenePieces. The ground lies at
 * y = 0 and the other pieces take their heights from it. No component is added here to move
 * anything afterwards.
 */
using System.Numerics;
using Rollway.Composition.Pieces;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Rendering;
using Rollway.Scenes;

namespace Rollway.Galleries;

/// <summary>
/// A lit stage for the renderer checks: a checked ground running into the haze, a ball lit by a
/// low sun from behind the left shoulder, and a few pillars that fade into the fog.
/// </summary>
public sealed class BallProbeRecipe : ISceneRecipe
{
    public const string BallName = "Ball";

    public const float BallRadius = 0.6f;

    /// <summary>
    /// Shared by the camera and the fog, so that distant ground fades into the same colour; change
    /// it here rather than at one of its uses.
    /// </summary>
    private static readonly Color Haze = new(0.74f, 0.83f, 0.93f);
    private static readonly Color[] PillarColors =
    [
        new(0.98f, 0.78f, 0.36f),
        new(0.45f, 0.78f, 0.72f),
        new(0.62f, 0.56f, 0.9f),
    ];

    public string Name => "probe-ball";

    public string Description => "a lit stage: ground, ball, sun and fog";

    public void Build(EngineContext context)
    {
        LightTheStage(context.RenderSettings);
        ScenePieces.AddMainCamera(new Vector3(0f, 3.2f, -6f), Rotation.Euler(18f, 0f, 0f), Haze);
        AddGround();
        AddBall();
        AddPillars();
    }

    private static void LightTheStage(RenderSettings settings)
    {
        settings.AmbientColor = new Color(0.4f, 0.44f, 0.54f);
        settings.Fog = true;
        settings.FogColor = Haze;
        // The camera stands at z = -6 and the pillars at z = 10 to 66, so they lie about 16 to 72
        // units away, all between the two fog distances.
        settings.FogStartDistance = 12f;
        settings.FogEndDistance = 75f;
        ScenePieces.AddSun(Rotation.Euler(42f, 35f, 0f), new Color(1f, 0.95f, 0.86f), 0.75f);
    }

    private static void AddGround()
    {
        var checks = ProceduralTextures.Checker(256, 2, new Color(0.92f, 0.93f, 0.95f), new Color(0.68f, 0.74f, 0.86f));
        var ground = new Material("Ground") { MainTexture = checks, TextureScale = new Vector2(100f, 100f) };
        ScenePieces.AddModel("Ground", MeshPrimitives.Plane(400f, 400f), ground, Vector3.Zero);
    }

    private static void AddBall()
    {
        var ball = new Material(BallName) { MainColor = new Color(1f, 0.45f, 0.33f) };
        // Lifting the centre by the radius makes the ball touch the ground at y = 0.
        ScenePieces.AddModel(BallName, MeshPrimitives.Sphere(BallRadius), ball, new Vector3(0f, BallRadius, 0f));

        // A soft contact shadow until the renderer casts real ones.
        var shadow = new Material("Ball Shadow")
        {
            MainColor = new Color(0.1f, 0.12f, 0.2f, 0.55f),
            MainTexture = ProceduralTextures.SoftSpot(64, Color.White),
            Shader = ShaderKind.Transparent,
        };
        // 0.6 * 2.6 gives a side of 1.56 against a ball 1.2 across, so the spot reaches 0.18 past
        // it on each side.
        var size = BallRadius * 2.6f;
        // Raised by 0.01 because two planes at the same height would flicker through each other.
        ScenePieces.AddModel("Ball Shadow", MeshPrimitives.Plane(size, size), shadow, new Vector3(0f, 0.01f, 0f));
    }

    private static void AddPillars()
    {
        var box = MeshPrimitives.Box(new Vector3(1.2f, 3f, 1.2f));
        for (var i = 0; i < 8; i++)
        {
            // Even pillars go left and odd ones right while the colours repeat every three: i = 3
            // stands at x = 4, z = 34 in the first colour again.
            var side = i % 2 == 0 ? -1f : 1f;
            var material = new Material("Pillar") { MainColor = PillarColors[i % PillarColors.Length] };
            ScenePieces.AddModel("Pillar", box, material, new Vector3(side * 4f, 1.5f, 10f + (i * 8f)));
        }
    }
}
