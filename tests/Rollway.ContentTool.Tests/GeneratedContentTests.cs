using Rollway.ContentTool.Meshes;
using Rollway.ContentTool.Profiles;
using Rollway.Engine.Assets;

namespace Rollway.ContentTool.Tests;

public class GeneratedContentTests
{
    private static readonly string Content = ContentDirectory.Find() ?? throw new DirectoryNotFoundException("no content folder above the tests");

    // A profile or mesh changed in code but not written out, or edited by hand, shows here.
    [Fact]
    public void The_committed_profiles_and_meshes_are_what_the_tool_makes()
    {
        List<ContentFile> files = [.. ShippedProfiles.Files(), .. ShippedMeshes.Files()];

        Assert.Equal(10, files.Count);
        Assert.All(files, file => Assert.True(file.Matches(Path.Combine(Content, file.RelativePath)), $"{file.RelativePath} is stale: run tools/Rollway.ContentTool"));
    }
}
