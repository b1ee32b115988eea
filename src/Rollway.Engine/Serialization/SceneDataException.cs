namespace Rollway.Engine.Serialization;

/// <summary>
/// Stored data that cannot be loaded (a scene, a content file, the settings file): which file, where
/// in it (a JSON path) and why.
/// </summary>
public sealed class SceneDataException : Exception
{
    public SceneDataException(string file, string jsonPath, string problem, Exception? inner = null)
        : base($"{file}: {jsonPath}: {problem}", inner)
    {
        File = file;
        JsonPath = jsonPath;
        Problem = problem;
    }

    public string File { get; }

    public string JsonPath { get; }

    public string Problem { get; }
}
