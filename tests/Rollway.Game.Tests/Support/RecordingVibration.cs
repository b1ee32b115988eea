using Rollway.Engine.Platform;

namespace com.qzt.game.Tests.Support;

/// <summary>A vibration motor that remembers each tap's length.</summary>
public sealed class RecordingVibration : IVibrationService
{
    public List<int> Taps { get; } = [];

    public void Vibrate(int milliseconds) => Taps.Add(milliseconds);
}
