/*
 * Rolls a ball down a long generated track piece with held forward steering, and checks that it
 * arrives, stays in the trough and ends at its rolling speed. Piece builds the collider and
 * returns its spline; the loop then finds the ball's place on the spline with Nearest, turns the
 * steering space along the track there and drags for one step.
 */
using System.Numerics;
using com.qzt.BezierCurve;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using static com.qzt.game.Tests.track.TrackFixtures;

namespace com.qzt.game.Tests.ball;

public class GeneratedTrackTests
{
    [Fact]
    public void Held_forward_steering_rolls_the_ball_along_a_500_unit_generated_piece_to_its_end()
    {
        using var rig = new BallRig(start: new Vector3(1f, 0.6f, 0f));
        var spline = Piece(new CurveData { length = 500, angle = 40f, tilt = 0f });
        var end = spline.GetSample(spline.length);
        // The sample's binormal serves as the direction of travel, so looking along it makes a
        // forward drag push down the track.
        rig.InputSpace.Rotation = Rollway.Engine.Mathematics.Rotation.LookRotation(spline.GetSample(0f).binormal);
        rig.Step(10);
        rig.Press();

        var steps = 0;
        var along = 0f;
        var lowest = float.MaxValue;
        // The step limit ends the loop for a ball that is stuck or lost. At 10 units a second and
        // 60 steps a second, 500 units take about 3000 steps, which leaves a margin.
        while (Vector3.Distance(rig.Body.Position, end.position) > 2f && steps < 4000)
        {
            // Steer along the track where the ball is, as a player keeps the ball in the trough.
            along = Nearest(spline, rig.Body.Position, along);
            rig.InputSpace.Rotation = Rollway.Engine.Mathematics.Rotation.LookRotation(spline.GetSample(along).binormal);
            rig.Drag(0f, BallRig.FullForwardPixels, 1);
            lowest = MathF.Min(lowest, rig.Height);
            steps++;
        }

        Assert.True(steps < 4000, $"stopped {Vector3.Distance(rig.Body.Position, end.position)} from the end at {rig.Body.Position}");
        Assert.True(lowest > 0.3f, $"fell to {lowest}");
        // Held full steering keeps the ball a little over its cap, which only eases it back.
        Assert.InRange(rig.Body.Velocity.Length(), 10f, 12f);
    }

    private static Spline Piece(CurveData curve)
    {
        var sceneObject = new SceneObject("piece");
        // Kept inactive while it is put together, so the platform becomes active with its curve,
        // shape and collider material in place.
        sceneObject.SetActive(false);
        sceneObject.AddComponent<MeshFilter>();
        sceneObject.AddComponent<MeshRenderer>();
        sceneObject.AddComponent<MeshCollider>().SharedMaterial = BallRig.Track;
        var piece = sceneObject.AddComponent<CurvePlatform>();
        piece.curveData = curve;
        piece.platformShapes.Add(Trough());
        sceneObject.SetActive(true);
        return piece.GetSpline();
    }

    /// <summary>The track distance nearest to <paramref name="position"/>, looked for a little around the last one.</summary>
    private static float Nearest(Spline spline, Vector3 position, float last)
    {
        var best = last;
        // A last distance of 10 searches 9 to 13 in steps of 0.1. At 12 units a second the ball
        // moves 0.2 a step, well inside that window.
        for (var d = MathF.Max(0f, last - 1f); d <= MathF.Min(spline.length, last + 3f); d += 0.1f)
        {
            if (Vector3.DistanceSquared(spline.GetSample(d).position, position) < Vector3.DistanceSquared(spline.GetSample(best).position, position))
            {
                best = d;
            }
        }

        return best;
    }
}
