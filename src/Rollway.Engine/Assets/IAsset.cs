namespace Rollway.Engine.Assets;

/// <summary>A shared asset: scene data refers to it by <see cref="Name"/> through the <see cref="AssetRegistry"/>.</summary>
public interface IAsset
{
    string Name { get; }
}
