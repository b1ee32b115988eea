namespace Rollway.Engine.Assets;

/// <summary>Finds the game's content folder: the first "content" folder up from the program's directory.</summary>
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
}
