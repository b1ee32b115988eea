using System.Diagnostics;
using Rollway.Hosting;

namespace Rollway.Campaigns;

/// <summary>
/// Plays the game's autopilot in child processes and kills them (SIGKILL, no chance to clean up)
/// at random moments: anywhere in the run, or within a second after a level's finish starts its
/// save. After every round the data directory must read back whole, progress must not have gone
/// back, and every level finished must have brought its coins. Lanes with a data directory each
/// run side by side.
/// </summary>
public sealed class KillCampaign(string programDll, int seed)
{
    // The log line of a finish: the completion is being saved at this moment.
    private const string FinishLine = " Time: ";
    private static readonly TimeSpan AnyMoment = TimeSpan.FromSeconds(3);

    // Later levels take longer to play; a lane that got this far starts again in a fresh directory.
    private const int LevelsPerDirectory = 3;
    private static readonly TimeSpan AfterFinish = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan NearFinish = TimeSpan.FromMilliseconds(5);
    private static readonly TimeSpan RoundLimit = TimeSpan.FromMinutes(2);

    private readonly Lock gate = new();
    private int kills;
    private int killsAfterFinish;
    private int levelsFinished;
    private int rounds;

    public static string ShippedProgram => typeof(App).Assembly.Location;

    /// <summary>Kills until <paramref name="wantedKills"/> processes were killed while running; the figures, and the first problem found if any.</summary>
    public KillFigures Run(int wantedKills, int lanes, string workFolder)
    {
        var problems = new List<string>();
        Parallel.For(0, lanes, new ParallelOptions { MaxDegreeOfParallelism = lanes }, lane =>
        {
            var random = new Random((seed * 7919) + lane);
            var data = FreshDirectory(workFolder, lane, 0);
            for (var directory = 1; Volatile.Read(ref kills) < wantedKills && problems.Count == 0; directory++)
            {
                if (Progress.Read(data).Level >= LevelsPerDirectory)
                {
                    data = FreshDirectory(workFolder, lane, directory);
                }

                if (Round(data, random) is { } problem)
                {
                    lock (gate)
                    {
                        problems.Add($"lane {lane}: {problem}");
                    }
                }
            }
        });

        return new KillFigures(kills, killsAfterFinish, levelsFinished, rounds, problems.FirstOrDefault());
    }

    private static string FreshDirectory(string workFolder, int lane, int directory) =>
        Directory.CreateDirectory(Path.Combine(workFolder, $"lane-{lane}-{directory}")).FullName;

    private static bool IsKnownExit(int code) => code is 0 or 1;

    private static string? DamagedFile(string data) =>
        Directory.GetFiles(data, "*.damaged-*").Select(Path.GetFileName).FirstOrDefault();

    private string? Round(string data, Random random)
    {
        var before = Progress.Read(data);
        var afterFinish = random.Next(3) == 0;
        // After a finish the headless game ends by itself within milliseconds: half of those kills aim at them.
        var window = !afterFinish ? AnyMoment : random.Next(2) == 0 ? NearFinish : AfterFinish;
        var delay = random.NextDouble() * window.TotalMilliseconds;
        var (killed, exitCode, output) = PlayAndKill(data, afterFinish, TimeSpan.FromMilliseconds(delay));
        Interlocked.Increment(ref rounds);
        if (!killed && !IsKnownExit(exitCode))
        {
            return $"the game ended with exit code {exitCode}:{Environment.NewLine}{output}";
        }

        var after = Progress.Read(data);
        if (DamagedFile(data) is { } damaged)
        {
            return $"a file was damaged after a kill and kept as {damaged}";
        }

        Interlocked.Add(ref levelsFinished, after.Level - before.Level);
        return after.ProblemSince(before);
    }

    private (bool Killed, int ExitCode, string Output) PlayAndKill(string data, bool afterFinish, TimeSpan delay)
    {
        using var child = Start(data);
        var output = new System.Text.StringBuilder();
        var finished = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        child.OutputDataReceived += (_, line) =>
        {
            if (line.Data is null)
            {
                return;
            }

            lock (output)
            {
                output.AppendLine(line.Data);
            }

            if (line.Data.Contains(FinishLine, StringComparison.Ordinal))
            {
                finished.TrySetResult();
            }
        };
        child.ErrorDataReceived += (_, line) =>
        {
            lock (output)
            {
                output.AppendLine(line.Data);
            }
        };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        var exited = child.WaitForExitAsync();
        if (afterFinish)
        {
            Task.WaitAny([finished.Task, exited], RoundLimit);
        }

        var ended = exited.Wait(delay);
        if (!ended)
        {
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
            Interlocked.Increment(ref kills);
            if (afterFinish && finished.Task.IsCompleted)
            {
                Interlocked.Increment(ref killsAfterFinish);
            }
        }
        else
        {
            child.WaitForExit();
        }

        lock (output)
        {
            return (!ended, ended ? child.ExitCode : -1, output.ToString());
        }
    }

    private Process Start(string data)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in (string[])[programDll, "--headless", "--autopilot", "--data-dir", data])
        {
            start.ArgumentList.Add(argument);
        }

        return Process.Start(start)!;
    }

    // The SDK tells the processes it starts which host runs them; a plain "dotnet" is the fallback.
    private static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
}
