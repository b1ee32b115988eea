using System.Globalization;
using System.Numerics;
using com.qzt.game;
using Rollway.Composition.Pieces;
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Quality;
using Rollway.Engine.Rendering;
using Rollway.Scenes;

namespace Rollway.Galleries;

/// <summary>
/// The yardstick for frame rates: a lit cube, sphere and plane, no shadows, no fog, nothing moving,
/// so what is left is what every frame costs the window and the renderer. tools/frame-ratio compares the game with it,
/// and reads from its log line how fast the machine filled when it ran and what quality the game would have picked then.
/// </summary>
public sealed class ReferenceSceneRecipe : ISceneRecipe
{
    public string Name => "reference";

    public string Description => "the frame-rate yardstick: a lit cube, sphere and plane";

    public void Build(EngineContext context)
    {
        context.Quality.Shadows = ShadowQuality.Disable;
        context.Quality.VSyncCount = 0;
        context.Quality.TargetFrameRate = QualitySettings.Uncapped;
        LogFillRate(context);
        ScenePieces.AddMainCamera(new Vector3(0f, 3f, -7f), Rotation.Euler(20f, 0f, 0f), new Color(0.4f, 0.55f, 0.75f));
        ScenePieces.AddSun(Rotation.Euler(50f, -30f, 0f), Color.White, 1f);
        ScenePieces.AddModel("Plane", MeshPrimitives.Plane(10f, 10f), Lit("Plane", new Color(0.55f, 0.6f, 0.5f)), Vector3.Zero);
        ScenePieces.AddModel("Cube", MeshPrimitives.Box(Vector3.One), Lit("Cube", new Color(0.85f, 0.35f, 0.3f)), new Vector3(-1.2f, 0.5f, 0f));
        ScenePieces.AddModel("Sphere", MeshPrimitives.Sphere(0.5f), Lit("Sphere", new Color(0.3f, 0.5f, 0.9f)), new Vector3(1.2f, 0.5f, 0f));
    }

    private static void LogFillRate(EngineContext context)
    {
        if (context.Quality.Device.FillRate is { } rate)
        {
            var wouldPick = QualityManager.DefaultQuality(context.Quality.Device, context.Screen.Width * context.Screen.Height);
            DebugLog.Info(string.Create(CultureInfo.InvariantCulture, $"reference: fill rate {rate / 1e6:F0} Mpixel/s (the game would pick quality {wouldPick}); drawn without shadows"));
        }
    }

    private static Material Lit(string name, Color color) => new(name) { MainColor = color };
}
