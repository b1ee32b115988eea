namespace Rollway.CommandLine;

/// <summary>Choices a scene may honour: null leaves the scene's own.</summary>
public sealed record SceneArguments
{
    public int? Theme { get; init; }

    public int? Sky { get; init; }

    /// <summary>Quality level 0 (no shadows) to 7.</summary>
    public int? Quality { get; init; }

    /// <summary>The 1-based level the game starts at, saved as the progress.</summary>
    public int? Level { get; init; }

    /// <summary>The 1-based challenge level the game starts in, instead of the normal one.</summary>
    public int? Challenge { get; init; }

    /// <summary>The run counts its frames (<c>--frames</c>): a scene loaded behind the loading screen comes in a fixed number of them, whatever the threads' timing.</summary>
    public bool CountsFrames { get; init; }
}
