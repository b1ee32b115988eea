using System.Globalization;
using System.Text;
using com.qzt.game;
using Rollway.Engine.Core;
using Rollway.Engine.Hosting;
using Rollway.Engine.Scenes;
using Rollway.Engine.Serialization;
using Rollway.LevelTool.Building;
using Rollway.LevelTool.Levels;
using Rollway.LevelTool.Reporting;

namespace Rollway.LevelTool.Writing;

/// <summary>
/// Builds every level of the catalogue into its file (the same bytes on every run) and reads the
/// files back the way the game does, to measure and check what they hold.
/// </summary>
internal sealed class LevelFiles : IDisposable
{
    private readonly HeadlessHost host = new(new EngineOptions { LogToConsole = false });
    private readonly LevelKit kit;

    /// <param name="contentRoot">The content folder whose profiles and meshes the pieces use.</param>
    public LevelFiles(string contentRoot)
    {
        host.Context.Assets.ContentRoot = contentRoot;
        kit = new LevelKit(host.Context.Assets);
    }

    public void Dispose() => host.Dispose();

    public List<LevelFile> Build()
    {
        var files = new List<LevelFile>();
        Add(files, AssetsLoader.NormalLevelPath, LevelCatalogue.Normal);
        Add(files, AssetsLoader.ChallengeLevelPath, LevelCatalogue.Challenge);
        return files;
    }

    /// <summary>Loads <paramref name="file"/> as the game would and measures and checks what it holds.</summary>
    public LevelInspection Inspect(LevelFile file)
    {
        SceneObject root;
        try
        {
            root = SceneLoader.LoadText(Encoding.UTF8.GetString(file.Bytes), file.RelativePath);
        }
        catch (SceneDataException exception)
        {
            return new LevelInspection(file.RelativePath, LevelFigures.Empty(file.RelativePath), PieceSequence.Empty, [exception.Message]);
        }

        var inspection = new LevelInspection(file.RelativePath, LevelFigures.Of(root, Path.ChangeExtension(file.RelativePath, null)), PieceSequence.Of(root), LevelValidator.Problems(root, file.RelativePath));
        SceneObject.DestroyImmediate(root);
        return inspection;
    }

    private void Add(List<LevelFile> files, string pathPrefix, IReadOnlyList<ILevelDescription> levels)
    {
        for (var i = 0; i < levels.Count; i++)
        {
            var path = pathPrefix + (i + 1).ToString(CultureInfo.InvariantCulture);
            var builder = new LevelBuilder(kit, Path.GetFileName(path));
            levels[i].Describe(builder);
            var root = builder.Build();
            files.Add(new LevelFile(path + ".json", SceneWriter.ToUtf8(root)));
            SceneObject.DestroyImmediate(root);
        }
    }
}
