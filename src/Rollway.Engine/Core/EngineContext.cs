using Rollway.Engine.Assets;
using Rollway.Engine.Audio;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Hosting;
using Rollway.Engine.Input;
using Rollway.Engine.Platform;
using Rollway.Engine.Quality;
using Rollway.Engine.Randomness;
using Rollway.Engine.Rendering;
using Rollway.Engine.Routines;
using Rollway.Engine.Scenes;
using Rollway.Engine.Settings;
using Rollway.Engine.Timing;

namespace Rollway.Engine.Core;

/// <summary>
/// One running engine: scenes, clock, routines, input, settings, log and the frame loop.
/// It is current on the thread that made it, which is where all game code runs; tests make one each.
/// </summary>
public sealed class EngineContext : IDisposable
{
    [ThreadStatic]
    private static EngineContext? current;

    public EngineContext(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        current = this;
        Log = new LogHub { WriteToConsole = options.LogToConsole };
        if (options.LogFile is not null)
        {
            Log.OpenFile(options.LogFile);
        }

        Clock = new GameClock();
        Routines = new RoutineScheduler(Clock);
        Lifecycle = new ComponentLifecycle(this);
        Scenes = new SceneManager(this);
        Input = new PointerInput(options.PointerSource ?? new SyntheticPointer());
        Keys = new KeyboardInput(options.KeySource ?? new SyntheticKeys());
        Steering = new SteeringInput(Keys, options.GamepadSource ?? new SyntheticGamepad());
        Settings = options.Settings ?? SettingsStore.InMemory();
        Random = new RandomSource(options.Seed);
        Screen = new ScreenState();
        Screen.Resize(options.ScreenWidth, options.ScreenHeight);
        Renderer = options.Renderer ?? new NullRenderer();
        Loop = new FrameLoop(this);
        Assets = new AssetRegistry(this);
        ShapeShareTime = options.ShapeShareTime;
    }

    /// <summary>The context of this thread; game code runs inside one.</summary>
    public static EngineContext Current => current ?? throw new InvalidOperationException("No engine context runs on this thread.");

    public static EngineContext? CurrentOrNull => current;

    public LogHub Log { get; }

    /// <summary>See <see cref="EngineOptions.ShapeShareTime"/>.</summary>
    public TimeSpan? ShapeShareTime { get; }

    public GameClock Clock { get; }

    public RoutineScheduler Routines { get; }

    public SceneManager Scenes { get; }

    public PointerInput Input { get; }

    public KeyboardInput Keys { get; }

    /// <summary>The keyboard and the gamepad as one steering direction and the tap, pause and restart presses.</summary>
    public SteeringInput Steering { get; }

    public SettingsStore Settings { get; }

    public RandomSource Random { get; }

    public ScreenState Screen { get; }

    public CameraRegistry Cameras { get; } = new();

    public RenderSettings RenderSettings { get; } = new();

    /// <summary>Shadows, vertical sync, frame-rate cap and what the machine offers.</summary>
    public QualitySettings Quality { get; } = new();

    /// <summary>Mixes every audio source; the frame loop advances it by real time.</summary>
    public AudioMixer Audio { get; } = new();

    /// <summary>Vibration, analytics and the other device services.</summary>
    public PlatformServices Platform { get; } = new();

    public IRenderer Renderer { get; set; }

    /// <summary>The physics world, once one is attached.</summary>
    public ISimulation? Simulation { get; set; }

    public FrameLoop Loop { get; }

    /// <summary>Told once per frame when the pointer, keys and gamepad have been read: what a recorder listens with.</summary>
    public IFrameInputListener? InputListener { get; set; }

    /// <summary>Shared assets by name and the templates loaded from the content folder.</summary>
    public AssetRegistry Assets { get; }

    /// <summary>The interface: canvases, the pointer's route to widgets, typed text and the draw list.</summary>
    public UI.UiSystem Ui { get; } = new();

    public bool QuitRequested { get; private set; }

    public bool IsPaused { get; private set; }

    internal ComponentLifecycle Lifecycle { get; }

    /// <summary>Makes this context the one game code on this thread reaches.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>Asks the host to stop after this frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>The app went to the background (minimised, focus lost) or came back.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused)
        {
            return;
        }

        IsPaused = paused;
        Lifecycle.BroadcastApplicationPause(paused);
    }

    /// <summary>Tells the components the app quits, destroys the scenes and saves the settings.</summary>
    public void Shutdown()
    {
        Lifecycle.BroadcastQuit();
        Settings.Save();
    }

    public void Dispose()
    {
        Log.Dispose();
        if (current == this)
        {
            current = null;
        }
    }
}
