using System.Numerics;
using com.qzt.BezierCurve;
using Rollway.Engine.Scenes;

namespace Rollway.Scenes.Game;

/// <summary>A pose on a starter track in level space: travel along +x, across along z, up along y.</summary>
internal readonly record struct TrackPoint(Vector3 Position, Quaternion Rotation)
{
    /// <summary>The point <paramref name="distance"/> units along <paramref name="piece"/>, which sits directly under the level root.</summary>
    public static TrackPoint On(CurvePlatform piece, float distance)
    {
        var sample = piece.GetSpline().GetSample(distance);
        var pose = piece.Transform;
        return new TrackPoint(
            pose.LocalPosition + Vector3.Transform(sample.position, pose.LocalRotation),
            Quaternion.Normalize(pose.LocalRotation * sample.rotation));
    }

    public Vector3 Offset(float across, float up) => Position + Vector3.Transform(new Vector3(0f, up, across), Rotation);

    public void Place(Transform transform)
    {
        transform.LocalPosition = Position;
        transform.LocalRotation = Rotation;
    }
}
