using Rollway.Engine.Settings;

namespace Rollway.Hosting;

/// <summary>Counts the program's runs in the settings store.</summary>
public static class RunCounter
{
    public const string Key = "RUN_COUNT";

    /// <summary>Adds this run and saves at once, so a crash later in the run still counts it; the count stops at the largest int rather than wrap.</summary>
    public static int CountThisRun(SettingsStore settings)
    {
        var run = (int)Math.Min((long)settings.GetInt(Key) + 1, int.MaxValue);
        settings.SetInt(Key, run);
        settings.Save();
        return run;
    }
}
