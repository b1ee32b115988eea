using System.Diagnostics;
using Rollway.Engine.Diagnostics;

namespace Rollway.Tests.Support;

/// <summary>
/// Starts the built program as a child process: straight on the display when there is one,
/// under a virtual display (xvfb-run) otherwise. A run of the program that logs an error or exception line fails.
/// </summary>
public static class ProgramProcess
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    /// <summary>Null when windows can be opened; otherwise why window tests are skipped.</summary>
    public static string? WindowSkipReason =>
        HasDisplay || XvfbRun is not null ? null : "no display and no xvfb-run: window tests skipped";

    private static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    private static string? XvfbRun { get; } = FindOnPath("xvfb-run");

    private static string ProgramDll => typeof(Program).Assembly.Location;

    /// <summary>Runs the built program; a run that logs an error or exception line fails.</summary>
    public static ProgramResult Run(params string[] args)
    {
        var result = RunFile("dotnet", [ProgramDll, .. args], workingDirectory: null, onDisplay: true);
        FailOnLoggedFaults(args, result);
        return result;
    }

    /// <summary>Starts <paramref name="file"/> itself (a published build or a script), in <paramref name="workingDirectory"/> when given.</summary>
    /// <param name="onDisplay">Whether it may open a window, and so runs under xvfb-run when there is no display.</param>
    public static ProgramResult RunFile(
        string file, IEnumerable<string> args, string? workingDirectory, bool onDisplay, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.WorkingDirectory = workingDirectory ?? string.Empty;
        if (onDisplay && !HasDisplay && XvfbRun is not null)
        {
            start.FileName = XvfbRun;
            start.ArgumentList.Add("-a");
            start.ArgumentList.Add(file);
        }
        else
        {
            start.FileName = file;
        }

        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{file} {string.Join(' ', args)} did not finish within {Timeout}.");
        }

        return new ProgramResult(process.ExitCode, output.Result, errors.Result);
    }

    private static void FailOnLoggedFaults(string[] args, ProgramResult result)
    {
        var faults = (result.Output + "\n" + result.Errors).Split('\n')
            .Where(line => line.StartsWith("error: ", StringComparison.Ordinal) || line.StartsWith("exception: ", StringComparison.Ordinal))
            .ToList();
        if (faults.Count > 0)
        {
            throw new UnexpectedLogException($"rollway {string.Join(' ', args)} logged {faults.Count} error lines:\n{string.Join('\n', faults.Take(5))}\n{result}");
        }
    }

    private static string? FindOnPath(string name)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? string.Empty;
        return path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, name))
            .FirstOrDefault(File.Exists);
    }
}
