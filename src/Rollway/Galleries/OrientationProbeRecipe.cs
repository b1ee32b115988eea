using System.Numerics;
using Rollway.Composition.Pieces;
using Rollway.Engine.Core;
using Rollway.Engine.Rendering;
using Rollway.Scenes;

namespace Rollway.Galleries;

/// <summary>
/// Checks the handedness of the picture: a camera at the origin looking along +z and one bright
/// cube at +x, which must show right of centre.
/// </summary>
public sealed class OrientationProbeRecipe : ISceneRecipe
{
    public static readonly Vector3 TargetPosition = new(2f, 0f, 8f);

    public string Name => "probe-orientation";

    public string Description => "a bright cube at (+2, 0, 8) before a camera looking along +z: it must show right of centre";

    public void Build(EngineContext context)
    {
        ScenePieces.AddMainCamera(Vector3.Zero, Quaternion.Identity, Color.Black);
        ScenePieces.AddModel("Target", MeshPrimitives.Box(new Vector3(0.6f, 0.6f, 0.6f)), ScenePieces.Unlit("Target", Color.White), TargetPosition);
    }
}
