namespace Rollway.Engine.Platform;

/// <summary>The device's vibration motor.</summary>
public interface IVibrationService
{
    /// <summary>Vibrates for <paramref name="milliseconds"/> at the default amplitude, without cancelling a running vibration.</summary>
    void Vibrate(int milliseconds);
}
