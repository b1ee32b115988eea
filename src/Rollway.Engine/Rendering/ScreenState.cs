using Rollway.Engine.Core;

namespace Rollway.Engine.Rendering;

/// <summary>
/// The screen as the game sees it. The native size is the window's client area (the host keeps it
/// current); the render size (<see cref="Width"/> × <see cref="Height"/>) is the picture the game draws,
/// which the host scales onto the window. Both are the native size until a resolution is requested.
/// </summary>
public sealed class ScreenState
{
    private float renderScale = 1f;

    public static ScreenState Current => EngineContext.Current.Screen;

    /// <summary>Render width in pixels.</summary>
    public int Width { get; private set; } = 540;

    /// <summary>Render height in pixels.</summary>
    public int Height { get; private set; } = 960;

    public int NativeWidth { get; private set; } = 540;

    public int NativeHeight { get; private set; } = 960;

    /// <summary>Whether the window covers the monitor; the host follows changes.</summary>
    public bool FullScreen { get; set; }

    /// <summary>A window size the player asked for, in pixels; the host applies it once and clears it.</summary>
    public (int Width, int Height)? WindowSizeRequest { get; set; }

    /// <summary>Set by the host when the window or the headless canvas changes size; a requested resolution keeps its scale.</summary>
    public void Resize(int width, int height)
    {
        RequirePositive(width, height);
        NativeWidth = width;
        NativeHeight = height;
        Width = Math.Max(1, (int)MathF.Round(width * renderScale));
        Height = Math.Max(1, (int)MathF.Round(height * renderScale));
    }

    /// <summary>
    /// Asks for a render size. It is drawn inside the window, scaled to fit; the window itself only goes
    /// full screen when the player asks for it, so <paramref name="fullScreen"/> is recorded and not acted on.
    /// </summary>
    public void SetResolution(int width, int height, bool fullScreen)
    {
        RequirePositive(width, height);
        Width = width;
        Height = height;
        renderScale = width / (float)NativeWidth;
        RequestedFullScreen = fullScreen;
    }

    /// <summary>The full-screen wish of the last resolution request.</summary>
    public bool RequestedFullScreen { get; private set; }

    private static void RequirePositive(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"{width} x {height} is not a screen size.");
        }
    }
}
