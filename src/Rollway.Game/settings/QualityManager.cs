using System.Globalization;
using Rollway.Engine.Events;
using Rollway.Engine.Quality;
using Rollway.Engine.UI;

namespace com.qzt.game;

/// <summary>
/// Fits the game to the machine: picks one of eight quality levels from its memory and instancing
/// support, applies shadows, frame-rate cap, vertical sync and the physics step, and announces the
/// ball's acceleration factor so its acceleration per second stays the same whatever the step.
/// </summary>
public class QualityManager : SceneSingleton<QualityManager>
{
    public const int HighestQuality = 7;

    public const float MaximumFrameTime = 0.05f;

    // Memory (MB) from which a machine with instancing starts at level 2.
    public const int MemoryForLevelTwo = 2000;

    public static readonly ChangeEvent<float> maxAccelerationUpdate = new();

    private static readonly Level[] Levels =
    [
        new(ShadowQuality.Disable, ShadowResolution.Low, null, QualitySettings.Uncapped, 0, 1f / 60f),
        new(ShadowQuality.All, ShadowResolution.Low, 15f, QualitySettings.Uncapped, 0, 1f / 60f),
        new(ShadowQuality.All, ShadowResolution.Low, 15f, 60, 1, 1f / 60f),
        new(ShadowQuality.All, ShadowResolution.Low, 15f, 60, 1, 0.01f),
        new(ShadowQuality.All, ShadowResolution.Low, 15f, 60, 1, 0.008f),
        new(ShadowQuality.All, ShadowResolution.Medium, 15f, 60, 1, 0.008f),
        new(ShadowQuality.All, ShadowResolution.Medium, 30f, 60, 1, 0.008f),
        new(ShadowQuality.All, ShadowResolution.High, 30f, 60, 1, 0.008f),
    ];

    public int QUALITY_INDEX;

    public float maxAcceleration = 1f;

    public void UpdateSettings()
    {
        var screen = ScreenResolutionManager.Instance;
        if (screen.targetWidth != ScreenResolutionManager.TargetWidthCap)
        {
            screen.targetWidth = ScreenResolutionManager.TargetWidthCap;
            screen.RefreshResolution();
        }

        var level = Levels[QUALITY_INDEX];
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

    protected override void Awake()
    {
        var device = Context.Quality.Device;
        QUALITY_INDEX = device.SupportsInstancing && device.SystemMemorySize >= MemoryForLevelTwo ? 2 : 1;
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

    private readonly record struct Level(ShadowQuality Shadows, ShadowResolution Resolution, float? Distance, int FrameRate, int VSync, float PhysicsStep);
}
