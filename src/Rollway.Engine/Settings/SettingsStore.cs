using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;

namespace Rollway.Engine.Settings;

/// <summary>
/// The persistent key-value store of int, float and string values.
/// Writes of a new value only mark the store dirty; <see cref="Tick"/> saves once the store has been dirty
/// for a second, <see cref="Save"/> saves at once, and disposing saves what is pending.
/// <see cref="HoldSaves"/> gathers the saves of a group of changes into one write at its end.
/// A file store lives in one JSON file (format in <see cref="SettingsJson"/>) that is replaced
/// atomically; a damaged file is kept aside and the store starts empty. A store that cannot
/// write keeps its values in memory and saves them when the disk allows. Main thread only.
/// </summary>
public sealed class SettingsStore : IDisposable
{
    private const double AutosaveDelaySeconds = 1.0;

    private readonly OrderedDictionary<string, SettingValue> values;
    private readonly string? filePath;
    private bool dirty;
    private double? dirtySince;
    private int holds;
    private bool saveHeld;
    private bool writeFailing;

    private SettingsStore(string? filePath, OrderedDictionary<string, SettingValue> values)
    {
        this.filePath = filePath;
        this.values = values;
    }

    public static SettingsStore Current => EngineContext.Current.Settings;

    /// <summary>A store that keeps its values in memory only; saving does nothing.</summary>
    public static SettingsStore InMemory() => new(null, new OrderedDictionary<string, SettingValue>(StringComparer.Ordinal));

    /// <summary>An in-memory store holding what <see cref="Snapshot"/> wrote; values it cannot read are left out.</summary>
    public static SettingsStore InMemory(string snapshot) =>
        new(null, SettingsJson.Decode(System.Text.Encoding.UTF8.GetBytes(snapshot), "the snapshot").Values);

    /// <summary>Every value as the settings file would hold it, for a run that must start from the same ones.</summary>
    public string Snapshot() => System.Text.Encoding.UTF8.GetString(SettingsJson.Encode(values));

    /// <summary>
    /// Opens the store saved at <paramref name="filePath"/>. A missing file is an empty store;
    /// a damaged one is moved aside as <c>&lt;file&gt;.damaged-&lt;UTC time&gt;</c> with one error line in the log.
    /// </summary>
    public static SettingsStore Open(string filePath)
    {
        var fullPath = Path.GetFullPath(filePath);
        return new SettingsStore(fullPath, SettingsFileLoader.Load(fullPath));
    }

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var value) && value.Kind == SettingKind.Int ? value.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var value) && value.Kind == SettingKind.Float ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var value) && value.Kind == SettingKind.String ? value.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, SettingValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, SettingValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, SettingValue.Of(value));
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
        {
            MarkDirty();
        }
    }

    public void DeleteAll()
    {
        values.Clear();
        MarkDirty();
    }

    /// <summary>
    /// Writes pending changes to disk now, or at the end of the outermost hold. A failed write is
    /// logged once and retried by <see cref="Tick"/>.
    /// </summary>
    public void Save()
    {
        if (!dirty)
        {
            return;
        }

        if (holds > 0)
        {
            saveHeld = true;
            return;
        }

        // Stamped again by the next tick, so a failed write is retried a second later rather than every frame.
        dirtySince = null;
        if (filePath is null || TryWrite(filePath))
        {
            dirty = false;
        }
    }

    /// <summary>Called every frame with the real time in seconds; saves once the store has been dirty for a second.</summary>
    public void Tick(double realTime)
    {
        if (!dirty)
        {
            return;
        }

        // A write does not know the time, so the dirty period starts at the first tick that sees it.
        dirtySince ??= realTime;
        if (realTime - dirtySince.Value >= AutosaveDelaySeconds)
        {
            Save();
        }
    }

    /// <summary>
    /// Until the returned hold is disposed, <see cref="Save"/> only remembers that a save was asked
    /// for; the end of the outermost hold then writes everything at once, so a crash leaves either
    /// none or all of the changes made under it.
    /// </summary>
    public SaveHold HoldSaves()
    {
        holds++;
        return new SaveHold(this);
    }

    /// <summary>Saves pending changes, as the program does at quit.</summary>
    public void Dispose() => Save();

    internal void ReleaseHold()
    {
        holds--;
        if (holds == 0 && saveHeld)
        {
            saveHeld = false;
            Save();
        }
    }

    // Writing the value already held changes nothing to save: a level switch re-writes the theme it keeps.
    private void Set(string key, SettingValue value)
    {
        if (values.TryGetValue(key, out var held) && held.SameAs(value))
        {
            return;
        }

        values[key] = value;
        MarkDirty();
    }

    private void MarkDirty() => dirty = true;

    private bool TryWrite(string path)
    {
        try
        {
            AtomicFile.Replace(path, SettingsJson.Encode(values));
            if (writeFailing)
            {
                writeFailing = false;
                DebugLog.Info($"settings saved to {path} again");
            }

            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // One line per spell of failures: a full disk would otherwise fill the log every second.
            if (!writeFailing)
            {
                writeFailing = true;
                DebugLog.Error($"could not save settings to {path} ({failure.Message}); they are kept in memory and saved when the disk allows");
            }

            return false;
        }
    }
}
