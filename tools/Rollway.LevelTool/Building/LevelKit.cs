using Rollway.Composition.Game;
using Rollway.Composition.Pieces;
using Rollway.Engine.Assets;
using Rollway.Engine.Rendering;

namespace Rollway.LevelTool.Building;

/// <summary>The named assets the level pieces use, looked up once in a registry that holds the game's level set.</summary>
internal sealed class LevelKit
{
    public LevelKit(AssetRegistry assets)
    {
        var materials = new GalleryMaterials();
        LevelAssets.RegisterIn(assets, materials);
        Assets = assets;
        Materials = materials;
    }

    public AssetRegistry Assets { get; }

    public GalleryMaterials Materials { get; }

    public Mesh Mesh(string name) => Find<Mesh>(name);

    public Material Material(string name) => Find<Material>(name);

    public T Find<T>(string name)
        where T : class => Assets.Find<T>(name) ?? throw new InvalidOperationException($"no {typeof(T).Name} named '{name}'");
}
