using System.Numerics;
using Rollway.Composition.Pieces;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Rendering;
using Rollway.Scenes;

namespace Rollway.Galleries;

/// <summary>
/// Checks face winding with culling on, seen from above: on the left a green triangle wound
/// clockwise as the camera sees it (its front), on the right a red one wound the other way (its back).
/// Only the green one may show.
/// </summary>
public sealed class WindingProbeRecipe : ISceneRecipe
{
    public static readonly Color FrontColor = new(0f, 1f, 0f);

    public static readonly Color BackColor = new(1f, 0f, 0f);

    private const float Size = 1.5f;

    public string Name => "probe-winding";

    public string Description => "a front-facing green and a back-facing red triangle seen from above: only the green may show";

    public void Build(EngineContext context)
    {
        ScenePieces.AddMainCamera(new Vector3(0f, 9f, 0.75f), Rotation.LookRotation(-Vector3.UnitY, Vector3.UnitZ), Color.Black);
        var a = new Vector3(1f, 0f, 0f) * Size;
        var b = new Vector3(-1f, 0f, 0f) * Size;
        var c = new Vector3(-1f, 0f, 1f) * Size;
        ScenePieces.AddModel("Front", MeshPrimitives.Triangle(a, b, c), ScenePieces.Unlit("Front", FrontColor), new Vector3(-1.2f, 0f, 0f));
        ScenePieces.AddModel("Back", MeshPrimitives.Triangle(a, c, b), ScenePieces.Unlit("Back", BackColor), new Vector3(1.2f, 0f, 0f));
    }
}
