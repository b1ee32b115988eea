using Rollway.Engine.Input;
using Rollway.Engine.Rendering;
using Rollway.Engine.Settings;

namespace Rollway.Engine.Core;

/// <summary>What an engine context is made with; everything has a headless default.</summary>
public sealed record EngineOptions
{
    public int Seed { get; init; } = 1;

    public SettingsStore? Settings { get; init; }

    public IPointerSource? PointerSource { get; init; }

    public IKeySource? KeySource { get; init; }

    public IGamepadSource? GamepadSource { get; init; }

    public IRenderer? Renderer { get; init; }

    /// <summary>Write the debug log to the console as well as to listeners.</summary>
    public bool LogToConsole { get; init; } = true;

    /// <summary>Append the debug log to this file.</summary>
    public string? LogFile { get; init; }

    /// <summary>
    /// The real time a share of collision shapes built ahead may take at most (a window, where the
    /// frames behind a freeze frame must stay short); null, shares are counted in shapes alone, so
    /// a run goes the same way however fast the machine.
    /// </summary>
    public TimeSpan? ShapeShareTime { get; init; }

    public int ScreenWidth { get; init; } = 540;

    public int ScreenHeight { get; init; } = 960;
}
