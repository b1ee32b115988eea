using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;

namespace Rollway.Engine.Hosting;

/// <summary>
/// One rendered frame, in this order:
/// <list type="number">
/// <item>the clock advances (real delta, clamped to the maximum frame time, times the time scale), the pointer is sampled,
/// the keys and the gamepad are read, the input listener (a recorder) sees them, and the audio mixer renders the real time that passed, so sounds started in this frame begin at its start;</item>
/// <item>for each physics step the scaled time owes: pending starts, every component's physics-step work,
/// the simulation with its collision and trigger callbacks, then routines waiting for a physics step;</item>
/// <item>pending starts, then every component's per-frame work;</item>
/// <item>routines waiting for a frame, scaled or real seconds, a condition or another routine;</item>
/// <item>pending starts, then every component's late work;</item>
/// <item>rendering;</item>
/// <item>routines waiting for the end of the frame;</item>
/// <item>destruction asked for during the frame;</item>
/// <item>a scene load allowed to activate replaces the loaded scenes;</item>
/// <item>the settings store saves changes older than a second.</item>
/// </list>
/// Wake and enable run as soon as an object becomes active (or a component is added to an active one);
/// disable runs as soon as it stops being active and enabled; destroy runs when it is destroyed.
/// </summary>
public sealed class FrameLoop
{
    private readonly EngineContext context;

    internal FrameLoop(EngineContext context) => this.context = context;

    public void RunFrame(float realDelta)
    {
        context.MakeCurrent();
        context.Clock.BeginFrame(realDelta);
        context.Input.BeginFrame();
        context.Keys.BeginFrame();
        context.Steering.BeginFrame();
        context.InputListener?.InputRead();
        context.Audio.Advance(realDelta);
        using (FrameSpans.Measure("physics"))
        {
            RunPhysicsSteps();
        }

        using (FrameSpans.Measure("updates"))
        {
            context.Lifecycle.RunUpdates();
        }

        using (FrameSpans.Measure("routines"))
        {
            context.Routines.ResumeAfterUpdate();
        }

        using (FrameSpans.Measure("late updates"))
        {
            context.Lifecycle.RunLateUpdates();
        }

        using (FrameSpans.Measure("render"))
        {
            context.Renderer.Render(context);
        }

        using (FrameSpans.Measure("end of frame"))
        {
            context.Routines.ResumeAtEndOfFrame();
            context.Lifecycle.ProcessDestroyQueue();
            context.Scenes.ActivateLoads();
            context.Settings.Tick(context.Clock.RealtimeSinceStartup);
        }

        FrameSpans.EndFrame();
    }

    private void RunPhysicsSteps()
    {
        var clock = context.Clock;
        while (clock.TryBeginPhysicsStep())
        {
            context.Lifecycle.RunFixedUpdates();
            context.Simulation?.Step(clock.FixedDeltaTime);
            context.Routines.ResumeAfterPhysicsStep();
            clock.EndPhysicsStep();
        }
    }
}
