/*
 * Runs argument arrays through CommandLineParser.Parse, with a fixed list of scene names, and
 * compares the answer with a table. A row that should parse must give a null Error and the
 * expected options; a row that should fail must give Succeeded false and one exact message. Three
 * tables feed three theories, and each row is parsed on its own, so the order of rows does not
 * matter. The messages are compared word for word, so rewording one in the parser means changing
 * its rows here too.
 */
using Rollway.CommandLine;
using Rollway.Composition.Autopilot;

namespace Rollway.Tests.CommandLine;

public sealed class CommandLineParserTests
{
    /// <summary>
    /// Each Parse call here gets these names. The unknown-scene message lists them in this order
    /// ("scenes: game, probe-orientation"), so adding or moving a name changes the text expected in
    /// BadArguments.
    /// </summary>
    private static readonly string[] Scenes = ["game", "probe-orientation"];

    /// <summary>
    /// An expected value names just the options that differ from a new CommandLineOptions. That is
    /// how "--autopilot --scene game" can equal Autopilot alone: game is already the default scene.
    /// Help discards the rest: "--frames 5 --help" leaves no Frames, and "--bogus -h" gives help
    /// instead of an unknown-flag error. The rows also hold that .PNG passes in capitals, that -7
    /// after --seed is a value and not a flag, and that a file: scene need not be in Scenes.
    /// </summary>
    public static TheoryData<string[], CommandLineOptions> GoodArguments => new()
    {
        { [], new CommandLineOptions() },
        { ["--headless", "--frames", "120"], new CommandLineOptions { Headless = true, Frames = 120 } },
        { ["--uncapped", "--frames", "600", "--autopilot"], new CommandLineOptions { Uncapped = true, Frames = 600, Autopilot = true } },
        {
            ["--frames", "1", "--screenshot", "out/shot.PNG", "--data-dir", "/tmp/x", "--scene", "probe-orientation", "--seed", "-7"],
            new CommandLineOptions { Frames = 1, ScreenshotPath = "out/shot.PNG", DataDirectory = "/tmp/x", SceneName = "probe-orientation", Seed = -7 }
        },
        { ["--frames", "5", "--help"], new CommandLineOptions { ShowHelp = true } },
        { ["--bogus", "-h"], new CommandLineOptions { ShowHelp = true } },
        { ["--scene", "file:content/Scenes/Demo.json"], new CommandLineOptions { SceneName = "file:content/Scenes/Demo.json" } },
        { ["--headless", "--autopilot", "--autopilot-limit", "30.5"], new CommandLineOptions { Headless = true, Autopilot = true, AutopilotLimit = 30.5f } },
        { ["--autopilot", "--autopilot-hand", "keyboard"], new CommandLineOptions { Autopilot = true, AutopilotHand = AutopilotHand.Keyboard } },
        { ["--ads-fill", "0", "--ads-latency", "2.5"], new CommandLineOptions { AdsFill = 0f, AdsLatency = 2.5f } },
        { ["--autopilot", "--scene", "game"], new CommandLineOptions { Autopilot = true } },
        { ["--language", "tr"], new CommandLineOptions { Language = "tr" } },
        { ["--language", "ru-RU"], new CommandLineOptions { Language = "ru-RU" } },
    };

    /// <summary>
    /// The columns after the arguments are full screen, window size as (width, height), and the
    /// scene arguments. A null window means the flag was not given; "1080x1920" becomes (1080,
    /// 1920). Zero is accepted for --theme and --sky, which count from 0, and 7 is the top of the
    /// --quality range. --challenge may come before --level, and both are kept.
    /// </summary>
    public static TheoryData<string[], bool, (int, int)?, SceneArguments> DisplayAndSceneArguments => new()
    {
        { [], false, null, new SceneArguments() },
        { ["--fullscreen", "--window", "1080x1920"], true, (1080, 1920), new SceneArguments() },
        { ["--theme", "3", "--sky", "0", "--quality", "7"], false, null, new SceneArguments { Theme = 3, Sky = 0, Quality = 7 } },
        { ["--level", "1"], false, null, new SceneArguments { Level = 1 } },
        { ["--level", "12", "--theme", "0"], false, null, new SceneArguments { Level = 12, Theme = 0 } },
        { ["--challenge", "2", "--level", "30"], false, null, new SceneArguments { Level = 30, Challenge = 2 } },
    };

