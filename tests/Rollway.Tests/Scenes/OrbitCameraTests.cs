/*
 * Drives an orbit camera with a simulated pointer and wheel and checks its angles, its distance
 * and that it still faces the target. The constructor sets a known pose, distance 10, pitch 30 and
 * yaw 0, and steps once so that the camera takes it up; xUnit makes a new instance for each test,
 * so no pose carries over. Input takes effect on the next step, so the tests step after each
 * pointer action.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Hosting;
using Rollway.Engine.Rendering;
using Rollway.Galleries;

namespace Rollway.Tests.Scenes;

public sealed class OrbitCameraTests : IDisposable
{
    private static readonly Vector3 Target = new(3f, 1f, -2f);

    private readonly HeadlessHost host = new(new EngineOptions { LogToConsole = false });
    private readonly OrbitCamera orbit;

    public OrbitCameraTests()
    {
        orbit = new Engine.Scenes.SceneObject("Camera").AddComponent<OrbitCamera>();
        orbit.SceneObject.AddComponent<Camera>();
        (orbit.Target, orbit.Distance, orbit.Pitch, orbit.Yaw) = (Target, 10f, 30f, 0f);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void It_looks_at_the_target_from_its_distance_and_a_drag_turns_and_tilts_it_round_the_target()
    {
        AssertLooksAtTarget(10f);
        Assert.True(orbit.Transform.Position.Y > Target.Y, "a positive pitch looks down from above");

        host.Pointer.Press(new Vector2(100f, 300f));
        host.Step();
        host.Pointer.MoveTo(new Vector2(200f, 250f));
        host.Step();
        host.Pointer.Release();
        host.Step();
        // With the button released, this long move must change neither angle.
        host.Pointer.MoveTo(new Vector2(900f, 900f));
        host.Step();

        // The drag went 100 right and 50 up at 0.3 degrees a pixel: yaw 0 + 30 and pitch 30 + 15.
        Assert.Equal(30f, orbit.Yaw, 1e-4f);
        Assert.Equal(45f, orbit.Pitch, 1e-4f);
        AssertLooksAtTarget(10f);
    }

    [Fact]
    public void The_pitch_stays_between_level_and_straight_down()
    {
        host.Pointer.Press(Vector2.Zero);
        host.Step();
        host.Pointer.MoveTo(new Vector2(0f, -1000f));
        host.Step();
        // At 0.3 degrees a pixel the drag asks for 330 degrees; the limits are 89 and, below, 2.
        Assert.Equal(89f, orbit.Pitch);

        host.Pointer.MoveTo(new Vector2(0f, 1000f));
        host.Step();
        Assert.Equal(2f, orbit.Pitch);
    }

    [Fact]
    public void The_wheel_moves_in_by_a_share_of_the_distance_per_notch_and_stops_at_the_limits()
    {
        host.Pointer.Scroll(2f);
        host.Step();
        // Each notch leaves nine tenths of the distance: 10 × 0.9 × 0.9 = 8.1.
        Assert.Equal(8.1f, orbit.Distance, 1e-4f);
        AssertLooksAtTarget(8.1f);

        host.Pointer.Scroll(-100f);
        host.Step();
        Assert.Equal(orbit.MaxDistance, orbit.Distance);
    }

    private void AssertLooksAtTarget(float distance)
    {
        var transform = orbit.Transform;
        var toTarget = Target - transform.Position;
        Assert.Equal(distance, toTarget.Length(), 1e-3f);
        // A dot product of 0.9999 allows about 0.8 degrees between the two directions.
        Assert.True(Vector3.Dot(Vector3.Normalize(toTarget), transform.Forward) > 0.9999f, "the camera faces its target");
    }
}
