/*
 * Turns the argument list into a CommandLineOptions or a single error message, stopping at the
 * first problem. Parse walks the arguments once: IsSwitch and IsValueFlag decide which flags
 * exist, switches are set on the spot, and Apply checks and stores the flags that take a value,
 * using small helpers that return null for text they refuse. Options are immutable records, so
 * each step replaces the previous copy. FindConflict runs last, on the finished options, so the
 * order of the flags does not matter to it.
 */
using System.Globalization;
using com.qzt.game;
using Rollway.Composition.Autopilot;
using Rollway.Scenes;

namespace Rollway.CommandLine;

/// <summary>Reads the program's flags. Every flag is <c>--name</c> or <c>--name value</c>; nothing else is accepted.</summary>
public static class CommandLineParser
{
    public static ParseResult Parse(IReadOnlyList<string> args, IReadOnlyCollection<string> sceneNames)
    {
        // Help is looked for across the whole list before anything is checked, so it wins over
        // --version and over mistakes elsewhere in the arguments.
        if (args.Contains("--help") || args.Contains("-h"))
        {
            return ParseResult.Success(new CommandLineOptions { ShowHelp = true });
        }

        if (args.Contains("--version"))
        {
            return ParseResult.Success(new CommandLineOptions { ShowVersion = true });
        }

        var options = new CommandLineOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            if (!IsSwitch(flag) && !IsValueFlag(flag))
            {
                // The leading dash only chooses the wording; both cases fail.
                return ParseResult.Failure(flag.StartsWith('-') ? $"unknown flag '{flag}'" : $"unexpected argument '{flag}'");
            }

            // A repeat fails even when the value is the same, as in "--seed 1 --seed 1", so no
            // flag silently overrides an earlier one.
            if (!seen.Add(flag))
            {
                return ParseResult.Failure($"{flag} is given more than once");
            }

            if (IsSwitch(flag))
            {
                // The last arm stands for --fullscreen. A switch added to IsSwitch but not here
                // would turn on full screen instead.
                options = flag switch
                {
                    "--headless" => options with { Headless = true },
                    "--autopilot" => options with { Autopilot = true },
                    "--uncapped" => options with { Uncapped = true },
                    _ => options with { FullScreen = true },
                };
                continue;
            }

            // Only a double dash marks the next argument as a flag, so "--headless" is not
            // swallowed as a value, while "--seed -5" still reads a negative seed. Once accepted,
            // the value is skipped by the ++i below and is not examined as a flag itself.
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                return ParseResult.Failure($"{flag} needs a value");
            }

