using Rollway.Engine.Assets;
using Rollway.Engine.Rendering;
using Rollway.Engine.Serialization;

namespace com.qzt.BezierCurve;

/// <summary>
/// The shipped track assets: the profiles in content/Profiles and the custom meshes in
/// content/Meshes, one JSON file each, registered under their names so level data can name them.
/// </summary>
public static class TrackContent
{
    public const string ProfilesFolder = "Profiles";
    public const string MeshesFolder = "Meshes";
    private const string Pattern = "*.json";

    /// <summary>Registers every shipped profile and mesh; a damaged file throws a <see cref="SceneDataException"/> naming it.</summary>
    public static void RegisterIn(AssetRegistry assets)
    {
        foreach (var shape in LoadProfiles(assets.ContentRoot))
        {
            assets.Register(shape);
        }

        foreach (var mesh in LoadMeshes(assets.ContentRoot))
        {
            assets.Register(mesh);
        }
    }

    /// <summary>The profiles under <paramref name="contentRoot"/>, in file-name order.</summary>
    public static List<PlatformShape> LoadProfiles(string contentRoot) => Load(contentRoot, ProfilesFolder, PlatformShapeFile.Read);

    /// <summary>The custom meshes under <paramref name="contentRoot"/>, in file-name order.</summary>
    public static List<Mesh> LoadMeshes(string contentRoot) => Load(contentRoot, MeshesFolder, TrackMeshFile.Read);

    private static List<T> Load<T>(string contentRoot, string folder, Func<ReadOnlyMemory<byte>, string, T> read)
    {
        var directory = Path.Combine(contentRoot, folder);
        var loaded = new List<T>();
        if (!Directory.Exists(directory))
        {
            return loaded;
        }

        var files = Directory.GetFiles(directory, Pattern);
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            var shownAs = $"{ContentDirectory.FolderName}/{folder}/{Path.GetFileName(file)}";
            loaded.Add(read(ReadBytes(file, shownAs), shownAs));
        }

        return loaded;
    }

    private static byte[] ReadBytes(string file, string shownAs) => StoredLimits.ReadFile(file, shownAs);
}
