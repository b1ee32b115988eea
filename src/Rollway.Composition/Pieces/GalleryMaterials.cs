using com.qzt.game;
using Rollway.Engine.Rendering;

namespace Rollway.Composition.Pieces;

/// <summary>The shared materials of the gallery's pieces, one per theme slot, handed to the theme manager's lists.</summary>
public sealed class GalleryMaterials
{
    public Material Platform1 { get; } = new("Platform 1");

    public Material Platform2 { get; } = new("Platform 2");

    public Material Platform3 { get; } = new("Platform 3");

    public Material Fence1 { get; } = new("Fence 1");

    public Material Fence2 { get; } = new("Fence 2");

    public Material Fence3 { get; } = new("Fence 3");

    public Material Banner1 { get; } = new("Banner 1");

    public Material FinishBanner1 { get; } = new("Finish Banner 1");

    public Material Arrow1 { get; } = new("Arrow 1") { Shader = ShaderKind.Unlit };

    public Material Sky { get; } = new("Sky Dome") { Shader = ShaderKind.Unlit };

    public Material Cloud { get; } = new("Cloud") { Shader = ShaderKind.UnlitTransparent };

    public Material Ground { get; } = new("Ground") { TextureScale = new System.Numerics.Vector2(48f, 48f) };

    public Material PlainGround { get; } = new("Plain Ground") { MainColor = new Color(0.36f, 0.39f, 0.45f) };

    /// <summary>The materials level pieces wear; the theme manager recolours them per theme.</summary>
    public IEnumerable<Material> LevelSlots => [Platform1, Platform2, Platform3, Fence1, Fence2, Fence3, Banner1, FinishBanner1, Arrow1];

    public void Hand(LevelThemeManager manager)
    {
        manager.platformMaterials1.Add(Platform1);
        manager.platformMaterials2.Add(Platform2);
        manager.platformMaterials3.Add(Platform3);
        manager.fenceMaterials1.Add(Fence1);
        manager.fenceMaterials2.Add(Fence2);
        manager.fenceMaterials3.Add(Fence3);
        manager.bannerMaterials1.Add(Banner1);
        manager.finishBannerMaterials1.Add(FinishBanner1);
        manager.arrowMaterials1.Add(Arrow1);
        (manager.skyMaterial, manager.cloudMaterial, manager.groundMaterial) = (Sky, Cloud, Ground);
    }
}
