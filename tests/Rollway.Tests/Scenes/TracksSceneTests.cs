/*
 * Checks the track gallery's generated meshes in a headless host and its look in a picture from
 * the real window. The mesh tests build the gallery, step once and read vertices, indices and
 * texture distances from the pieces under "Tracks". The picture test counts pixels by colour
 * range, and builds the gallery headless as well, only to work out where the far side of the long
 * ring must appear. Both use the same screen size, so the computed point fits the picture.
 */
using System.Numerics;
using com.qzt.BezierCurve;
using Rollway.Composition.Pieces;
using Rollway.Engine.Core;
using Rollway.Engine.Hosting;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Galleries;
using Rollway.Tests.Support;
using Rollway.Tests.Window;

namespace Rollway.Tests.Scenes;

/// <summary>The track gallery, built headless and drawn in the real window.</summary>
public sealed class TracksSceneTests(WindowRuns runs) : IClassFixture<WindowRuns>
{
    private const int Width = 540;
    private const int Height = 960;

    [Fact]
    public void Every_piece_gets_a_mesh_and_the_long_ring_needs_32_bit_indices()
    {
        using var host = BuiltGallery();
        var pieces = Pieces();

        Assert.Equal(17, pieces.Count);
        Assert.All(pieces, p => Assert.NotEmpty(p.GetComponent<MeshFilter>()!.Mesh!.Triangles));
        var ring = Mesh(pieces, "Ring");
        // Ten cross-sections per unit of length plus the closing one, 14 vertices each: a length
        // of 500 gives 5001 × 14 = 70014, more than 16-bit indices can address.
        Assert.Equal(((TrackGallery.RingLength * 10) + 1) * 14, ring.VertexCount);
        Assert.Equal(IndexFormat.UInt32, ring.IndexFormat);
    }

    // Where the turn's outer rail ends, the straight's begins, with the same texture distance.
    [Fact]
    public void The_joined_pieces_rail_runs_on_across_the_joint_with_its_texture()
    {
        using var host = BuiltGallery();
        var pieces = Pieces();
        var turn = pieces.Single(p => p.Name == "Joined turn");
        var straight = pieces.Single(p => p.Name == "Joined straight");

        // The distance the straight's second shape starts from serves as the texture distance to
        // look up in both meshes.
        var joint = straight.platformShapeTransforms[1].curveOffsetdistanceTotal;
        var ending = RingAt(turn, joint);
        var starting = RingAt(straight, joint);

        // The outer rail runs 1.05 further out, which adds 1.05 × π/2, about 1.65, over a quarter
        // turn: the joint must lie beyond 6 + 1.65 − 0.05, about 7.6.
        Assert.True(joint > 6f + (1.05f * MathF.PI / 2f) - 0.05f, $"the outer rail's path is longer than the turn: {joint}");
        Assert.Equal(14, ending.Count);
        // Zip stops at the shorter list, so the counts must agree before the pairs mean anything.
        // Pairs are formed in vertex order, which both meshes must share.
        Assert.Equal(ending.Count, starting.Count);
        Assert.All(ending.Zip(starting), pair => Assert.True(Vector3.Distance(pair.First, pair.Second) < 1e-3f, $"{pair.First} and {pair.Second}"));
    }

    [SkippableFact]
    public void The_gallery_draws_lit_textured_pieces_and_the_ring_beyond_them()
    {
        var reason = ProgramProcess.WindowSkipReason;
        // Skipped before the picture is asked for, because that needs a window.
        Skip.If(reason is not null, reason);
        var picture = runs.Picture("tracks");
        var deck = picture.Find((r, g, b) => r > 200 && g > 200 && b > 200);
        var stripes = picture.Find((r, g, b) => r > 150 && g < 90 && b < 90);
        var fences = picture.Find((r, g, b) => r > 180 && g is > 80 and < 170 && b < 70);
        var shaded = picture.Find((r, g, b) => r < 80 && g < 80 && b < 100);

        Assert.Equal((Width, Height), (picture.Width, picture.Height));
        Assert.True(deck.Count > 3000, $"{deck.Count} light deck pixels");
        Assert.True(stripes.Count > 300, $"{stripes.Count} red stripe pixels");
        Assert.True(fences.Count > 300, $"{fences.Count} orange fence pixels");
        Assert.True(shaded.Count > 300, $"{shaded.Count} dark side and end-face pixels");
        Assert.True(RedPixelsAround(picture, RingFarSideOnScreen()) > 20, "the 500-unit ring shows behind the gallery");
    }

    /// <summary>
    /// The caller owns the host and must dispose it. The step lets the pieces run a frame before
    /// they are read.
    /// </summary>
    private static HeadlessHost BuiltGallery()
    {
        var host = new HeadlessHost(new EngineOptions { LogToConsole = false, ScreenWidth = Width, ScreenHeight = Height });
        new TracksSceneRecipe().Build(host.Context);
        host.Step();
        return host;
    }

    private static List<CurvePlatform> Pieces() =>
        [.. SceneObject.Find("Tracks")!.GetComponentsInChildren<CurvePlatform>()];

    /// <summary>
    /// Single throws when no piece or more than one has the name.
    /// </summary>
    private static Engine.Rendering.Mesh Mesh(List<CurvePlatform> pieces, string name) =>
        pieces.Single(p => p.Name == name).GetComponent<MeshFilter>()!.Mesh!;

    // The world positions of the vertices whose texture distance is v: one ring of the rail.
    private static List<Vector3> RingAt(CurvePlatform piece, float v)
    {
        var mesh = piece.GetComponent<MeshFilter>()!.Mesh!;
        var ring = new List<Vector3>();
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            // Texture distances are computed floats, so they are matched within a tolerance.
            if (MathF.Abs(mesh.Uv[i].Y - v) < 1e-4f)
            {
                // World space makes vertices of pieces with different transforms comparable.
                ring.Add(piece.Transform.TransformPoint(mesh.Vertices[i]));
            }
        }

        return ring;
    }

    private static (int X, int Y) RingFarSideOnScreen()
    {
        using var host = BuiltGallery();
        var ring = SceneObject.Find("Ring")!.Transform.Position;
        // The ring's position lies on its near edge, so the far side is one diameter further along
        // z: 2 × 500 / 2π, about 159 units.
        var farSide = ring + new Vector3(0f, 0f, 2f * TrackGallery.RingLength / (2f * MathF.PI));
        var screen = host.Context.Cameras.Main!.WorldToScreenPoint(farSide);
        // Screen y counts up from the bottom and picture rows count down from the top: y 0 becomes
        // row 959.
        return ((int)MathF.Round(screen.X), Height - 1 - (int)MathF.Round(screen.Y));
    }

    private static int RedPixelsAround(Picture picture, (int X, int Y) at)
    {
        var count = 0;
        // The area reaches 8 rows and 40 columns each way, 17 by 81 pixels, cut off at the
        // picture's edges so that no index falls outside.
        for (var y = Math.Max(at.Y - 8, 0); y <= Math.Min(at.Y + 8, picture.Height - 1); y++)
        {
            for (var x = Math.Max(at.X - 40, 0); x <= Math.Min(at.X + 40, picture.Width - 1); x++)
            {
                var (r, g, b) = picture[x, y];
                count += r > 120 && g < 100 && b < 100 ? 1 : 0;
            }
        }

        return count;
    }
}
