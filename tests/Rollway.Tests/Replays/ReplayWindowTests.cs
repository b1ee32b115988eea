using Rollway.CommandLine;
using Rollway.Composition.Replays;
using Rollway.Tests.Support;

namespace Rollway.Tests.Replays;

/// <summary>A replay shown in a window of another size than its run's screen draws its interface to fit that window.</summary>
public sealed class ReplayWindowTests
{
    [SkippableFact]
    public void A_run_recorded_on_a_270_by_480_screen_shows_its_hud_across_the_top_of_a_540_by_960_window()
    {
        var reason = ProgramProcess.WindowSkipReason;
        Skip.If(reason is not null, reason);
        using var data = new TemporaryDirectory();
        Assert.Equal(ExitCodes.Success, ProgramProcess.Run("--headless", "--autopilot", "--level", "1", "--seed", "5", "--window", "270x480", "--data-dir", data.Path).ExitCode);
        var recording = Assert.Single(ReplayLibrary.Runs(Path.Combine(data.Path, "replays")));
        var shot = data.File("replay.png");

        // Mid-run: cut short, the replay itself does not count as finished.
        var shown = ProgramProcess.Run("--replay", recording, "--window", "540x960", "--frames", "200", "--screenshot", shot);

        Assert.True(File.Exists(shot), shown.ToString());
        var picture = PngReader.Read(shot);
        Assert.Equal((540, 960), (picture.Width, picture.Height));

        // The pause button's dark slate fills its place in the window's upper-left corner, twice its recorded size.
        Assert.True(SlateShare(picture, 25, 25, 75, 70) > 0.9, "no pause button in the window's upper-left corner");
    }

    private static double SlateShare(Picture picture, int left, int top, int right, int bottom)
    {
        var slate = 0;
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
            {
                var (r, g, b) = picture[x, y];
                slate += r < 90 && g < 100 && b is > 60 and < 120 && b > r ? 1 : 0;
            }
        }

        return slate / (double)((right - left) * (bottom - top));
    }
}
