/*
 * Plays the shipped levels and challenges in parallel, each through its own App.Run with its own
 * writers and data folder, and gathers the results before judging them. Play turns one run into an
 * exit code, an outcome line and a time. Failures are collected rather than thrown, so a single
 * report names them together.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Rollway.CommandLine;
using Rollway.Composition.Game;
using Rollway.Engine.Assets;
using Rollway.Hosting;
using Rollway.Tests.Support;
using Xunit.Abstractions;

namespace Rollway.Tests.Autopilot;

/// <summary>Every level the content folder ships, normal and challenge, is played to its finish by the autopilot.</summary>
public sealed partial class ShippedLevelsAutopilotTests(ITestOutputHelper log)
{
    [Fact]
    public void The_autopilot_completes_every_shipped_level_and_challenge()
    {
        var content = ContentDirectory.Find() ?? throw new DirectoryNotFoundException("no content folder above the test binaries");
        var levels = Enumerable.Range(1, ShippedLevels.NormalCount(content)).Select(n => ("level", n))
            .Concat(Enumerable.Range(1, ShippedLevels.ChallengeCount(content)).Select(n => ("challenge", n)))
            .ToList();
        // Without this, a content folder with no levels would pass, as there would be nothing to
        // fail.
        Assert.NotEmpty(levels);

        // Each run has an engine of its own on its own thread, so the levels are played side by side.
        var runs = new ConcurrentBag<(string Kind, int Number, int Code, string Line, double Seconds)>();
        Parallel.ForEach(levels, level => runs.Add(Play(level.Item1, level.Item2)));

        // The bag keeps no order, so the runs are sorted to make the log steady: challenges first,
        // then levels, each by number.
        var sorted = runs.OrderBy(r => r.Kind, StringComparer.Ordinal).ThenBy(r => r.Number).ToList();
        foreach (var run in sorted)
        {
            log.WriteLine($"{run.Line} ({run.Seconds:0.0} s real)");
        }

        // A run must exit well, print a line of the right shape and name its own level. The
        // pattern alone would accept another number; "level 1 completed" cannot match level 12.
        var failed = sorted
            .Where(r => r.Code != ExitCodes.Success || !Completed().IsMatch(r.Line) || !r.Line.StartsWith($"{r.Kind} {r.Number} completed", StringComparison.Ordinal))
            .Select(r => $"exit {r.Code}: {r.Line}")
            .ToList();
        Assert.True(failed.Count == 0, string.Join('\n', failed));
    }

    private static (string Kind, int Number, int Code, string Line, double Seconds) Play(string kind, int number)
    {
        using var data = new TemporaryDirectory();
        using var output = new StringWriter();
        using var errors = new StringWriter();
        // Measures real time for the log only; no check depends on it.
        var clock = Stopwatch.StartNew();
        var code = App.Run(["--headless", "--autopilot", "--" + kind, number.ToString(CultureInfo.InvariantCulture), "--data-dir", data.Path, "--seed", "11"], output, errors);
        // Takes the last line that starts with the kind. The + binds tighter than ??, so the error
        // text is added only when there is no such line.
        var line = output.ToString().Split('\n').LastOrDefault(l => l.StartsWith(kind + " ", StringComparison.Ordinal))?.TrimEnd() ?? "(no outcome line) " + errors;
        return (kind, number, code, line, clock.Elapsed.TotalSeconds);
    }

    [GeneratedRegex(@"^(level|challenge) \d+ completed in \d+\.\d\d s \(restarts \d+\)$")]
    private static partial Regex Completed();
}
