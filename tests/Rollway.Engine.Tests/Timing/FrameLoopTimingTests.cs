/*
 * Checks how the frame loop turns frame time into scaled time and fixed physics steps. A headless
 * host is given a frame length and clock settings, then stepped by hand, and a StepProbe component
 * records how often FixedUpdate ran and which delta time each callback saw. Time too short for a
 * whole step stays owed and counts towards later frames, which explains the expected step counts.
 */
using Rollway.Engine.Scenes;
using Rollway.Engine.Tests.Support;

namespace Rollway.Engine.Tests.Timing;

public class FrameLoopTimingTests
{
    /// <summary>
    /// Steps are the scaled time divided by 0.02 s, carried over between frames: ten frames of 0.01
    /// s make 0.1 s and so 5 steps. In the 1 s case the clamp applies to each frame, and 33 steps
    /// in two frames mean that about a third of a second of each was let through.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1f, 10, 10)]
    [InlineData(0.01f, 1f, 10, 5)]
    [InlineData(0.05f, 1f, 4, 10)]
    [InlineData(1f, 1f, 2, 33)]
    [InlineData(0.02f, 0f, 10, 0)]
    [InlineData(0.02f, 0.5f, 10, 5)]
    public void Physics_steps_follow_the_scaled_clamped_time(float frameDelta, float timeScale, int frames, int expectedSteps)
    {
        using var host = Headless.Create();
        host.FrameDelta = frameDelta;
        host.Context.Clock.TimeScale = timeScale;
        var probe = new SceneObject().AddComponent<StepProbe>();

        host.Step(frames);

        Assert.Equal(expectedSteps, probe.Steps);
        Assert.Equal(expectedSteps, host.Context.Clock.PhysicsStepCount);
    }

    /// <summary>
    /// A 0.05 s frame at half speed is 0.025 s of game time, which fits one 0.02 s step and leaves
    /// 0.005 s owed. The unscaled delta and the real time stay at 0.05.
    /// </summary>
    [Fact]
    public void Delta_time_is_the_fixed_step_inside_physics_step_work_and_the_scaled_frame_delta_elsewhere()
    {
        using var host = Headless.Create();
        host.FrameDelta = 0.05f;
        host.Context.Clock.TimeScale = 0.5f;
        var probe = new SceneObject().AddComponent<StepProbe>();

        host.Step();

        Assert.Equal(0.02f, probe.DeltaInStep);
        Assert.Equal(0.025f, probe.DeltaInUpdate, 6);
        Assert.Equal(0.05f, host.Context.Clock.UnscaledDeltaTime);
        Assert.Equal(0.025f, host.Context.Clock.Time, 6);
        Assert.Equal(0.05, host.Context.Clock.RealtimeSinceStartup, 6);
    }

    [Fact]
    public void A_long_frame_is_clamped_to_the_maximum_frame_time()
    {
        using var host = Headless.Create();
        host.Context.Clock.MaximumDeltaTime = 0.05f;
        host.FrameDelta = 0.5f;

        host.Step();

        Assert.Equal(0.05f, host.Context.Clock.Time, 6);
        // The 0.5 s frame counts as 0.05 s, enough for two 0.02 s steps instead of 25.
        Assert.Equal(2, host.Context.Clock.PhysicsStepCount);
    }

    // The loading screen leaves most of a 0.02 s step owed; the game then takes a shorter step and stops time behind its freeze picture.
    [Fact]
    public void No_physics_step_runs_in_frames_where_time_stands_though_a_shorter_step_would_fit_what_is_owed()
    {
        using var host = Headless.Create();
        host.FrameDelta = 0.019f;
        // This frame runs no step and leaves 0.019 s owed, more than the 1/60 s step set next.
        host.Step();
        var clock = host.Context.Clock;
        clock.FixedDeltaTime = 1f / 60f;
        clock.TimeScale = 0f;
        var probe = new SceneObject().AddComponent<StepProbe>();

        host.Step(3);

        Assert.Equal(0, probe.Steps);
        clock.TimeScale = 1f;
        host.FrameDelta = 1f / 60f;
        host.Step();
        // The owed time survived the stop: 0.019 + 0.0167 = 0.0357 s, which holds two steps of
        // 0.0167 s.
        Assert.Equal(2, probe.Steps);
    }

    private sealed class StepProbe : Component
    {
        public int Steps { get; private set; }

        public float DeltaInStep { get; private set; }

        public float DeltaInUpdate { get; private set; }

        protected override void FixedUpdate()
        {
            Steps++;
            // DeltaTime depends on the phase of the frame that reads it, so it has to be captured
            // inside the callback.
            DeltaInStep = Context.Clock.DeltaTime;
        }

        protected override void Update() => DeltaInUpdate = Context.Clock.DeltaTime;
    }
}
