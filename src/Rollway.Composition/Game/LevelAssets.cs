using com.qzt.BezierCurve;
using com.qzt.game;
using Rollway.Composition.Pieces;
using Rollway.Engine.Assets;
using Rollway.Engine.Rendering;

namespace Rollway.Composition.Game;

/// <summary>
/// Everything a level file may name: the stock shapes, the track profiles and meshes, the theme-slot
/// materials and the pickups' looks. The game and the level tool register the same set, so every
/// name a written level holds resolves when the game loads it.
/// </summary>
public static class LevelAssets
{
    public const string CoinMesh = "Coin";
    public const string CoinFace = "Coin Gold";
    public const string CoinRim = "Coin Rim";
    public const string KeyLook = "Key Blue";
    public const string BallPickupLook = "Ball Pickup";
    public const string CubeMesh = "Cube";
    public const string SphereMesh = "Sphere";
    public const string ArrowMesh = "Arrow";
    public const string GrowLook = "Grow Gate";
    public const string GrowVeil = "Grow Veil";
    public const string ShrinkLook = "Shrink Gate";
    public const string ShrinkVeil = "Shrink Veil";
    public const string BlastLook = "Blast";

    private const float CoinRadius = 0.34f;
    private const float CoinThickness = 0.07f;

    /// <summary>Registers the set in <paramref name="assets"/>; profiles and meshes come from its content folder.</summary>
    public static void RegisterIn(AssetRegistry assets, GalleryMaterials materials)
    {
        StockAssets.RegisterIn(assets);
        TrackContent.RegisterIn(assets);
        foreach (var material in materials.LevelSlots)
        {
            assets.Register(material);
        }

        RegisterPickups(assets);
        RegisterElements(assets);
        LevelProps.RegisterIn(assets);
        FinishAreaAssets.RegisterIn(assets);
    }

    private static void RegisterPickups(AssetRegistry assets)
    {
        var coin = PropMeshes.Cylinder(CoinRadius, CoinThickness);
        coin.Name = CoinMesh;
        assets.Register(coin);

        // The face looks down the track toward the camera, mostly away from the sun: unlit, it stays bright.
        assets.Register(new Material(CoinFace) { MainColor = new Color(1f, 0.82f, 0.15f), Shader = ShaderKind.Unlit });
        assets.Register(new Material(CoinRim) { MainColor = new Color(0.93f, 0.52f, 0.04f) });
        assets.Register(new Material(KeyLook) { MainColor = new Color(0.25f, 0.8f, 1f) });
        assets.Register(new Material(BallPickupLook) { MainColor = new Color(1f, 0.35f, 0.45f) });
    }

    // Grow and shrink gates keep their own colours in every theme, so a player learns them once.
    private static void RegisterElements(AssetRegistry assets)
    {
        assets.Register(new Material(GrowLook) { MainColor = new Color(0.3f, 0.85f, 0.35f) });
        assets.Register(new Material(GrowVeil) { MainColor = new Color(0.45f, 1f, 0.5f, 0.35f), Shader = ShaderKind.UnlitTransparent });
        assets.Register(new Material(ShrinkLook) { MainColor = new Color(0.65f, 0.35f, 0.95f) });
        assets.Register(new Material(ShrinkVeil) { MainColor = new Color(0.75f, 0.5f, 1f, 0.35f), Shader = ShaderKind.UnlitTransparent });
        assets.Register(new Material(BlastLook) { MainTexture = ProceduralTextures.SoftSpot(64, Color.White), Shader = ShaderKind.UnlitTransparent });
    }
}
