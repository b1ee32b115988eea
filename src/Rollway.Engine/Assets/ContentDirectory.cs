namespace Rollway.Engine.Assets;

/// <summary>
/// Finds the game's content folder: next to the program in a build a player unpacked, else the first one above it
/// (a clone's build output sits under the repository). Never the current directory, which can be anywhere.
/// </summary>
public static class ContentDirectory
{
    public const string FolderName = "content";

    /// <summary>The content folder above <paramref name="start"/> (the program's directory by default), or null.</summary>
    public static string? Find(string? start = null)
    {
        for (var directory = new DirectoryInfo(start ?? AppContext.BaseDirectory); directory is not null; directory = directory.Parent)
        {
            var candidate = Path.Combine(directory.FullName, FolderName);
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>Says where <see cref="Find"/> looked, for the message when it found nothing.</summary>
    public static string Missing(string? start = null) =>
        $"no '{FolderName}' folder in {Path.TrimEndingDirectorySeparator(Path.GetFullPath(start ?? AppContext.BaseDirectory))} or any folder above it";
}
