namespace Rollway.Services;

/// <summary>The desktop's language as its locale variables say (LC_ALL, then LC_MESSAGES, then LANG); "en" when none says one.</summary>
public static class SystemLanguage
{
    public static string Read(Func<string, string?> environment)
    {
        foreach (var name in (string[])["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            if (environment(name) is { Length: > 0 } value)
            {
                return value is "C" or "POSIX" || value.StartsWith("C.", StringComparison.Ordinal) ? "en" : value;
            }
        }

        return "en";
    }
}
