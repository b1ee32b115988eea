using Rollway.Composition.Autopilot;

namespace Rollway.CommandLine;

/// <summary>What the program was asked to do, as read from its flags.</summary>
public sealed record CommandLineOptions
{
    public bool Headless { get; init; }

    /// <summary>Frames to run before exiting; null runs until the window closes or the game quits.</summary>
    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>Where settings and the log live; null picks the user's data directory.</summary>
    public string? DataDirectory { get; init; }

    public string SceneName { get; init; } = "game";

    /// <summary>Also write everything the mixer plays to this WAV file.</summary>
    public string? AudioOutPath { get; init; }

    /// <summary>The engine's random seed; null draws one (and logs it, so the run can be replayed).</summary>
    public int? Seed { get; init; }

    public bool ShowHelp { get; init; }

    public bool ShowVersion { get; init; }

    /// <summary>Write the game's icon as PNGs into this folder and exit (for the install script).</summary>
    public string? IconsDirectory { get; init; }

    /// <summary>Let the autopilot play the level to its finish through synthetic pointer input.</summary>
    public bool Autopilot { get; init; }

    /// <summary>A recorded run to play back instead of playing.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>Game seconds the autopilot may take before it gives up; null keeps its default.</summary>
    public float? AutopilotLimit { get; init; }

    /// <summary>How the autopilot's hand may move; null keeps the free hand.</summary>
    public AutopilotHand? AutopilotHand { get; init; }

    /// <summary>Start with the window covering the monitor (F11 toggles it at any time).</summary>
    public bool FullScreen { get; init; }

    /// <summary>Draw frames as fast as the machine can, whatever the frame-rate cap and vertical sync: for measuring.</summary>
    public bool Uncapped { get; init; }

    /// <summary>The window's client size at start; null keeps the default portrait size.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>The language the game's texts are in, instead of the system's: a code such as "tr" or "ru-RU".</summary>
    public string? Language { get; init; }

    /// <summary>The simulated ad network's fill rate, 0 to 1; null keeps the settings' value.</summary>
    public float? AdsFill { get; init; }

    /// <summary>The simulated ad network's load latency in seconds; null keeps the settings' value.</summary>
    public float? AdsLatency { get; init; }

    /// <summary>What the scene is asked to show: theme, sky and quality level.</summary>
    public SceneArguments Scene { get; init; } = new();
}
