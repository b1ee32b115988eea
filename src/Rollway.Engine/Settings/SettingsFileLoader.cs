using Rollway.Engine.Diagnostics;
using Rollway.Engine.Serialization;

namespace Rollway.Engine.Settings;

/// <summary>
/// Reads the settings file at start. A damaged file is never overwritten: it is renamed aside,
/// so the player's data can still be rescued by hand, and the store starts from defaults.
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
            return SettingsJson.Decode(File.ReadAllBytes(path), path);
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
        File.Move(path, keptAs);
        return keptAs;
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
