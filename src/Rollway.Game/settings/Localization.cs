using System.Globalization;
using Rollway.Engine.Events;
using Rollway.Engine.Scenes;

namespace com.qzt.game;

/// <summary>
/// Picks the text culture from the device's language, each time it is enabled: English, Turkish
/// and Russian have their own reaction (set in the scene), every other language gets English.
/// The culture becomes the thread's, so numbers are written the language's way.
/// </summary>
public class Localization : Component
{
    public SceneEvent English = new();
    public SceneEvent Turkish = new();
    public SceneEvent Russian = new();

    /// <summary>The culture the last <see cref="Init"/> chose.</summary>
    public string culture { get; private set; } = "en-US";

    public void Init()
    {
        switch (LanguageOf(Context.Platform.SystemLanguage))
        {
            case "tr":
                Apply("tr-TR", Turkish);
                break;
            case "ru":
                Apply("ru-Ru", Russian);
                break;
            default:
                Apply("en-US", English);
                break;
        }
    }

    protected override void OnEnable() => Init();

    /// <summary>"tr" of "tr-TR", "tr_TR.UTF-8" or "TR".</summary>
    private static string LanguageOf(string language)
    {
        var end = language.IndexOfAny(['-', '_', '.', '@']);
        return (end < 0 ? language : language[..end]).ToLowerInvariant();
    }

    private void Apply(string name, SceneEvent reaction)
    {
        culture = name;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);
        reaction.Invoke();
    }
}
