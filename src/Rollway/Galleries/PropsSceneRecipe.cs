using System.Numerics;
using com.qzt.game;
using Rollway.Composition.Pieces;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Scenes;

namespace Rollway.Galleries;

/// <summary>
/// The gravity props at play: a ball rolls into a crate fused to a bomb, whose blast sets off the
/// second bomb a frame later beside a stack of crates; then the ball runs into a row of figures.
/// A coin stack and a crate wait on a slope, and a hinged door swings between its limits.
/// </summary>
public sealed class PropsSceneRecipe : ISceneRecipe
{
    public string Name => "props";

    public string Description => "gravity props: a ball sets off a crate fused to two chained bombs, then runs into a row of figures";

    public void Build(EngineContext context)
    {
        ScenePieces.AddMainCamera(new Vector3(0f, 8.5f, -6f), Rotation.Euler(40f, 0f, 0f), new Color(0.74f, 0.83f, 0.93f));
        ScenePieces.AddSun(Rotation.Euler(50f, 30f, 0f), new Color(1f, 0.95f, 0.86f), 0.8f);
        context.RenderSettings.AmbientColor = new Color(0.45f, 0.48f, 0.56f);
        new SceneObject("Gravity").AddComponent<GravitySource>();
        new SceneObject("Game Manager").AddComponent<GameManagerLink>();
        AddGround();
        PlaygroundProps.Build(Vector3.Zero);
        PropsSceneBall.Add(new Vector3(0f, 0.5f, -3f), new Vector3(0f, 0f, 6f));
    }

    private static void AddGround()
    {
        var checks = ProceduralTextures.Checker(256, 2, new Color(0.92f, 0.93f, 0.95f), new Color(0.7f, 0.76f, 0.86f));
        var ground = ScenePieces.AddModel("Ground", MeshPrimitives.Box(new Vector3(60f, 1f, 60f)), new Material("Ground") { MainTexture = checks, TextureScale = new Vector2(30f, 30f) }, new Vector3(0f, -0.5f, 0f));
        var floor = ground.AddComponent<BoxCollider>();
        floor.Size = new Vector3(60f, 1f, 60f);
        floor.SharedMaterial = new PhysicsMaterial { DynamicFriction = 0.05f, StaticFriction = 0.05f };
    }
}
