using BenchmarkDotNet.Attributes;
using com.qzt.BezierCurve;
using Rollway.Composition.Pieces;
using Rollway.Engine.Core;
using Rollway.Engine.Hosting;
using Rollway.Engine.Rendering;

namespace Rollway.Bench.Track;

/// <summary>
/// Building track meshes as a piece does when it is enabled (its spline, then every profile swept
/// and merged): one long rail piece with the shipped 14-vertex profile, and every piece of the
/// track gallery, at 1×, 4× and 16× their lengths so that the growth of the cost shows. Compare
/// the rail piece's allocation with its vertex data: 32 bytes a vertex (position, normal, uv).
/// </summary>
[MemoryDiagnoser]
public class TrackMeshBenchmarks
{
    private const int RailLength = 500;

    private HeadlessHost host = null!;
    private CurvePlatform rail = null!;
    private List<CurvePlatform> gallery = [];
    private Mesh? lastRail;
    private Mesh?[] lastGallery = [];

    [Params(1, 4, 16)]
    public int Scale { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new EngineOptions { LogToConsole = false });
        TrackContent.RegisterIn(host.Context.Assets);
        gallery = TrackGallery.Build(host.Context.Assets, new Material("Track")).Pieces;
        foreach (var piece in gallery)
        {
            piece.curveData.length *= Scale;
        }

        lastGallery = new Mesh?[gallery.Count];
        rail = new CurvePlatform { curveData = new CurveData { length = RailLength * Scale, angle = 270f, directionAngle = 20f } };
        rail.platformShapes.Add(host.Context.Assets.Find<PlatformShape>("Rail"));
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    // A piece built again hands its last mesh's storage back, as an enabled piece does.
    [Benchmark(Baseline = true)]
    public int RailPiece()
    {
        var mesh = rail.GetMesh(rail.GetSpline());
        lastRail?.Release();
        lastRail = mesh;
        return mesh.VertexCount;
    }

    [Benchmark]
    public int Gallery()
    {
        var vertices = 0;
        for (var i = 0; i < gallery.Count; i++)
        {
            var mesh = gallery[i].GetMesh(gallery[i].GetSpline());
            lastGallery[i]?.Release();
            lastGallery[i] = mesh;
            vertices += mesh.VertexCount;
        }

        return vertices;
    }
}
