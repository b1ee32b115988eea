using System.Numerics;
using Rollway.Engine.Core;

namespace Rollway.Engine.Input;

/// <summary>
/// The keyboard and the gamepad as one steering input, read once per rendered frame: a direction
/// (x sideways, y forward, each -1 to 1) that the ball takes as a steady drag of that strength, and
/// the presses that stand for a tap, for pause and for restart.
/// </summary>
public sealed class SteeringInput
{
    // A stick rests a little off its centre; inside this it reads zero, outside it is rescaled to start from zero.
    public const float StickDeadZone = 0.2f;

    private readonly KeyboardInput keys;
    private IGamepadSource pad;
    private PadButtons padHeld;

    internal SteeringInput(KeyboardInput keys, IGamepadSource pad) => (this.keys, this.pad) = (keys, pad);

    public static SteeringInput Current => EngineContext.Current.Steering;

    public IGamepadSource Pad
    {
        get => pad;
        set => pad = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Sideways (x) and forward (y) steering, each -1 to 1; zero when nothing is held.</summary>
    public Vector2 Direction { get; private set; }

    /// <summary>Space, Enter or the pad's A went down this frame.</summary>
    public bool TapPressed { get; private set; }

    /// <summary>Escape or the pad's Start went down this frame.</summary>
    public bool PausePressed { get; private set; }

    /// <summary>R went down this frame.</summary>
    public bool RestartPressed { get; private set; }

    public bool PadConnected { get; private set; }

    /// <summary>This frame's gamepad reading as the source gave it.</summary>
    public PadReading PadReading { get; private set; }

    internal void BeginFrame()
    {
        var reading = pad.Read();
        PadReading = reading;
        var padPressed = reading.Held & ~padHeld;
        padHeld = reading.Held;
        PadConnected = reading.Connected;
        Direction = Clamp(KeyDirection() + PadDirection(reading));
        TapPressed = keys.WasPressed(Key.Space) || keys.WasPressed(Key.Enter) || (padPressed & PadButtons.A) != 0;
        PausePressed = keys.WasPressed(Key.Escape) || (padPressed & PadButtons.Start) != 0;
        RestartPressed = keys.WasPressed(Key.R);
    }

    private Vector2 KeyDirection() => new(
        Axis(keys.IsHeld(Key.Right) || keys.IsHeld(Key.D), keys.IsHeld(Key.Left) || keys.IsHeld(Key.A)),
        Axis(keys.IsHeld(Key.Up) || keys.IsHeld(Key.W), keys.IsHeld(Key.Down) || keys.IsHeld(Key.S)));

    private static Vector2 PadDirection(PadReading reading)
    {
        var held = reading.Held;
        var dpad = new Vector2(
            Axis((held & PadButtons.Right) != 0, (held & PadButtons.Left) != 0),
            Axis((held & PadButtons.Up) != 0, (held & PadButtons.Down) != 0));
        return dpad + OutsideDeadZone(reading.LeftStick);
    }

    private static Vector2 OutsideDeadZone(Vector2 stick)
    {
        var length = stick.Length();
        if (length <= StickDeadZone)
        {
            return Vector2.Zero;
        }

        var scaled = (MathF.Min(length, 1f) - StickDeadZone) / (1f - StickDeadZone);
        return stick / length * scaled;
    }

    private static float Axis(bool positive, bool negative) => (positive ? 1f : 0f) - (negative ? 1f : 0f);

    private static Vector2 Clamp(Vector2 direction) => Vector2.Clamp(direction, -Vector2.One, Vector2.One);
}
