using System.Text;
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
        var trail = new JsonTrail(shownName);
        using var document = JsonValues.Parse(Encoding.UTF8.GetBytes(json), trail, JsonValues.HandWritten);
        var root = document.RootElement;
        JsonValues.Expect(root, JsonValueKind.Object, "an object", trail);
        JsonValues.CheckKeys(root, trail, "version", "texts");
        JsonValues.Version(root, "version", FormatVersion, trail);
        return new TextTable(culture, JsonValues.Member(root, "texts", trail, ReadTexts));
    }

    public bool TryGet(string key, out string text) => texts.TryGetValue(key, out text!);

    private static Dictionary<string, string> ReadTexts(JsonElement entries, JsonTrail trail)
    {
        JsonValues.Expect(entries, JsonValueKind.Object, "an object of texts by key", trail);
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in entries.EnumerateObject())
        {
            trail.PushEntry(entry.Name);
            var text = JsonValues.String(entry.Value, trail);
            if (text.Length == 0)
            {
                throw trail.Error("a text may not be empty");
            }

            if (!texts.TryAdd(entry.Name, text))
            {
                throw trail.Error("the key is given more than once");
            }

            trail.Pop();
        }

        return texts;
    }
}
