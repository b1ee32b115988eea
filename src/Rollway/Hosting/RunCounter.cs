using Rollway.Engine.Settings;

namespace Rollway.Hosting;

/// <summary>Counts the program's runs in the settings store.</summary>
public static class RunCounter
{
    public const string Key = "RUN_COUNT";

    /// <summary>Adds this run and saves at once, so a crash later in the run still counts it.</summary>
    public static int CountThisRun(SettingsStore settings)
    {
        var run = settings.GetInt(Key) + 1;
        settings.SetInt(Key, run);
        settings.Save();
        return run;
    }
}
