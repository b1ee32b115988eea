/*
 * Checks that Localization turns the device language into a culture and fires the matching event.
 * AddLocalization wires three listeners that write into the shared fired list, then wakes the
 * component, so the language must be set before it is called. The component changes the current
 * culture, which Dispose puts back for later tests.
 */
using System.Globalization;
using com.qzt.game.Tests.Support;
using Rollway.Engine.Scenes;

namespace com.qzt.game.Tests.settings;

public sealed class LocalizationTests : IDisposable
{
    /// <summary>
    /// Captured as the test object is built, before any test body can change the culture.
    /// </summary>
    private readonly CultureInfo before = CultureInfo.CurrentCulture;
    private readonly GameHost game = new();
    private readonly List<string> fired = [];

    public void Dispose()
    {
        CultureInfo.CurrentCulture = before;
        game.Dispose();
    }

    /// <summary>
    /// The rows show that region, encoding suffix and letter case do not matter: tr_TR.UTF-8 and TR
    /// both give Turkish. An unsupported language or an empty one falls back to English.
    /// </summary>
    [Theory]
    [InlineData("en-GB", "en-US", "English", "1.5")]
    [InlineData("tr_TR.UTF-8", "tr-TR", "Turkish", "1,5")]
    [InlineData("TR", "tr-TR", "Turkish", "1,5")]
    [InlineData("ru", "ru-RU", "Russian", "1,5")]
    [InlineData("de-DE", "en-US", "English", "1.5")]
    [InlineData("", "en-US", "English", "1.5")]
    public void The_device_language_picks_the_culture_and_its_reaction(string language, string culture, string reaction, string oneAndAHalf)
    {
        game.Context.Platform.SystemLanguage = language;

        var localization = AddLocalization();

        Assert.Equal([reaction], fired);
        Assert.Equal(culture, CultureInfo.CurrentCulture.Name);
        Assert.Equal(oneAndAHalf, 1.5f.ToString(CultureInfo.CurrentCulture));
        // The component's own field spells the Russian culture ru-Ru, while CultureInfo reports
        // the normalised ru-RU.
        Assert.Equal(culture == "ru-RU" ? "ru-Ru" : culture, localization.culture);
    }

    [Fact]
    public void Enabling_the_component_again_fires_its_reaction_again()
    {
        game.Context.Platform.SystemLanguage = "ru-RU";
        var localization = AddLocalization();

        localization.Enabled = false;
        localization.Enabled = true;

        Assert.Equal(["Russian", "Russian"], fired);
    }

    private Localization AddLocalization()
    {
        var holder = new SceneObject("localization");
        // Kept inactive until the listeners are attached, because the event fires on enabling and
        // would otherwise be missed.
        holder.SetActive(false);
        var localization = holder.AddComponent<Localization>();
        localization.English.AddListener(() => fired.Add("English"));
        localization.Turkish.AddListener(() => fired.Add("Turkish"));
        localization.Russian.AddListener(() => fired.Add("Russian"));
        holder.SetActive(true);
        return localization;
    }
}
