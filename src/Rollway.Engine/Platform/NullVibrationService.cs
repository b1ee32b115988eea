namespace Rollway.Engine.Platform;

/// <summary>For machines without a motor: taps go nowhere.</summary>
public sealed class NullVibrationService : IVibrationService
{
    public static readonly NullVibrationService Instance = new();

    public void Vibrate(int milliseconds)
    {
    }
}
