using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Rollway.Backend.Input;
using Rollway.Backend.Quality;
using Rollway.Backend.Rendering;
using Rollway.CommandLine;
using Rollway.Composition.Options;
using Rollway.Composition.Replays;
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Input;
using Rollway.Engine.Scenes;
using Rollway.Scenes;
using Rollway.Services;

namespace Rollway.Hosting;

/// <summary>
/// Runs the game in a resizable window: feeds the real frame time and the pointer to the frame
/// loop, keeps the screen size, the pause state and the display settings in step with the window,
/// handles F11 (full screen) and F3 (frame overlay), and owns the window, which it opens first and
/// closes last.
/// </summary>
internal static class WindowHost
{
    public const int DefaultWidth = 540;

    // Shapes built ahead behind a freeze frame, a frame's share: leaves the frame room for the picture.
    // A replay keeps to shape counts, so it runs as it was recorded.
    private static readonly TimeSpan ShapeShareTime = TimeSpan.FromMilliseconds(12);
    public const int DefaultHeight = 960;

    public static int Run(EngineOptions engineOptions, ISceneRecipe recipe, CommandLineOptions options, TextWriter output, ReplayRecording? replay)
    {
        var (width, height) = options.WindowSize ?? RecordedSize(replay) ?? SavedWindowSize(engineOptions) ?? (DefaultWidth, DefaultHeight);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(options.Uncapped ? ConfigFlags.ResizableWindow : ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(width, height, BuildVersion.WindowTitle);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("rollway: could not open a window (is there a display?); try --headless");
            return ExitCodes.Failure;
        }

        WindowIcon.Apply();

        try
        {
            // Esc belongs to the game (it pauses); only closing the window ends the program.
            Raylib.SetExitKey(KeyboardKey.Null);
            return RunInWindow(engineOptions, recipe, options, output, replay);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    // A replay opens as big as the run's screen was, so its pointer means the same.
    private static (int Width, int Height)? RecordedSize(ReplayRecording? replay) =>
        replay is { Frames: [var first, ..] } ? (first.ScreenWidth, first.ScreenHeight) : null;

    private static (int Width, int Height)? SavedWindowSize(EngineOptions engineOptions) =>
        engineOptions.Settings is { } settings ? PlayerOptions.ReadWindowSize(settings) : null;

    private static int RunInWindow(EngineOptions engineOptions, ISceneRecipe recipe, CommandLineOptions options, TextWriter output, ReplayRecording? replay)
    {
        using var interrupt = new InterruptSignal();
        using var renderer = new RaylibRenderer();
        using var context = new EngineContext(engineOptions with
        {
            KeySource = new RaylibKeySource(),
            GamepadSource = new RaylibGamepadSource(),
            Renderer = renderer,
            ShapeShareTime = replay is null ? ShapeShareTime : null,
            ScreenWidth = Raylib.GetScreenWidth(),
            ScreenHeight = Raylib.GetScreenHeight(),
        });
        using var mouse = new RaylibMouseDevice();
        context.Input.Source = new CapturedMouse(mouse, context.Input);
        DebugLog.Info(BuildVersion.Banner);
        context.Quality.Device = new DesktopDeviceInfo();
        context.Ui.TextInput = new RaylibTextInputSource();
        context.Screen.FullScreen = options.FullScreen;
        using var platform = DesktopPlatform.Attach(context, options, withDevice: true);
        var session = new Session(context, options, interrupt, replay);
        session.Start(recipe);
        if (session.SceneFailed)
        {
            context.Shutdown();
            return session.ExitCode;
        }

        var window = new WindowLoop(context, session, renderer, platform.Vibration, options.Uncapped);
        var captured = window.Run(options.ScreenshotPath);
        if (options.ScreenshotPath is not null && !captured)
        {
            captured = CaptureFinalState(context, options.ScreenshotPath);
        }

        session.Report(output);
        if (options.Frames is not null)
        {
            var stats = renderer.Stats;
            output.WriteLine($"draw calls in the last frame: {stats.DrawCalls} ({stats.ShadowCasters} shadow casters), triangles {stats.Triangles} (and {stats.ShadowTriangles} in the shadow map)");
        }

        context.Shutdown();
        return options.ScreenshotPath is null || captured ? session.ExitCode : ExitCodes.Failure;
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

    public static bool Capture(string path)
    {
        if (ScreenshotFile.SavePng(path))
        {
            DebugLog.Info($"screenshot saved to {Path.GetFullPath(path)}");
            return true;
        }

        DebugLog.Error($"could not save the screenshot to {path}");
        return false;
    }

    /// <summary>The frame loop of one window session.</summary>
    private sealed class WindowLoop(EngineContext context, Session session, RaylibRenderer renderer, DesktopVibration? vibration, bool uncapped)
    {
        private readonly DisplaySync display = new(uncapped);
        private readonly FrameOverlay overlay = new();
        private Scene? shownScene;

        // Returns whether the screenshot was taken inside the last requested frame.
        public bool Run(string? screenshotPath)
        {
            var captured = false;
            var delta = 1f / 60f;
            var frameStart = Stopwatch.GetTimestamp();
            while (!session.IsOver && !Raylib.WindowShouldClose())
            {
                HandleKeys();
                display.Apply(context);
                FollowWindow();
                Raylib.BeginDrawing();
                session.FrameStarted();
                renderer.PresentOffset = vibration?.Offset() ?? Vector2.Zero;
                context.Loop.RunFrame(session.NextDelta(delta));
                if (screenshotPath is not null && session.IsLastRequestedFrame)
                {
                    captured = Capture(screenshotPath);
                }

                overlay.Draw();
                using (FrameSpans.Measure("present"))
                {
                    Raylib.EndDrawing();
                }
                ReportFirstPicture();
                var now = Stopwatch.GetTimestamp();
                delta = (float)Stopwatch.GetElapsedTime(frameStart, now).TotalSeconds;
                frameStart = now;
                session.FrameEnded(delta);
                overlay.Add(delta, session.PhysicsTime?.TakeSeconds() ?? 0, renderer.Stats);
            }

            return captured;
        }

        // The first picture, and the first of each scene loaded after it (the game behind the loading screen).
        private void ReportFirstPicture()
        {
            var scene = context.Scenes.ActiveScene;
            if (session.FramesRun == 1)
            {
                DebugLog.Info(string.Create(CultureInfo.InvariantCulture, $"first picture {SinceLaunch():F0} ms after launch"));
            }
            else if (scene != shownScene)
            {
                DebugLog.Info(string.Create(CultureInfo.InvariantCulture, $"scene {scene.Name} shown {SinceLaunch():F0} ms after launch"));
            }

            shownScene = scene;
        }

        private static double SinceLaunch() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

        private void HandleKeys()
        {
            if (Raylib.IsKeyPressed(KeyboardKey.F11))
            {
                context.Screen.FullScreen = !context.Screen.FullScreen;
            }

            // The recording has its own keys; the real Escape leaves a replay from whatever screen it shows.
            if (session.Replaying && Raylib.IsKeyPressed(KeyboardKey.Escape))
            {
                context.RequestQuit();
            }

            if (Raylib.IsKeyPressed(KeyboardKey.F3))
            {
                overlay.Visible = !overlay.Visible;
            }
        }

        private void FollowWindow()
        {
            if (session.Replaying)
            {
                return;
            }

            var width = Raylib.GetScreenWidth();
            var height = Raylib.GetScreenHeight();
            var screen = context.Screen;
            if (width > 0 && height > 0 && (width != screen.NativeWidth || height != screen.NativeHeight))
            {
                screen.Resize(width, height);
            }

            context.SetPaused(Raylib.IsWindowMinimized() || !Raylib.IsWindowFocused());
        }
    }
}
