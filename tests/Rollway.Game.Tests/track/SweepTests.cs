/*
 * Checks how a cross-section profile is swept along a spline into a mesh. SweepPath.Build turns
 * the spline into a list of samples, adding cap rings and border seams, bending fences and
 * applying trims; the mesh then gets one ring of profile vertices per sample, with neighbouring
 * rings joined by quads. Some tests read that path directly, the others read the finished mesh
 * through helpers that count rings and list the joined pairs and strips. Profile x runs along -Z
 * on a straight track, and texture v follows the distance.
 */
using System.Numerics;
using com.qzt.BezierCurve;
using Rollway.Engine.Rendering;
using static com.qzt.game.Tests.track.TrackFixtures;

namespace com.qzt.game.Tests.track;

public class SweepTests
{
    [Fact]
    public void A_flat_strip_on_a_straight_unit_is_eleven_rings_of_ten_quads_with_texture_along_the_track()
    {
        var shape = Strip();
        var mesh = Sweep(shape);

        Assert.Equal(11, RingCount(mesh, shape));
        // Ten gaps between eleven rings, with one quad of two triangles each, make 20 triangles.
        Assert.Equal(20, mesh.Triangles.Length / 3);
        for (var i = 0; i < 11; i++)
        {
            CurveTests.AssertNear(new Vector3(0.1f * i, 0f, 1f), mesh.Vertices[2 * i]);
            CurveTests.AssertNear(new Vector3(0.1f * i, 0f, -1f), mesh.Vertices[(2 * i) + 1]);
            Assert.Equal(new Vector2(0f, 0.1f * i), mesh.Uv[2 * i], Vector2Comparer);
            Assert.Equal(new Vector2(1f, 0.1f * i), mesh.Uv[(2 * i) + 1], Vector2Comparer);
        }

        Assert.All(mesh.Normals, n => Assert.Equal(Vector3.UnitY, n));
    }

    [Fact]
    public void A_start_cap_closes_the_end_with_a_flattened_ring_and_leaves_its_duplicate_unjoined()
    {
        var shape = Strip(0.5f);
        // Without this the cap would also bring a border zone, whose seam adds a ring and breaks
        // the counts below.
        shape.borderCount = 0;
        var mesh = Sweep(shape, new PlatformShapeTransform { startCap = true });

        Assert.Equal(13, RingCount(mesh, shape));
        // Ring 0 is the flattened one, ring 1 the cap's edge, and ring 2 repeats ring 1 for the
        // surface. Leaving 1 and 2 unjoined lets each side keep its own normals, which makes a
        // hard edge.
        Assert.Equal(Enumerable.Range(0, 12).Where(i => i != 1), JoinedRingPairs(mesh, shape));
        Assert.All(mesh.Vertices[..2], v => Assert.Equal(0f, v.Y));
        Assert.All(mesh.Vertices[2..4], v => Assert.Equal(0.5f, v.Y, 1e-6f));
        Assert.All(mesh.Normals[..4], n => Assert.Equal(-Vector3.UnitX, n));
        Assert.Equal(Vector3.UnitY, mesh.Normals[4]);
    }

    [Fact]
    public void A_finish_cap_mirrors_the_start_cap()
    {
        var shape = Strip(0.5f);
        shape.borderCount = 0;
        var mesh = Sweep(shape, new PlatformShapeTransform { finishCap = true });

        // The order is reversed at this end: ring 10 ends the surface, ring 11 repeats it with cap
        // normals and ring 12 is flattened.
        Assert.Equal(Enumerable.Range(0, 12).Where(i => i != 10), JoinedRingPairs(mesh, shape));
        Assert.All(mesh.Vertices[^2..], v => Assert.Equal(0f, v.Y, 1e-6f));
        Assert.All(mesh.Normals[^4..], n => Assert.Equal(Vector3.UnitX, n));
    }

