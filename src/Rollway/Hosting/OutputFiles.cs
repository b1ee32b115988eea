namespace Rollway.Hosting;

/// <summary>Checks before the run that the files the flags ask for can be written, so a read-only place fails at once with a message instead of at the end.</summary>
internal static class OutputFiles
{
    /// <summary>Null when every path can be written; otherwise the first that cannot, and why.</summary>
    public static string? FirstUnwritable(params (string Flag, string? Path)[] outputs)
    {
        foreach (var (flag, path) in outputs)
        {
            if (path is not null && Problem(path) is { } problem)
            {
                return $"{flag} cannot write {path}: {problem}";
            }
        }

        return null;
    }

    private static string? Problem(string path)
    {
        var existed = File.Exists(path);
        try
        {
            using (new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite))
            {
            }

            if (!existed)
            {
                File.Delete(path);
            }

            return null;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return failure.Message;
        }
    }
}
