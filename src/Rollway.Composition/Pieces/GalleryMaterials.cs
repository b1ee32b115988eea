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

    /// <summary>
    /// The finish checks on the wide faces of the finish wall (6.8 × 1) and the gate's beam (7 × 0.6):
    /// tiled so that the squares stay square, half a unit each, where a stretched board reads as stripes.
    /// </summary>
    public Material FinishWall1 { get; } = new("Finish Wall 1") { TextureScale = new System.Numerics.Vector2(3.4f, 0.5f) };

    public Material Arrow1 { get; } = new("Arrow 1") { Shader = ShaderKind.Unlit };

    /// <summary>The finish cubes' looks, big and small in matching pairs: the same in every theme, so the cubes stand out.</summary>
    public IReadOnlyList<Material> Cubes1 { get; } = CubeLooks("Cube", 1f);

    public IReadOnlyList<Material> Cubes2 { get; } = CubeLooks("Cube Small", 0.7f);

    public Material Sky { get; } = new("Sky Dome") { Shader = ShaderKind.Unlit };

    public Material Cloud { get; } = new("Cloud") { Shader = ShaderKind.UnlitTransparent };

    public Material Ground { get; } = new("Ground") { TextureScale = new System.Numerics.Vector2(48f, 48f) };

    public Material PlainGround { get; } = new("Plain Ground") { MainColor = new Color(0.36f, 0.39f, 0.45f) };

    /// <summary>The materials level pieces wear; the theme manager recolours them per theme.</summary>
    public IEnumerable<Material> LevelSlots => [Platform1, Platform2, Platform3, Fence1, Fence2, Fence3, Banner1, FinishBanner1, FinishWall1, Arrow1, .. Cubes1, .. Cubes2];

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
        manager.finishBannerMaterials1.Add(FinishWall1);
        manager.arrowMaterials1.Add(Arrow1);
        manager.cubeMaterials1.AddRange(Cubes1);
        manager.cubeMaterials2.AddRange(Cubes2);
        (manager.skyMaterial, manager.cloudMaterial, manager.groundMaterial) = (Sky, Cloud, Ground);
    }

    private static Material[] CubeLooks(string name, float shade)
    {
        Color[] hues = [new(0.95f, 0.3f, 0.35f), new(0.25f, 0.6f, 0.95f), new(1f, 0.75f, 0.2f), new(0.35f, 0.8f, 0.45f), new(0.7f, 0.45f, 0.95f)];
        return [.. hues.Select((hue, i) => new Material(name + " " + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture))
        {
            MainColor = new Color(hue.R * shade, hue.G * shade, hue.B * shade),
        })];
    }
}
