namespace Rollway.Composition.Replays;

/// <summary>A replay file that cannot be played: its name, the place in it, and what is wrong there.</summary>
public sealed class ReplayFileException(string file, string place, string problem)
    : Exception($"{file}: {place}: {problem}")
{
    public string File { get; } = file;

    public string Place { get; } = place;
}
