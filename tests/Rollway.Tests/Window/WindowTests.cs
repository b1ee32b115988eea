/*
 * Checks the program from outside, by the pixels of its screenshots and the lines it prints. xUnit
 * hands one WindowRuns to the whole class, so tests that name the same scene share a single run of
 * the program. Each test calls SkipWithoutWindow first, before anything can start the program. The
 * ball test also rebuilds its scene headless, to compute which pixels to sample instead of
 * hard-coding them.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Hosting;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Galleries;
using Rollway.Tests.Support;

namespace Rollway.Tests.Window;

/// <summary>The real window under a display or xvfb-run: what the pictures show and what the program prints.</summary>
public sealed class WindowTests(WindowRuns runs) : IClassFixture<WindowRuns>
{
    [SkippableFact]
    public void The_game_ball_is_lit_on_its_sun_side_and_shaded_on_the_other()
    {
        SkipWithoutWindow();
        var picture = runs.Picture("probe-ball");
        var (centre, lit, shaded) = BallPointsOnScreen(picture.Width, picture.Height);

        var litLuminance = picture.Luminance(lit.X, lit.Y, 3);
        var shadedLuminance = picture.Luminance(shaded.X, shaded.Y, 3);

        // BallPointsOnScreen took whatever size the picture has, so a wrong window size shows up
        // only here.
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        Assert.True(litLuminance > shadedLuminance + 40, $"lit {litLuminance:F0}, shaded {shadedLuminance:F0}");
        var (r, g, b) = picture[centre.X, centre.Y];
        Assert.True(r > g + 40 && r > b + 40, $"the ball's warm colour at its centre, got ({r}, {g}, {b})");
    }

    [SkippableFact]
    public void The_orientation_probe_shows_its_target_right_of_centre()
    {
        SkipWithoutWindow();
        var picture = runs.Picture("probe-orientation");

        // Only near-white pixels count, so meanX is the target's average column and the background
        // must stay at 200 or below in some channel.
        var (count, meanX, _) = picture.Find((r, g, b) => r > 200 && g > 200 && b > 200);

        Assert.True(count > 100, $"{count} bright pixels");
        // The threshold lies past the middle: at a width of 540 the centroid must exceed 324,
        // while the centre is 270.
        Assert.True(meanX > picture.Width * 0.6, $"centroid at x = {meanX:F0} of {picture.Width}");
    }

    [SkippableFact]
    public void The_winding_probe_shows_the_front_face_and_culls_the_back_face()
    {
        SkipWithoutWindow();
        var picture = runs.Picture("probe-winding");

        // The two faces are told apart by colour alone, green for the front and red for the back;
        // a single red pixel means that culling failed.
        var front = picture.Find((r, g, b) => g > 200 && r < 60 && b < 60);
        var back = picture.Find((r, g, b) => r > 200 && g < 60 && b < 60);

        Assert.True(front.Count > 1000, $"{front.Count} pixels of the front-facing triangle");
        Assert.True(front.MeanX < picture.Width / 2.0, "the front-facing triangle sits left of centre");
        Assert.Equal(0, back.Count);
    }

    [SkippableFact]
    public void A_frame_count_prints_the_frame_times()
    {
        SkipWithoutWindow();
        // The same cached run serves the loading-screen test below, which also asks for "game".
        var output = runs.Scene("game").Result.Output;

        // (?m) lets ^ and $ match at each line, so the report may stand anywhere in the output.
        // The frame count must equal the one WindowRuns passed.
        Assert.Matches($@"(?m)^frames: {WindowRuns.Frames}, mean frame time: \d+\.\d\d ms, max: \d+\.\d\d ms$", output);
    }

    [SkippableFact]
    public void The_first_picture_is_the_loading_screen_and_the_game_scene_is_shown_after_it()
    {
        SkipWithoutWindow();
        var output = runs.Scene("game").Result.Output;

        var loading = output.IndexOf("scene Loading loaded", StringComparison.Ordinal);
        var first = output.IndexOf("first picture ", StringComparison.Ordinal);
        var game = output.IndexOf("scene Game shown ", StringComparison.Ordinal);
        // IndexOf gives -1 for a missing text. With loading at 0 or later and each position
        // greater than the one before, the chain proves both that all three lines exist and that
        // they come in this order.
        Assert.True(loading >= 0 && first > loading && game > first, output);
    }

    [SkippableFact]
    public void A_second_run_with_the_same_data_directory_logs_run_2()
    {
        SkipWithoutWindow();
        // A directory of its own is needed because the shared one is used by other scenes, and the
        // first start here must log run 1.
        using var data = new TemporaryDirectory();

        var first = ProgramProcess.Run("--frames", "1", "--data-dir", data.Path);
        var second = ProgramProcess.Run("--frames", "1", "--data-dir", data.Path);

        Assert.True(first.ExitCode == 0, first.ToString());
        Assert.Contains("run 1", first.Output, StringComparison.Ordinal);
        Assert.Contains("run 2", second.Output, StringComparison.Ordinal);
    }

    private static void SkipWithoutWindow()
    {
        var reason = ProgramProcess.WindowSkipReason;
        // Skip.If ends the test by throwing, so nothing after this call runs when there is a
        // reason.
        Skip.If(reason is not null, reason);
    }

    // Builds the game scene headless and works out, with the engine's own camera maths, where the
    // ball's centre, its sun-facing side and its far side land in the picture (rows from the top).
    private static ((int X, int Y) Centre, (int X, int Y) Lit, (int X, int Y) Shaded) BallPointsOnScreen(int width, int height)
    {
        // The screen size must equal the picture's, or the projected points would not match its
        // pixels.
        using var host = new HeadlessHost(new EngineOptions { LogToConsole = false, ScreenWidth = width, ScreenHeight = height });
        new BallProbeRecipe().Build(host.Context);
        var camera = host.Context.Cameras.Main!;
        var ball = SceneObject.Find(BallProbeRecipe.BallName)!.Transform.Position;
        var toSun = -host.Context.RenderSettings.Sun!.Transform.Forward;
        var toCamera = Vector3.Normalize(camera.Transform.Position - ball);
        // Removes the part of toSun that points at the camera, leaving the sun's direction as seen
        // across the picture. With toCamera (0, 0, 1) and toSun (0.6, 0, 0.8) the rest is (0.6, 0,
        // 0), normalised to (1, 0, 0). Scaling by 0.6 of the radius keeps both samples inside the
        // ball's outline. A sun exactly on the view line would leave nothing to normalise.
        var across = Vector3.Normalize(toSun - (Vector3.Dot(toSun, toCamera) * toCamera)) * (BallProbeRecipe.BallRadius * 0.6f);

        return (ToPicture(camera, ball, height), ToPicture(camera, ball + across, height), ToPicture(camera, ball - across, height));
    }

    private static (int X, int Y) ToPicture(Camera camera, Vector3 world, int height)
    {
        var screen = camera.WorldToScreenPoint(world);
        // Screen y grows upwards but picture rows grow downwards: at height 960, y = 0 becomes row
        // 959 and y = 959 becomes row 0.
        return ((int)MathF.Round(screen.X), height - 1 - (int)MathF.Round(screen.Y));
    }
}
