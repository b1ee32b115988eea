/*
 * Drives a Session over a windowless engine host until the session says it is over. Each pass
 * counts the frame, picks its delta, steps the host and hands back the real time spent. The report
 * is printed after the loop, and the session then supplies the exit code.
 */
using System.Diagnostics;
using Rollway.CommandLine;
using Rollway.Composition.Replays;
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Hosting;
using Rollway.Scenes;
using Rollway.Services;

namespace Rollway.Hosting;

/// <summary>Runs the game without a window: the null renderer and a fixed 1/60 s per frame.</summary>
internal static class HeadlessRunner
{
    private const float Delta = 1f / 60f;

    public static int Run(EngineOptions engineOptions, ISceneRecipe recipe, CommandLineOptions options, TextWriter output, ReplayRecording? replay)
    {
        using var interrupt = new InterruptSignal();
        using var host = new HeadlessHost(engineOptions) { FrameDelta = Delta, FailOnUnexpectedLog = false };
        DebugLog.Info(BuildVersion.Banner);
        using var platform = DesktopPlatform.Attach(host.Context, options, withDevice: false);
        var session = new Session(host.Context, options, interrupt, replay);
        session.Start(recipe);
        while (!session.IsOver)
        {
            var start = Stopwatch.GetTimestamp();
            session.FrameStarted();
            // Game time advances by the fixed delta, or by the recorded one in a replay, however
            // long the step really takes.
            host.FrameDelta = session.NextDelta(Delta);
            host.Step();
            session.FrameEnded(Stopwatch.GetElapsedTime(start).TotalSeconds);
        }

        session.Report(output);
        return session.ExitCode;
    }
}
