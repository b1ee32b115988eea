namespace Rollway.Engine.Input;

/// <summary>Typed text for tests: what <see cref="Type"/> is given comes out at the next read.</summary>
public sealed class ScriptedTextInput : ITextInputSource
{
    private readonly Queue<char> pending = new();

    /// <summary>Queues characters; "\b" types a backspace and "\r" presses Enter.</summary>
    public void Type(string characters)
    {
        foreach (var character in characters)
        {
            pending.Enqueue(character);
        }
    }

    public int Read(Span<char> into)
    {
        var count = 0;
        while (count < into.Length && pending.TryDequeue(out var character))
        {
            into[count++] = character;
        }

        return count;
    }
}
