using System.Text.Json;

namespace Rollway.Engine.Serialization;

/// <summary>
/// A stored tree read and checked (structure, types and field names) but not yet built. Reading
/// needs no engine, so it can run off the main thread; building it into scene objects cannot.
/// </summary>
public sealed class SceneDocument : IDisposable
{
    private readonly JsonDocument json;

    internal SceneDocument(string file, JsonDocument json, ObjectData root)
    {
        File = file;
        this.json = json;
        Root = root;
    }

    /// <summary>The file the document was read from, as errors name it.</summary>
    public string File { get; }

    public ObjectData Root { get; }

    public void Dispose() => json.Dispose();
}
