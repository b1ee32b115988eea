using Rollway.Engine.Assets;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Scenes;
using Rollway.Engine.Serialization;

namespace com.qzt.game;

/// <summary>
/// The texts of the language in use, read from the content folder, and every <see cref="LocalizedText"/>
/// kept showing them. A language whose file cannot be read leaves the texts as they were.
/// </summary>
public class GameTexts : SceneSingleton<GameTexts>
{
    private readonly List<LocalizedText> shown = [];
    private readonly HashSet<string> missing = new(StringComparer.Ordinal);
    private TextTable? table;

    /// <summary>The culture whose texts show; empty before the first <see cref="Use"/>.</summary>
    public string Culture => table?.Culture ?? string.Empty;

    public void Use(string culture)
    {
        try
        {
            table = TextTable.Load(Context.Assets.ContentRoot, culture);
        }
        catch (Exception exception) when (exception is SceneDataException or IOException or UnauthorizedAccessException)
        {
            DebugLog.Error("texts: " + exception.Message + "; the texts stay " + (table?.Culture ?? "untranslated"));
            return;
        }

        missing.Clear();
        RefreshLabels();
    }

    /// <summary>The text under <paramref name="key"/>; the key itself, logged once, when the language lacks it.</summary>
    public string Text(string key)
    {
        if (table is null)
        {
            return key;
        }

        if (table.TryGet(key, out var text))
        {
            return text;
        }

        if (missing.Add(key))
        {
            DebugLog.Warning("texts: " + table.Culture + " has no text for '" + key + "'");
        }

        return key;
    }

    private void RefreshLabels()
    {
        shown.Clear();
        SceneObject.FindObjectsOfType(shown, includeInactive: true);
        foreach (var label in shown)
        {
            label.Show(this);
        }

        shown.Clear();
    }
}
