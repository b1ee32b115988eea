/*
 * Dresses the shared sky and cloud materials with generated textures, builds the objects that wear
 * them, and leaves the results in fields of the LevelThemeManager. Build is the single entry:
 * dome, clouds, two grounds, then a CharacterSky for each catalogue item, with the challenge sky
 * kept outside the holder of the others. Both materials are the same instances that
 * GalleryMaterials.Hand gives the manager.
 */
using System.Numerics;
using com.qzt.game;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace Rollway.Composition.Pieces;

/// <summary>The gallery's sky objects: the dome and its clouds over the textured ground, the plain ground, and the sky items.</summary>
public static class GallerySky
{
    /// <summary>
    /// Cloud centres reach at most 45 out and 18 up, about 48.5 from the origin, so a smaller dome
    /// could cut them off.
    /// </summary>
    private const float DomeRadius = 50f;
    private const int CloudCount = 14;

    public static void Build(LevelThemeManager manager, ThemeCatalog catalog, GalleryMaterials materials)
    {
        materials.Sky.MainTexture = ProceduralTextures.Gradient(4, 64, new Color(1f, 1f, 1f), new Color(0.78f, 0.86f, 1f));
        var dome = ScenePieces.AddModel("Sky Dome", GalleryMeshes.InsideSphere(DomeRadius), materials.Sky, Vector3.Zero);
        dome.GetComponent<MeshRenderer>()!.CastShadows = false;
        manager.sky = dome;
        manager.clouds = Clouds(materials.Cloud);
        manager.groundTexture = Ground("Ground", materials.Ground, -3f);
        manager.groundNull = Ground("Ground Plain", materials.PlainGround, -30f);
        manager.skiesTemplate = Skies(catalog);
        manager.levelThemeChallenge = Item(new SceneObject("Challenge Sky"), catalog.Challenge);
    }

    private static SceneObject Ground(string name, Material material, float height)
    {
        // Centred 30 along z, so the 600-unit plane spans z from -270 to 330.
        var ground = ScenePieces.AddModel(name, MeshPrimitives.Plane(600f, 600f), material, new Vector3(0f, height, 30f));
        ground.GetComponent<MeshRenderer>()!.CastShadows = false;
        return ground;
    }

    // Puffs on a ring around the ball, turned to face its middle, high enough to float over the track.
    private static SceneObject Clouds(Material material)
    {
        material.MainTexture = NoiseTextures.SoftCloud(128, 5);
        var layer = new SceneObject("Clouds");
        var quad = Quad();
        for (var i = 0; i < CloudCount; i++)
        {
            // Puffs stand a fourteenth of a turn apart. Sines and cosines of i vary distance (31
            // to 45), height (8 to 18) and size (8 to 20) without random numbers, so each build
            // gives the same layout. Puff 0 stands at (0, 13, 38), scaled 36 by 20.
            var angle = i * MathF.Tau / CloudCount;
            var distance = 38f + (7f * MathF.Sin(i * 2.3f));
            var size = 14f + (6f * MathF.Cos(i * 1.7f));
            var puff = new SceneObject("Cloud", layer.Transform);
            puff.Transform.LocalPosition = new Vector3(MathF.Sin(angle) * distance, 13f + (5f * MathF.Sin(i * 3.1f)), MathF.Cos(angle) * distance);
            // The position is +z turned by this angle, so the same turn points the quad's -z face
            // back at the ring's axis.
            puff.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle);
            puff.Transform.LocalScale = new Vector3(size * 1.8f, size, 1f);
            puff.AddComponent<MeshFilter>().Mesh = quad;
            var renderer = puff.AddComponent<MeshRenderer>();
            (renderer.Material, renderer.CastShadows, renderer.ReceiveShadows) = (material, false, false);
        }

        return layer;
    }

    // A unit square standing in the xy plane, facing −z (towards a viewer in front of it).
    private static Mesh Quad()
    {
        var mesh = new Mesh("Cloud Quad")
        {
            Vertices = [new(-0.5f, -0.5f, 0f), new(-0.5f, 0.5f, 0f), new(0.5f, 0.5f, 0f), new(0.5f, -0.5f, 0f)],
            Normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
            Uv = [new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f)],
        };
        // Same corner order as the faces in GalleryMeshes; its cross product gives -z, in line
        // with the normals above.
        mesh.Triangles = [0, 1, 2, 0, 2, 3];
        mesh.RecalculateBounds();
        return mesh;
    }

    private static SceneObject Skies(ThemeCatalog catalog)
    {
        var holder = new SceneObject("Skies");
        foreach (var item in catalog.Skies)
        {
            Item(new SceneObject(item.Name, holder.Transform), item);
        }

        return holder;
    }

    private static CharacterSky Item(SceneObject sceneObject, SkyItem item)
    {
        var sky = sceneObject.AddComponent<CharacterSky>();
        (sky.characterName, sky.price, sky.isFree, sky.material) = (item.Name, item.Price, item.IsFree, item.Material);
        // An item without a theme adds nothing to levelThemes.
        if (item.Theme is { } theme)
        {
            sky.levelThemes.Add(theme);
        }

        return sky;
    }
}
