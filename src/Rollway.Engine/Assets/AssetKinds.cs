using Rollway.Engine.Rendering;

namespace Rollway.Engine.Assets;

/// <summary>
/// Which types are shared assets (kept by reference when copied, stored by name):
/// the rendering types, which predate <see cref="IAsset"/>, and every <see cref="IAsset"/>.
/// </summary>
public static class AssetKinds
{
    public static bool IsAsset(Type type) =>
        type == typeof(Material) || type == typeof(Mesh) || typeof(Texture).IsAssignableFrom(type) || typeof(IAsset).IsAssignableFrom(type);

    public static string NameOf(object asset) => asset switch
    {
        IAsset named => named.Name,
        Material material => material.Name,
        Mesh mesh => mesh.Name,
        Texture texture => texture.Name,
        _ => throw new ArgumentException($"{asset.GetType().FullName} is not an asset.", nameof(asset)),
    };
}
