using com.qzt.BezierCurve;
using Rollway.Engine.Assets;
using Rollway.Engine.Rendering;

namespace com.qzt.game.Tests.track;

/// <summary>The track content the game ships, read once from the repository's content folder.</summary>
internal static class ShippedContent
{
    public static string Root { get; } = ContentDirectory.Find() ?? throw new DirectoryNotFoundException("no content folder above the tests");

    public static IReadOnlyList<PlatformShape> Profiles { get; } = TrackContent.LoadProfiles(Root);

    public static IReadOnlyList<Mesh> Meshes { get; } = TrackContent.LoadMeshes(Root);

    public static PlatformShape Profile(string name) => Profiles.Single(p => p.Name == name);
}
