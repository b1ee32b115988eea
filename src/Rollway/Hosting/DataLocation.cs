namespace Rollway.Hosting;

/// <summary>Where the program keeps its settings and log: the flag, else the XDG data home, else ~/.local/share.</summary>
public static class DataLocation
{
    public const string SettingsFileName = "settings.json";

    public const string LogFileName = "rollway.log";

    private const string AppFolder = "rollway";

    /// <param name="flag">The <c>--data-dir</c> value, if given.</param>
    /// <param name="environment">Reads an environment variable (a parameter so tests can fake one).</param>
    public static string Resolve(string? flag, Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(flag))
        {
            return Path.GetFullPath(flag);
        }

        // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, AppFolder);
        }

        var home = environment("HOME");
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        return Path.Combine(home, ".local", "share", AppFolder);
    }
}
