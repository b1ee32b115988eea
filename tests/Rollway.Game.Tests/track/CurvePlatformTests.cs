/*
 * Checks the meshes CurvePlatform builds by sweeping profiles along a curve, and how it owns them.
 * Tests of the component's life build an inactive object with Piece, add settings, and activate
 * it, which triggers the build into the filter and colliders. Tests of the geometry mostly skip
 * the scene and call GetMesh with the piece's own spline, or ProfileSweep directly. Expected
 * counts rest on ten segments per unit of length plus a closing ring, so a two-point strip of
 * length 1 has 11 rings and 22 vertices.
 */
using System.Numerics;
using com.qzt.BezierCurve;
using com.qzt.game.Tests.Support;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using static com.qzt.game.Tests.track.TrackFixtures;

namespace com.qzt.game.Tests.track;

public class CurvePlatformTests
{
    [Fact]
    public void Every_enable_builds_a_new_run_time_mesh_for_the_filter_and_every_collider()
    {
        using var game = new GameHost();
        var piece = Piece(Strip());
        var filter = piece.GetComponent<MeshFilter>()!;
        // The piece is still inactive, so nothing has been built yet.
        Assert.Null(filter.Mesh);

        piece.SceneObject.SetActive(true);
        var first = filter.Mesh!;
        piece.Enabled = false;
        piece.Enabled = true;

        Assert.Equal((CurvePlatform.MeshName, true), (first.Name, first.IsRuntime));
        // The second enable must put a different mesh object into the filter, and both colliders
        // have to follow it or they would collide with the old one.
        Assert.NotSame(first, filter.Mesh);
        var colliders = new List<MeshCollider>();
        piece.SceneObject.GetComponents(colliders);
        Assert.Equal(2, colliders.Count);
        Assert.All(colliders, c => Assert.Same(filter.Mesh, c.SharedMesh));
        // Ten segments between two-point rings give ten quads, which is 20 triangles.
        Assert.Equal(20, filter.Mesh!.Triangles.Length / 3);
    }

    [Fact]
    public void A_piece_hands_its_last_mesh_back_to_the_pool_when_it_builds_anew_and_when_it_goes()
    {
        using var game = new GameHost();
        var piece = Piece(Strip());
        piece.SceneObject.SetActive(true);
        var first = piece.GetComponent<MeshFilter>()!.Mesh!;
        // Noted before the rebuild, because handing the first mesh back empties it.
        var vertices = first.VertexCount;

        piece.Enabled = false;
        piece.Enabled = true;
        var second = piece.GetComponent<MeshFilter>()!.Mesh!;

        Assert.Equal((0, vertices), (first.VertexCount, second.VertexCount));
        SceneObject.DestroyImmediate(piece.SceneObject);
        // Destroying the piece must release its current mesh as well; the reference held here
        // shows it emptied.
        Assert.Equal(0, second.VertexCount);
    }

    [Fact]
    public void A_build_that_fails_logs_the_error_and_leaves_the_piece_without_a_mesh()
    {
        using var game = new GameHost();
        game.Host.ExpectLog(LogLevel.Exception, "ArgumentOutOfRangeException");
        var piece = Piece(Strip());
        // A trim of 2 is more than the default piece of length 1 can give up, which makes the
        // sweep throw.
        piece.platformShapeTransforms.Add(new PlatformShapeTransform { lengthTrim = 2f });

        // The exception does not reach the caller: it ends up in the log, and the filter stays
        // without a mesh.
        piece.SceneObject.SetActive(true);

        Assert.Null(piece.GetComponent<MeshFilter>()!.Mesh);
        Assert.Single(game.Lines(LogLevel.Exception));
    }

