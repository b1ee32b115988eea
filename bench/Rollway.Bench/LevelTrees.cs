/*
 * Builds the synthetic level that the level benchmarks clone and serialise. Build registers one
 * shared mesh and material, then hangs the pieces under an inactive root; AddProp gives each prop
 * references back to its piece, so the tree holds links among its own objects as well as to
 * assets.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Events;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace Rollway.Bench;

/// <summary>Level-sized trees: a root with 40 pieces of 49 props each, 1,961 objects, 3,921 components.</summary>
public static class LevelTrees
{
    /// <summary>
    /// With PropsPerPiece this sets the size: 1 root + 40 pieces + 40 × 49 props.
    /// </summary>
    public const int Pieces = 40;
    public const int PropsPerPiece = 49;

    public static SceneObject Build(EngineContext context)
    {
        var material = new Material("Track");
        var mesh = new Mesh("Piece");
        context.Assets.Register(material);
        context.Assets.Register(mesh);
        var root = new SceneObject("Level");
        // Switched off before children are attached; callers activate their copies themselves.
        root.SetActive(false);
        for (var p = 0; p < Pieces; p++)
        {
            var piece = new SceneObject("Piece_" + p, root.Transform);
            piece.AddComponent<MeshFilter>().Mesh = mesh;
            piece.AddComponent<MeshRenderer>().Material = material;
            for (var i = 0; i < PropsPerPiece; i++)
            {
                AddProp(piece, i);
            }
        }

        return root;
    }

    private static void AddProp(SceneObject piece, int index)
    {
        var prop = new SceneObject("Coin", piece.Transform);
        prop.Transform.LocalPosition = new Vector3(index, 0.5f, 0f);
        var component = prop.AddComponent<BenchProp>();
        component.target = piece;
        component.entered.Bindings.Add(SceneEventBinding.Call(piece, null, nameof(SceneObject.SetActive)));
        // The event is new with its prop, so index 0 is the binding just added.
        component.entered.Bindings[0].Argument = SceneEventArgument.Bool;
        prop.AddComponent<MeshRenderer>();
    }
}
