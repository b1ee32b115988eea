/*
 * Checks that a run repeats exactly and that a logged exception spoils an otherwise completed run.
 * The first test starts two separate processes with the same seed and compares their outcome and
 * physics hash lines. The second plays level 1 in a headless host beside a component that throws
 * once, then reads the pilot's final outcome.
 */
using Rollway.CommandLine;
using Rollway.Composition.Autopilot;
using Rollway.Composition.Game;
using Rollway.Engine.Core;
using Rollway.Engine.Hosting;
using Rollway.Engine.Scenes;
using Rollway.Tests.Support;

namespace Rollway.Tests.Autopilot;

/// <summary>A headless run is exact: the same flags give the same run in every process, and a run that logged a fault fails.</summary>
public sealed class ReplayTests
{
    [Fact]
    public async Task Two_processes_playing_level_14_with_its_movers_print_the_same_time_and_physics_hash()
    {
        var runs = await Task.WhenAll(Task.Run(PlayLevel14), Task.Run(PlayLevel14));

        var (first, second) = (runs[0], runs[1]);
        // The shape is checked first, because two equally empty outputs would also be equal.
        Assert.Matches(@"^level 14 completed in \d+\.\d\d s \(restarts \d+\)\nphysics hash [0-9a-f]{8}$", first);
        Assert.Equal(first, second);
    }

    [Fact]
    public void A_level_completed_by_a_run_that_logged_an_exception_is_a_failed_run()
    {
        // With this off, the logged exception does not stop the test by itself, and the pilot is
        // left to judge the run.
        using var host = new HeadlessHost(new EngineOptions { LogToConsole = false }) { FailOnUnexpectedLog = false };
        GameScene.Build(host.Context, level: 1);
        var pilot = new LevelPilot(host.Context, challenge: null, LevelPilot.DefaultLimit, linger: 0f);
        host.Context.Input.Source = pilot;
        new SceneObject("Broken").AddComponent<Thrower>();

        Assert.True(host.StepUntil(() => pilot.IsDone, 250 * 60));

        var outcome = pilot.FinalOutcome();
        Assert.False(outcome.Completed);
        Assert.Matches(@"^level 1 completed in .*\nthe run failed: 1 unexpected error line logged:\nexception: System.InvalidOperationException: thrown once", outcome.Line);
    }

    private static string PlayLevel14()
    {
        // Each process has a data folder of its own, since the two run at the same time.
        using var data = new TemporaryDirectory();
        var result = ProgramProcess.Run("--headless", "--autopilot", "--level", "14", "--seed", "5", "--data-dir", data.Path);
        Assert.True(result.ExitCode == ExitCodes.Success, result.ToString());
        var lines = result.Output.Split('\n').Select(line => line.TrimEnd()).ToArray();
        // Keeps the outcome line and the one after it, the hash. Lines were trimmed, so a carriage
        // return cannot spoil the match.
        return string.Join('\n', lines.SkipWhile(line => !line.StartsWith("level 14 ", StringComparison.Ordinal)).Take(2));
    }

    private sealed class Thrower : Component
    {
        private bool thrown;

        protected override void Update()
        {
            if (!thrown)
            {
                // Set before the throw; otherwise each later Update would throw too and the count
                // of error lines would not be 1.
                thrown = true;
                throw new InvalidOperationException("thrown once");
            }
        }
    }
}
