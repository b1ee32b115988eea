namespace Rollway.Engine.Input;

/// <summary>Where typed text comes from: the window's keyboard, or a script in tests.</summary>
public interface ITextInputSource
{
    /// <summary>
    /// Copies the characters typed since the last call into <paramref name="into"/> and answers how many:
    /// '\b' stands for backspace and '\r' for Enter. Called once per frame.
    /// </summary>
    int Read(Span<char> into);
}
