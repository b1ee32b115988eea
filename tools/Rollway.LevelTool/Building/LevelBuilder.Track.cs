using System.Numerics;
using com.qzt.BezierCurve;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace Rollway.LevelTool.Building;

/// <summary>The route: pieces of the current style laid end to end from the cursor.</summary>
internal sealed partial class LevelBuilder
{
    // How far the deck at the cursor is rolled about the direction of travel, in degrees.
    private float roll;

    public TrackPiece Straight(int length) => Lay(new CurveData { length = length });

    /// <summary>A flat bend of <paramref name="degrees"/>; positive bends to the right as the ball sees it.</summary>
    public TrackPiece Turn(int length, float degrees) => Lay(new CurveData { length = length, angle = degrees });

    /// <summary>
    /// A bend that leans into itself: the first half rolls the deck in by <paramref name="bank"/>
    /// degrees while turning, the second half turns on and rolls it back. Answers the second half.
    /// </summary>
    public TrackPiece BankedTurn(int length, float degrees, float bank)
    {
        var lean = -MathF.Sign(degrees) * MathF.Abs(bank);
        Lay(new CurveData { length = (length + 1) / 2, angle = degrees * 0.5f, tilt = lean });
        return Lay(new CurveData { length = length / 2, angle = degrees * 0.5f, tilt = -lean });
    }

    /// <summary>A piece that pitches the track by <paramref name="degrees"/>: positive climbs, negative dives.</summary>
    public TrackPiece Pitch(int length, float degrees) => Lay(new CurveData { length = length, angle = degrees, directionAngle = 90f });

    /// <summary>Up and over: a climb of <paramref name="degrees"/>, a crest and the way down to level again.</summary>
    public TrackPiece Hill(int length, float degrees)
    {
        Pitch(length, degrees);
        Pitch(length, -2f * degrees);
        return Pitch(length, degrees);
    }

    /// <summary>A dive of <paramref name="degrees"/> that levels off again at the bottom.</summary>
    public TrackPiece Drop(int length, float degrees)
    {
        Pitch(length, -degrees);
        return Pitch(length, degrees);
    }

    /// <summary>A roll of the deck about the direction of travel, a full turn for 360.</summary>
    public TrackPiece Twist(int length, float degrees) => Lay(new CurveData { length = length, tilt = degrees });

    /// <summary>
    /// Leaves a gap of <paramref name="length"/> units (measured flat, along the heading) before the
    /// next piece, which starts <paramref name="drop"/> lower and level, so a jump always lands flat.
    /// </summary>
    public void Gap(float length, float drop = 0f)
    {
        var forward = Cursor.Forward;
        var heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-forward.Z, forward.X));
        Cursor = new TrackPose(Cursor.Position + Vector3.Transform(new Vector3(length, -drop, 0f), heading), heading);
        roll = 0f;
    }

    /// <summary>
    /// Lays one piece of the current style at the cursor and moves the cursor to its end. A piece
    /// laid on a rolled deck starts rolled; its turning plane is turned back by that roll, so a bend
    /// meant to be flat stays flat and only the deck leans.
    /// </summary>
    public TrackPiece Lay(CurveData arc)
    {
        arc = new CurveData { length = arc.length, angle = arc.angle, directionAngle = arc.directionAngle - roll, tilt = arc.tilt };
        roll += arc.tilt;
        var holder = new SceneObject(Numbered("Track", pieces.Count), PieceParent);
        Cursor.Place(holder.Transform);
        holder.AddComponent<MeshFilter>();
        holder.AddComponent<MeshRenderer>().Material = DeckMaterial;
        holder.AddComponent<MeshCollider>();
        var platform = holder.AddComponent<CurvePlatform>();
        platform.curveData = arc;
        foreach (var (profile, transform) in Style.Profiles)
        {
            platform.platformShapes.Add(Kit.Find<PlatformShape>(profile));
            platform.platformShapeTransforms.Add(transform.Clone());
        }

        var piece = new TrackPiece(platform, Cursor, Style);
        pieces.Add(piece);
        Cursor = piece.End;
        return piece;
    }

    /// <summary>The lowest point of the route and its extent in x and z, for what must lie under all of it.</summary>
    private (Vector3 Min, Vector3 Max) RouteBounds()
    {
        var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (var piece in pieces)
        {
            for (var d = 0f; d <= piece.Length; d += 1f)
            {
                var p = piece.At(d).Position;
                (min, max) = (Vector3.Min(min, p), Vector3.Max(max, p));
            }
        }

        return (min, max);
    }
}
