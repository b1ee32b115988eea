using System.Numerics;

namespace Rollway.Engine.Input;

/// <summary>A scripted gamepad for tests: what is set shows at the next reading.</summary>
public sealed class SyntheticGamepad : IGamepadSource
{
    public bool Connected { get; set; }

    public Vector2 LeftStick { get; set; }

    public PadButtons Held { get; set; }

    public PadReading Read() => Connected ? new PadReading(true, LeftStick, Held) : default;
}
