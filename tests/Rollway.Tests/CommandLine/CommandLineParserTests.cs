using Rollway.CommandLine;

namespace Rollway.Tests.CommandLine;

public sealed class CommandLineParserTests
{
    private static readonly string[] Scenes = ["game", "probe-orientation"];

    public static TheoryData<string[], CommandLineOptions> GoodArguments => new()
    {
        { [], new CommandLineOptions() },
        { ["--headless", "--frames", "120"], new CommandLineOptions { Headless = true, Frames = 120 } },
        {
            ["--frames", "1", "--screenshot", "out/shot.PNG", "--data-dir", "/tmp/x", "--scene", "probe-orientation", "--seed", "-7"],
            new CommandLineOptions { Frames = 1, ScreenshotPath = "out/shot.PNG", DataDirectory = "/tmp/x", SceneName = "probe-orientation", Seed = -7 }
        },
        { ["--frames", "5", "--help"], new CommandLineOptions { ShowHelp = true } },
        { ["--bogus", "-h"], new CommandLineOptions { ShowHelp = true } },
    };

    public static TheoryData<string[], string> BadArguments => new()
    {
        { ["--fullscreen"], "unknown flag '--fullscreen'" },
        { ["game"], "unexpected argument 'game'" },
        { ["--frames"], "--frames needs a value" },
        { ["--data-dir", "--headless"], "--data-dir needs a value" },
        { ["--frames", "ten"], "--frames wants a whole number, not 'ten'" },
        { ["--frames", "1.5"], "--frames wants a whole number, not '1.5'" },
        { ["--frames", "-3"], "--frames must be at least 1, not -3" },
        { ["--frames", "0"], "--frames must be at least 1, not 0" },
        { ["--frames", "99999999999"], "--frames wants a whole number, not '99999999999'" },
        { ["--seed", "x"], "--seed wants a whole number, not 'x'" },
        { ["--scene", "moon"], "unknown scene 'moon' (scenes: game, probe-orientation)" },
        { ["--screenshot", "shot.jpg"], "--screenshot writes a PNG; the file name must end in .png, not 'shot.jpg'" },
        { ["--headless", "--screenshot", "shot.png"], "--screenshot needs a window to read the picture from, so it cannot go with --headless" },
        { ["--seed", "1", "--seed", "2"], "--seed is given more than once" },
    };

    [Theory]
    [MemberData(nameof(GoodArguments))]
    public void Good_arguments_give_their_options(string[] args, CommandLineOptions expected)
    {
        var result = CommandLineParser.Parse(args, Scenes);

        Assert.Null(result.Error);
        Assert.Equal(expected, result.Options);
    }

    [Theory]
    [MemberData(nameof(BadArguments))]
    public void Bad_arguments_name_the_problem(string[] args, string error)
    {
        var result = CommandLineParser.Parse(args, Scenes);

        Assert.False(result.Succeeded);
        Assert.Equal(error, result.Error);
    }
}
