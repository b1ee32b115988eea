using Rollway.Composition.Game;
using Rollway.Engine.Core;
using Rollway.Engine.Hosting;

namespace Rollway.Composition.Autopilot;

/// <summary>
/// One headless autopilot run of the game scene, in memory and without the desktop's services:
/// what the level tool plays every level with.
/// </summary>
public static class AutopilotRun
{
    /// <param name="level">The 1-based normal level, or null for the saved one.</param>
    /// <param name="challenge">The challenge level to play instead, or null.</param>
    public static AutopilotOutcome Play(int? level, int? challenge, int seed, float limit = LevelPilot.DefaultLimit, AutopilotHand hand = AutopilotHand.Free)
    {
        // The pilot's outcome tells of logged faults itself.
        using var host = new HeadlessHost(new EngineOptions { Seed = seed }) { FrameDelta = 1f / 60f, FailOnUnexpectedLog = false };
        GameScene.Build(host.Context, level, challenge);
        var pilot = new LevelPilot(host.Context, challenge, limit, linger: 0f, hand);
        host.Context.Input.Source = pilot;
        while (!pilot.IsDone)
        {
            host.Step();
        }

        return pilot.FinalOutcome();
    }
}
