using Rollway.Engine.Diagnostics;
using Rollway.Engine.Serialization;

namespace Rollway.Engine.Settings;

/// <summary>
/// Reads the settings file at start. A damaged file is never overwritten: it is renamed aside,
/// so the player's data can still be rescued by hand, and the store starts from defaults. A file
/// with values that cannot be read keeps all the others; a copy of it is kept aside the same way.
/// </summary>
internal static class SettingsFileLoader
{
    private const string DamagedSuffix = ".damaged-";

    public static OrderedDictionary<string, SettingValue> Load(string path)
    {
        if (!File.Exists(path))
        {
            return Empty();
        }

        try
        {
            var (values, firstUnreadable, unreadable) = SettingsJson.Decode(StoredLimits.ReadFile(path, path), path);
            if (firstUnreadable is not null)
            {
                var copy = FreeDamagedPath(path);
                var keptAs = TryKeep(() => File.Copy(path, copy)) ? copy : "nowhere (the folder takes no new files)";
                DebugLog.Error($"settings file {path}: {unreadable} value(s) cannot be read, the first at {firstUnreadable.JsonPath} ({firstUnreadable.Problem}); they are back at their defaults, the other {values.Count} are kept, and the file as it was is kept as {keptAs}");
            }

            return values;
        }
        catch (SceneDataException damage)
        {
            var keptAs = MoveAside(path);
            DebugLog.Error($"settings file {path} is damaged at {damage.JsonPath} ({damage.Problem}); kept it as {keptAs} and started from defaults");
            return Empty();
        }
    }

    private static OrderedDictionary<string, SettingValue> Empty() => new(StringComparer.Ordinal);

    private static string MoveAside(string path)
    {
        var keptAs = FreeDamagedPath(path);
        return TryKeep(() => File.Move(path, keptAs)) ? keptAs : "it was (the folder takes no new files)";
    }

    // A folder that takes no writes cannot hold the copy; nor will it take the store's saves, so the file stays as it is.
    private static bool TryKeep(Action keep)
    {
        try
        {
            keep();
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static string FreeDamagedPath(string path)
    {
        var stamped = path + DamagedSuffix + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture);
        var candidate = stamped;
        for (var copy = 2; File.Exists(candidate); copy++)
        {
            candidate = stamped + "-" + copy;
        }

        return candidate;
    }
}
