/*
 * Starts the program once per scene name and caches its result with the screenshot path, so that
 * later requests reuse the first run. Picture goes through Scene, then insists on exit code 0 and
 * an existing file before it reads the PNG; Scene alone leaves the exit code to its caller. Scenes
 * share one data directory.
 */
using Rollway.Tests.Support;

namespace Rollway.Tests.Window;

/// <summary>Runs each scene once in a real window and keeps its output and screenshot for the tests of the class.</summary>
public sealed class WindowRuns : IDisposable
{
    public const int Frames = 120;

    private readonly TemporaryDirectory data = new();
    private readonly Dictionary<string, (ProgramResult Result, string Screenshot)> runs = [];

    public string DataDirectory => data.Path;

    public (ProgramResult Result, string Screenshot) Scene(string name)
    {
        // Held while the program runs too, so a second caller for the same scene waits and then
        // finds the stored run.
        lock (runs)
        {
            if (!runs.TryGetValue(name, out var run))
            {
                var screenshot = data.File(name + ".png");
                var result = ProgramProcess.Run(
                    "--frames", Frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
                    "--screenshot", screenshot,
                    "--data-dir", data.Path,
                    "--scene", name,
                    "--seed", "1");
                run = (result, screenshot);
                runs.Add(name, run);
            }

            return run;
        }
    }

    public Picture Picture(string scene)
    {
        var (result, screenshot) = Scene(scene);
        Assert.True(result.ExitCode == 0 && File.Exists(screenshot), result.ToString());
        return PngReader.Read(screenshot);
    }

    public void Dispose() => data.Dispose();
}
