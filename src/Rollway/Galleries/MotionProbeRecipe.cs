using System.Numerics;
using Rollway.Composition.Pieces;
using Rollway.Engine.Core;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Scenes;

namespace Rollway.Galleries;

/// <summary>
/// Checks the direction of motion: a camera at the origin looking along +z and a bright ball moving
/// towards +x by a tenth of a unit each frame; later frames must show it further right.
/// </summary>
public sealed class MotionProbeRecipe : ISceneRecipe
{
    public string Name => "probe-motion";

    public string Description => "a bright ball moving towards +x before a camera looking along +z: it must move right";

    public void Build(EngineContext context)
    {
        ScenePieces.AddMainCamera(Vector3.Zero, Quaternion.Identity, Color.Black);
        var ball = ScenePieces.AddModel("Ball", MeshPrimitives.Sphere(0.5f), ScenePieces.Unlit("Ball", Color.White), new Vector3(-3f, 0f, 10f));
        ball.AddComponent<Mover>();
    }

    private sealed class Mover : Component
    {
        protected override void Update() => Transform.Position = new Vector3(-3f + (Context.Clock.FrameCount * 0.1f), 0f, 10f);
    }
}
