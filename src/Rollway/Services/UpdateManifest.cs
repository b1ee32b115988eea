using System.Text.Json;
using Rollway.Engine.Serialization;

namespace Rollway.Services;

/// <summary>
/// The update the desktop's store offers, kept as <c>update.json</c> in the data directory:
/// <c>{ "version": "1.1.0", "flexible": true }</c>. A flexible update downloads while the game goes
/// on; one that is not covers the game until it is installed.
/// </summary>
public sealed record UpdateManifest(Version Version, bool Flexible)
{
    public const string FileName = "update.json";

    /// <summary>The manifest at <paramref name="path"/>; null when there is none; an error text naming where it is wrong when it cannot be read.</summary>
    public static (UpdateManifest? Manifest, string? Error) Read(string path)
    {
        if (!File.Exists(path))
        {
            return (null, null);
        }

        try
        {
            var trail = new JsonTrail(Path.GetFileName(path));
            using var document = JsonValues.Parse(File.ReadAllBytes(path), trail, JsonValues.HandWritten);
            return (Parse(document.RootElement, trail), null);
        }
        catch (SceneDataException failure)
        {
            return (null, failure.Message);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return (null, $"{Path.GetFileName(path)}: {failure.Message}");
        }
    }

    private static UpdateManifest Parse(JsonElement root, JsonTrail trail)
    {
        JsonValues.Expect(root, JsonValueKind.Object, "an object", trail);
        JsonValues.CheckKeys(root, trail, "version", "flexible");
        var version = JsonValues.Member(root, "version", trail, static (element, at) =>
            System.Version.TryParse(JsonValues.String(element, at), out var number) ? number : throw JsonValues.Expected("a version such as \"1.1.0\"", element, at));
        return new UpdateManifest(version, JsonValues.Member(root, "flexible", trail, JsonValues.Bool));
    }
}
