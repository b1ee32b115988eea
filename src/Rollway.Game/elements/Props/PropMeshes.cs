/*
 * Builds capsules and cylinders by describing half an outline as points of radius, height and
 * normal, then sweeping it round the y axis. Capsule and Cylinder only lay out the profile; Lathe
 * turns it into vertices, normals, texture coordinates and triangles. A profile point is repeated
 * wherever two surfaces meet at one place with different normals, which keeps that edge sharp.
 */
using System.Numerics;
using Rollway.Engine.Rendering;

namespace com.qzt.game;

/// <summary>Round meshes of the props, turned about +y like a lathe from a profile running top to bottom.</summary>
public static class PropMeshes
{
    private const int Segments = 24;

    /// <summary>A capsule <paramref name="height"/> long overall, centred on the origin.</summary>
    public static Mesh Capsule(float radius, float height)
    {
        const int capRings = 6;
        // Height of the cap centres above and below the origin: radius 0.025 and height 0.26 give
        // 0.105. A height under twice the radius gives 0, so the result is a sphere taller than
        // asked.
        var half = MathF.Max(0f, (height / 2f) - radius);
        var profile = new List<(float R, float Y, Vector2 Normal)>();
        for (var i = 0; i <= capRings; i++)
        {
            var polar = MathF.PI / 2f * i / capRings;
            profile.Add(ProfilePoint(radius, polar, half));
        }

        // Both loops include the equator, once at +half and once at -half; the band between those
        // two rings is the straight side.
        for (var i = 0; i <= capRings; i++)
        {
            var polar = (MathF.PI / 2f) + (MathF.PI / 2f * i / capRings);
            profile.Add(ProfilePoint(radius, polar, -half));
        }

        return Lathe("Capsule", profile);
    }

    /// <summary>A closed cylinder centred on the origin, with a slight bevel so its rims catch the light.</summary>
    public static Mesh Cylinder(float radius, float height)
    {
        var h = height / 2f;
        // A quarter of the smaller of radius and half height, so the bevel never uses up either:
        // 0.12 by 0.12 gives 0.015.
        var bevel = MathF.Min(radius, h) * 0.25f;
        var side = Vector2.UnitX;
        var slant = Vector2.Normalize(new Vector2(1f, 1f));
        return Lathe("Cylinder",
        [
            (0f, h, Vector2.UnitY),
            (radius - bevel, h, Vector2.UnitY),
            (radius - bevel, h, slant),
            (radius, h - bevel, slant),
            (radius, h - bevel, side),
            (radius, -h + bevel, side),
            (radius, -h + bevel, slant with { Y = -slant.Y }),
            (radius - bevel, -h, slant with { Y = -slant.Y }),
            (radius - bevel, -h, -Vector2.UnitY),
            (0f, -h, -Vector2.UnitY),
        ]);
    }

    private static (float R, float Y, Vector2 Normal) ProfilePoint(float radius, float polar, float centreY)
    {
        // Polar 0 points up, a quarter turn points outwards and a half turn points down.
        var normal = new Vector2(MathF.Sin(polar), MathF.Cos(polar));
        return (radius * normal.X, centreY + (radius * normal.Y), normal);
    }

    private static Mesh Lathe(string name, IReadOnlyList<(float R, float Y, Vector2 Normal)> profile)
    {
        // One column more than the segments: the last lies on the first but needs u = 1 instead of
        // 0, or the texture would run backwards across the final segment.
        const int columns = Segments + 1;
        var vertices = new Vector3[columns * profile.Count];
        var normals = new Vector3[vertices.Length];
        var uv = new Vector2[vertices.Length];
        for (var ring = 0; ring < profile.Count; ring++)
        {
            var (r, y, n) = profile[ring];
            for (var segment = 0; segment <= Segments; segment++)
            {
                var azimuth = 2f * MathF.PI * segment / Segments;
                var (sin, cos) = MathF.SinCos(azimuth);
                var i = (ring * columns) + segment;
                vertices[i] = new Vector3(r * cos, y, r * sin);
                normals[i] = Vector3.Normalize(new Vector3(n.X * cos, n.Y, n.X * sin));
                // v falls from 1 at the first ring to 0 at the last, by ring number and not by
                // distance. The division needs a profile of at least two points.
                uv[i] = new Vector2(segment / (float)Segments, 1f - (ring / (float)(profile.Count - 1)));
            }
        }

        var mesh = new Mesh(name) { Vertices = vertices, Normals = normals, Uv = uv };
        // Counts cells, not vertices: 24 across and one fewer than the rings down, matching the
        // ring-by-ring vertex order above.
        mesh.Triangles = MeshPrimitives.GridTriangles(Segments, profile.Count - 1);
        mesh.RecalculateBounds();
        return mesh;
    }
}