    /// <summary>
    /// The row with both flags false has a zone as well; it differs in the u values used there.
    /// </summary>
    public static TheoryData<bool, bool, float[]> BorderZones => new()
    {
        // isPlatform and isbordered, u of the +z vertex on rings 0 … 6 (cap rings, zone, seam, surface)
        { true, true, [0f, 0f, 0.5f, 0.5f, 0.5f, 0f, 0f] },
        { false, false, [0.25f, 0.25f, 0f, 0f, 0f, 0.25f, 0.25f] },
    };

    [Theory]
    [MemberData(nameof(BorderZones))]
    public void Border_zones_at_a_capped_start_change_the_texture_up_to_a_hard_seam(bool platform, bool bordered, float[] u)
    {
        var shape = Profile((-1f, 0f, 0f, 1f, platform ? 0f : 0.25f), (1f, 0f, 0f, 1f, 0.75f));
        shape.isPlatform = platform;
        shape.isbordered = bordered;
        var mesh = Sweep(shape, new PlatformShapeTransform { startCap = true });

        // Eleven samples, two cap rings and one repeated ring at the seam make 14. Rings 4 and 5
        // share a place but not a texture, so they must stay unjoined.
        Assert.Equal(14, RingCount(mesh, shape));
        Assert.Equal(u, Enumerable.Range(0, 7).Select(i => mesh.Uv[2 * i].X));
        Assert.DoesNotContain(4, JoinedRingPairs(mesh, shape));
        // Index 5 is the second vertex of ring 2, the first zone ring. Its own u of 0.75 survives
        // on a platform, where the other vertex went from 0 to 0.5, and becomes 0 otherwise.
        Assert.Equal(platform ? 0.75f : 0f, mesh.Uv[5].X);
    }

    [Fact]
    public void A_start_fence_on_a_platform_rounds_the_first_unit_down()
    {
        var shape = Strip();
        var t = new PlatformShapeTransform { startFence = true };
        var path = SweepPath.Build(Spline(2), shape, t);

        // Build writes to the transform it is given: asking for a fence switches the cap on too,
        // so a transform reused afterwards keeps that cap.
        Assert.True(t.startCap);
        // Of the 21 samples the one at distance 0 is dropped, then two cap samples and one seam
        // are added.
        Assert.Equal(20 + 3, path.Count);
        Assert.Equal(path[0], path[2]);
        // The drop follows a quarter circle of radius 1: at x 0.1, 0.9 short of the flat part, the
        // height is -(1 - √(1 - 0.81)), about -0.56.
        Assert.Equal(-(1f - MathF.Sqrt(0.19f)), path[2].position.Y, 1e-5f);
        Assert.Equal(0.1f, path[2].position.X, 1e-5f);
        // Sample 2 is at x 0.1, so x 1 would be index 11, but the seam's repeated sample before it
        // moves it to 12.
        CurveTests.AssertNear(new Vector3(1f, 0f, 0f), path[12].position);
    }

    [Theory]
    [InlineData(0.05f, true)]
    [InlineData(0.04f, false)]
    public void A_raised_fence_curls_its_start_into_the_sample_one_unit_in_and_a_low_one_is_rounded(float height, bool curls)
    {
        var shape = Rail();
        var t = new PlatformShapeTransform { startFence = true, offset = new Vector2(0f, height) };
        var path = SweepPath.Build(Spline(2), shape, t);

        var start = path.Where(s => s.distance <= 1f).ToList();
        Assert.Equal(curls, start.All(s => Vector3.Distance(s.position, Vector3.UnitX) <= 0.1f));
        // A curl keeps all 21 samples, while rounding drops the first one.
        Assert.Equal(curls ? 21 + 3 : 20 + 3, path.Count);
    }

    [Fact]
    public void A_finish_fence_curls_the_last_unit_down_from_the_sample_one_unit_before_the_end()
    {
        var t = new PlatformShapeTransform { finishFence = true, offset = new Vector2(0f, 0.2f) };
        var path = SweepPath.Build(Spline(2), Rail(), t);

        Assert.True(t.finishCap);
        // On a track of length 2 the curl starts at distance 1, so everything from there on stays
        // within 0.1 of (1, 0, 0).
        var end = path.Where(s => s.distance >= 1f).ToList();
        Assert.All(end, s => Assert.True(Vector3.Distance(s.position, Vector3.UnitX) <= 0.1f));
        Assert.True(path[^1].position.Y < -0.05f);
    }

