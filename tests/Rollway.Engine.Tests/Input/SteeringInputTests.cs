/*
 * Checks how keys and a gamepad are merged into one steering direction and a few one-frame
 * commands. The host owns the synthetic keys and pad. State set on them is seen by the steering
 * input after the next step, and keys and sticks stay as set until a test changes them.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Hosting;
using Rollway.Engine.Input;

namespace Rollway.Engine.Tests.Input;

public sealed class SteeringInputTests : IDisposable
{
    private readonly HeadlessHost host = new(new EngineOptions { LogToConsole = false });

    private SteeringInput Steering => host.Context.Steering;

    public void Dispose() => host.Dispose();

    [Fact]
    public void Keys_and_pad_add_up_to_one_direction_no_stronger_than_full_and_a_resting_stick_reads_zero()
    {
        host.Keys.Press(Key.Right);
        host.Keys.Press(Key.Up);
        (host.Pad.Connected, host.Pad.LeftStick, host.Pad.Held) = (true, new Vector2(1f, 1f), PadButtons.Right);
        host.Step();
        // Right counts from the key, the stick and the pad button, and up from the key and the
        // stick, yet each axis stops at 1. The result (1, 1) is longer than 1, so the limit
        // applies per axis and not to the length.
        Assert.Equal(Vector2.One, Steering.Direction);

        host.Keys.Press(Key.Left);
        host.Pad.Connected = false;
        // Right and Left are both held now and cancel to 0, which leaves Up alone.
        host.Step();
        Assert.Equal(new Vector2(0f, 1f), Steering.Direction);

        host.Keys.Release(Key.Left);
        host.Keys.Release(Key.Right);
        host.Keys.Release(Key.Up);
        (host.Pad.Connected, host.Pad.LeftStick, host.Pad.Held) = (true, new Vector2(0.15f, 0.1f), PadButtons.None);
        // With the keys released, the small stick offset of (0.15, 0.1) is all that remains, and
        // it must read as exactly zero.
        host.Step();
        Assert.Equal(Vector2.Zero, Steering.Direction);
    }

    [Fact]
    public void A_pad_plugged_in_while_running_steers_and_its_buttons_count_once_per_press()
    {
        host.Step();
        Assert.False(Steering.PadConnected);

        (host.Pad.Connected, host.Pad.Held) = (true, PadButtons.A | PadButtons.Left);
        host.Step();
        Assert.True(Steering.PadConnected && Steering.TapPressed);
        Assert.Equal(new Vector2(-1f, 0f), Steering.Direction);

        // A is still held, but a tap is reported only in the frame where the press begins.
        host.Step();
        Assert.False(Steering.TapPressed);

        host.Pad.Held = PadButtons.Start;
        host.Step();
        Assert.True(Steering.PausePressed);
    }

    /// <summary>
    /// Each key must set its own command and leave the other two unset.
    /// </summary>
    [Theory]
    [InlineData(Key.Space, true, false, false)]
    [InlineData(Key.Enter, true, false, false)]
    [InlineData(Key.Escape, false, true, false)]
    [InlineData(Key.R, false, false, true)]
    public void Keys_stand_for_tap_pause_and_restart(Key key, bool tap, bool pause, bool restart)
    {
        host.Keys.Tap(key);
        host.Step();

        Assert.Equal((tap, pause, restart), (Steering.TapPressed, Steering.PausePressed, Steering.RestartPressed));
    }
}
