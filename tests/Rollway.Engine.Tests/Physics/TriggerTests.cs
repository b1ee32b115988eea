/*
 * Checks which trigger calls a zone sends and when it stays silent. The tests build a zone with
 * PhysicsScene, attach listeners, step the host and read the recorded strings. An exit is sent
 * when a collider moves out or the zone shrinks away from it, but not when a collider leaves the
 * world or the zone stops being a trigger.
 */
using System.Numerics;
using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;
using Rollway.Engine.Tests.Support;
using PhysicsApi = Rollway.Engine.Physics.Physics;

namespace Rollway.Engine.Tests.Physics;

public class TriggerTests
{
    [Fact]
    public void A_body_passing_through_a_zone_enters_stays_and_exits_and_both_sides_hear()
    {
        using var host = Headless.Create();
        // Without gravity the ball keeps a straight line and its speed of 5. It first touches the
        // zone with its centre at x = -1.25 and is clear of it at 1.25; the unchanged speed at the
        // end shows that the zone does not push.
        PhysicsApi.Gravity = Vector3.Zero;
        var zone = PhysicsScene.Zone(Vector3.Zero, new Vector3(2f));
        var zoneEars = zone.Listen();
        var ball = PhysicsScene.Ball(new Vector3(-3f, 0f, 0f), radius: 0.25f);
        var ballEars = ball.Listen();
        ball.Velocity = new Vector3(5f, 0f, 0f);

        host.Step(60);

        Assert.Equal("trigger-enter:ball", zoneEars.Calls[0]);
        Assert.Contains("trigger-stay:ball", zoneEars.Calls);
        Assert.Equal("trigger-exit:ball", zoneEars.Calls[^1]);
        Assert.Equal(1, zoneEars.Count("trigger-enter:ball"));
        Assert.Equal(1, zoneEars.Count("trigger-exit:ball"));
        Assert.Equal("trigger-enter:zone", ballEars.Calls[0]);
        Assert.DoesNotContain(zoneEars.Calls, c => c.StartsWith("enter", StringComparison.Ordinal));
        Assert.Equal(5f, ball.Velocity.X, 4);
    }

    public static TheoryData<string> SilentLeaves => new() { "disable", "deactivate", "destroy", "switch to solid" };

    [Theory]
    [MemberData(nameof(SilentLeaves))]
    public void A_collider_that_leaves_the_world_inside_a_zone_sends_no_exit(string how)
    {
        using var host = Headless.Create();
        PhysicsApi.Gravity = Vector3.Zero;
        var zone = PhysicsScene.Zone(Vector3.Zero, new Vector3(2f));
        var zoneEars = zone.Listen();
        var ball = PhysicsScene.Ball(Vector3.Zero, radius: 0.25f);
        var sphere = ball.GetComponent<SphereCollider>()!;
        host.Step(3);
        // Makes sure the ball was inside first; otherwise the missing exit below would prove
        // nothing.
        Assert.Equal("trigger-enter:ball", zoneEars.Calls[0]);

        Action leave = how switch
        {
            "disable" => () => sphere.Enabled = false,
            "deactivate" => () => ball.SceneObject.SetActive(false),
            "destroy" => () => SceneObject.Destroy(ball.SceneObject),
            _ => () => zone.IsTrigger = false,
        };
        leave();
        host.Step(5);

        Assert.DoesNotContain(zoneEars.Calls, c => c.StartsWith("trigger-exit", StringComparison.Ordinal));
    }

    [Fact]
    public void A_sphere_zone_scaled_in_place_reaches_as_far_as_its_new_size()
    {
        using var host = Headless.Create();
        var zone = new SceneObject("zone").AddComponent<SphereCollider>();
        zone.Radius = 1f;
        zone.IsTrigger = true;
        var ears = zone.Listen();
        var probe = PhysicsScene.Ball(new Vector3(1.4f, 0f, 0f), radius: 0.05f);
        // Kinematic, so gravity does not pull the probe out of line while the zone changes size.
        probe.IsKinematic = true;
        probe.SceneObject.Name = "probe";
        host.Step(2);
        Assert.Empty(ears.Calls);

        // The probe's near side is at 1.4 - 0.05 = 1.35. A reach of 1 misses it, 1.5 covers it and
        // 0.5 misses it again, which gives nothing, an enter and an exit.
        zone.Transform.LocalScale = new Vector3(1.5f);
        host.Step(2);
        Assert.Contains("trigger-enter:probe", ears.Calls);

        zone.Transform.LocalScale = new Vector3(0.5f);
        host.Step(2);
        Assert.Contains("trigger-exit:probe", ears.Calls);
    }

    [Fact]
    public void Static_colliders_in_a_static_zone_trigger_nothing()
    {
        using var host = Headless.Create();
        var zone = PhysicsScene.Zone(Vector3.Zero, new Vector3(2f));
        var zoneEars = zone.Listen();
        var rock = new SceneObject("rock");
        // The rock sits at the zone's centre, so the two do overlap; nothing is reported because
        // neither has a body.
        rock.AddComponent<SphereCollider>();

        host.Step(5);

        Assert.Empty(zoneEars.Calls);
    }
}