    [Fact]
    public void Border_vertices_open_the_strip_after_them_except_the_second_to_last()
    {
        var open = Profile((-1f, 0f, 0f, 1f, 0f), (-0.5f, 0f, 0f, 1f, 0f), (0.5f, 0f, 0f, 1f, 0f), (1f, 0f, 0f, 1f, 0f));
        open.platformShapeVertices[0].border = true;
        var kept = Profile((-1f, 0f, 0f, 1f, 0f), (-0.5f, 0f, 0f, 1f, 0f), (0.5f, 0f, 0f, 1f, 0f), (1f, 0f, 0f, 1f, 0f));
        kept.platformShapeVertices[2].border = true;

        Assert.Equal([1, 2], JoinedStrips(Sweep(open), open));
        // Vertex 2 is the second to last of four; its border flag is ignored, so the last strip is
        // still built.
        Assert.Equal([0, 1, 2], JoinedStrips(Sweep(kept), kept));
    }

    [Fact]
    public void Trims_drop_samples_from_the_start_and_keep_a_length_without_renumbering()
    {
        var shape = Strip();

        var halfUnit = Sweep(shape, new PlatformShapeTransform { lengthTrim = 0.5f });
        var late = Sweep(shape, new PlatformShapeTransform { startTrim = 1.2f, lengthTrim = 0.3f }, length: 3);
        var tooLong = Sweep(shape, new PlatformShapeTransform { startTrim = 3f }, length: 3);

        Assert.Equal(6, RingCount(halfUnit, shape));
        // The samples at 1.2, 1.3, 1.4 and 1.5 remain. Their distances are kept, so the texture
        // starts at 1.2 and lines up with an untrimmed piece.
        Assert.Equal(4, RingCount(late, shape));
        Assert.Equal(1.2f, late.Uv[0].Y, 1e-5f);
        // A start trim as long as the track is ignored and all 31 rings stay, whereas a length
        // trim beyond the track's end throws.
        Assert.Equal(31, RingCount(tooLong, shape));
        Assert.ThrowsAny<ArgumentException>(() => Sweep(shape, new PlatformShapeTransform { lengthTrim = 1.5f }));
    }

    [Fact]
    public void Offsets_scales_and_pivots_move_the_profile_in_the_sample_frame()
    {
        var shape = Strip(0.5f);
        shape.offset = new Vector2(0.5f, 0f);
        var t = new PlatformShapeTransform { offset = new Vector2(1f, 2f), scale = new Vector2(2f, 3f), pivot = new Vector2(0f, 1f), textureScale = new Vector2(2f, 0.5f), textureOffset = new Vector2(1f, 4f) };

        var mesh = Sweep(shape, t);

        // z = −(1 + (x + 0.5)·2), y = 2 + 0.5·3 − pivot 1.
        CurveTests.AssertNear(new Vector3(0f, 2.5f, 0f), mesh.Vertices[0]);
        // The shape's own offset is scaled with the point, but the transform's offset is added
        // after scaling.
        CurveTests.AssertNear(new Vector3(0f, 2.5f, -4f), mesh.Vertices[1]);
        // The texture offset is added before scaling: (1 + 1) · 2 = 4 and (1 + 4) · 0.5 = 2.5.
        Assert.Equal(new Vector2(4f, 2.5f), mesh.Uv[^1], Vector2Comparer);
    }

    /// <summary>
    /// The hash is constant because vectors that are equal within a tolerance could otherwise hash
    /// differently.
    /// </summary>
    private static readonly IEqualityComparer<Vector2> Vector2Comparer =
        EqualityComparer<Vector2>.Create((a, b) => Vector2.Distance(a, b) < 1e-5f, v => 0);
}
