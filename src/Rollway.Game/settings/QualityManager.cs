using System.Globalization;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Events;
using Rollway.Engine.Quality;
using Rollway.Engine.UI;

namespace com.qzt.game;

/// <summary>
/// Fits the game to the machine: picks one of eight quality levels from its memory, instancing
/// support and fill rate, applies shadows, the render width cap, frame-rate cap, vertical sync and the physics step, and announces the
/// ball's acceleration factor so its acceleration per second stays the same whatever the step.
/// </summary>
public class QualityManager : SceneSingleton<QualityManager>
{
    public const int HighestQuality = 7;

    public const float MaximumFrameTime = 0.05f;

    // Memory (MB) from which a machine with instancing starts at level 2.
    public const int MemoryForLevelTwo = 2000;

    // Shadows draw the scene a second time and sample a map per pixel; below this a frame of them outlasts 1/60 s.
    public const double ScreensPerSecondForShadows = 1000;

    public static readonly ChangeEvent<float> maxAccelerationUpdate = new();

    private static readonly Level[] Levels =
    [
        new(ShadowQuality.Disable, ShadowResolution.Low, null, QualitySettings.Uncapped, 0, 1f / 60f, 540),
        new(ShadowQuality.All, ShadowResolution.Low, 15f, QualitySettings.Uncapped, 0, 1f / 60f, 720),
        new(ShadowQuality.All, ShadowResolution.Low, 15f, 60, 1, 1f / 60f, ScreenResolutionManager.TargetWidthCap),
        new(ShadowQuality.All, ShadowResolution.Low, 15f, 60, 1, 0.01f, ScreenResolutionManager.TargetWidthCap),
        new(ShadowQuality.All, ShadowResolution.Low, 15f, 60, 1, 0.008f, ScreenResolutionManager.TargetWidthCap),
        new(ShadowQuality.All, ShadowResolution.Medium, 15f, 60, 1, 0.008f, ScreenResolutionManager.TargetWidthCap),
        new(ShadowQuality.All, ShadowResolution.Medium, 30f, 60, 1, 0.008f, ScreenResolutionManager.TargetWidthCap),
        new(ShadowQuality.All, ShadowResolution.High, 30f, 60, 1, 0.008f, ScreenResolutionManager.TargetWidthCap),
    ];

    public int QUALITY_INDEX;

    public float maxAcceleration = 1f;

    public void UpdateSettings()
    {
        var level = Levels[QUALITY_INDEX];
        var screen = ScreenResolutionManager.Instance;
        if (screen.targetWidth != level.RenderWidth)
        {
            screen.targetWidth = level.RenderWidth;
            screen.RefreshResolution();
        }

        var quality = Context.Quality;
        quality.AntiAliasing = 0;
        quality.ShadowResolution = level.Resolution;
        quality.Shadows = level.Shadows;
        if (level.Distance is { } distance)
        {
            quality.ShadowDistance = distance;
        }

        quality.TargetFrameRate = level.FrameRate;
        quality.VSyncCount = level.VSync;
        Context.Clock.FixedDeltaTime = level.PhysicsStep;
        Context.Clock.MaximumDeltaTime = MaximumFrameTime;
        maxAcceleration = 1f / (level.PhysicsStep * 60f);
        maxAccelerationUpdate.Raise(maxAcceleration);
    }

    /// <summary>How wide the level draws a tall screen's picture at most, in pixels.</summary>
    public static int RenderWidthOf(int quality) => Levels[quality].RenderWidth;

    public void QualityUp(TextLabel? label) => Step(label, 1);

    public void QualityDown(TextLabel? label) => Step(label, -1);

    public void SetQuality(int qualityId)
    {
        QUALITY_INDEX = Math.Clamp(qualityId, 0, HighestQuality);
        UpdateSettings();
    }

    /// <summary>Applies the level written in the label, clamped, and writes the clamped level back.</summary>
    public void SetQuality(TextLabel label)
    {
        _ = int.TryParse(label.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var typed);
        QUALITY_INDEX = Math.Clamp(typed, 0, HighestQuality);
        label.Text = QUALITY_INDEX.ToString(CultureInfo.InvariantCulture);
        UpdateSettings();
    }

    /// <summary>
    /// The level a machine starts at: from its memory and instancing, unless it fills fewer than
    /// <see cref="ScreensPerSecondForShadows"/> screens a second, as a software renderer does: then no shadows.
    /// </summary>
    public static int DefaultQuality(IDeviceInfo device, int screenPixels)
    {
        if (device.FillRate is { } rate && rate < ScreensPerSecondForShadows * (double)screenPixels)
        {
            return 0;
        }

        return device.SupportsInstancing && device.SystemMemorySize >= MemoryForLevelTwo ? 2 : 1;
    }

    protected override void Awake()
    {
        var screen = Context.Screen;
        QUALITY_INDEX = DefaultQuality(Context.Quality.Device, screen.Width * screen.Height);
        if (Context.Quality.Device.FillRate is { } rate)
        {
            DebugLog.Info(string.Create(CultureInfo.InvariantCulture, $"fill rate {rate / 1e6:F0} Mpixel/s: quality {QUALITY_INDEX}"));
        }

        UpdateSettings();
    }

    private void Step(TextLabel? label, int by)
    {
        QUALITY_INDEX = Math.Clamp(QUALITY_INDEX + by, 0, HighestQuality);
        if (label != null)
        {
            label.Text = QUALITY_INDEX.ToString(CultureInfo.InvariantCulture);
        }

        UpdateSettings();
    }

    // The lowest levels also render tall screens narrower: a software renderer's cost is per pixel.
    private readonly record struct Level(ShadowQuality Shadows, ShadowResolution Resolution, float? Distance, int FrameRate, int VSync, float PhysicsStep, int RenderWidth);
}
