using Rollway.Galleries;
using Rollway.Tests.Support;

namespace Rollway.Tests.Rendering;

/// <summary>What the renderer's pictures show: themes, shadows, the direction of motion, the freeze frame and particle trails.</summary>
public sealed class RenderingWindowTests : IDisposable
{
    private readonly TemporaryDirectory data = new();

    [SkippableFact]
    public void Every_theme_paints_the_track_in_its_own_colours()
    {
        SkipWithoutWindow();
        var tracks = Enumerable.Range(0, 6).Select(theme => TrackColour(Shot("themes", 60, "--theme", $"{theme}", "--sky", "0"))).ToList();

        for (var a = 0; a < tracks.Count; a++)
        {
            for (var b = a + 1; b < tracks.Count; b++)
            {
                Assert.True(Distance(tracks[a], tracks[b]) > 30, $"themes {a} and {b} paint the track alike: {tracks[a]} and {tracks[b]}");
            }
        }
    }

    [SkippableFact]
    public void The_track_around_the_ball_is_darker_with_shadows_on()
    {
        SkipWithoutWindow();
        var off = Shot("themes", 60, "--theme", "0", "--quality", "0");
        var on = Shot("themes", 60, "--theme", "0", "--quality", "1");

        // The sun stands behind the camera on the left: the ball throws its shadow to its right. The box
        // keeps clear of the trail, whose particles follow real time and so differ from run to run.
        var lightOff = Region(off, 0.585, 0.66, 0.62, 0.69).Luminance;
        var lightOn = Region(on, 0.585, 0.66, 0.62, 0.69).Luminance;

        Assert.True(lightOn < lightOff - 8, $"with shadows {lightOn:F0}, without {lightOff:F0}");
    }

    [SkippableFact]
    public void A_ball_moving_towards_plus_x_moves_right_on_screen()
    {
        SkipWithoutWindow();
        static bool Bright(byte r, byte g, byte b) => r > 200 && g > 200 && b > 200;

        var early = Shot("probe-motion", 10).Find(Bright);
        var late = Shot("probe-motion", 40).Find(Bright);

        Assert.True(early.Count > 100 && late.Count > 100, $"{early.Count} and {late.Count} bright pixels");
        Assert.True(late.MeanX > early.MeanX + 50, $"the ball went from x = {early.MeanX:F0} to x = {late.MeanX:F0}");
    }

    [SkippableFact]
    public void The_freeze_frame_shows_the_frame_before_the_capture_upright()
    {
        SkipWithoutWindow();
        var before = Shot("probe-capture", CaptureProbeRecipe.CaptureFrame - 1);
        var frozen = Shot("probe-capture", CaptureProbeRecipe.CaptureFrame + 10);
        var moving = Shot("probe-capture", CaptureProbeRecipe.CaptureFrame - 2);

        Assert.Equal(0, Differences(before, frozen));
        Assert.True(Differences(before, moving) > before.Width * before.Height / 2, "the backdrop changes from frame to frame");
        var marker = frozen.Find((r, g, b) => r > 200 && g < 60 && b < 60);
        Assert.True(marker.Count > 100 && marker.MeanY < frozen.Height / 2.0, $"the red marker at y = {marker.MeanY:F0} stays at the top");
    }

    [SkippableFact]
    public void The_trail_lies_behind_the_ball_and_fades_away_from_it()
    {
        SkipWithoutWindow();
        // The probe quits by itself at its shot time; the frame count only bounds the run.
        var shot = Shot("probe-trail", (int)(TrailProbeRecipe.ShotTime * 60f * 4f));
        var ball = shot.Find((r, g, b) => r > 150 && g < 90 && b < 90);
        Assert.True(ball.Count > 500, $"{ball.Count} ball pixels");
        var radius = Math.Sqrt(ball.Count / Math.PI);

        // The ball heads right on screen: its trail runs off to the left, the ground ahead stays bare.
        double Blue(double from, double to) => BlueAt(shot, ball.MeanX + (from * radius), ball.MeanX + (to * radius), ball.MeanY - (1.5 * radius), ball.MeanY + radius);
        var (near, further, ahead, ground) = (Blue(-3, -1.5), Blue(-5, -3.5), Blue(1.5, 3), BlueAt(shot, 0, shot.Width, shot.Height * 0.9, shot.Height));

        Assert.True(near > ground + 60, $"just behind the ball blue {near:F0}, bare ground {ground:F0}");
        Assert.True(near > further + 10, $"the trail does not fade: {near:F0} near, {further:F0} further back");
        Assert.True(ahead < ground + 10 && further > ahead - 5, $"ahead of the ball blue {ahead:F0}, ground {ground:F0}, further back {further:F0}");
    }

    public void Dispose() => data.Dispose();

    private static void SkipWithoutWindow()
    {
        var reason = ProgramProcess.WindowSkipReason;
        Skip.If(reason is not null, reason);
    }

    // The track on both sides of the ball's trail, whose particles follow real time and so differ from run to run.
    private static (double R, double G, double B) TrackColour(Picture picture)
    {
        var left = Region(picture, 0.25, 0.42, 0.75, 0.98);
        var right = Region(picture, 0.62, 0.75, 0.75, 0.98);
        return ((left.R + right.R) / 2, (left.G + right.G) / 2, (left.B + right.B) / 2);
    }

    private static double Distance((double R, double G, double B) a, (double R, double G, double B) b) =>
        Math.Sqrt(((a.R - b.R) * (a.R - b.R)) + ((a.G - b.G) * (a.G - b.G)) + ((a.B - b.B) * (a.B - b.B)));

    // The mean colour and brightness of a box given in fractions of the picture (rows from the top).
    private static (double R, double G, double B, double Luminance) Region(Picture picture, double left, double right, double top, double bottom)
    {
        var (r, g, b, count) = (0.0, 0.0, 0.0, 0);
        for (var y = (int)(top * picture.Height); y < (int)(bottom * picture.Height); y++)
        {
            for (var x = (int)(left * picture.Width); x < (int)(right * picture.Width); x++)
            {
                var pixel = picture[x, y];
                (r, g, b, count) = (r + pixel.R, g + pixel.G, b + pixel.B, count + 1);
            }
        }

        (r, g, b) = (r / count, g / count, b / count);
        return (r, g, b, (0.2126 * r) + (0.7152 * g) + (0.0722 * b));
    }

    // The mean blue of a box given in pixels: the trail is pale blue, the probe's ground dark green.
    private static double BlueAt(Picture picture, double left, double right, double top, double bottom)
    {
        var (sum, count) = (0.0, 0);
        for (var y = Math.Max(0, (int)top); y < Math.Min(picture.Height, (int)bottom); y++)
        {
            for (var x = Math.Max(0, (int)left); x < Math.Min(picture.Width, (int)right); x++)
            {
                (sum, count) = (sum + picture[x, y].B, count + 1);
            }
        }

        return sum / count;
    }

    private static int Differences(Picture a, Picture b)
    {
        var count = 0;
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                count += a[x, y] == b[x, y] ? 0 : 1;
            }
        }

        return count;
    }

    private Picture Shot(string scene, int frames, params string[] extra)
    {
        var name = $"{scene}-{frames}-{string.Join('-', extra)}.png";
        var path = data.File(name);
        string[] args = ["--frames", $"{frames}", "--screenshot", path, "--data-dir", data.Path, "--scene", scene, "--seed", "1", .. extra];
        var result = ProgramProcess.Run(args);
        Assert.True(result.ExitCode == 0 && File.Exists(path), result.ToString());
        return PngReader.Read(path);
    }
}
