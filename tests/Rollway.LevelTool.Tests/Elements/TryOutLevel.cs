using Rollway.Engine.Assets;
using Rollway.Engine.Core;
using Rollway.Engine.Hosting;
using Rollway.Engine.Scenes;
using Rollway.Engine.Serialization;
using Rollway.LevelTool.Building;
using Rollway.LevelTool.Reporting;
using Rollway.LevelTool.Writing;

namespace Rollway.LevelTool.Tests.Elements;

/// <summary>
/// A small level described with the builder and written as the tool writes it, as the only normal
/// level of a content folder of its own beside copies of the shipped profiles and meshes.
/// </summary>
internal sealed class TryOutLevel : IDisposable
{
    public const string File = "Levels/Normal/Level_1.json";

    public TryOutLevel(Action<LevelBuilder> describe)
    {
        var shipped = ContentDirectory.Find() ?? throw new DirectoryNotFoundException("no content folder above the test binaries");
        foreach (var folder in (string[])["Profiles", "Meshes"])
        {
            Directory.CreateDirectory(Path.Combine(Content, folder));
            foreach (var file in Directory.GetFiles(Path.Combine(shipped, folder)))
            {
                System.IO.File.Copy(file, Path.Combine(Content, folder, Path.GetFileName(file)));
            }
        }

        using (var host = new HeadlessHost(new EngineOptions { LogToConsole = false }))
        {
            host.Context.Assets.ContentRoot = Content;
            var builder = new LevelBuilder(new LevelKit(host.Context.Assets), "Level_1");
            describe(builder);
            var root = builder.Build();
            Level = new LevelFile(File, SceneWriter.ToUtf8(root));
            SceneObject.DestroyImmediate(root);
        }

        Level.WriteUnder(Content);
    }

    public string Content { get; } = Directory.CreateTempSubdirectory("rollway-elements-").FullName;

    public LevelFile Level { get; }

    /// <summary>What the tool's own reading finds in the file: its figures and its problems.</summary>
    public LevelInspection Inspect()
    {
        using var files = new LevelFiles(Content);
        return files.Inspect(Level);
    }

    public void Dispose() => Directory.Delete(Content, recursive: true);
}
