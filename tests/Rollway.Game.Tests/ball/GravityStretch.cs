using System.Numerics;
using com.qzt.BezierCurve;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using static com.qzt.game.Tests.track.TrackFixtures;

namespace com.qzt.game.Tests.ball;

/// <summary>
/// A straight run along +x through a deck that rolls by <c>degrees</c> over 6 units, holds it for 8
/// and rolls back over 6, with level runs of 4 before and after (the rolled part spans x 4 to 24),
/// swept as a trough and wrapped in a track gravity: reach 2, falloff 2, ends easing over 1 unit.
/// </summary>
internal sealed class GravityStretch
{
    public const float Twist = 6f;
    public const float Hold = 8f;
    public const float Lead = 4f;
    public const float End = Lead + Twist + Hold + Twist;

    public GravityStretch(float degrees)
    {
        var (position, rotation) = (Vector3.Zero, Quaternion.Identity);
        foreach (var arc in new[] { (4, 0f), ((int)Twist, degrees), ((int)Hold, 0f), ((int)Twist, -degrees), (4, 0f) })
        {
            var piece = Piece(new CurveData { length = arc.Item1, tilt = arc.Item2 }, position, rotation);
            Pieces.Add(piece);
            var end = piece.GetSpline().GetSample(arc.Item1);
            (position, rotation) = (position + Vector3.Transform(end.position, rotation), Quaternion.Normalize(rotation * end.rotation * end.roll));
        }

        var holder = new SceneObject("Gravity Turn");
        holder.SetActive(false);
        Source = holder.AddComponent<TrackGravity>();
        Source.platforms = [Pieces[1], Pieces[2], Pieces[3]];
        (Source.reach, Source.falloff, Source.endFade) = (2f, 2f, 1f);
        holder.SetActive(true);
    }

    public TrackGravity Source { get; }

    public List<CurvePlatform> Pieces { get; } = [];

    /// <summary>The deck's surface point <paramref name="across"/> from the centreline, <paramref name="along"/> the whole run.</summary>
    public Vector3 Surface(float along, float across)
    {
        var (piece, at) = At(along);
        var sample = piece.GetSpline().GetSample(at);
        var turn = piece.Transform.Rotation * sample.rotation * sample.roll;
        return piece.Transform.TransformPoint(sample.position) + Vector3.Transform(new Vector3(0f, 0f, across), turn);
    }

    /// <summary>The deck's up at the centreline, <paramref name="along"/> the whole run.</summary>
    public Vector3 DeckUp(float along)
    {
        var (piece, at) = At(along);
        var sample = piece.GetSpline().GetSample(at);
        return Vector3.Transform(Vector3.UnitY, piece.Transform.Rotation * sample.rotation * sample.roll);
    }

    private (CurvePlatform Piece, float At) At(float along)
    {
        foreach (var piece in Pieces)
        {
            if (along <= piece.curveData.length)
            {
                return (piece, MathF.Max(along, 0f));
            }

            along -= piece.curveData.length;
        }

        return (Pieces[^1], Pieces[^1].curveData.length);
    }

    private static CurvePlatform Piece(CurveData arc, Vector3 position, Quaternion rotation)
    {
        var sceneObject = new SceneObject("piece");
        sceneObject.SetActive(false);
        sceneObject.Transform.SetPositionAndRotation(position, rotation);
        sceneObject.AddComponent<MeshFilter>();
        sceneObject.AddComponent<MeshRenderer>();
        sceneObject.AddComponent<MeshCollider>().SharedMaterial = BallRig.Track;
        var piece = sceneObject.AddComponent<CurvePlatform>();
        piece.curveData = arc;
        piece.platformShapes.Add(Trough());
        sceneObject.SetActive(true);
        return piece;
    }
}
