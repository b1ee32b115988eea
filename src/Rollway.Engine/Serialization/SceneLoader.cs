using Rollway.Engine.Core;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Serialization;

/// <summary>Reading stored trees from files and text and putting them into the scene.</summary>
public static class SceneLoader
{
    /// <summary>Reads and checks a file; thread-safe. A missing file is a <see cref="SceneDataException"/> too.</summary>
    public static SceneDocument ReadFile(string filePath, string? shownAs = null)
    {
        var file = shownAs ?? filePath;
        var bytes = StoredLimits.ReadFile(filePath, file);
        return SceneReader.Read(bytes, file);
    }

    /// <summary>Builds the tree of a file as a template: outside every scene, nothing awake.</summary>
    public static SceneObject LoadTemplateFile(string filePath, EngineContext? context = null)
    {
        using var document = ReadFile(filePath);
        return SceneBuilder.Build(document, context ?? EngineContext.Current);
    }

    /// <summary>Builds the tree of a file into the scene, under <paramref name="parent"/> or as a root of the active scene.</summary>
    public static SceneObject LoadFile(string filePath, Transform? parent = null)
    {
        using var document = ReadFile(filePath);
        return Place(document, parent);
    }

    /// <summary>Builds stored text into the scene; <paramref name="file"/> names it in errors.</summary>
    public static SceneObject LoadText(string json, string file, Transform? parent = null)
    {
        using var document = SceneReader.Read(json, file);
        return Place(document, parent);
    }

    private static SceneObject Place(SceneDocument document, Transform? parent)
    {
        var root = SceneBuilder.Build(document, parent?.SceneObject.Context ?? EngineContext.Current);
        SceneObject.Place(root, parent);
        return root;
    }
}
