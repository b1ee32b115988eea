using Rollway.CommandLine;
using Rollway.Engine.Assets;
using Rollway.Engine.Core;
using Rollway.Engine.Settings;
using Rollway.Scenes;
using Rollway.Services;

namespace Rollway.Hosting;

/// <summary>The program from its arguments to its exit code; nothing here touches Raylib until a window is asked for.</summary>
public static class App
{
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        var parsed = CommandLineParser.Parse(args, SceneCatalog.Names);
        if (!parsed.Succeeded)
        {
            errors.WriteLine($"rollway: {parsed.Error}");
            errors.WriteLine();
            errors.Write(Usage.Text(SceneCatalog.All));
            return ExitCodes.Usage;
        }

        var options = parsed.Options!;
        if (options.ShowHelp)
        {
            output.Write(Usage.Text(SceneCatalog.All));
            return ExitCodes.Success;
        }

        if (options.ShowVersion)
        {
            output.WriteLine(BuildVersion.Banner);
            return ExitCodes.Success;
        }

        if (options.IconsDirectory is { } icons)
        {
            return WriteIcons(icons, output, errors);
        }

        if (ContentDirectory.Find() is null)
        {
            errors.WriteLine($"rollway: the game's content is missing: {ContentDirectory.Missing()}");
            return ExitCodes.Failure;
        }

        if (OutputFiles.FirstUnwritable(("--screenshot", options.ScreenshotPath), ("--audio-out", options.AudioOutPath)) is { } unwritable)
        {
            errors.WriteLine(Printable.Escape("rollway: " + unwritable));
            return ExitCodes.Failure;
        }

        if (!options.Headless && DisplayCheck.Missing(Environment.GetEnvironmentVariable) is { } noDisplay)
        {
            errors.WriteLine("rollway: " + noDisplay);
            return ExitCodes.Failure;
        }

        var dataDirectory = DataLocation.Resolve(options.DataDirectory, Environment.GetEnvironmentVariable);
        if (!TryCreate(dataDirectory, errors))
        {
            return ExitCodes.Failure;
        }

        using var directoryLock = DataDirectoryLock.TryTake(dataDirectory, out var refusal);
        if (directoryLock is null)
        {
            errors.WriteLine($"rollway: {Printable.Escape(refusal!)}");
            return ExitCodes.Failure;
        }

        using var settings = SettingsStore.Open(Path.Combine(dataDirectory, DataLocation.SettingsFileName));
        var engineOptions = new EngineOptions
        {
            Seed = options.Seed ?? Random.Shared.Next(),
            Settings = settings,
            LogFile = Path.Combine(dataDirectory, DataLocation.LogFileName),
        };
        var recipe = SceneCatalog.Find(options.SceneName)!;
        options = options with { DataDirectory = dataDirectory };
        return options.Headless
            ? HeadlessRunner.Run(engineOptions, recipe, options, output)
            : WindowHost.Run(engineOptions, recipe, options, output);
    }

    private static int WriteIcons(string directory, TextWriter output, TextWriter errors)
    {
        try
        {
            foreach (var path in IconFiles.Write(directory))
            {
                output.WriteLine($"wrote {path}");
            }

            return ExitCodes.Success;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"rollway: cannot write the icons into {directory}: {failure.Message}");
            return ExitCodes.Failure;
        }
    }

    private static bool TryCreate(string directory, TextWriter errors)
    {
        try
        {
            Directory.CreateDirectory(directory);
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine(Printable.Escape($"rollway: cannot use the data directory {directory}: {failure.Message}"));
            return false;
        }
    }
}
