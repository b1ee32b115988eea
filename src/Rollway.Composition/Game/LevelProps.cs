using System.Numerics;
using com.qzt.game;
using Rollway.Engine.Animation;
using Rollway.Engine.Assets;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace Rollway.Composition.Game;

/// <summary>
/// The loose props a level may hold (crates, bombs, figures). Their builders make fresh meshes, so each
/// mesh is registered under the path of its part in the prop ("Prop Figure/Torso/Shirt"): a stored level
/// names it so, and the game finds the same shape under that name.
/// </summary>
public static class LevelProps
{
    public const string MeshPrefix = "Prop ";

    public static void RegisterIn(AssetRegistry assets)
    {
        var looks = new PropLooks();
        foreach (var material in Materials(looks))
        {
            assets.Register(material);
        }

        // Built under an inactive holder, so nothing in them wakes, and dropped once their meshes are taken.
        var holder = new SceneObject("Prop Templates");
        holder.SetActive(false);
        RegisterMeshes(assets, PropBuilder.Box(looks, Vector3.Zero, parent: holder.Transform).SceneObject);
        RegisterMeshes(assets, PropBuilder.Bomb(looks, Vector3.Zero, 0f, holder.Transform).SceneObject);
        var figure = FigureBuilder.Figure(looks, Vector3.Zero, parent: holder.Transform);
        RegisterMeshes(assets, figure.SceneObject);
        assets.Register(figure.animator!.Controller!);
        SceneObject.DestroyImmediate(holder);
    }

    /// <summary>
    /// Gives every part of <paramref name="prop"/> the registered mesh of its path and the registered
    /// material of its material's name, and a figure the registered controller; a missing one throws.
    /// </summary>
    public static void Adopt(SceneObject prop, AssetRegistry assets)
    {
        foreach (var filter in prop.GetComponentsInChildren<MeshFilter>(true))
        {
            filter.Mesh = Registered<Mesh>(assets, MeshName(prop.Transform, filter.Transform));
        }

        foreach (var renderer in prop.GetComponentsInChildren<MeshRenderer>(true))
        {
            renderer.Material = Registered<Material>(assets, renderer.Material!.Name);
        }

        foreach (var animator in prop.GetComponentsInChildren<AnimationStateMachine>(true))
        {
            animator.Controller = Registered<AnimationController>(assets, animator.Controller!.Name);
        }
    }

    // The coin stack's gold shares its names with the level coins' looks, so it is left out.
    private static IEnumerable<Material> Materials(PropLooks looks) =>
        [looks.Crate, looks.BombShell, looks.BombBand, looks.Fuse, looks.Spark, looks.Skin, looks.Trousers, looks.Eye, .. looks.Shirts];

    private static void RegisterMeshes(AssetRegistry assets, SceneObject prop)
    {
        foreach (var filter in prop.GetComponentsInChildren<MeshFilter>(true))
        {
            var mesh = filter.Mesh!;
            mesh.Name = MeshName(prop.Transform, filter.Transform);
            assets.Register(mesh);
        }
    }

    private static string MeshName(Transform prop, Transform part)
    {
        var path = part.SceneObject.Name;
        for (var t = part; t != prop && t.Parent is { } parent; t = parent)
        {
            path = parent.SceneObject.Name + "/" + path;
        }

        return MeshPrefix + path;
    }

    private static T Registered<T>(AssetRegistry assets, string name)
        where T : class => assets.Find<T>(name) ?? throw new InvalidOperationException($"no {typeof(T).Name} named '{name}' is registered for level props");
}
