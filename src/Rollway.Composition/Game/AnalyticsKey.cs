namespace Rollway.Composition.Game;

/// <summary>
/// The analytics API key comes from the environment of the machine that runs the game, never from
/// the code or the repository; without it the desktop binding records events under an empty key.
/// </summary>
public static class AnalyticsKey
{
    public const string Variable = "ROLLWAY_ANALYTICS_KEY";

    public static string Read(Func<string, string?> environment) => environment(Variable)?.Trim() ?? string.Empty;
}
