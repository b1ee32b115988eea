using System.Text;
using com.qzt.BezierCurve;
using com.qzt.game;
using Rollway.Composition.Pieces;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Engine.Serialization;

namespace Rollway.LevelTool.Tests;

/// <summary>
/// Every track piece of every shipped level shows its texture in every theme: its material is a
/// slot the themes paint with a texture, and along each line of constant u the piece's uvs run
/// through texels far enough apart in brightness that the player sees the deck go by.
/// </summary>
public sealed class TrackTextureTests(ShippedLevelsFixture shipped) : IClassFixture<ShippedLevelsFixture>
{
    // Lighter over darker relative luminance, each plus 0.05, of the texels one line of the piece crosses.
    private const double LeastContrast = 1.4;

    // Lines of constant u this short are end zones and caps: a few rings, not the deck going by.
    private const int LeastSamplesOnALine = 20;

    private static readonly ThemeCatalog Catalog = new();

    [Fact]
    public void Every_track_piece_shows_a_texture_that_changes_along_it_in_every_theme()
    {
        var slots = Slots(new GalleryMaterials());
        var failures = new List<string>();
        foreach (var file in shipped.Files)
        {
            var root = SceneLoader.LoadText(Encoding.UTF8.GetString(file.Bytes), file.RelativePath);
            foreach (var piece in root.GetComponentsInChildren<CurvePlatform>(includeInactive: true))
            {
                var where = $"{file.RelativePath} {piece.Name}";
                var material = piece.GetComponent<MeshRenderer>()?.Material;
                if (material is null || !slots.TryGetValue(material.Name, out var look))
                {
                    failures.Add($"{where}: wears '{material?.Name}', which no theme paints");
                    continue;
                }

                var mesh = piece.GetMesh(piece.GetSpline());
                foreach (var (theme, name) in Themes())
                {
                    var (tint, texture) = look(theme);
                    var problem = texture is null ? "no texture" : FlattestLine(mesh, texture, tint, material.TextureScale);
                    if (problem is not null)
                    {
                        failures.Add($"{where} in {name}, '{material.Name}': {problem}");
                    }
                }

                mesh.Release();
            }

            SceneObject.DestroyImmediate(root);
        }

        Assert.True(failures.Count == 0, string.Join(Environment.NewLine, failures.Distinct().Take(40)));
    }

    // The slots level pieces may wear, by material name, and what a theme paints into each.
    private static Dictionary<string, Func<LevelTheme, (Color, Texture2D?)>> Slots(GalleryMaterials m) => new()
    {
        [m.Platform1.Name] = t => (t.platformTexture1Color, t.platformTexture1),
        [m.Platform2.Name] = t => (t.platformTexture2Color, t.platformTexture2),
        [m.Platform3.Name] = t => (t.platformTexture3Color, t.platformTexture3),
        [m.Fence1.Name] = t => (t.fenceTexture1Color, t.fenceTexture1),
        [m.Fence2.Name] = t => (t.fenceTexture2Color, t.fenceTexture2),
        [m.Fence3.Name] = t => (t.fenceTexture3Color, t.fenceTexture3),
    };

    // The level themes, the skies that bring their own and the challenge levels' theme.
    private static IEnumerable<(LevelTheme Theme, string Name)> Themes()
    {
        var themes = Catalog.Themes.levelThemes;
        for (var i = 0; i < themes.Count; i++)
        {
            yield return (themes[i], $"theme {i}");
        }

        foreach (var sky in Catalog.Skies.Append(Catalog.Challenge))
        {
            if (sky.Theme is { } own)
            {
                yield return (own, sky.Name);
            }
        }
    }

    // Null when every long line of constant u crosses texels of enough contrast, else the flattest line.
    private static string? FlattestLine(Mesh mesh, Texture2D texture, Color tint, System.Numerics.Vector2 scale)
    {
        var lines = new Dictionary<float, (double Darkest, double Lightest, int Count)>();
        var (uvs, count) = (mesh.Uv, mesh.VertexCount);
        for (var i = 0; i < count && i < uvs.Length; i++)
        {
            var luminance = Luminance(tint * Texel(texture, uvs[i] * scale));
            var (darkest, lightest, seen) = lines.GetValueOrDefault(uvs[i].X, (double.MaxValue, double.MinValue, 0));
            lines[uvs[i].X] = (Math.Min(darkest, luminance), Math.Max(lightest, luminance), seen + 1);
        }

        var (u, contrast) = (0f, double.MaxValue);
        foreach (var (lineU, (darkest, lightest, seen)) in lines)
        {
            var along = (lightest + 0.05) / (darkest + 0.05);
            if (seen >= LeastSamplesOnALine && along < contrast)
            {
                (u, contrast) = (lineU, along);
            }
        }

        return uvs.Length < count ? "no uvs" : contrast < LeastContrast ? $"the line u = {u:F3} only varies by {contrast:F2}" : null;
    }

    private static Color Texel(Texture2D texture, System.Numerics.Vector2 uv)
    {
        static int Wrap(float t, int size) => Math.Clamp((int)((t - MathF.Floor(t)) * size), 0, size - 1);
        return texture.GetPixel(Wrap(uv.X, texture.Width), Wrap(uv.Y, texture.Height));
    }

    private static double Luminance(Color c) => (0.2126 * Linear(c.R)) + (0.7152 * Linear(c.G)) + (0.0722 * Linear(c.B));

    private static double Linear(float channel) => channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);
}
