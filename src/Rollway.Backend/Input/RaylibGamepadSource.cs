using System.Numerics;
using Raylib_cs;
using Rollway.Engine.Input;

namespace Rollway.Backend.Input;

/// <summary>
/// The first gamepad Raylib sees, looked for again every frame, so a pad plugged in while the game
/// runs works at once and one pulled out simply stops steering.
/// </summary>
public sealed class RaylibGamepadSource : IGamepadSource
{
    // Raylib keeps this many pad slots.
    private const int Slots = 4;

    public PadReading Read()
    {
        for (var pad = 0; pad < Slots; pad++)
        {
            if (Raylib.IsGamepadAvailable(pad))
            {
                return ReadPad(pad);
            }
        }

        return default;
    }

    private static PadReading ReadPad(int pad)
    {
        // Raylib's stick y grows downward; the game's forward is up.
        var stick = new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        var held = PadButtons.None;
        held |= Held(pad, GamepadButton.RightFaceDown, PadButtons.A);
        held |= Held(pad, GamepadButton.MiddleRight, PadButtons.Start);
        held |= Held(pad, GamepadButton.LeftFaceUp, PadButtons.Up);
        held |= Held(pad, GamepadButton.LeftFaceDown, PadButtons.Down);
        held |= Held(pad, GamepadButton.LeftFaceLeft, PadButtons.Left);
        held |= Held(pad, GamepadButton.LeftFaceRight, PadButtons.Right);
        return new PadReading(true, stick, held);
    }

    private static PadButtons Held(int pad, GamepadButton button, PadButtons flag) => Raylib.IsGamepadButtonDown(pad, button) ? flag : PadButtons.None;
}
