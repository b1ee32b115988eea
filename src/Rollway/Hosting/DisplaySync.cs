using Raylib_cs;
using Rollway.Engine.Core;
using Rollway.Engine.Quality;
using Rollway.Engine.Rendering;

namespace Rollway.Hosting;

/// <summary>
/// Keeps the window in step with what the game asks of the screen: vertical sync, the frame-rate
/// cap, full screen and a window size the player asked for, applied only when they change. Full screen here is borderless at the
/// monitor's size, so the render size keeps following the client area. Uncapped (for measuring), the
/// loop runs free whatever the game asks: no cap, no vertical sync.
/// </summary>
internal sealed class DisplaySync(bool uncapped)
{
    private int appliedVSync = int.MinValue;
    private int appliedFrameRate = int.MinValue;
    private bool appliedFullScreen;

    public void Apply(EngineContext context)
    {
        ApplyVSync(context.Quality);
        ApplyFrameRate(context.Quality);
        ApplyFullScreen(context.Screen.FullScreen);
        ApplyWindowSize(context.Screen);
    }

    // A size asked for while full screen waits until the window is a window again.
    private static void ApplyWindowSize(ScreenState screen)
    {
        if (screen.WindowSizeRequest is { } size && !screen.FullScreen)
        {
            Raylib.SetWindowSize(size.Width, size.Height);
            screen.WindowSizeRequest = null;
        }
    }

    private void ApplyVSync(QualitySettings quality)
    {
        var wanted = uncapped ? 0 : quality.VSyncCount;
        if (wanted == appliedVSync)
        {
            return;
        }

        appliedVSync = wanted;
        if (appliedVSync > 0)
        {
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        }
        else
        {
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    // The platform default (-1) and 0 leave the loop uncapped; vertical sync then paces it.
    private void ApplyFrameRate(QualitySettings quality)
    {
        var wanted = uncapped ? QualitySettings.Uncapped : quality.TargetFrameRate;
        if (wanted == appliedFrameRate)
        {
            return;
        }

        appliedFrameRate = wanted;
        Raylib.SetTargetFPS(Math.Max(appliedFrameRate, 0));
    }

    private void ApplyFullScreen(bool fullScreen)
    {
        if (fullScreen != appliedFullScreen)
        {
            Raylib.ToggleBorderlessWindowed();
            appliedFullScreen = fullScreen;
        }
    }
}
