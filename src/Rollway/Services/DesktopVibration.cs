using System.Numerics;
using Rollway.Engine.Platform;
using Rollway.Engine.Settings;

namespace Rollway.Services;

/// <summary>
/// A desktop has no motor: taps are counted, and when the settings key <see cref="NudgeKey"/> is 1
/// the window shakes by two pixels for as long as the tap lasts.
/// </summary>
public sealed class DesktopVibration(SettingsStore settings, Func<double> realTime) : IVibrationService
{
    public const string NudgeKey = "DESKTOP_NUDGE";
    private const float NudgePixels = 2f;

    private double nudgeUntil;

    public int TapCount { get; private set; }

    public long TotalMilliseconds { get; private set; }

    public void Vibrate(int milliseconds)
    {
        TapCount++;
        TotalMilliseconds += milliseconds;

        // Taps add to a running one rather than cut it short, as a motor would.
        if (settings.GetInt(NudgeKey, 0) == 1)
        {
            nudgeUntil = Math.Max(nudgeUntil, realTime()) + (milliseconds / 1000.0);
        }
    }

    /// <summary>How far the picture sits from its place now: a quick side-to-side shake while a tap lasts.</summary>
    public Vector2 Offset()
    {
        var now = realTime();
        if (now >= nudgeUntil)
        {
            return Vector2.Zero;
        }

        var swing = MathF.Sin((float)(now * 2 * Math.PI * 40));
        return new Vector2(MathF.Round(swing * NudgePixels), 0f);
    }
}
