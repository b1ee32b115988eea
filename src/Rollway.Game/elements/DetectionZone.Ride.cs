using System.Numerics;
using com.qzt.BezierCurve;
using Rollway.Engine.Scenes;

namespace com.qzt.game;

/// <summary>The ride's world-space samples: each piece from its own world pose, its segments chained end to end.</summary>
public partial class DetectionZone
{
    /// <summary>The ride's floor stays where the ride left it, outside the level; it goes when its zone does.</summary>
    protected override void OnDestroy()
    {
        if (splineAnimationFloor != null && !splineAnimationFloor.IsDestroyed && !splineAnimationFloor.Transform.IsChildOf(Transform))
        {
            SceneObject.Destroy(splineAnimationFloor);
        }
    }

    private void BuildRideSamples()
    {
        samples = [];
        foreach (var platform in platforms)
        {
            if (platform != null)
            {
                AddPieceSamples(platform);
            }
        }
    }

    private void AddPieceSamples(CurvePlatform platform)
    {
        var curves = platform.GetSpline().curves;
        for (var j = 0; j < curves.Count; j++)
        {
            var curve = curves[j];
            PlaceSegment(curve, j == 0 ? null : curves[j - 1], platform);
            var local = curve.samples;
            var world = new List<CurveSample>(local.Count);
            for (var k = 0; k < local.Count; k++)
            {
                world.Add(CurveSample.Transform(local[k], curve.position, curve.rotation, curve.roll, Vector3.One));
            }

            samples.Add(world);
        }
    }

    // The piece's scale is left out: the ride follows the bent centre line, not the mesh's size.
    private static void PlaceSegment(Curve curve, Curve? previous, CurvePlatform platform)
    {
        if (previous == null)
        {
            curve.position = platform.Transform.Position;
            curve.rotation = platform.Transform.Rotation;
            curve.roll = Quaternion.Identity;
            return;
        }

        var end = previous.GetSample(1f, false);
        curve.position = end.position + Vector3.Transform(new Vector3(0f, curve.offset, 0f), end.rotation);
        curve.rotation = end.rotation;
        curve.roll = end.roll;
    }
}
