/*
 * Registers a small fixed set of named meshes and plain coloured materials, so the names given
 * here must stay as stored scenes spell them.
 */
using System.Numerics;
using Rollway.Engine.Assets;
using Rollway.Engine.Rendering;

namespace Rollway.Composition.Pieces;

/// <summary>The meshes and materials that stored scene files can name without bringing their own.</summary>
public static class StockAssets
{
    public static void RegisterIn(AssetRegistry assets)
    {
        // Cube and sphere are both one unit across, so equal scales give equal extents.
        assets.Register(Named(MeshPrimitives.Box(Vector3.One), "Cube"));
        assets.Register(Named(MeshPrimitives.Sphere(0.5f), "Sphere"));
        assets.Register(Named(MeshPrimitives.Plane(10f, 10f), "Plane"));
        assets.Register(new Material("White") { MainColor = Color.White });
        assets.Register(new Material("Ground") { MainColor = new Color(0.45f, 0.6f, 0.4f) });
        assets.Register(new Material("Red") { MainColor = new Color(0.85f, 0.2f, 0.15f) });
        assets.Register(new Material("Blue") { MainColor = new Color(0.2f, 0.4f, 0.9f) });
        assets.Register(new Material("Gold") { MainColor = new Color(1f, 0.8f, 0.2f) });
    }

    /// <summary>
    /// Renames the mesh it is given in place and returns it, so the name is set before Register
    /// sees it.
    /// </summary>
    private static Mesh Named(Mesh mesh, string name)
    {
        mesh.Name = name;
        return mesh;
    }
}
