using System.Numerics;
using com.qzt.BezierCurve;
using Rollway.Engine.Rendering;

namespace Rollway.ContentTool.Meshes;

/// <summary>
/// The custom meshes a piece can bend along itself once per unit (x along the track, 0 … 1 per
/// copy; y up; z across). Long sides are cut into slices so that they follow a curve.
/// </summary>
public static class ShippedMeshes
{
    private const int Slices = 4;

    public static IEnumerable<ContentFile> Files() =>
        All().Select(mesh => new ContentFile($"{TrackContent.MeshesFolder}/{mesh.Name}.json", TrackMeshFile.Write(mesh)));

    public static IEnumerable<Mesh> All() => [Plank(), Arrow()];

    // A board across the track with a gap to the next one, its top level with a deck's.
    private static Mesh Plank()
    {
        var (x0, x1, y0, z0, z1) = (0.08f, 0.92f, -0.12f, -1.1f, 1.1f);
        var along = new Vector3(x1 - x0, 0f, 0f);
        var wide = new Vector3(0f, 0f, z1 - z0);
        var high = new Vector3(0f, -y0, 0f);
        Vector2 Grain(float across, float length) => new(TrackAtlas.Wood.At(across), length);
        return new MeshBuilder()
            .Face(new(x0, 0f, z0), wide, along, Vector3.UnitY, Slices, Grain)
            .Face(new(x0, y0, z0), wide, along, -Vector3.UnitY, Slices, Grain)
            .Face(new(x0, y0, z1), high, along, Vector3.UnitZ, Slices, (a, t) => Grain(a * 0.1f, t))
            .Face(new(x0, y0, z0), high, along, -Vector3.UnitZ, Slices, (a, t) => Grain(a * 0.1f, t))
            .Face(new(x0, y0, z0), wide, high, -Vector3.UnitX, 1, (a, t) => Grain(a, t * 0.1f))
            .Face(new(x1, y0, z0), wide, high, Vector3.UnitX, 1, (a, t) => Grain(a, t * 0.1f))
            .Build("Plank");
    }

    // A flat chevron just above the deck, pointing along the track.
    private static Mesh Arrow()
    {
        const float Y = 0.02f;
        var uv = new Vector2(TrackAtlas.Marker.Middle, 0.5f);
        return new MeshBuilder()
            .Quad(new(0.15f, Y, -0.55f), new(0.4f, Y, -0.55f), new(0.85f, Y, 0f), new(0.6f, Y, 0f), Vector3.UnitY, uv)
            .Quad(new(0.6f, Y, 0f), new(0.85f, Y, 0f), new(0.4f, Y, 0.55f), new(0.15f, Y, 0.55f), Vector3.UnitY, uv)
            .Build("Arrow");
    }
}
