using System.Text.Json;
using Rollway.Engine.Serialization;

namespace Rollway.Engine.Assets;

/// <summary>
/// One language's texts by key, kept as content/Texts/&lt;culture&gt;.json:
/// <c>{ "version": 1, "texts": { "key": "text", ... } }</c>. Loading refuses a file that is not
/// exactly that, naming the file and the JSON path, so a broken translation never shows half-read.
/// </summary>
public sealed class TextTable
{
    public const string Folder = "Texts";
    public const int FormatVersion = 1;

    private readonly Dictionary<string, string> texts;

    private TextTable(string culture, Dictionary<string, string> texts)
    {
        Culture = culture;
        this.texts = texts;
    }

    public string Culture { get; }

    public IReadOnlyDictionary<string, string> Texts => texts;

    /// <summary>The file of <paramref name="culture"/>'s texts under <paramref name="contentRoot"/>.</summary>
    public static string FileOf(string contentRoot, string culture) => Path.Combine(contentRoot, Folder, culture + ".json");

    /// <exception cref="SceneDataException">The file is missing or not a text table.</exception>
    public static TextTable Load(string contentRoot, string culture)
    {
        var file = FileOf(contentRoot, culture);
        var shown = Folder + "/" + culture + ".json";
        if (!File.Exists(file))
        {
            throw new SceneDataException(shown, "$", "no such file");
        }

        return Parse(culture, File.ReadAllText(file), shown);
    }

    /// <exception cref="SceneDataException">The text is not a text table.</exception>
    public static TextTable Parse(string culture, string json, string shownName)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException exception)
        {
            throw new SceneDataException(shownName, "$", "not JSON: " + exception.Message, exception);
        }

        using (document)
        {
            return new TextTable(culture, ReadTexts(document.RootElement, shownName));
        }
    }

    public bool TryGet(string key, out string text) => texts.TryGetValue(key, out text!);

    private static Dictionary<string, string> ReadTexts(JsonElement root, string file)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new SceneDataException(file, "$", "must be an object");
        }

        if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out var number) || number != FormatVersion)
        {
            throw new SceneDataException(file, "$.version", "must be " + FormatVersion);
        }

        if (!root.TryGetProperty("texts", out var entries) || entries.ValueKind != JsonValueKind.Object)
        {
            throw new SceneDataException(file, "$.texts", "must be an object of texts by key");
        }

        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in entries.EnumerateObject())
        {
            var path = "$.texts['" + entry.Name + "']";
            if (entry.Value.ValueKind != JsonValueKind.String || entry.Value.GetString() is not { Length: > 0 } text)
            {
                throw new SceneDataException(file, path, "must be a text that is not empty");
            }

            if (!texts.TryAdd(entry.Name, text))
            {
                throw new SceneDataException(file, path, "is given more than once");
            }
        }

        return texts;
    }
}
