using System.Collections;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Routines;
using Rollway.Engine.Scenes;

namespace com.qzt.game;

/// <summary>
/// Short haptic taps with the player's switch. Requests within 0.06 s of game time of the last tap
/// are dropped, so that a burst of events does not stack into one long buzz.
/// </summary>
public class VibrationManager : SceneSingleton<VibrationManager>
{
    public const string VIBRATION_KEY = "VIBRATION";

    private const float LockOutSeconds = 0.06f;

    /// <summary>Tap length in milliseconds by <see cref="vibrateType"/>; data of the program, so the first tap in play allocates nothing.</summary>
    private static ReadOnlySpan<int> TapMilliseconds => [1, 2, 3, 4, 5, 6, 10, 20, 30, 40, 50];

    public bool isActive = true;
    public bool isWaiting;
    public int vibrateType = 9;

    private readonly WaitSeconds lockOut = new(LockOutSeconds);
    // The saved switch holds 1 for on and 0 for off.
    private readonly SavedInt _isVibrationOff = new(VIBRATION_KEY);
    // Kept for reuse: pickups vibrate all through a run, and play must allocate nothing.
    private DelayedCalls<VibrationManager>? lockOutEnds;

    public bool isVibrationOff => _isVibrationOff.Read(1) == 0;

    public void SetVibrationOn(bool isOn) => _isVibrationOff.Write(isOn ? 1 : 0);

    public void ToggleVibration() => SetVibrationOn(isVibrationOff);

    public void Vibrate()
    {
        if (!isActive || isVibrationOff || isWaiting)
        {
            return;
        }

        isWaiting = true;
        LockOutEnds().Run(this, lockOut, this);
        if ((uint)vibrateType < TapMilliseconds.Length)
        {
            TapVibrateCustom(TapMilliseconds[vibrateType]);
        }
    }

    public void TapVibrateCustom(int time)
    {
        if (isActive && !isVibrationOff)
        {
            Context.Platform.Vibration.Vibrate(time);
        }
    }

    public void VibrateNext()
    {
        vibrateType = vibrateType >= 10 ? 0 : vibrateType + 1;
        DebugLog.Info("vibrate: " + vibrateType);
    }

    public int VibrateTypeNext()
    {
        VibrateNext();
        return vibrateType;
    }

    public int VibrateType(int vibrateType)
    {
        this.vibrateType = vibrateType > 10 ? 0 : vibrateType;
        return this.vibrateType;
    }

    /// <summary>Made at start: one lock-out waits at a time.</summary>
    private DelayedCalls<VibrationManager> LockOutEnds() =>
        lockOutEnds ??= new DelayedCalls<VibrationManager>(static manager => manager.isWaiting = false, reserved: 1);

    protected override void Start()
    {
        LockOutEnds();
        isActive = true;
        SetVibrationOn(!isVibrationOff);
    }
}
