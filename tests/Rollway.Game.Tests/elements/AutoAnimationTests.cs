/*
 * Checks the curves AutoAnimation builds from its list of Motion steps, and how it plays them by
 * loop state, on disabling, on restart and through a physics body. Animated adds the component and
 * fills in its steps before the host runs, and StepTo then moves the host to an absolute time at
 * which the pose is read. Because StepTo counts from the host's first frame, a test must add its
 * motion before stepping and ask for times in ascending order.
 */
using System.Numerics;
using com.qzt.game.Tests.Support;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;

namespace com.qzt.game.Tests.elements;

public class AutoAnimationTests
{
    /// <summary>
    /// Length of one physics step in seconds, used by StepTo to turn a time into a step count.
    /// </summary>
    private const float Step = 0.02f;

    [Fact]
    public void A_linear_rise_ping_pongs_and_eases_into_the_top_because_only_its_first_key_is_straight()
    {
        using var game = new GameHost();
        // Scale is set to zero explicitly because a Motion left at its defaults adds one to the
        // object's scale.
        var motion = Animated(game, LoopState.PingPong, new Motion { position = new Vector3(0f, 2f, 0f), scale = Vector3.Zero, duration = 2f });

        var heights = new List<float>();
        foreach (var seconds in (float[])[0f, 0.5f, 1f, 2f, 3f, 4f])
        {
            StepTo(game, seconds);
            heights.Add(motion.Transform.LocalPosition.Y);
        }

        Assert.Equal(1f, motion.curvePosY!.Keys[0].OutTangent);
        Assert.Equal(0f, motion.curvePosY.Keys[1].InTangent);
        // A cubic with slope 1 at the start and 0 at the end. At 0.5 s, a quarter of the way, the
        // start slope gives 0.140625 * 2 and the rise 0.15625 * 2, together 0.59375. At 3 s the
        // ping-pong has turned back to the pose of 1 s.
        Assert.Equal([0f, 0.59375f, 1.25f, 2f, 1.25f, 0f], heights, (a, b) => MathF.Abs(a - b) < 1e-3f);
    }

    /// <summary>
    /// Once holds the end value however long it runs. At 2.5 s of a 2 s motion, Loop shows the pose
    /// of 0.5 s and PingPong that of 1.5 s, which on the eased curve are 0.59375 and 1.78125.
    /// </summary>
    [Theory]
    [InlineData(LoopState.Once, 3f, 2f)]
    [InlineData(LoopState.Once, 20f, 2f)]
    [InlineData(LoopState.Loop, 2.5f, 0.59375f)]
    [InlineData(LoopState.PingPong, 2.5f, 1.78125f)]
    public void Time_wraps_by_the_loop_state(LoopState loop, float seconds, float expectedX)
    {
        using var game = new GameHost();
        var motion = Animated(game, loop, new Motion { position = new Vector3(2f, 0f, 0f), scale = Vector3.Zero, duration = 2f });

        StepTo(game, seconds);

        Assert.Equal(expectedX, motion.Transform.LocalPosition.X, 1e-3f);
    }

    [Fact]
    public void The_default_step_scale_is_added_so_it_doubles_a_unit_object()
    {
        using var game = new GameHost();
        var motion = Animated(game, LoopState.Once, new Motion());

        StepTo(game, 1.5f);

        // The step's scale is an offset and not a target: the start scale of 1 plus the default of
        // 1 gives 2.
        Assert.Equal(new Vector3(2f), motion.Transform.LocalScale);
    }

    [Fact]
    public void Every_displacement_is_in_the_starting_frame_even_after_earlier_steps_turned_the_object()
    {
        using var game = new GameHost();
        var start = Rotation.Euler(0f, 90f, 0f);
        var motion = Animated(
            game,
            LoopState.Once,
            new Motion { rotation = new Vector3(0f, 90f, 0f), scale = Vector3.Zero },
            new Motion { position = new Vector3(1f, 0f, 0f), scale = Vector3.Zero });
        // Set after the component is added but before the first step, and the curves must still
        // start from this rotation.
        motion.Transform.LocalRotation = start;

        game.Host.Step();

        Assert.True(Rotation.Angle(start, motion.Transform.LocalRotation) < 0.01f);
        // One unit along X as seen in the starting rotation. Had the second step used the frame
        // left by the first, the displacement would point another 90 degrees round.
        var end = Vector3.Transform(Vector3.UnitX, start);
        // Key 0 is the start, key 1 the end of the turn and key 2 the end of the move, so key 2
        // holds the whole displacement.
        Assert.Equal(end.Z, motion.curvePosZ!.Keys[2].Value, 1e-5f);
        Assert.Equal(end.X, motion.curvePosX!.Keys[2].Value, 1e-5f);
        StepTo(game, 2f);
        Assert.True(Rotation.Angle(Rotation.Euler(0f, 180f, 0f), motion.Transform.LocalRotation) < 0.01f);
        Assert.True(Vector3.Distance(end, motion.Transform.LocalPosition) < 1e-4f);
    }