    [Fact]
    public void Pieces_swept_ahead_on_worker_threads_wake_once_with_the_mesh_a_sweep_on_enable_makes()
    {
        using var game = new GameHost();
        // Profiles alternate, and length, angle and tilt differ for each piece, so a result handed
        // to the wrong piece would show in the comparison.
        var pieces = Enumerable.Range(1, 12).Select(i =>
        {
            var piece = Piece(i % 2 == 0 ? Strip() : Trough());
            piece.curveData = new CurveData { length = i * 3, angle = i * 7f, tilt = i - 6f };
            return piece;
        }).ToList();

        // Done while the pieces are inactive, so their first enable can use the finished sweeps.
        CurvePlatform.SweepAhead(pieces);
        pieces.ForEach(piece => piece.SceneObject.SetActive(true));
        // Turned into text at once by ToList, since the next enable hands these meshes back and
        // empties them.
        var woken = pieces.Select(piece => Geometry(piece.GetComponent<MeshFilter>()!.Mesh!)).ToList();
        // The tuple assigns from left to right: first off, then on.
        pieces.ForEach(piece => (piece.Enabled, piece.Enabled) = (false, true));

        // The second enable sweeps on the main thread: nothing swept ahead is left over for it.
        Assert.Equal(woken, pieces.Select(piece => Geometry(piece.GetComponent<MeshFilter>()!.Mesh!)));
    }

    [Fact]
    public void A_sweep_ahead_that_fails_leaves_the_enable_to_sweep_and_log_as_before()
    {
        using var game = new GameHost();
        game.Host.ExpectLog(LogLevel.Exception, "ArgumentOutOfRangeException");
        var piece = Piece(Strip());
        piece.platformShapeTransforms.Add(new PlatformShapeTransform { lengthTrim = 2f });

        CurvePlatform.SweepAhead([piece]);
        piece.SceneObject.SetActive(true);

        Assert.Null(piece.GetComponent<MeshFilter>()!.Mesh);
        // Exactly one line is expected although the sweep is tried twice, so the failed sweep
        // ahead must not log anything itself.
        Assert.Single(game.Lines(LogLevel.Exception));
    }

    [Fact]
    public void The_piece_is_length_equal_segments_sharing_its_turn_and_roll()
    {
        var piece = new CurvePlatform { curveData = new CurveData { length = 4, angle = 90f, directionAngle = 0f, tilt = 40f } };

        var spline = piece.GetSpline();

        Assert.Equal(4f, spline.length);
        // The turn and roll are shared evenly over four segments: 90 / 4 = 22.5 and 40 / 4 = 10.
        Assert.All(spline.curves, c => Assert.Equal((22.5f, 10f), (c.angle, c.tilt)));
        CurveTests.AssertNear(Vector3.UnitZ, spline.GetSamples()[^1].binormal);
    }

    [Fact]
    public void Profiles_beyond_the_settings_list_and_null_profiles_get_default_settings_or_none()
    {
        var piece = new CurvePlatform();
        // Three entries but only one set of settings: the null is skipped, and the last strip has
        // to manage with defaults.
        piece.platformShapes.AddRange([Strip(), null, Strip()]);
        piece.platformShapeTransforms.Add(new PlatformShapeTransform { offset = new Vector2(0f, 1f) });

        var mesh = piece.GetMesh(piece.GetSpline());

        // Two strips of 22 vertices each; the null profile adds none.
        Assert.Equal(44, mesh.VertexCount);
        Assert.Equal(1f, mesh.Vertices[0].Y, 1e-6f);
        // Vertex 22 is the first of the second strip. It lies at height 0, so the offset of 1
        // given to the first profile did not carry over.
        Assert.Equal(0f, mesh.Vertices[22].Y, 1e-6f);
        Assert.Equal(1, mesh.SubMeshCount);
        Assert.Equal(40, mesh.Triangles.Length / 3);
    }

