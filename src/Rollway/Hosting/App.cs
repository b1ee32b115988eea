/*
 * Turns the command line into one finished action and an exit code. Run first answers the requests
 * that need no game (help, version, icons), then checks the content, the output files and the
 * display, and only then starts a replay or a normal run. Both of these build engine options and
 * look up a scene recipe, then hand them to HeadlessRunner or WindowHost, whose result becomes the
 * exit code. A normal run also creates and locks its data directory before opening the settings
 * kept there; a replay branches off before that step.
 */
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

        // Handled ahead of the content and display checks, so neither can stop the icons from
        // being written.
        if (options.IconsDirectory is { } icons)
        {
            return WriteIcons(icons, output, errors);
        }

        if (ContentDirectory.Find() is null)
        {
            errors.WriteLine($"rollway: the game's content is missing: {ContentDirectory.Missing()}");
            return ExitCodes.Failure;
        }

        // A flag that was not given leaves a null path, which the check skips. The message repeats
        // a path from the command line, so it is escaped before it is printed.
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

        // Must stay above the data directory steps: below them, a replay would be refused whenever
        // a running game holds the lock.
        if (options.ReplayPath is { } replayPath)
        {
            return RunReplay(options, replayPath, output, errors);
        }

        var dataDirectory = DataLocation.Resolve(options.DataDirectory, Environment.GetEnvironmentVariable);
        // The directory has to exist before the lock is taken, because opening the lock file
        // creates the file but not its folder.
        if (!TryCreate(dataDirectory, errors))
        {
            return ExitCodes.Failure;
        }

        // Declared before the settings, so it is disposed after them: the directory stays locked
        // until the settings store is closed.
        using var directoryLock = DataDirectoryLock.TryTake(dataDirectory, out var refusal);
        if (directoryLock is null)
        {
            errors.WriteLine($"rollway: {Printable.Escape(refusal!)}");
            return ExitCodes.Failure;
        }

        // Needs the directory to exist, and runs under the lock because the profile is written
        // there.
        CompileAhead.Start(dataDirectory, options.SceneName);
        using var settings = SettingsStore.Open(Path.Combine(dataDirectory, DataLocation.SettingsFileName));
        var engineOptions = new EngineOptions
        {
            Seed = options.Seed ?? Random.Shared.Next(),
            Settings = settings,
            LogFile = Path.Combine(dataDirectory, DataLocation.LogFileName),
        };
        // The parser was given the catalog's names to check against, which is why the lookup is
        // taken to succeed.
        var recipe = SceneCatalog.Find(options.SceneName)!;
        // Hosts get the resolved directory instead of the raw flag, which is null when none was
        // given.
        options = options with { DataDirectory = dataDirectory };
        return options.Headless
            ? HeadlessRunner.Run(engineOptions, recipe, options, output, replay: null)
            : WindowHost.Run(engineOptions, recipe, options, output, replay: null);
    }

    /// <summary>
    /// Plays a recorded run as it was started: its level, seed, quality and settings, the settings in
    /// memory only, so a replay touches nothing in the data directory (and runs beside the game).
    /// </summary>
    private static int RunReplay(CommandLineOptions options, string path, TextWriter output, TextWriter errors)
    {
        var opened = ReplayOpening.Open(path);
        if (opened.Recording is not { } recording)
        {
            errors.WriteLine(Printable.Escape("rollway: cannot replay " + opened.Refusal));
            return ExitCodes.Usage;
        }

        var header = recording.Header;
        // The opened replay hands its settings store over, so it is disposed here, once the host
        // has returned.
        using var settings = opened.Settings!;
        // With no recorded frames the default has a size of 0 x 0, so the width and height below
        // each fall back to the window's defaults.
        var first = recording.Frames.Length > 0 ? recording.Frames[0] : default;
        var engineOptions = new EngineOptions
        {
            Seed = header.Seed,
            Settings = settings,
            ScreenWidth = first.ScreenWidth > 0 ? first.ScreenWidth : WindowHost.DefaultWidth,
            ScreenHeight = first.ScreenHeight > 0 ? first.ScreenHeight : WindowHost.DefaultHeight,
        };
        // The header holds one level number and a flag for its kind, so exactly one of Level and
        // Challenge takes it.
        var scene = new SceneArguments { Level = header.Challenge ? null : header.Level, Challenge = header.Challenge ? header.Level : null, Quality = header.Quality };
        // The recording overrides the scene arguments and seed from the command line; the other
        // options, such as Headless and Frames, still apply.
        options = options with { Scene = scene, Seed = header.Seed };
        var recipe = SceneCatalog.Find(options.SceneName)!;
        return options.Headless
            ? HeadlessRunner.Run(engineOptions, recipe, options, output, recording)
            : WindowHost.Run(engineOptions, recipe, options, output, recording);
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
            // Makes missing parent folders too and does nothing when the directory exists, so
            // every normal start can call it.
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
