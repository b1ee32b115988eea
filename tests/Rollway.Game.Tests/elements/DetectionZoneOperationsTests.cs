/*
 * Covers the operations a DetectionZone offers besides detecting the ball: sampling curve pieces
 * for a ride, switching layers, toggling colliders and disabling objects after a delay. The rig
 * supplies the ball and builds each zone, and PutBall moves the ball into it when entry matters.
 * Ride samples belong to the zone and must outlive a ride, so several checks compare the list by
 * reference.
 */
using System.Numerics;
using com.qzt.BezierCurve;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace com.qzt.game.Tests.elements;

public class DetectionZoneOperationsTests
{
    /// <summary>
    /// The zone's centre, 10 units from the ball's start. Its box reaches 1 unit each way, so the
    /// ball is outside until a test moves it.
    /// </summary>
    private static readonly Vector3 Inside = new(10f, 0f, 0f);

    [Fact]
    public void Ride_samples_start_each_piece_at_its_world_pose_and_chain_its_segments()
    {
        using var rig = new DetectionZoneRig();
        var turned = Rotation.Euler(0f, 90f, 0f);
        var straight = Piece(new Vector3(1f, 2f, 3f), turned, length: 2, angle: 0f);
        var bend = Piece(new Vector3(0f, 0f, 10f), Quaternion.Identity, length: 1, angle: 90f);
        var zone = rig.Zone(Inside, z => { z.useSplineAnimation = true; z.platforms = [straight, bend]; });
        rig.Step();

        var samples = zone.samples;
        // One list for each unit of length: two from the straight piece and one from the bend.
        Assert.Equal(3, samples.Count);
        // Each segment has 11 samples and its own distance running from 0 to 1, which starts again
        // at the next segment.
        Assert.All(samples, s => Assert.Equal((11, 0f, 1f), (s.Count, s[0].distance, s[^1].distance)));
        AssertClose(new Vector3(1f, 2f, 3f), samples[0][0].position);
        AssertClose(samples[0][10].position, samples[1][0].position);
        // The straight piece ends 2 units along its own X axis, turned by the piece's rotation and
        // then moved to its position.
        AssertClose(new Vector3(1f, 2f, 3f) + Vector3.Transform(new Vector3(2f, 0f, 0f), turned), samples[1][10].position);
        AssertClose(new Vector3(0f, 0f, 10f), samples[2][0].position);

        rig.PutBall(Inside);
        // Entering the zone must use the samples already made, not build a new list.
        Assert.Same(samples, zone.samples);
    }

    [Fact]
    public void A_ride_zone_carries_the_ball_along_its_pieces_and_keeps_its_samples_for_the_next_ride()
    {
        using var rig = new DetectionZoneRig();
        var piece = Piece(new Vector3(20f, 0f, 0f), Quaternion.Identity, length: 3, angle: 0f);
        var zone = rig.Zone(Inside, z => { z.useSplineAnimation = true; z.platforms = [piece]; });
        rig.Step();
        var samples = zone.samples;

        rig.PutBall(Inside);
        rig.Step();
        Assert.True(rig.Ball.splineAnimation);
        var steps = 0;
        // The limit of 300 steps, or 6 s, keeps a ride that never ends from hanging the test.
        while (rig.Ball.splineAnimation && steps++ < 300)
        {
            rig.Step();
        }

        // The piece runs from X = 20 to 23; up to one unit more allows for the ball moving on as
        // it is released.
        Assert.InRange(rig.Ball.body.Position.X, 23f, 24f);
        Assert.True(rig.Ball.body.Velocity.X > 0f);
        Assert.Same(samples, zone.samples);
        Assert.Equal(3, samples.Count);
        // The ball's own list is emptied after the ride while the zone's still holds three
        // segments, so the two must not be the same list.
        Assert.Empty(rig.Ball.samples);
    }

    [Fact]
    public void Set_layer_wakes_the_active_subtree_and_shows_the_target()
    {
        using var rig = new DetectionZoneRig();
        var zone = rig.Zone(Inside, _ => { });
        var target = new SceneObject("Target");
        var child = new SceneObject("Child", target.Transform);
        var renderer = child.AddComponent<MeshRenderer>();
        renderer.Enabled = false;
        var hidden = new SceneObject("Hidden", target.Transform);
        hidden.SetActive(false);

        zone.SetLayer10(target.Transform);

        // The inactive child keeps layer 0, because only the active part of the subtree is
        // changed.
        Assert.Equal((10, 10, 0), (target.Layer, child.Layer, hidden.Layer));
        Assert.True(renderer.Enabled);

        zone.SetLayer9(target.Transform);
        Assert.Equal((9, 9), (target.Layer, child.Layer));
    }

    [Fact]
    public void Detect_collisions_turns_the_zones_below_solid_and_back()
    {
        using var rig = new DetectionZoneRig();
        var parent = new SceneObject("Parent");
        var zone = rig.Zone(Inside, _ => { });
        zone.Transform.SetParent(parent.Transform);
        var collider = zone.GetComponent<BoxCollider>()!;

        // Disabling detection clears IsTrigger, which makes the box solid, and enabling it makes
        // the box a trigger again.
        zone.DetectCollisionsDisable(parent.Transform);
        Assert.False(collider.IsTrigger);
        zone.DetectCollisionsEnable(parent.Transform);
        Assert.True(collider.IsTrigger);
    }

    [Fact]
    public void Disabling_waits_the_delay_and_stops_with_the_zone()
    {
        using var rig = new DetectionZoneRig();
        var zone = rig.Zone(Inside, z => z.invokeTime = 0.1f);
        var first = new SceneObject("First");
        var second = new SceneObject("Second");

        zone.DisableGameobject(first);
        // The delay of 0.1 s is five steps: after three the object is still active, after six it
        // is off.
        rig.Step(3);
        Assert.True(first.ActiveSelf);
        rig.Step(3);
        Assert.False(first.ActiveSelf);

        zone.DisableGameobject(second);
        // Deactivating the zone drops the pending call, so the second object is still active after
        // 0.2 s, twice the delay.
        zone.SceneObject.SetActive(false);
        rig.Step(10);
        Assert.True(second.ActiveSelf);
    }

    private static CurvePlatform Piece(Vector3 position, Quaternion rotation, int length, float angle)
    {
        var piece = new SceneObject("Piece");
        // Nothing here activates the piece afterwards, so the zone has to sample it from its curve
        // data and transform alone.
        piece.SetActive(false);
        piece.Transform.SetPositionAndRotation(position, rotation);
        var platform = piece.AddComponent<CurvePlatform>();
        platform.curveData = new CurveData { length = length, angle = angle };
        return platform;
    }

    /// <summary>
    /// Compares by distance, since rotating and chaining points leaves small rounding errors that
    /// an exact comparison would reject.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
