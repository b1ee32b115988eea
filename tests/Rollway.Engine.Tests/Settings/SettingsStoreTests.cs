/*
 * Exercises SettingsStore through real files: values and their types, deletion, file layout, and
 * the timing of saves. A setter only marks the store dirty; the write comes from Save, Dispose, a
 * late enough Tick or the end of a hold. Most checks therefore open a second store on the same
 * path and read what reached the disk. Time is whatever number a test passes to Tick, so no test
 * waits for a clock. A save is made to fail by putting a directory where the file belongs.
 */
using System.Text.Json;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Settings;

namespace Rollway.Engine.Tests.Settings;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly TemporaryDirectory directory = new();

    public void Dispose() => directory.Dispose();

    /// <summary>
    /// The 12345 default differs from each tested value, so a key that was lost cannot pass as one
    /// that was read.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void Ints_read_back_after_reopening(int value) =>
        Assert.Equal(value, Reopened(store => store.SetInt("KEY", value)).GetInt("KEY", 12345));

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.MinValue)]
    [InlineData(float.Epsilon)]
    [InlineData(-0f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Floats_read_back_bit_for_bit_after_reopening(float value)
    {
        var read = Reopened(store => store.SetFloat("KEY", value)).GetFloat("KEY", 12345f);

        // Compares bits because -0f equals 0f by value, which would hide a lost sign.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
    }

    [Theory]
    [InlineData("")]
    [InlineData("say \"hi\" \\ </script> 'single'")]
    [InlineData("İstanbul ışık ĞÜŞÖÇ ğüşöç")]
    [InlineData("Привет, мир")]
    [InlineData("emoji 😀, CJK 漢字")]
    [InlineData("line\nbreak\ttab\u0001\u007f")]
    public void Strings_read_back_after_reopening(string value) =>
        Assert.Equal(value, Reopened(store => store.SetString("KEY", value)).GetString("KEY", "default"));

    /// <summary>
    /// A key holds one type at a time, and getters do not convert: the string "5" is not read as
    /// the int 5. Setting RETYPED as a float replaces its int, so GetInt falls back to -7 while
    /// GetFloat gives 2.5.
    /// </summary>
    [Fact]
    public void A_getter_of_another_type_sees_its_default_also_after_reopening()
    {
        var store = Reopened(written =>
        {
            written.SetInt("INT", 5);
            written.SetFloat("FLOAT", 5f);
            written.SetString("STRING", "5");
            written.SetInt("RETYPED", 1);
            written.SetFloat("RETYPED", 2.5f);
        });

        Assert.Equal(-7, store.GetInt("FLOAT", -7));
        Assert.Equal(-7, store.GetInt("STRING", -7));
        Assert.Equal(-7f, store.GetFloat("INT", -7f));
        Assert.Equal(-7f, store.GetFloat("STRING", -7f));
        Assert.Equal("none", store.GetString("INT", "none"));
        Assert.Equal(-7, store.GetInt("RETYPED", -7));
        Assert.Equal(2.5f, store.GetFloat("RETYPED"));
    }

    [Fact]
    public void Deleting_keys_one_by_one_or_all_at_once_is_saved()
    {
        var store = Reopened(written =>
        {
            written.SetInt("KEPT", 1);
            written.SetInt("DELETED", 2);
            written.DeleteKey("DELETED");
            // Deleting a key that was never set must be harmless.
            written.DeleteKey("NEVER_SET");
        });
        Assert.True(store.HasKey("KEPT"));
        Assert.False(store.HasKey("DELETED"));
        Assert.Equal(0, store.GetInt("DELETED"));

        store.DeleteAll();
        store.Save();

        // Reads through a new store, since the one that was cleared would report the key gone even
        // if the save had not happened.
        Assert.False(SettingsStore.Open(directory.SettingsFile).HasKey("KEPT"));
    }

    [Fact]
    public void The_file_is_versioned_json_with_keys_in_the_order_they_were_first_set()
    {
        var store = SettingsStore.Open(directory.SettingsFile);
        store.SetInt("ZETA", 1);
        store.SetFloat("ALPHA", 0.5f);
        store.SetString("MID", "m");
        // Setting ALPHA again as an int changes its value and type but not its place, so it stays
        // between ZETA and MID.
        store.SetInt("ALPHA", 2);
        store.Save();

        using var file = JsonDocument.Parse(File.ReadAllBytes(directory.SettingsFile));
        var root = file.RootElement;
        Assert.Equal(1, root.GetProperty("version").GetInt32());
        var values = root.GetProperty("values");
        Assert.Equal(["ZETA", "ALPHA", "MID"], values.EnumerateObject().Select(entry => entry.Name));
        Assert.Equal(2, values.GetProperty("ALPHA").GetProperty("int").GetInt32());
        Assert.Equal("m", values.GetProperty("MID").GetProperty("string").GetString());
    }

    /// <summary>
    /// The second counts from the first Tick that finds the store dirty, not from the setter, which
    /// is given no time. Here that Tick is at 10.02, so 11.0 is 0.98 s later and too early, while
    /// 11.02 writes. The next change is first seen at 11.5 and written at 12.5.
    /// </summary>
    [Fact]
    public void Tick_saves_once_the_store_has_been_dirty_for_a_second_and_not_before()
    {
        var store = SettingsStore.Open(directory.SettingsFile);
        store.Tick(10.0);
        store.SetInt("COINS", 5);

        store.Tick(10.02);
        store.Tick(11.0);
        Assert.False(File.Exists(directory.SettingsFile));

        store.Tick(11.02);
        Assert.Equal(5, SavedCoins());

        store.SetInt("COINS", 6);
        store.Tick(11.5);
        store.Tick(12.49);
        Assert.Equal(5, SavedCoins());

        store.Tick(12.5);
        Assert.Equal(6, SavedCoins());
    }

    [Fact]
    public void Save_and_dispose_write_at_once_and_only_when_something_changed()
    {
        var store = SettingsStore.Open(directory.SettingsFile);
        store.SetInt("COINS", 5);
        store.Save();
        Assert.Equal(5, SavedCoins());

        // With the file deleted, any write would bring it back, so its absence proves that none
        // happened.
        File.Delete(directory.SettingsFile);
        store.Save();
        // Setting the value already held does not make the store dirty, so neither this Save nor
        // the two distant ticks write.
        store.SetInt("COINS", 5);
        store.Save();
        store.Tick(100.0);
        store.Tick(200.0);
        Assert.False(File.Exists(directory.SettingsFile));

        store.SetInt("COINS", 6);
        store.Dispose();
        Assert.Equal(6, SavedCoins());
    }

    /// <summary>
    /// Each pair is two floats that a loose comparison could take for the same: 0f == -0f is true,
    /// and 1.0000001f is the next float above 1. The file is deleted after the first save, so it
    /// exists at the end only if the second value counted as a change.
    /// </summary>
    [Theory]
    [InlineData(0f, -0f)]
    [InlineData(1f, 1.0000001f)]
    public void A_float_set_again_is_saved_when_its_bits_differ(float held, float written)
    {
        var store = SettingsStore.Open(directory.SettingsFile);
        store.SetFloat("VOLUME", held);
        store.Save();
        File.Delete(directory.SettingsFile);

        store.SetFloat("VOLUME", written);
        store.Save();

        Assert.True(File.Exists(directory.SettingsFile));
    }

    [Fact]
    public void A_failed_save_is_logged_once_and_retried_a_second_later()
    {
        var path = directory.SettingsFile;
        // A directory under the file's name makes the save fail, and deleting it later lets the
        // retry through.
        Directory.CreateDirectory(path);
        using var log = new LogCapture(path);
        var store = SettingsStore.Open(path);
        store.SetInt("COINS", 5);

        store.Save();
        // The wait for a retry starts at this Tick, so 10.9 is too early and 11.0 tries again.
        store.Tick(10.0);
        store.Tick(10.9);
        var failure = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Error, failure.Level);

        Directory.Delete(path);
        store.Tick(11.0);
        Assert.Equal(5, SavedCoins());
    }

    /// <summary>
    /// Each round sets a new value, so all five saves have something to write and fail. Only the
    /// first failure is logged; the save that succeeds adds one Info line and stores the latest
    /// value, 4.
    /// </summary>
    [Fact]
    public void A_disk_that_keeps_refusing_costs_one_line_until_a_save_gets_through()
    {
        var path = directory.SettingsFile;
        Directory.CreateDirectory(path);
        using var log = new LogCapture(path);
        var store = SettingsStore.Open(path);
        for (var second = 0; second < 5; second++)
        {
            store.SetInt("COINS", second);
            store.Save();
        }

        Assert.Single(log.Entries);
        Directory.Delete(path);
        store.Save();
        Assert.Equal(4, SavedCoins());
        Assert.Equal([LogLevel.Error, LogLevel.Info], log.Entries.Select(entry => entry.Level));
    }

    [Fact]
    public void Saves_under_a_hold_become_one_write_at_the_end_of_the_outermost_hold()
    {
        var store = SettingsStore.Open(directory.SettingsFile);
        using (store.HoldSaves())
        {
            store.SetInt("LEVEL", 2);
            store.Save();
            using (store.HoldSaves())
            {
                store.SetInt("COINS", 40);
                store.Save();
            }

            // Neither Save nor the end of the inner hold may write while the outer hold is open.
            Assert.False(File.Exists(directory.SettingsFile));
        }

        var saved = SettingsStore.Open(directory.SettingsFile);
        Assert.Equal((2, 40), (saved.GetInt("LEVEL"), saved.GetInt("COINS")));
    }

    [Fact]
    public void A_missing_file_and_folder_are_an_empty_store_without_errors()
    {
        var path = Path.Combine(directory.Path, "not", "yet", "settings.json");
        using var log = new LogCapture(path);

        var store = SettingsStore.Open(path);
        Assert.False(store.HasKey("COINS"));
        store.SetInt("COINS", 3);
        store.Save();

        Assert.Equal(3, SettingsStore.Open(path).GetInt("COINS"));
        Assert.Empty(log.Entries);
        // Save creates the missing folders and leaves no helper file beside the settings file.
        Assert.Equal(["settings.json"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
    }

    /// <summary>
    /// Writes through one store and returns a second one opened on the same file, so the caller's
    /// reads come from disk and not from the first store's memory.
    /// </summary>
    private SettingsStore Reopened(Action<SettingsStore> write)
    {
        var store = SettingsStore.Open(directory.SettingsFile);
        write(store);
        store.Save();
        return SettingsStore.Open(directory.SettingsFile);
    }

    /// <summary>
    /// Gives -1 when the file or the key is missing, a value that no test here stores.
    /// </summary>
    private int SavedCoins() => SettingsStore.Open(directory.SettingsFile).GetInt("COINS", -1);
}
