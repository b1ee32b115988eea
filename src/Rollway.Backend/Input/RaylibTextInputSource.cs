using Raylib_cs;
using Rollway.Engine.Input;

namespace Rollway.Backend.Input;

/// <summary>The window's keyboard as typed text: the characters Raylib queued this frame, then backspace and Enter (with key repeat).</summary>
public sealed class RaylibTextInputSource : ITextInputSource
{
    public int Read(Span<char> into)
    {
        var count = 0;
        for (var codepoint = Raylib.GetCharPressed(); codepoint != 0 && count < into.Length; codepoint = Raylib.GetCharPressed())
        {
            // Letters beyond the basic plane do not fit a char and no font of ours has them.
            if (codepoint <= char.MaxValue)
            {
                into[count++] = (char)codepoint;
            }
        }

        if (count < into.Length && Typed(KeyboardKey.Backspace))
        {
            into[count++] = '\b';
        }

        if (count < into.Length && (Typed(KeyboardKey.Enter) || Typed(KeyboardKey.KpEnter)))
        {
            into[count++] = '\r';
        }

        return count;
    }

    private static bool Typed(KeyboardKey key) => Raylib.IsKeyPressed(key) || Raylib.IsKeyPressedRepeat(key);
}
