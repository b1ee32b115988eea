using System.Diagnostics;
using Raylib_cs;
using Rollway.CommandLine;
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Input;
using Rollway.Rendering;
using Rollway.Scenes;
using Rollway.Services;

namespace Rollway.Hosting;

/// <summary>
/// Runs the game in a resizable window: feeds the real frame time and the pointer to the frame
/// loop, keeps the screen size and the pause state in step with the window, and owns the window,
/// which it opens first and closes last.
/// </summary>
internal static class WindowHost
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    private const string Title = "Rollway";

    public static int Run(EngineOptions engineOptions, ISceneRecipe recipe, CommandLineOptions options, TextWriter output)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("rollway: could not open a window (is there a display?); try --headless");
            return ExitCodes.Failure;
        }

        try
        {
            // Esc belongs to the game (it pauses); only closing the window ends the program.
            Raylib.SetExitKey(KeyboardKey.Null);
            return RunInWindow(engineOptions, recipe, options, output);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static int RunInWindow(EngineOptions engineOptions, ISceneRecipe recipe, CommandLineOptions options, TextWriter output)
    {
        using var interrupt = new InterruptSignal();
        using var renderer = new RaylibRenderer();
        using var context = new EngineContext(engineOptions with
        {
            PointerSource = new RaylibPointerSource(),
            Renderer = renderer,
            ScreenWidth = Raylib.GetScreenWidth(),
            ScreenHeight = Raylib.GetScreenHeight(),
        });
        using var platform = DesktopPlatform.Attach(context, options.DataDirectory!, options.AudioOutPath, withDevice: true);
        var session = new Session(context, options, interrupt);
        session.Start(recipe);
        var captured = RunFrames(context, session, options.ScreenshotPath);
        if (options.ScreenshotPath is not null && !captured)
        {
            captured = CaptureFinalState(context, options.ScreenshotPath);
        }

        session.Report(output);
        context.Shutdown();
        return options.ScreenshotPath is null || captured ? ExitCodes.Success : ExitCodes.Failure;
    }

    // Returns whether the screenshot was taken inside the last requested frame.
    private static bool RunFrames(EngineContext context, Session session, string? screenshotPath)
    {
        var captured = false;
        var delta = 1f / 60f;
        var frameStart = Stopwatch.GetTimestamp();
        while (!session.IsOver && !Raylib.WindowShouldClose())
        {
            FollowWindow(context);
            Raylib.BeginDrawing();
            session.FrameStarted();
            context.Loop.RunFrame(delta);
            if (screenshotPath is not null && session.IsLastRequestedFrame)
            {
                captured = Capture(screenshotPath);
            }

            Raylib.EndDrawing();
            var now = Stopwatch.GetTimestamp();
            delta = (float)Stopwatch.GetElapsedTime(frameStart, now).TotalSeconds;
            frameStart = now;
            session.FrameEnded(delta);
        }

        return captured;
    }

    private static void FollowWindow(EngineContext context)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        if (width > 0 && height > 0 && (width != context.Screen.Width || height != context.Screen.Height))
        {
            context.Screen.Resize(width, height);
        }

        context.SetPaused(Raylib.IsWindowMinimized() || !Raylib.IsWindowFocused());
    }

    // The window closed (or the game quit) before a last frame was known: draw the final state once more.
    private static bool CaptureFinalState(EngineContext context, string path)
    {
        Raylib.BeginDrawing();
        context.Renderer.Render(context);
        var captured = Capture(path);
        Raylib.EndDrawing();
        return captured;
    }

    private static bool Capture(string path)
    {
        if (ScreenCapture.SavePng(path))
        {
            DebugLog.Info($"screenshot saved to {Path.GetFullPath(path)}");
            return true;
        }

        DebugLog.Error($"could not save the screenshot to {path}");
        return false;
    }
}
