using System.Text.Json;

namespace Rollway.Services;

/// <summary>
/// The update the desktop's store offers, kept as <c>update.json</c> in the data directory:
/// <c>{ "version": "1.1.0", "flexible": true }</c>. A flexible update downloads while the game goes
/// on; one that is not covers the game until it is installed.
/// </summary>
public sealed record UpdateManifest(Version Version, bool Flexible)
{
    public const string FileName = "update.json";

    /// <summary>The manifest at <paramref name="path"/>; null when there is none; an error text when it cannot be read.</summary>
    public static (UpdateManifest? Manifest, string? Error) Read(string path)
    {
        if (!File.Exists(path))
        {
            return (null, null);
        }

        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            return Parse(document.RootElement, Path.GetFileName(path));
        }
        catch (Exception failure) when (failure is JsonException or IOException or UnauthorizedAccessException)
        {
            return (null, $"{Path.GetFileName(path)}: {failure.Message}");
        }
    }

    private static (UpdateManifest? Manifest, string? Error) Parse(JsonElement root, string file)
    {
        if (root.ValueKind != JsonValueKind.Object
            || !root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.String
            || !System.Version.TryParse(version.GetString(), out var number))
        {
            return (null, $"{file}: $.version must be a version such as \"1.1.0\"");
        }

        if (!root.TryGetProperty("flexible", out var flexible) || flexible.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
        {
            return (null, $"{file}: $.flexible must be true or false");
        }

        return (new UpdateManifest(number, flexible.GetBoolean()), null);
    }
}