    public static TheoryData<string[], string> BadArguments => new()
    {
        { ["--full-screen"], "unknown flag '--full-screen'" },
        { ["--language", "russian"], "--language wants a language code such as en, tr or ru-RU, not 'russian'" },
        { ["--language", "tr-TR-x"], "--language wants a language code such as en, tr or ru-RU, not 'tr-TR-x'" },
        { ["--fullscreen", "--fullscreen"], "--fullscreen is given more than once" },
        { ["--headless", "--uncapped"], "--uncapped lifts the window's frame-rate cap; without a window every frame is 1/60 s, so it cannot go with --headless" },
        { ["--theme", "-1"], "--theme wants a theme number from 0, not '-1'" },
        { ["--sky", "two"], "--sky wants a sky number from 0, not 'two'" },
        { ["--quality", "8"], "--quality wants a level from 0 to 7, not '8'" },
        { ["--level", "0"], "--level wants a level number from 1 to 100000, not '0'" },
        { ["--level", "-2"], "--level wants a level number from 1 to 100000, not '-2'" },
        { ["--level", "first"], "--level wants a level number from 1 to 100000, not 'first'" },
        { ["--level", "100001"], "--level wants a level number from 1 to 100000, not '100001'" },
        { ["--level", "2147483646"], "--level wants a level number from 1 to 100000, not '2147483646'" },
        { ["--data-dir", ""], "--data-dir wants a folder, not an empty name" },
        { ["--seed", "1\u001b[2J\n"], "--seed wants a whole number, not '1\\u001B[2J\\n'" },
        { ["--\u0007x"], "unknown flag '--\\u0007x'" },
        { ["--window", "540"], "--window wants WIDTHxHEIGHT in pixels (at least 64 each), not '540'" },
        { ["--window", "10x960"], "--window wants WIDTHxHEIGHT in pixels (at least 64 each), not '10x960'" },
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
        { ["--challenge", "0"], "--challenge wants a challenge level number from 1, not '0'" },
        { ["--autopilot", "--autopilot-limit", "0"], "--autopilot-limit wants a number of seconds above 0, not '0'" },
        { ["--autopilot", "--autopilot-limit", "-5"], "--autopilot-limit wants a number of seconds above 0, not '-5'" },
        { ["--autopilot", "--autopilot-limit", "Infinity"], "--autopilot-limit wants a number of seconds above 0, not 'Infinity'" },
        { ["--autopilot-limit", "60"], "--autopilot-limit needs --autopilot" },
        { ["--autopilot-hand", "human"], "--autopilot-hand needs --autopilot" },
        { ["--replay", "run.rwreplay", "--level", "3"], "--replay plays the level, seed and quality its file holds; it cannot go with --autopilot, --level, --challenge, --quality, --theme, --sky, --seed or --scene" },
        { ["--replay", "run.rwreplay", "--autopilot"], "--replay plays the level, seed and quality its file holds; it cannot go with --autopilot, --level, --challenge, --quality, --theme, --sky, --seed or --scene" },
        { ["--autopilot", "--autopilot-hand", "Human"], "--autopilot-hand wants free, human or keyboard, not 'Human'" },
        { ["--autopilot", "--autopilot-hand", "1"], "--autopilot-hand wants free, human or keyboard, not '1'" },
        { ["--ads-fill", "1.5"], "--ads-fill wants a fill rate from 0 to 1, not '1.5'" },
        { ["--ads-fill", "-0.1"], "--ads-fill wants a fill rate from 0 to 1, not '-0.1'" },
        { ["--ads-latency", "NaN"], "--ads-latency wants a number of seconds from 0, not 'NaN'" },
        { ["--autopilot", "--scene", "probe-orientation"], "--autopilot plays the game scene, not 'probe-orientation'" },
    };

    /// <summary>
    /// Checks the rows that must parse without any complaint.
    /// </summary>
    [Theory]
    [MemberData(nameof(GoodArguments))]
    public void Good_arguments_give_their_options(string[] args, CommandLineOptions expected)
    {
        var result = CommandLineParser.Parse(args, Scenes);

        // Checked before the options so that a failing row shows the parser's message instead of a
        // difference between two option objects.
        Assert.Null(result.Error);
        // The expected object is a separate instance, so this comparison depends on
        // CommandLineOptions having value equality.
        Assert.Equal(expected, result.Options);
    }

    [Theory]
    [MemberData(nameof(DisplayAndSceneArguments))]
    public void Display_and_scene_flags_are_read(string[] args, bool fullScreen, (int, int)? window, SceneArguments scene)
    {
        // The null-forgiving mark rests on every row of this table being valid, since a failed
        // parse has no options to compare.
        var options = CommandLineParser.Parse(args, Scenes).Options!;

        // Comparing one tuple shows all three values when any of them is wrong. Scene is compared
        // by value, as the row builds its own SceneArguments.
        Assert.Equal((fullScreen, window, scene), (options.FullScreen, options.WindowSize, options.Scene));
    }

    /// <summary>
    /// Each row breaks one rule and expects the message for that rule, with the offending text
    /// quoted in it.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadArguments))]
    public void Bad_arguments_name_the_problem(string[] args, string error)
    {
        var result = CommandLineParser.Parse(args, Scenes);

        Assert.False(result.Succeeded);
        // Equal and not Contains, so extra text before or after the message fails the row as well.
        Assert.Equal(error, result.Error);
    }
}
