using System.Numerics;
using Rollway.Engine.Input;

namespace Rollway.Composition.Replays;

/// <summary>
/// One rendered frame of a run as the game read it: the real delta the host gave (which fixes the
/// physics steps it owes), the pointer, every key's state (three bits a key, in <see cref="Key"/>
/// order), the gamepad, whether the app was paused, the screen size, where the ball stood, and whether
/// it began behind the freeze picture with time standing (how many such frames a freeze lasts follows
/// the machine's speed, so a replay need not play as many).
/// </summary>
public readonly record struct ReplayFrame(
    float Delta,
    PointerSample Pointer,
    ulong Keys,
    PadReading Pad,
    bool Paused,
    int ScreenWidth,
    int ScreenHeight,
    float RunSeconds,
    Vector3 Ball,
    bool Frozen = false)
{
    public const int BitsPerKey = 3;

    public KeyState Key(Key key) => (KeyState)((Keys >> ((int)key * BitsPerKey)) & 7UL);

    public static ulong PackKeys(KeyboardInput keys)
    {
        var packed = 0UL;
        for (var key = 0; key <= (int)Engine.Input.Key.C; key++)
        {
            packed |= (ulong)keys.State((Key)key) << (key * BitsPerKey);
        }

        return packed;
    }
}
