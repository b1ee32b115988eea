using Rollway.Engine.Core;

namespace Rollway.Engine.Rendering;

/// <summary>The size of the picture the game draws into, in pixels.</summary>
public sealed class ScreenState
{
    public static ScreenState Current => EngineContext.Current.Screen;

    public int Width { get; private set; } = 540;

    public int Height { get; private set; } = 960;

    public bool FullScreen { get; set; }

    /// <summary>Set by the host when the window or the headless canvas changes size.</summary>
    public void Resize(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"{width} x {height} is not a screen size.");
        }

        Width = width;
        Height = height;
    }
}
