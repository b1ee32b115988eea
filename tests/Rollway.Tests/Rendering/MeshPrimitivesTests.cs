/*
 * Checks that the built-in meshes have triangles wound to agree with their normals, and that
 * sphere and triangle have the right shape. Build turns a name from the table into a small mesh.
 */
using System.Numerics;
using Rollway.Engine.Rendering;

namespace Rollway.Tests.Rendering;

public sealed class MeshPrimitivesTests
{
    public static TheoryData<string> Primitives => ["plane", "sphere", "box", "triangle"];

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Every_triangle_is_wound_to_face_where_its_normals_point(string name)
    {
        var mesh = Build(name);
        var triangles = mesh.Triangles;

        Assert.NotEmpty(triangles);
        // Three indices make a triangle, so i / 3 in the message is its number.
        for (var i = 0; i < triangles.Length; i += 3)
        {
            var (a, b, c) = (mesh.Vertices[triangles[i]], mesh.Vertices[triangles[i + 1]], mesh.Vertices[triangles[i + 2]]);
            // The cross product's direction follows from the order of the corners, and its length
            // is twice the area.
            var face = Vector3.Cross(b - a, c - a);
            if (face.LengthSquared() < 1e-10f)
            {
                continue; // the sphere's pole rows hold slivers of no area
            }

            // The sum points the way the three corner normals do on average; only its sign against
            // the face matters, so it needs no scaling.
            var normals = mesh.Normals[triangles[i]] + mesh.Normals[triangles[i + 1]] + mesh.Normals[triangles[i + 2]];
            Assert.True(Vector3.Dot(face, normals) > 0f, $"{name}: triangle {i / 3} faces away from its normals");
        }
    }

    [Fact]
    public void The_sphere_normals_point_out_of_a_sphere_of_the_given_radius()
    {
        var mesh = MeshPrimitives.Sphere(0.6f, 16, 8);

        for (var i = 0; i < mesh.VertexCount; i++)
        {
            Assert.Equal(0.6f, mesh.Vertices[i].Length(), 4);
            Assert.True(Vector3.Distance(mesh.Normals[i] * 0.6f, mesh.Vertices[i]) < 1e-4f);
        }

        // Extents are half sizes, so a radius of 0.6 gives 0.6 on each axis.
        Assert.True(Vector3.Distance(new Vector3(0.6f), mesh.Bounds.Extents) < 1e-4f);
    }

    /// <summary>
    /// The edges are (-2, 0, 0) and (-2, 0, 1); their cross product is (0, 2, 0), which points up.
    /// </summary>
    [Fact]
    public void A_triangle_clockwise_from_above_faces_up() =>
        Assert.Equal(Vector3.UnitY, MeshPrimitives.Triangle(new(1f, 0f, 0f), new(-1f, 0f, 0f), new(-1f, 0f, 1f)).Normals[0]);

    /// <summary>
    /// Any name not listed builds the triangle, so a new primitive needs an arm here as well as a
    /// table entry.
    /// </summary>
    private static Mesh Build(string name) => name switch
    {
        "plane" => MeshPrimitives.Plane(4f, 2f),
        "sphere" => MeshPrimitives.Sphere(1f, 12, 6),
        "box" => MeshPrimitives.Box(new Vector3(1f, 2f, 3f)),
        _ => MeshPrimitives.Triangle(new Vector3(1f, 0f, 0f), new Vector3(-1f, 0f, 0f), new Vector3(-1f, 0f, 1f)),
    };
}
