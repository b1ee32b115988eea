using System.Numerics;
using Rollway.Engine.Assets;
using Rollway.Engine.Rendering;

namespace Rollway.Composition.Game;

/// <summary>
/// What the finish area and the jumping props wear: a faceted gem whose upper and lower facets take palette
/// colours 0 and 1, its white base, and the finish banner's lit look. The cubes' pairs are theme slots.
/// </summary>
public static class FinishAreaAssets
{
    public const string GemMesh = "Gem";
    public const string GemLook = "Gem";
    public const string BannerLit = "Finish Banner Lit";

    private const float GemRadius = 0.32f;
    private const float GemTop = 0.42f;
    private const float GemBottom = 0.3f;
    private const int GemSides = 6;

    public static void RegisterIn(AssetRegistry assets)
    {
        assets.Register(Gem());
        assets.Register(new Material(GemLook));
        assets.Register(new Material(BannerLit) { MainColor = new Color(1f, 0.86f, 0.25f), Shader = ShaderKind.Unlit });
    }

    /// <summary>A six-sided double pyramid, flat-shaded; slot 0 on the upper facets, slot 1 on the lower.</summary>
    public static Mesh Gem()
    {
        var vertices = new List<Vector3>();
        var slots = new List<Vector2>();
        var top = new Vector3(0f, GemTop, 0f);
        var bottom = new Vector3(0f, -GemBottom, 0f);
        for (var i = 0; i < GemSides; i++)
        {
            var a = Rim(i);
            var b = Rim(i + 1);
            vertices.AddRange([top, b, a, bottom, a, b]);
            slots.AddRange([Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.UnitX, Vector2.UnitX, Vector2.UnitX]);
        }

        var mesh = new Mesh(GemMesh) { Vertices = [.. vertices], Uv = new Vector2[vertices.Count] };
        mesh.SetUVs(1, [.. slots]);
        mesh.Triangles = [.. Enumerable.Range(0, vertices.Count)];
        mesh.RecalculateNormals();
        return mesh;
    }

    private static Vector3 Rim(int i)
    {
        var angle = i * MathF.Tau / GemSides;
        return new Vector3(MathF.Cos(angle) * GemRadius, 0f, MathF.Sin(angle) * GemRadius);
    }
}
