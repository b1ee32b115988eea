using Rollway.CommandLine;
using Rollway.Composition.Pieces;
using Rollway.Engine.Assets;
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Serialization;

namespace Rollway.Scenes;

/// <summary>
/// <c>--scene file:PATH</c>: a stored scene file, e.g. file:content/Scenes/Demo.json, loaded into the
/// active scene. A relative path is tried from the working directory, then from the folder that holds
/// the content folder.
/// </summary>
public sealed class FileSceneRecipe(string filePath) : ISceneRecipe
{
    public const string Prefix = "file:";

    public string Name => Prefix + filePath;

    public string Description => "a stored scene file, e.g. file:content/Scenes/Demo.json";

    public static bool Accepts(string name) => name.StartsWith(Prefix, StringComparison.Ordinal) && name.Length > Prefix.Length;

    public string? BuildFailure { get; private set; }

    public static FileSceneRecipe? TryCreate(string name) => Accepts(name) ? new FileSceneRecipe(name[Prefix.Length..]) : null;

    public void Build(EngineContext context)
    {
        StockAssets.RegisterIn(context.Assets);
        try
        {
            SceneLoader.LoadFile(Resolve(filePath));
        }
        catch (SceneDataException failure)
        {
            BuildFailure = Printable.Escape(failure.Message);
            DebugLog.Error(BuildFailure);
            context.RequestQuit();
        }
    }

    private static string Resolve(string path)
    {
        if (Path.IsPathRooted(path) || File.Exists(path) || ContentDirectory.Find() is not { } content)
        {
            return path;
        }

        return Path.Combine(Path.GetDirectoryName(content)!, path);
    }
}
