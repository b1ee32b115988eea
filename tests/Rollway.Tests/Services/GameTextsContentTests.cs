/*
 * Holds the language files to the game: each must have exactly the keys the game shows, agree with
 * English on the number placeholder, and be refused with a clear place when damaged. The keys in
 * use are gathered from a freshly built scene and from the lists of the screens that are not
 * covered by it. A last test builds the scene in several device languages and reads a label back.
 */
using com.qzt.game;
using Rollway.Composition.Game;
using Rollway.Composition.Replays;
using Rollway.Engine.Assets;
using Rollway.Engine.Core;
using Rollway.Engine.Hosting;
using Rollway.Engine.Scenes;
using Rollway.Services;

namespace Rollway.Tests.Services;

public sealed class GameTextsContentTests
{
    private static readonly string[] Cultures = ["en-US", "tr-TR", "ru-RU"];

    [Fact]
    public void Every_language_has_a_text_for_every_key_the_game_shows_and_no_other()
    {
        var used = KeysTheGameShows();
        var content = ContentDirectory.Find()!;

        foreach (var culture in Cultures)
        {
            var keys = TextTable.Load(content, culture).Texts.Keys.ToHashSet();
            // The sets must match both ways, and the message lists the missing and the unused keys
            // apart.
            Assert.True(used.SetEquals(keys), $"{culture}: missing {string.Join(", ", used.Except(keys))}; unused {string.Join(", ", keys.Except(used))}");
        }
    }

    [Fact]
    public void A_text_written_with_a_number_keeps_its_one_place_for_it_in_every_language()
    {
        var content = ContentDirectory.Find()!;
        foreach (var culture in Cultures)
        {
            foreach (var (key, text) in TextTable.Load(content, culture).Texts)
            {
                var english = TextTable.Load(content, "en-US").Texts[key];
                // Both sides must agree, so a translation may neither lose the {0} that English
                // has nor add one where English has none.
                Assert.True(english.Contains("{0}", StringComparison.Ordinal) == text.Contains("{0}", StringComparison.Ordinal), $"{culture} {key}: '{text}'");
                // The result is not needed: formatting throws on a stray brace or on a place such
                // as {1}, which the check above does not see.
                _ = string.Format(System.Globalization.CultureInfo.InvariantCulture, text, 42);
            }
        }
    }

    [Theory]
    [InlineData("""{ "version": 1, "texts": { "a": 3 } }""", "$.texts[\"a\"]: expected a string, found the number 3")]
    [InlineData("""{ "version": 1, "texts": { "a": "" } }""", "$.texts[\"a\"]: a text may not be empty")]
    [InlineData("""{ "version": 2, "texts": {} }""", "$.version: format version 2 is not supported")]
    [InlineData("""{ "version": 1, "texts": { "a": "x", "a": "y" } }""", "$.texts[\"a\"]: the key is given more than once")]
    [InlineData("""{ "version": 1, "texts": {}, "extra": 1 }""", "$.extra: unknown key")]
    [InlineData("""{ "version": 1, "texts": """, "$: not well-formed JSON")]
    public void A_damaged_text_file_is_refused_naming_where(string json, string problem)
    {
        // The path is passed in just to name the file at the front of the error.
        var failure = Assert.Throws<Rollway.Engine.Serialization.SceneDataException>(() => TextTable.Parse("tr-TR", json, "Texts/tr-TR.json"));

        Assert.Contains("Texts/tr-TR.json: " + problem, failure.Message);
    }

    [Theory]
    [InlineData("tr", "DOKUN VE OYNA")]
    [InlineData("ru_RU.UTF-8", "КОСНИСЬ И ИГРАЙ")]
    [InlineData("de", "TAP TO PLAY")]
    public void The_game_scene_shows_its_labels_in_the_device_language(string language, string prompt)
    {
        // The culture is put back in the finally block even when the assert fails, so one set
        // while the scene is built does not reach later tests.
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        using var host = new HeadlessHost(new EngineOptions { LogToConsole = false });
        try
        {
            // The language has to be set before the scene is built. "de" has no texts of its own
            // here and gets the English ones.
            host.Context.Platform.SystemLanguage = language;
            GameScene.Build(host.Context);
            host.Step();

            Assert.Equal(prompt, SceneObject.Find("Prompt")!.GetComponent<Rollway.Engine.UI.TextLabel>()!.Text);
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    private static HashSet<string> KeysTheGameShows()
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        using var host = new HeadlessHost(new EngineOptions { LogToConsole = false });
        try
        {
            GameScene.Build(host.Context);
            // Inactive objects are included, since most screens are hidden when the scene starts.
            // Texts that code sets itself do not show up as LocalizedText, so their keys are added
            // from the lists below; a new screen of that kind must be added too, or its keys are
            // reported as unused.
            var keys = SceneObject.FindObjectsOfType<LocalizedText>(includeInactive: true).Select(t => t.key).ToHashSet();
            keys.UnionWith(StoreUpdateSheet.TextKeys);
            keys.UnionWith(Rollway.Composition.Options.OptionsPanel.TextKeys);
            keys.UnionWith([.. EndCardRecords.TextKeys, BestTimeLabel.Key, BestTimeLabel.LevelSelectKey]);
            return keys;
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }
}
