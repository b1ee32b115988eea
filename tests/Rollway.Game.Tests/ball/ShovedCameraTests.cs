/*
 * Checks which movements of the ball the follow camera may turn with. RollingAhead gives a ball at
 * speed with the camera settled behind it, Door gives a body whose velocity the test drives, and
 * TurningFencedDeck gives ground that PlatformMover turns. Heading measures the outcome as a flat
 * angle between the camera's target rotation and an expected direction: it has to stay small under
 * a shove, grow once the ball travels a new way by itself, and stay small against the deck's own
 * direction as that turns.
 */
using System.Numerics;
using com.qzt.game.Tests.Support;
using Rollway.Engine.Input;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace com.qzt.game.Tests.ball;

/// <summary>The follow camera's heading over shoves by bodies the ball does not stand on, and on a deck that turns under it.</summary>
public class ShovedCameraTests
{
    /// <summary>
    /// Each row holds a label, the ball's speed, the door's offset from the ball, the door's size
    /// and its sweep velocity. The offsets and sweeps are chosen so that the door crosses the
    /// ball's path within the 20 steps it is driven, in which a sweep of 6 covers 2 units.
    /// </summary>
    public static TheoryData<string, float, Vector3, Vector3, Vector3> Shoves => new()
    {
        { "a door swinging in from the right", 3f, new Vector3(1.5f, 0f, 0f), new Vector3(1f, 1f, 3f), new Vector3(-6f, 0f, 0f) },
        { "a door swinging shut ahead, knocking the ball back", 3f, new Vector3(0f, 0f, 2.2f), new Vector3(1f, 1f, 3f), new Vector3(0f, 0f, -6f) },
        { "a door the fast ball runs into as it swings across", 6f, new Vector3(1.2f, 0f, 1.6f), new Vector3(1f, 1f, 1f), new Vector3(-4f, 0f, -2f) },
    };

    [Theory]
    [MemberData(nameof(Shoves))]
    public void A_moving_body_knocking_the_rolling_ball_leaves_the_camera_looking_down_the_track(string shove, float speed, Vector3 from, Vector3 size, Vector3 sweep)
    {
        using var rig = new BallRig();
        var follow = RollingAhead(rig, speed);
        var push = Door(rig.Body.Position + from, size);
        var before = rig.Body.Velocity;
        var worst = 0f;
        for (var i = 0; i < 90; i++)
        {
            // The door is a free body that the collision slows or turns, so its velocity is set
            // anew before each step; after 20 steps it is held still.
            push.Velocity = i < 20 ? sweep : Vector3.Zero;
            rig.Step();
            // The largest angle over the whole run counts, so a camera that swings away and comes
            // back fails too.
            worst = MathF.Max(worst, Heading(follow, Vector3.UnitZ));
        }

        // Without this check a door that missed the ball would let the camera check pass for
        // nothing.
        Assert.True(Vector3.Dot(rig.Body.Velocity - before, Vector3.Normalize(sweep)) > 1f, $"{shove}: the door did not knock the ball: {rig.Body.Velocity}");
        Assert.True(worst < 10f, $"{shove}: the camera swung {worst:0}° away from the way ahead");
    }

    [Fact]
    public void Once_the_ball_no_longer_moves_the_way_it_was_shoved_the_camera_turns_with_its_travel_again()
    {
        using var rig = new BallRig();
        var follow = RollingAhead(rig, 3f);
        var push = Door(rig.Body.Position + new Vector3(1.5f, 0f, 0f), new Vector3(1f, 1f, 3f));
        for (var i = 0; i < 20; i++)
        {
            push.Velocity = new Vector3(-6f, 0f, 0f);
            rig.Step();
        }

        // With the door gone no further contact can disturb the ball, and the turn that follows is
        // free of shoves.
        SceneObject.DestroyImmediate(push.SceneObject);

        // Steered back straight, then off to the right: that turn is the player's own.
        rig.Body.Velocity = new Vector3(0f, 0f, 3f);
        rig.Step(5);
        rig.Body.Velocity = new Vector3(3f, 0f, 3f);
        // The new travel lies 45° off the old, and two seconds give the camera time to cover more
        // than 30° of it.
        rig.Step(120);
        Assert.True(Heading(follow, Vector3.UnitZ) > 30f, "rolling on, the camera turns with the ball again");
    }