            (options, var error) = Apply(options, flag, args[++i], sceneNames);
            if (error is not null)
            {
                return ParseResult.Failure(error);
            }
        }

        // Combinations are judged only after the loop, when every flag is known.
        var conflict = FindConflict(options);
        return conflict is null ? ParseResult.Success(options) : ParseResult.Failure(conflict);
    }

    private static bool IsSwitch(string flag) => flag is "--headless" or "--fullscreen" or "--autopilot" or "--uncapped";

    /// <summary>
    /// Each name here needs its own case in Apply, apart from --data-dir, which is the default case
    /// there; a name without a case would be stored as the data directory.
    /// </summary>
    private static bool IsValueFlag(string flag) =>
        flag is "--frames" or "--screenshot" or "--data-dir" or "--scene" or "--seed" or "--audio-out" or "--theme" or "--sky" or "--quality" or "--window" or "--level"
            or "--challenge" or "--autopilot-limit" or "--autopilot-hand" or "--write-icons" or "--ads-fill" or "--ads-latency" or "--language" or "--replay";

    /// <summary>
    /// Returns the options with one value added and a null error, or the options unchanged with a
    /// message. The flag must already have passed IsValueFlag.
    /// </summary>
    private static (CommandLineOptions Options, string? Error) Apply(
        CommandLineOptions options, string flag, string value, IReadOnlyCollection<string> sceneNames)
    {
        switch (flag)
        {
            case "--frames":
                // Text that is no int, including one too large, gets this message; 0 and negatives
                // parse and are refused below with their own.
                if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var frames))
                {
                    return (options, $"--frames wants a whole number, not '{value}'");
                }

                return frames < 1 ? (options, $"--frames must be at least 1, not {frames}") : (options with { Frames = frames }, null);
            case "--seed":
                return int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed)
                    ? (options with { Seed = seed }, null)
                    : (options, $"--seed wants a whole number, not '{value}'");
            case "--screenshot":
                return value.EndsWith(".png", StringComparison.OrdinalIgnoreCase)
                    ? (options with { ScreenshotPath = value }, null)
                    : (options, $"--screenshot writes a PNG; the file name must end in .png, not '{value}'");
            case "--audio-out":
                return value.EndsWith(".wav", StringComparison.OrdinalIgnoreCase)
                    ? (options with { AudioOutPath = value }, null)
                    : (options, $"--audio-out writes a WAV file; the file name must end in .wav, not '{value}'");
            case "--replay":
                return (options with { ReplayPath = value }, null);
            case "--scene":
                // Besides the listed names, a scene is accepted when FileSceneRecipe recognises
                // the value; the error lists only the names.
                return sceneNames.Contains(value) || Scenes.FileSceneRecipe.Accepts(value)
                    ? (options with { SceneName = value }, null)
                    : (options, $"unknown scene '{value}' (scenes: {string.Join(", ", sceneNames)})");
            case "--theme":
                // int.MaxValue leaves no limit beyond what an int holds. The nested "with" copies
                // the scene arguments gathered so far, so --theme keeps an earlier --sky.
                return Index(value, int.MaxValue) is { } theme
                    ? (options with { Scene = options.Scene with { Theme = theme } }, null)
                    : (options, $"--theme wants a theme number from 0, not '{value}'");
            case "--sky":
                return Index(value, int.MaxValue) is { } sky
                    ? (options with { Scene = options.Scene with { Sky = sky } }, null)
                    : (options, $"--sky wants a sky number from 0, not '{value}'");
            case "--quality":
                return Index(value, 7) is { } quality
                    ? (options with { Scene = options.Scene with { Quality = quality } }, null)
                    : (options, $"--quality wants a level from 0 to 7, not '{value}'");
            case "--level":
                // Index allows 0, so the pattern's ">= 1" is what makes levels start at 1.
                return Index(value, LevelManager.HighestLevel) is { } level and >= 1
                    ? (options with { Scene = options.Scene with { Level = level } }, null)
                    : (options, $"--level wants a level number from 1 to {LevelManager.HighestLevel}, not '{value}'");
            case "--challenge":
                return Index(value, int.MaxValue) is { } challenge and >= 1
                    ? (options with { Scene = options.Scene with { Challenge = challenge } }, null)
                    : (options, $"--challenge wants a challenge level number from 1, not '{value}'");
            case "--autopilot-limit":
                // Seconds, like Duration, allows digits and a decimal point only, so "1.5" passes
                // but "-1" and "1e3" do not. The finite test is still needed because float parsing
                // accepts the word "Infinity".
                return Seconds(value) is { } limit
                    ? (options with { AutopilotLimit = limit }, null)
                    : (options, $"--autopilot-limit wants a number of seconds above 0, not '{value}'");
            case "--language":
                return IsLanguageCode(value)
                    ? (options with { Language = value }, null)
                    : (options, $"--language wants a language code such as en, tr or ru-RU, not '{value}'");
            case "--autopilot-hand":
                // Enum.TryParse also accepts numbers and comma-separated names, so the letter test
                // is what refuses "1" or "free,human". It refuses capitals too; ignoreCase only
                // frees the match from how the enum spells its members.
                return Enum.TryParse<AutopilotHand>(value, ignoreCase: true, out var hand) && value.All(char.IsAsciiLetterLower)
                    ? (options with { AutopilotHand = hand }, null)
                    : (options, $"--autopilot-hand wants free, human or keyboard, not '{value}'");
            case "--ads-fill":
                // Both ends count: 0 and 1 are accepted, 1.5 is not.
                return Fraction(value) is { } fill
                    ? (options with { AdsFill = fill }, null)
                    : (options, $"--ads-fill wants a fill rate from 0 to 1, not '{value}'");
            case "--ads-latency":
                // Unlike --autopilot-limit, 0 is allowed here. Negatives fail in the parse, which
                // permits no sign.
                return Duration(value) is { } latency
                    ? (options with { AdsLatency = latency }, null)
                    : (options, $"--ads-latency wants a number of seconds from 0, not '{value}'");
            case "--window":
                return WindowSize(value) is { } size
                    ? (options with { WindowSize = size }, null)
                    : (options, $"--window wants WIDTHxHEIGHT in pixels (at least 64 each), not '{value}'");
            case "--write-icons":
                return (options with { IconsDirectory = value }, null);
            // Reached by --data-dir, the one value flag without a case of its own.
            default:
                return value.Length > 0
                    ? (options with { DataDirectory = value }, null)
                    : (options, "--data-dir wants a folder, not an empty name");
        }
    }

    // A whole number from 0 to `highest`, digits only.
    private static int? Index(string value, int highest) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number <= highest ? number : null;

    // A finite number above 0, with an optional decimal point.
    private static float? Seconds(string value) =>
        float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var seconds) && seconds > 0f && float.IsFinite(seconds)
            ? seconds
            : null;

    // Two or three letters, then optionally a region or script: "tr", "ru-RU", "pt_BR".
    private static bool IsLanguageCode(string value)
    {
        // "ru-RU" gives two parts and passes; "zh-Hant-TW" gives three and fails, and "tr-" fails
        // because its second part is empty. Split yields at least one part, so parts[0] exists.
        var parts = value.Split('-', '_');
        return parts.Length <= 2
            && parts[0].Length is 2 or 3 && parts[0].All(char.IsAsciiLetter)
            && (parts.Length == 1 || (parts[1].Length is >= 2 and <= 8 && parts[1].All(char.IsAsciiLetterOrDigit)));
    }

    // A number from 0 to 1, with an optional decimal point.
    private static float? Fraction(string value) => Duration(value) is { } number && number <= 1f ? number : null;

    // A finite number of 0 or more, with an optional decimal point.
    private static float? Duration(string value) =>
        float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var number) && float.IsFinite(number) ? number : null;

    private static (int Width, int Height)? WindowSize(string value)
    {
        // "720x1280" becomes (720, 1280). The separator is a lowercase x, and NumberStyles.None
        // refuses signs and spaces, so "720 x 1280" gives null.
        var parts = value.Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width >= 64 && height >= 64
            ? (width, height)
            : null;
    }

    /// <summary>
    /// Returns the first clash found, or null when the options go together.
    /// </summary>
    private static string? FindConflict(CommandLineOptions options)
    {
        if (options.Headless && options.ScreenshotPath is not null)
        {
            return "--screenshot needs a window to read the picture from, so it cannot go with --headless";
        }

        if (options.Headless && options.Uncapped)
        {
            return "--uncapped lifts the window's frame-rate cap; without a window every frame is 1/60 s, so it cannot go with --headless";
        }

        // AutopilotLimit stays null unless its flag was given, so null serves as "not asked for".
        if (options.AutopilotLimit is not null && !options.Autopilot)
        {
            return "--autopilot-limit needs --autopilot";
        }

        if (options.AutopilotHand is not null && !options.Autopilot)
        {
            return "--autopilot-hand needs --autopilot";
        }

        // Records compare by value, so the scene arguments differ from a fresh instance as soon as
        // one of them is set, and a new scene flag is covered without a change to the condition.
        // The scene name is compared with its default, so an explicit "--scene game" is still
        // allowed.
        if (options.ReplayPath is not null && (options.Autopilot || options.Scene != new SceneArguments() || options.Seed is not null || options.SceneName != "game"))
        {
            return "--replay plays the level, seed and quality its file holds; it cannot go with --autopilot, --level, --challenge, --quality, --theme, --sky, --seed or --scene";
        }

        return options.Autopilot && options.SceneName != "game"
            ? $"--autopilot plays the game scene, not '{options.SceneName}'"
            : null;
    }
}
