/*
 * Checks when VibrationManager passes a tap on to the motor and how long the tap is. A recording
 * motor takes the place of the platform's, so its list of lengths shows both what was tapped and
 * what was dropped. Most tests start from NewGame, which has already run the manager's first
 * frame. After a tap the manager refuses others for a short stretch of game time, so tests step
 * the host between taps that should both count.
 */
using com.qzt.game.Tests.Support;
using Rollway.Engine.Diagnostics;

namespace com.qzt.game.Tests.audio;

public class VibrationManagerTests
{
    /// <summary>
    /// At 0.01 s a frame, 3 frames are 0.03 s and still inside the lock-out, while 10 frames are
    /// 0.1 s and past it.
    /// </summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(10, 2)]
    public void Taps_closer_than_the_lock_out_are_dropped(int framesApart, int taps)
    {
        using var game = NewGame(out var motor, out var vibration);
        game.Host.FrameDelta = 0.01f;

        vibration.Vibrate();
        game.Host.Step(framesApart);
        vibration.Vibrate();

        Assert.Equal(Enumerable.Repeat(40, taps), motor.Taps);
    }

    [Fact]
    public void The_lock_out_holds_while_game_time_stands_still()
    {
        using var game = NewGame(out var motor, out var vibration);

        vibration.Vibrate();
        game.Context.Clock.TimeScale = 0f;
        game.Host.Step(100);
        vibration.Vibrate();
        Assert.Single(motor.Taps);

        game.Context.Clock.TimeScale = 1f;
        // Four running frames are enough where a hundred frozen ones were not, so the wait is
        // counted in game time.
        game.Host.Step(4);
        vibration.Vibrate();
        Assert.Equal(2, motor.Taps.Count);
    }

    [Fact]
    public void With_the_switch_off_nothing_taps_and_no_lock_out_starts()
    {
        using var game = NewGame(out var motor, out var vibration);
        vibration.ToggleVibration();

        vibration.Vibrate();
        vibration.TapVibrateCustom(25);

        Assert.Empty(motor.Taps);
        Assert.False(vibration.isWaiting);
        Assert.Equal(0, game.Context.Settings.GetInt("VIBRATION"));
        // Still the same frame: had the refused calls started a lock-out, the tap after this would
        // be dropped too.
        vibration.ToggleVibration();
        vibration.Vibrate();
        Assert.Equal([40], motor.Taps);
    }

    [Fact]
    public void The_type_wraps_from_ten_to_a_one_millisecond_tap_and_out_of_range_types_do_not_tap()
    {
        using var game = NewGame(out var motor, out var vibration);
        vibration.VibrateType(10);

        // Ten is the last type, so the next is 0, whose tap lasts 1 ms.
        Assert.Equal(0, vibration.VibrateTypeNext());
        vibration.Vibrate();
        Assert.Equal([1], motor.Taps);
        Assert.Contains("vibrate: 0", game.Lines(LogLevel.Info));

        // A type above the range comes back as 0, whereas −1 further down comes back unchanged.
        Assert.Equal(0, vibration.VibrateType(12));
        Assert.Equal(6, vibration.VibrateType(6));
        game.Host.Step(4);
        vibration.Vibrate();
        Assert.Equal(-1, vibration.VibrateType(-1));
        // Waits out the lock-out, so that the missing tap can only be due to the type.
        game.Host.Step(4);
        vibration.Vibrate();
        // 1 is from type 0 and 10 from type 6; type −1 added nothing.
        Assert.Equal([1, 10], motor.Taps);
    }

    [Fact]
    public void Start_writes_the_saved_switch_back()
    {
        using var game = new GameHost();
        game.Add<VibrationManager>("vibration");
        // Adding the component alone must not write the key; only the first step, which runs its
        // start, does.
        Assert.False(game.Context.Settings.HasKey(VibrationManager.VIBRATION_KEY));

        game.Host.Step();

        Assert.Equal(1, game.Context.Settings.GetInt(VibrationManager.VIBRATION_KEY));
    }

    /// <summary>
    /// The motor is put in place before the manager is added, and one step lets the manager start.
    /// The caller owns the host and must dispose it.
    /// </summary>
    private static GameHost NewGame(out RecordingVibration motor, out VibrationManager vibration)
    {
        var game = new GameHost();
        motor = new RecordingVibration();
        game.Context.Platform.Vibration = motor;
        vibration = game.Add<VibrationManager>("vibration");
        game.Host.Step();
        return game;
    }
}
