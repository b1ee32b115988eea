using System.Numerics;
using com.qzt.BezierCurve;
using Rollway.Engine.Scenes;

namespace Rollway.LevelTool.Building;

/// <summary>A pose in level space: travel along local +x, across along local z, up along local y.</summary>
internal readonly record struct TrackPose(Vector3 Position, Quaternion Rotation)
{
    public static TrackPose Origin => new(Vector3.Zero, Quaternion.Identity);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>The pose <paramref name="sample"/> describes, the sample being in the local space of a piece posed here.</summary>
    public TrackPose Then(CurveSample sample) =>
        new(Position + Vector3.Transform(sample.position, Rotation), Quaternion.Normalize(Rotation * sample.rotation * sample.roll));

    /// <summary>A point beside and above the pose: <paramref name="across"/> along local z, <paramref name="up"/> along local y.</summary>
    public Vector3 Offset(float across, float up) => Position + Vector3.Transform(new Vector3(0f, up, across), Rotation);

    /// <summary>The pose moved <paramref name="along"/> forward and <paramref name="up"/> up.</summary>
    public TrackPose Moved(float along, float up) => this with { Position = Position + Vector3.Transform(new Vector3(along, up, 0f), Rotation) };

    public void Place(Transform transform) => transform.SetPositionAndRotation(Position, Rotation);
}
