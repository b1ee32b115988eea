using System.Globalization;

namespace Rollway.CommandLine;

/// <summary>Reads the program's flags. Every flag is <c>--name</c> or <c>--name value</c>; nothing else is accepted.</summary>
public static class CommandLineParser
{
    public static ParseResult Parse(IReadOnlyList<string> args, IReadOnlyCollection<string> sceneNames)
    {
        if (args.Contains("--help") || args.Contains("-h"))
        {
            return ParseResult.Success(new CommandLineOptions { ShowHelp = true });
        }

        var options = new CommandLineOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            if (flag != "--headless" && !IsValueFlag(flag))
            {
                return ParseResult.Failure(flag.StartsWith('-') ? $"unknown flag '{flag}'" : $"unexpected argument '{flag}'");
            }

            if (!seen.Add(flag))
            {
                return ParseResult.Failure($"{flag} is given more than once");
            }

            if (flag == "--headless")
            {
                options = options with { Headless = true };
                continue;
            }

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

        var conflict = FindConflict(options);
        return conflict is null ? ParseResult.Success(options) : ParseResult.Failure(conflict);
    }

    private static bool IsValueFlag(string flag) => flag is "--frames" or "--screenshot" or "--data-dir" or "--scene" or "--seed" or "--audio-out";

    private static (CommandLineOptions Options, string? Error) Apply(
        CommandLineOptions options, string flag, string value, IReadOnlyCollection<string> sceneNames)
    {
        switch (flag)
        {
            case "--frames":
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
            case "--scene":
                return sceneNames.Contains(value) || Scenes.FileSceneRecipe.Accepts(value)
                    ? (options with { SceneName = value }, null)
                    : (options, $"unknown scene '{value}' (scenes: {string.Join(", ", sceneNames)})");
            default:
                return (options with { DataDirectory = value }, null);
        }
    }

    private static string? FindConflict(CommandLineOptions options) =>
        options.Headless && options.ScreenshotPath is not null
            ? "--screenshot needs a window to read the picture from, so it cannot go with --headless"
            : null;
}