    [Fact]
    public void A_border_profile_runs_outside_a_bordered_platform_along_its_own_path_length()
    {
        var other = new CurvePlatform();
        // The platform connects to this piece below, and its distance of 3 becomes the starting
        // value of the border's texture coordinate.
        other.platformShapeTransforms.Add(new PlatformShapeTransform { curveOffsetdistance = 3f });
        var platform = Strip();
        platform.isPlatform = true;
        platform.isbordered = true;
        var border = Profile((0f, 0f, 0f, 1f, 0f), (0.1f, 0f, 0f, 1f, 1f));
        border.isBorder = true;
        border.offset = new Vector2(0.2f, 0f);
        var piece = new CurvePlatform { curveData = new CurveData { length = 1, angle = 90f } };
        piece.platformShapes.AddRange([platform, border]);
        piece.platformShapeTransforms.AddRange([new PlatformShapeTransform { curveOffsetConnect = other }, new PlatformShapeTransform()]);

        var mesh = piece.GetMesh(piece.GetSpline());
        // The first build writes into the piece's settings. Building again from them must give the
        // same vertices, so the offset may not pile up.
        var again = piece.GetMesh(piece.GetSpline());

        var t = piece.platformShapeTransforms[1];
        Assert.True(t.useCurveOffset);
        // GetMesh itself stored this 0.9. Adding the border's own offset of 0.2 gives the 1.1 at
        // which its first point lies.
        Assert.Equal(0.9f, t.offset.X);
        // The platform strip takes the first 22 vertices, so the border starts here.
        var ring0 = mesh.Vertices[22];
        CurveTests.AssertNear(new Vector3(0f, 0f, -1.1f), ring0);
        Assert.Equal(3f, mesh.Uv[22].Y);
        // Start value 3, plus length 1, plus the extra way round the outside of the bend, 0.9
        // times a quarter turn in radians (about 1.41), makes about 5.41.
        Assert.Equal(3f + 1f + (0.9f * MathF.PI / 2f), mesh.Uv[^1].Y, 0.01f);
        Assert.Equal(mesh.Vertices, again.Vertices);
    }

    [Fact]
    public void A_custom_mesh_is_bent_along_the_piece_once_per_unit()
    {
        var quad = new Mesh("tile")
        {
            Vertices = [new(0f, 0f, -1f), new(0f, 0f, 1f), new(1f, 0f, -1f), new(1f, 0.5f, 1f)],
            Normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
            Uv = [Vector2.Zero, Vector2.UnitX, Vector2.UnitY, Vector2.One],
        };
        quad.Triangles = [0, 1, 2, 2, 1, 3];
        var piece = new CurvePlatform { curveData = new CurveData { length = 3, angle = 90f } };
        piece.platformShapes.Add(Strip());
        // The settings replace the swept strip by this mesh, so none of the strip's 22 vertices
        // appear in the result.
        piece.platformShapeTransforms.Add(new PlatformShapeTransform { useplatformMesh = true, platformMesh = quad });
        var spline = piece.GetSpline();

        var mesh = piece.GetMesh(spline);

        // A length of 3 takes three copies of the tile, with 3 * 4 vertices and 3 * 2 triangles.
        Assert.Equal(12, mesh.VertexCount);
        Assert.Equal(6, mesh.Triangles.Length / 3);
        // The tile's last corner has x = 1, so in the third copy it lies at distance 3. The sample
        // there supplies the position along the path, which is why x is 0 in the vertex being
        // bent.
        var expected = CurveSample.Bent(spline.GetSample(3f), new MeshVertexData(new Vector3(0f, 0.5f, 1f), Vector3.UnitY));
        Assert.Equal(expected.position, mesh.Vertices[^1]);
        // The source tile must keep its shape, since bending works on copies of its vertices.
        Assert.Equal(new Vector3(1f, 0.5f, 1f), quad.Vertices[3]);
    }

    [Fact]
    public void A_long_piece_with_a_detailed_profile_gets_32_bit_indices()
    {
        var piece = new CurvePlatform { curveData = new CurveData { length = 500, angle = 270f, directionAngle = 20f } };
        piece.platformShapes.Add(Rail());

        var mesh = piece.GetMesh(piece.GetSpline());

        // 500 units give 5001 rings of 14 points, 70014 vertices, which is more than a 16-bit
        // index can address.
        Assert.Equal(5001 * 14, mesh.VertexCount);
        Assert.Equal(IndexFormat.UInt32, mesh.IndexFormat);
    }

    /// <summary>
    /// Rows carry a profile's name instead of the shape; the test looks the shape up again, by
    /// hand-made name first and otherwise among the shipped profiles.
    /// </summary>
    public static TheoryData<string, float, PlatformShapeTransform> Pieces
    {
        get
        {
            var pieces = new TheoryData<string, float, PlatformShapeTransform>
            {
                { "trough", 45f, new PlatformShapeTransform { startFence = true, finishFence = true } },
                { "trough", 45f, new PlatformShapeTransform { startCap = true, finishCap = true, scale = new Vector2(2f, 1f) } },
                { "strip", 45f, new PlatformShapeTransform { startCap = true, finishCap = true, offset = new Vector2(0.5f, 0.2f) } },
                { "rail", 0f, new PlatformShapeTransform { offset = new Vector2(1f, 0.3f), startFence = true, finishFence = true } },
                { "rail", 0f, new PlatformShapeTransform { offset = new Vector2(-1f, 0.02f), startFence = true } },
            };
            foreach (var shipped in ShippedContent.Profiles)
            {
                AddShipped(pieces, shipped);
            }

            return pieces;
        }
    }

