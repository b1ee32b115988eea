using Rollway.Engine.Assets;

namespace Rollway.Scenes.Game;

/// <summary>
/// The content folder the starter levels are written to: once per process, since every build writes
/// the same files, and deleted when the process ends so runs and tests leave nothing behind.
/// </summary>
internal static class StarterLevelFolder
{
    private static readonly Lock Gate = new();
    private static string? path;

    /// <summary>The folder, written on first use with <paramref name="assets"/> and <paramref name="materials"/>.</summary>
    public static string Get(AssetRegistry assets, GalleryMaterials materials)
    {
        lock (Gate)
        {
            if (path is null)
            {
                var folder = Directory.CreateTempSubdirectory("rollway-levels-").FullName;
                StarterLevels.Write(assets, folder, materials);
                AppDomain.CurrentDomain.ProcessExit += (_, _) => Delete(folder);
                path = folder;
            }

            return path;
        }
    }

    private static void Delete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // Another process may still be reading it; the system's temporary-file cleaning takes it then.
        }
    }
}