    [Fact]
    public void Disabling_returns_to_the_start_pose_and_a_checkpoint_restart_also_stops_the_motion()
    {
        using var game = new GameHost();
        var motion = Animated(game, LoopState.Once, new Motion { position = new Vector3(0f, 0f, 4f), scale = Vector3.Zero, duration = 2f });
        // Playback begins one second into the curve, so the pose to return to is the one at 1 s
        // and not where the object was placed.
        motion.curveTimeStart = 1f;
        StepTo(game, 1.5f);
        var halfway = motion.curvePosZ!.Evaluate(1f);

        motion.Enabled = false;
        Assert.Equal(halfway, motion.Transform.LocalPosition.Z);
        motion.Enabled = true;
        game.Host.Step(10);

        // Only a restart with awake false on a motion that has restartReset set stops it; the two
        // calls before that flag is set must leave it running.
        motion.Restart(awake: true);
        Assert.True(motion.isActive);
        motion.Restart(awake: false);
        Assert.True(motion.isActive, "a motion without restartReset ignores checkpoints");

        motion.restartReset = true;
        motion.Restart(awake: false);
        // The extra steps show that the stopped motion stays at its start pose and does not pick
        // up again.
        game.Host.Step(10);
        Assert.False(motion.isActive);
        Assert.Equal(halfway, motion.Transform.LocalPosition.Z);
    }

    [Fact]
    public void Through_a_kinematic_body_the_motion_carries_what_rests_on_the_platform()
    {
        using var game = new GameHost();
        var ground = new SceneObject("ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        var platform = new SceneObject("platform");
        platform.Transform.Position = new Vector3(0f, 1f, 0f);
        platform.AddComponent<BoxCollider>().Size = new Vector3(6f, 0.5f, 6f);
        var body = platform.AddComponent<RigidBody>();
        body.IsKinematic = true;
        var cargo = new SceneObject("cargo");
        cargo.Transform.Position = new Vector3(0f, 1.5f, 0f);
        cargo.AddComponent<BoxCollider>().Size = new Vector3(1f, 0.5f, 1f);
        var cargoBody = cargo.AddComponent<RigidBody>();
        // One second for the cargo to settle. The platform's top is at 1 + 0.25 = 1.25, exactly
        // where the cargo's underside begins, so it should barely move before the motion is added.
        game.Host.Step(50);
        var motion = platform.AddComponent<AutoAnimation>();
        motion.body = body;
        motion.loop = LoopState.Once;
        motion.motions.Add(new Motion { position = new Vector3(3f, 0f, 0f), scale = Vector3.Zero, linear = false, duration = 2f });

        // 150 steps are 3 s, one more than the motion lasts, so both bodies are read after the
        // platform has stopped.
        game.Host.Step(150);

        Assert.True(Vector3.Distance(new Vector3(3f, 1f, 0f), body.Position) < 1e-4f);
        // The cargo is moved by contact alone, so it gets a looser tolerance than the platform,
        // which must land on its target.
        Assert.InRange(cargoBody.Position.X, 2.9f, 3.1f);
        Assert.InRange(cargoBody.Position.Y, 1.45f, 1.55f);
    }

    private static AutoAnimation Animated(GameHost game, LoopState loop, params Motion[] motions)
    {
        var motion = game.Add<AutoAnimation>("mover");
        motion.loop = loop;
        motion.motions.AddRange(motions);
        return motion;
    }

    // Each physics step shows the pose at the time before it advances, so time t shows after t / step + 1 steps.
    private static void StepTo(GameHost game, float seconds)
    {
        // Rounded because the float division can fall just short of a whole number. For 0.5 s the
        // target is frame 26; a following call for 1 s has target 51 and runs only the 25 frames
        // between.
        var target = (int)MathF.Round(seconds / Step) + 1;
        game.Host.Step(target - game.Context.Clock.FrameCount);
    }
}