    // A closed profile's end faces overlap themselves by design (each strip runs from the base line to
    // the profile), so for closed profiles only the surface itself is checked. A fence curl is a tenth
    // of the size of the profile, so it folds wherever a roll brings the rail below the path: rails are unrolled.
    [Theory]
    [MemberData(nameof(Pieces))]
    public void Vertex_normals_face_the_same_way_as_the_triangles_they_belong_to(string profile, float tilt, PlatformShapeTransform t)
    {
        var shape = profile switch
        {
            "trough" => Trough(),
            "rail" => Rail(),
            "strip" => Strip(0.3f),
            _ => ShippedContent.Profile(profile),
        };
        if (profile is "trough" or "strip")
        {
            // Only the two hand-made shapes are marked here; shipped profiles keep the flags they
            // came with.
            shape.isPlatform = true;
        }

        var m = shape.platformShapeVertices.Count;
        // A profile counts as closed when its first and last points coincide within 1e-4.
        var closed = Vector2.Distance(shape.platformShapeVertices[0].point, shape.platformShapeVertices[^1].point) < 1e-4f;

        var mesh = ProfileSweep.Sweep(Spline(4, 60f, 30f, tilt), shape, t);

        // Vertices are stored ring by ring, m to a ring: 22 vertices at 2 per ring make 11 rings,
        // the last being number 10.
        var lastRing = (mesh.VertexCount / m) - 1;
        // Integer division turns a vertex number into its ring, so with m = 14 vertex 30 is in
        // ring 2. A triangle is left out only if the profile is closed and a corner touches the
        // first or last ring.
        bool EndFace(int a, int b, int c) => closed && ((int[])[a, b, c]).Any(i => i / m == 0 || i / m == lastRing);
        NormalChecks.AssertFacesAgree(mesh, EndFace);
    }

    // Every shipped profile on a banked turn, plain, capped, and with both fenced ends: curled for a
    // raised fence, rounded for the rest.
    private static void AddShipped(TheoryData<string, float, PlatformShapeTransform> pieces, PlatformShape shipped)
    {
        var tilt = shipped.isFence ? 0f : 45f;
        // The small lift puts a fence above the path, which selects the curled end instead of the
        // rounded one.
        var raise = shipped.isFence ? 0.05f : 0f;
        pieces.Add(shipped.Name, tilt, new PlatformShapeTransform());
        pieces.Add(shipped.Name, tilt, new PlatformShapeTransform { startCap = true, finishCap = true, offset = new Vector2(0.3f, 0f) });
        pieces.Add(shipped.Name, tilt, new PlatformShapeTransform { startFence = true, finishFence = true, offset = new Vector2(0f, raise) });
    }

    /// <summary>
    /// Writes positions, normals and triangles into one text, a copy that stays comparable after
    /// the mesh has been emptied for the pool.
    /// </summary>
    private static string Geometry(Mesh mesh) =>
        string.Join(';', mesh.Vertices.Concat(mesh.Normals).Select(v => v.ToString())) + string.Join(',', mesh.Triangles);

    private static CurvePlatform Piece(PlatformShape shape)
    {
        var sceneObject = new SceneObject("piece");
        // Inactive from the start, so adding the component builds nothing and the caller can still
        // change profiles, settings and curve before activating.
        sceneObject.SetActive(false);
        sceneObject.AddComponent<MeshFilter>();
        sceneObject.AddComponent<MeshRenderer>();
        sceneObject.AddComponent<MeshCollider>();
        // A second collider lets the tests show that the mesh reaches more than the first one
        // found.
        sceneObject.AddComponent<MeshCollider>();
        var piece = sceneObject.AddComponent<CurvePlatform>();
        piece.platformShapes.Add(shape);
        return piece;
    }
}