    [Fact]
    public void Leaning_on_the_fence_of_a_deck_that_turns_under_the_ball_the_camera_turns_with_the_deck()
    {
        using var rig = new BallRig();
        GameHost.LeavesOut(rig.Host, typeof(LevelThemeManager));
        var deck = TurningFencedDeck();
        var follow = FollowCamera(rig.Ball);
        // Steering is relative to the camera, so the held Up key pushes the way the camera looks;
        // as the deck turns away from that, the ball comes up against a fence.
        rig.Ball.playerInputSpace = follow.cameraTransform;
        rig.Step(20);
        rig.Host.Keys.Press(Key.Up);
        // Added after the ball has settled on the still deck; 25° a second over 120 steps of 1/60
        // s makes 50°.
        deck.SceneObject.AddComponent<PlatformMover>().degreesPerSecond = 25f;
        var leaning = 0;
        for (var i = 0; i < 120; i++)
        {
            rig.Step();
            // Counts the steps with a steep contact, which on this deck means a fence, to prove
            // that the ball really leant on it.
            leaning += rig.Ball.OnSteep ? 1 : 0;
        }

        Assert.True(leaning > 10, $"the ball leant on the fence in only {leaning} steps");
        var along = Vector3.Transform(Vector3.UnitZ, deck.Rotation);
        Assert.True(Heading(follow, along) < 15f, $"the camera is {Heading(follow, along):0}° off the deck that turned 50°");
    }

    /// <summary>The ball rolling along +z on a wide field, the camera settled behind it.</summary>
    private static SmoothFollowCamera RollingAhead(BallRig rig, float speed)
    {
        GameHost.LeavesOut(rig.Host, typeof(LevelThemeManager));
        BallRig.Slab(Vector3.Zero, new Vector3(60f, 1f, 60f));
        var follow = FollowCamera(rig.Ball);
        rig.Body.Velocity = new Vector3(0f, 0f, speed);
        rig.Step(30);
        // The tests measure from straight ahead, so a camera that had not settled by now would
        // spoil their angles.
        Assert.True(Heading(follow, Vector3.UnitZ) < 5f);
        return follow;
    }

    /// <summary>A free box heavier than the ball, as a level's doors are; the test sets its velocity.</summary>
    private static RigidBody Door(Vector3 at, Vector3 size)
    {
        var door = new SceneObject("Door");
        door.Transform.Position = at;
        door.AddComponent<BoxCollider>().Size = size;
        var body = door.AddComponent<RigidBody>();
        (body.Mass, body.UseGravity) = (3f, false);
        return body;
    }

    /// <summary>A kinematic deck 1.8 wide along +z from just behind the ball, fenced both sides, turning about the ball's start.</summary>
    private static RigidBody TurningFencedDeck()
    {
        var holder = new SceneObject("Turning Deck");
        var body = holder.AddComponent<RigidBody>();
        // Kinematic, so neither the ball's weight nor its push on a fence moves the deck;
        // PlatformMover alone turns it.
        body.IsKinematic = true;
        // The deck's top lies at y 0 and it runs from z −2 to 22. Each fence is 0.3 thick and
        // centred 1.05 out, so its inner face stands at 0.9, right on the deck's edge.
        Part(holder, "Deck", new Vector3(0f, -0.5f, 10f), new Vector3(1.8f, 1f, 24f));
        Part(holder, "Left Fence", new Vector3(-1.05f, 0.3f, 10f), new Vector3(0.3f, 0.6f, 24f));
        Part(holder, "Right Fence", new Vector3(1.05f, 0.3f, 10f), new Vector3(0.3f, 0.6f, 24f));
        return body;
    }

    private static void Part(SceneObject holder, string name, Vector3 centre, Vector3 size)
    {
        var part = new SceneObject(name, holder.Transform);
        // The position is local to the holder, so the part swings round with it when the body
        // turns.
        part.Transform.LocalPosition = centre;
        var box = part.AddComponent<BoxCollider>();
        (box.Size, box.SharedMaterial) = (size, BallRig.Track);
    }

    private static SmoothFollowCamera FollowCamera(MovingBall ball)
    {
        var camera = new SceneObject("Follow Camera").AddComponent<Camera>();
        var follow = camera.SceneObject.AddComponent<SmoothFollowCamera>();
        (follow.cameraTransform, follow.cameraComponent, follow.target, follow.useRotation) = (camera.Transform, camera, ball.Transform, true);
        // The link goes both ways: the camera follows the ball's transform, and the ball reaches
        // the camera through this field.
        ball.smoothFollowCamera = follow;
        return follow;
    }

    /// <summary>Degrees between where the camera looks and <paramref name="ahead"/>, both flat.</summary>
    private static float Heading(SmoothFollowCamera follow, Vector3 ahead)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, follow.targetRotation) with { Y = 0f };
        var cos = Vector3.Dot(Vector3.Normalize(forward), Vector3.Normalize(ahead with { Y = 0f }));
        // Rounding can push the cosine of two equal directions just past 1, where Acos gives NaN,
        // hence the clamp. The result has no sign: 30° left and 30° right both read 30.
        return MathF.Acos(Math.Clamp(cos, -1f, 1f)) * 180f / MathF.PI;
    }
}
