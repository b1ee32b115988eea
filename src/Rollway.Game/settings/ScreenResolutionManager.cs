using Rollway.Engine.Rendering;

namespace com.qzt.game;

/// <summary>
/// Caps the render width of portrait screens (1080 pixels unless told otherwise), keeping the
/// screen's aspect; landscape screens always render at their native size.
/// </summary>
public class ScreenResolutionManager : Singleton<ScreenResolutionManager>
{
    public const int TargetWidthCap = 1080;

    public int currentWidth;

    public int currentHeight;

    /// <summary>Native height ÷ native width: above 1 on a portrait screen.</summary>
    public float currentAspect;

    private int _targetWidth = TargetWidthCap;

    public ScreenResolutionManager()
    {
        if (currentWidth == 0)
        {
            var screen = ScreenState.Current;
            currentAspect = screen.NativeHeight / (float)screen.NativeWidth;
            currentWidth = screen.NativeWidth;
            currentHeight = screen.NativeHeight;
        }

        RefreshResolution();
    }

    public int targetWidth
    {
        get => _targetWidth;
        set
        {
            if (value != _targetWidth)
            {
                _targetWidth = value;
                RefreshResolution();
            }
        }
    }

    public void RefreshResolution()
    {
        var (width, height) = (currentWidth, currentHeight);
        if (currentAspect > 1f)
        {
            width = Math.Min(currentWidth, _targetWidth);
            height = (int)MathF.Round(currentAspect * width, MidpointRounding.AwayFromZero);
        }

        ScreenState.Current.SetResolution(width, height, true);
    }
}
