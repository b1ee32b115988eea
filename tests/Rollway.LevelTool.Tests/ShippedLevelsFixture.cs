using Rollway.Engine.Assets;
using Rollway.LevelTool.Reporting;
using Rollway.LevelTool.Writing;

namespace Rollway.LevelTool.Tests;

/// <summary>The catalogue built once for all the tests that read it, with each level's figures and problems.</summary>
public sealed class ShippedLevelsFixture : IDisposable
{
    public ShippedLevelsFixture()
    {
        Content = ContentDirectory.Find() ?? throw new DirectoryNotFoundException("no content folder above the test binaries");
        Workshop = new LevelFiles(Content);
        Files = Workshop.Build();
        Inspected = Files.ConvertAll(Workshop.Inspect);
    }

    public string Content { get; }

    internal LevelFiles Workshop { get; }

    internal List<LevelFile> Files { get; }

    internal List<LevelInspection> Inspected { get; }

    public void Dispose() => Workshop.Dispose();
}
