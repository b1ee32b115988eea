/*
 * Feeds SettingsStore.Open with broken and unusual files and checks what the store holds, what
 * stays on disk and what is logged. Damage falls into two classes: a file whose structure is
 * unusable is moved aside and the store starts empty, while a single bad value costs only that
 * value and the file is copied. Each test writes raw text to a fresh folder before opening the
 * store. Where log lines matter, a LogCapture filtered by the file's path is attached first,
 * because Open does its logging during the call.
 */
using System.Text;
using System.Text.RegularExpressions;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Settings;

namespace Rollway.Engine.Tests.Settings;

public sealed partial class SettingsFileDamageTests : IDisposable
{
    /// <summary>
    /// A readable entry spliced into the inputs: GOOD reads 1 when the store kept its neighbours,
    /// and is missing when it started from defaults.
    /// </summary>
    private const string Good = "\"GOOD\":{\"int\":1}";

    private readonly TemporaryDirectory directory = new();

    public void Dispose() => directory.Dispose();

    [Theory]
    [InlineData("garbage", "line 1, byte 1")]
    [InlineData("", "line 1, byte 1")]
    [InlineData("{\"version\":1,\"values\":{" + Good + ",\"COINS\":{\"int\":5}", "line 1, byte ")]
    [InlineData("{\"version\":1,\n\"values\":{" + Good + ",\n\"COINS\":{\"int\":tru}}}", "line 3, byte ")]
    [InlineData("[1,2]", "at $ ")]
    [InlineData("{\"values\":{" + Good + "}}", "at $ ")]
    [InlineData("{\"version\":2,\"values\":{" + Good + "}}", "$.version")]
    [InlineData("{\"version\":\"1\",\"values\":{" + Good + "}}", "$.version")]
    [InlineData("{\"version\":1,\"values\":[]}", "$.values")]
    public void A_damaged_file_is_kept_aside_and_the_store_starts_from_defaults(string content, string place)
    {
        var path = directory.SettingsFile;
        File.WriteAllText(path, content);
        using var log = new LogCapture(path);

        var store = SettingsStore.Open(path);

        Assert.False(store.HasKey("GOOD"));
        var copy = Assert.Single(directory.DamagedCopies());
        Assert.Matches(DamagedCopyName(), Path.GetFileName(copy));
        Assert.Equal(content, File.ReadAllText(copy));
        // The damaged file was moved, not copied, so nothing is left under the settings name until
        // the next save.
        Assert.False(File.Exists(path));
        var line = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(place, line.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', line.Message);
    }

    [Theory]
    [InlineData("{\"version\":1,\"values\":{" + Good + ",\"COINS\":5}}", "$.values[\"COINS\"]")]
    [InlineData("{\"version\":1,\"values\":{" + Good + ",\"COINS\":{\"int\":\"5\"}}}", "$.values[\"COINS\"].int")]
    [InlineData("{\"version\":1,\"values\":{" + Good + ",\"COINS\":{\"int\":5.5}}}", "$.values[\"COINS\"].int")]
    [InlineData("{\"version\":1,\"values\":{" + Good + ",\"COINS\":{\"int\":3000000000}}}", "$.values[\"COINS\"].int")]
    [InlineData("{\"version\":1,\"values\":{" + Good + ",\"VOLUME\":{\"float\":\"loud\"}}}", "$.values[\"VOLUME\"].float")]
    [InlineData("{\"version\":1,\"values\":{" + Good + ",\"NAME\":{\"string\":7}}}", "$.values[\"NAME\"].string")]
    [InlineData("{\"version\":1,\"values\":{" + Good + ",\"NAME\":{\"string\":\"\\ud800\"}}}", "$.values[\"NAME\"].string")]
    [InlineData("{\"version\":1,\"values\":{" + Good + ",\"NAME\":{\"bool\":true}}}", "$.values[\"NAME\"]")]
    [InlineData("{\"version\":1,\"values\":{" + Good + ",\"NAME\":{\"int\":1,\"string\":\"a\"}}}", "$.values[\"NAME\"]")]
    [InlineData("{\"version\":1,\"values\":{" + Good + "," + Good + "}}", "$.values[\"GOOD\"]")]
    public void A_value_that_cannot_be_read_goes_back_to_its_default_and_every_other_is_kept(string content, string place)
    {
        var path = directory.SettingsFile;
        File.WriteAllText(path, content);
        using var log = new LogCapture(path);

        var store = SettingsStore.Open(path);

        Assert.Equal(1, store.GetInt("GOOD"));
        var copy = Assert.Single(directory.DamagedCopies());
        Assert.Equal(content, File.ReadAllText(copy));
        // Unlike a file damaged as a whole, this one stays in place unchanged; opening alone does
        // not rewrite it.
        Assert.Equal(content, File.ReadAllText(path));
        var line = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(place, line.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Saving_after_damage_leaves_every_damaged_copy_untouched()
    {
        var path = directory.SettingsFile;
        File.WriteAllText(path, "first damage");
        // Opening is what moves the damaged file aside, which frees the name for the second
        // damaged file.
        SettingsStore.Open(path);
        File.WriteAllText(path, "second damage");
        var store = SettingsStore.Open(path);

        store.SetInt("COINS", 4);
        store.Save();

        Assert.Equal(4, SettingsStore.Open(path).GetInt("COINS"));
        // Two opens in quick succession need different copy names, or one copy would replace the
        // other. The contents are sorted because the directory listing promises no order.
        Assert.Equal(
            ["first damage", "second damage"],
            directory.DamagedCopies().Select(File.ReadAllText).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_hand_edited_file_with_a_byte_order_mark_and_other_spacing_still_loads()
    {
        var path = directory.SettingsFile;
        // Puts "version" after "values", so the reader may not depend on the order of the
        // properties.
        const string content = "\n  {  \"values\" : { \"NAME\" : { \"string\" : \"Ayşe\" } },\r\n \"version\" : 1 }  \n";
        File.WriteAllText(path, content, new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        using var log = new LogCapture(path);

        Assert.Equal("Ayşe", SettingsStore.Open(path).GetString("NAME"));
        Assert.Empty(log.Entries);
        Assert.Empty(directory.DamagedCopies());
    }

    /// <summary>
    /// Ties the whole file name down to three digit groups of 8, 6 and 3, so a copy with any other
    /// suffix fails.
    /// </summary>
    [GeneratedRegex(@"^settings\.json\.damaged-\d{8}-\d{6}-\d{3}$")]
    private static partial Regex DamagedCopyName();
}
