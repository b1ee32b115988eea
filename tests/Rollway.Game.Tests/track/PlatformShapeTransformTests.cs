/*
 * Checks the plain records that describe a track cross-section and how it is placed:
 * PlatformShape, PlatformShapeVertex and PlatformShapeTransform. The tests fix their defaults,
 * what a copy owns and what it shares, and how a transform takes its texture distance from another
 * CurvePlatform. Sweeping and file reading build on these defaults, so a change here alters tracks
 * that leave the values unset.
 */
using System.Numerics;
using com.qzt.BezierCurve;
using com.qzt.game.Tests.Support;
using Rollway.Engine.Curves;
using Rollway.Engine.Scenes;

namespace com.qzt.game.Tests.track;

public class PlatformShapeTransformTests
{
    [Fact]
    public void New_records_change_nothing_and_mark_no_border_zone()
    {
        var t = new PlatformShapeTransform();
        var shape = new PlatformShape();
        var vertex = new PlatformShapeVertex();

        Assert.Equal((Vector2.Zero, Vector2.One, Vector2.One, Vector2.Zero), (t.offset, t.scale, t.textureScale, t.textureOffset));
        // A trim of -1 means no trim: a sweep with a new transform keeps its full length, whereas
        // 0 would be a real distance.
        Assert.Equal((-1f, -1f, -1f), (t.startTrim, t.lengthTrim, t.curveOffsetdistance));
        Assert.False(t.startCap || t.finishCap || t.startFence || t.finishFence || t.useCurveOffset || t.useplatformMesh);
        // borderCount is 2 even though isbordered starts out false, so the count alone does not
        // say that a profile is bordered.
        Assert.Equal(2, shape.borderCount);
        Assert.False(shape.isPlatform || shape.isFence || shape.isbordered || shape.isBorder);
        Assert.Equal(Vector2.UnitY, vertex.normal);
    }

    [Fact]
    public void A_clone_has_curves_of_its_own_and_shares_the_references()
    {
        var mesh = new Rollway.Engine.Rendering.Mesh();
        var source = new PlatformShapeTransform
        {
            scaleCurveY = new KeyframedCurve(new Keyframe(0f, 1f)),
            scaleCurveZ = new KeyframedCurve(new Keyframe(0f, 2f)),
            platformMesh = mesh,
            offset = new Vector2(1f, 2f),
        };

        var copy = source.Clone();
        // Adding a key to the copy would lengthen the source's curve as well if the two shared one
        // object.
        copy.scaleCurveY!.AddKey(1f, 5f);
        copy.offset.X = 9f;

        Assert.Equal(1, source.scaleCurveY.Length);
        Assert.Equal(2f, copy.scaleCurveZ!.Evaluate(0f));
        Assert.NotSame(source.scaleCurveZ, copy.scaleCurveZ);
        // The mesh is shared on purpose of the clone: a change made to it through either record is
        // seen by both.
        Assert.Same(mesh, copy.platformMesh);
        Assert.Equal(1f, source.offset.X);
    }

    [Fact]
    public void A_clone_of_a_record_without_curves_has_none_either()
    {
        var copy = new PlatformShapeTransform().Clone();

        Assert.Null(copy.scaleCurveY);
        Assert.Null(copy.scaleCurveZ);
    }

    [Fact]
    public void The_texture_distance_continues_from_the_connected_piece_only()
    {
        using var game = new GameHost();
        var other = new SceneObject("other").AddComponent<CurvePlatform>();
        other.platformShapeTransforms.Add(new PlatformShapeTransform { curveOffsetdistance = 1f });
        other.platformShapeTransforms.Add(new PlatformShapeTransform { curveOffsetdistance = 7.5f });

        // The id is an index into the other platform's transforms, so 1 picks the second entry and
        // its 7.5.
        var connected = new PlatformShapeTransform { curveOffsetConnect = other, curveOffsetTransformId = 1 };
        var alone = new PlatformShapeTransform { curveOffsetdistance = 4f };
        var wrongId = new PlatformShapeTransform { curveOffsetConnect = other, curveOffsetTransformId = 2 };

        Assert.Equal(7.5f, connected.curveOffsetdistanceTotal);
        // A transform's own curveOffsetdistance of 4 does not enter its total; without a connected
        // piece the total is 0.
        Assert.Equal(0f, alone.curveOffsetdistanceTotal);
        // Index 2 is one past the two entries. It throws rather than falling back to 0, so an id
        // has to be kept in step when transforms are removed.
        Assert.Throws<ArgumentOutOfRangeException>(() => wrongId.curveOffsetdistanceTotal);
    }

    [Fact]
    public void A_copied_vertex_keeps_its_geometry_but_not_its_uv_zero_flag()
    {
        // uVZero is set to true because false is its default, and a copy that dropped it could not
        // otherwise be told from one that kept it.
        var source = new PlatformShapeVertex(new Vector2(1f, 2f), Vector2.UnitX, 0.5f, true) { uVZero = true };

        var copy = new PlatformShapeVertex(source);

        Assert.Equal((source.point, source.normal, source.uCoord, source.border), (copy.point, copy.normal, copy.uCoord, copy.border));
        Assert.False(copy.uVZero);
    }
}
